namespace HexSlide.Platform.Files;

/// <summary>The player's own folders, where a file picker starts.</summary>
public static class AppFolders
{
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
