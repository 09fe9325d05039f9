namespace HexSlide.Platform.Files;

/// <summary>A write into a folder whose lock this game no longer holds; the warning was said once already.</summary>
public sealed class FolderClaimLostException(string path, string why) : IOException($"'{path}' is not written: {why}");
