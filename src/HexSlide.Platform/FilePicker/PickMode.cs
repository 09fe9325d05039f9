namespace HexSlide.Platform.FilePicker;

/// <summary>What a load dialog lets the player pick.</summary>
public enum PickMode
{
    Files,
    Folders,
    FilesAndFolders,
}
