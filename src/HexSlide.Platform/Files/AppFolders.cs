namespace HexSlide.Platform.Files;

/// <summary>
/// Where the running app keeps its files, for code that has no file store handed to it (the game's
/// data assets). The host sets it once at start-up; tests set it to a temporary folder.
/// </summary>
public static class AppFolders
{
    private static string? _persistentDataPath;

    /// <summary>The persistent data folder (writable, kept between runs).</summary>
    /// <exception cref="InvalidOperationException">Read before the host has set it.</exception>
    public static string PersistentDataPath
    {
        get => _persistentDataPath
            ?? throw new InvalidOperationException("The persistent data folder is not set: the host sets AppFolders.PersistentDataPath at start-up.");
        set => _persistentDataPath = Path.GetFullPath(value);
    }

    /// <summary>The user's home folder, the root a file picker starts from.</summary>
    public static string HomeFolder
    {
        get
        {
            var home = Environment.GetEnvironmentVariable("HOME");
            return string.IsNullOrWhiteSpace(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
        }
    }
}
