using HexSlide.Frame;

namespace HexSlide.Images;

/// <summary>The folders pictures live in.</summary>
public static class FilePathSO
{
    public static readonly string pathPre_PC = "Assets/StreamingAssets/AB_PC";

    public static readonly string imagePuzzleImagesPath = "Images/PuzzleImages";

    /// <summary>The shipped pictures' folder among the read-only content; this build paints its pictures instead.</summary>
    public static string? pathPre_Android => null;

    /// <summary>The folder of the player's cut pictures. Read anew each time, as the data folder is chosen
    /// per run (--data-dir) and tests give each run its own.</summary>
    public static string customImagePath => GameFiles.Store.DataFolder + "/Images/PuzzleImages";

    public static string CustomImagePath => customImagePath;

    /// <summary>The folder of shipped puzzle pictures: none on this platform, whose pictures are painted at start-up.</summary>
    public static string? ImagePuzzleImagesPath => null;
}
