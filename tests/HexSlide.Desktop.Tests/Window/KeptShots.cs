namespace HexSlide.Desktop.Tests.Window;

/// <summary>Keeps a copy of a test's screenshot where HEXSLIDE_KEEP_SHOTS names a folder, for looking at it.</summary>
internal static class KeptShots
{
    public static void Keep(string file)
    {
        if (Environment.GetEnvironmentVariable("HEXSLIDE_KEEP_SHOTS") is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
        }
    }
}
