/*
 * Works out the data folder's path from the first source that is set, without creating the folder
 * or checking that it exists.
 */
namespace HexSlide.Platform.Files;

/// <summary>
/// Decides where the game keeps its files: the --data-dir option, else HEXSLIDE_DATA_DIR, else
/// $XDG_DATA_HOME/HexSlide, else ~/.local/share/HexSlide.
/// </summary>
public static class DataFolderLocator
{
    public const string EnvironmentVariable = "HEXSLIDE_DATA_DIR";

    /// <summary>
    /// Blank values count as unset at every step. The environment parameter replaces the lookup of
    /// variables, by default the process's own.
    /// </summary>
    public static string Resolve(string? commandLineFolder, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(commandLineFolder))
        {
            // A relative folder is taken from the current directory, and "HexSlide" is not
            // appended to a folder named outright.
            return Path.GetFullPath(commandLineFolder);
        }

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        var dataHome = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored like a missing one.
        if (string.IsNullOrWhiteSpace(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            dataHome = Path.Combine(home, ".local", "share");
        }

        return Path.Combine(dataHome, "HexSlide");
    }
}
