/*
 * Checks how the desktop's folder settings become paths for pictures, downloads and desktop. Parse
 * is tested on text alone, and Read on paths that are missing or are not regular files. A line
 * that cannot be used leaves the default folder under home, while a folder set to home itself
 * gives null.
 */
using HexSlide.Platform.Files;
using HexSlide.Tests.Fuzz;

namespace HexSlide.Tests.Images;

/// <summary>The desktop's user folders as xdg-user-dirs writes them, for the browser's side list.</summary>
public sealed class UserFoldersTests
{
    private const string Home = "/home/ann";

    /// <summary>
    /// "$HOME/Bilder" becomes /home/ann/Bilder and an absolute path is kept. Commented, unquoted,
    /// relative or command-like values fall back to the default, so nothing in the file is run.
    /// Escaped quotes inside a value lose their backslashes.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", UserFolders.Pictures, "/home/ann/Bilder")]
    [InlineData("  XDG_PICTURES_DIR=\"/data/photos\"  ", UserFolders.Pictures, "/data/photos")]
    [InlineData("XDG_DOWNLOAD_DIR=\"$HOME/下载\"", UserFolders.Downloads, "/home/ann/下载")]
    [InlineData("# XDG_DESKTOP_DIR=\"$HOME/Elsewhere\"", UserFolders.Desktop, "/home/ann/Desktop")]
    [InlineData("", UserFolders.Downloads, "/home/ann/Downloads")]
    [InlineData("XDG_DESKTOP_DIR=\"$HOME\"", UserFolders.Desktop, null)]
    [InlineData("XDG_DESKTOP_DIR=\"$HOME/\"", UserFolders.Desktop, null)]
    [InlineData("XDG_PICTURES_DIR=\"relative/path\"", UserFolders.Pictures, "/home/ann/Pictures")]
    [InlineData("XDG_PICTURES_DIR=$HOME/Unquoted", UserFolders.Pictures, "/home/ann/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$(rm -rf ~)\"", UserFolders.Pictures, "/home/ann/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/My \\\"Best\\\" Shots\"", UserFolders.Pictures, "/home/ann/My \"Best\" Shots")]
    public void Each_line_names_a_folder_under_home_or_an_absolute_one_and_anything_else_leaves_the_default(string line, string name, string? expected)
    {
        // The tested line is set after a comment and a line for another folder, so the parser has
        // to pass over both to reach it.
        var text = "# written by xdg-user-dirs-update\nXDG_MUSIC_DIR=\"$HOME/Music\"\n" + line + "\n";
        Assert.Equal(expected, UserFolders.Parse(Home, text).Get(name));
    }

    public static TheoryData<string> OddKinds => OddFiles.Kinds;

    [Theory]
    [MemberData(nameof(OddKinds))]
    public void A_settings_file_that_is_no_regular_file_is_never_read_and_leaves_the_defaults(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("hexslide-user-dirs-");
        try
        {
            var file = Path.Combine(folder.FullName, "user-dirs.dirs");
            // Disposed at the end of the try block, so whatever it holds is let go before the
            // finally block deletes the folder.
            using var left = OddFiles.Make(kind, file);
            Assert.Equal("/home/ann/Desktop", UserFolders.Read(Home, file).Get(UserFolders.Desktop));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_missing_settings_file_leaves_the_defaults()
    {
        // Neither the file nor its parent folder is there, and Read must give the defaults without
        // throwing.
        var folders = UserFolders.Read(Home, Path.Combine(Path.GetTempPath(), "hexslide-no-such-folder", "user-dirs.dirs"));
        Assert.Equal("/home/ann/Pictures", folders.Get(UserFolders.Pictures));
    }
}
