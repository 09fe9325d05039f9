/*
 * Runs the install script as a child process and judges it by its exit code, its output and what
 * it leaves on disk. One test goes the whole way: install under a fresh prefix, check the files
 * and icons, start the game through the installed launcher, then uninstall and expect an empty
 * prefix. The other two give the script a prefix it cannot use and expect exit code 1, a message
 * naming the obstacle and no new files. Script and validator runs go through Run or RunIn, while
 * the game itself is driven through DesktopApp.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using HexSlide.Content;
using HexSlide.Desktop.Files;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>
/// scripts/install.sh as a player runs it: an install under a prefix that the desktop's validators
/// accept and whose launcher starts the game, an uninstall that leaves the prefix as it was, and a
/// prefix that cannot be written refused before anything is put there.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
[SupportedOSPlatform("linux")]
public sealed class InstallWindowTests(VirtualScreen screen) : IDisposable
{
    // A publish with ReadyToRun compiles the whole game ahead of time.
    private static readonly TimeSpan InstallPatience = TimeSpan.FromMinutes(10);

    private static readonly SKColor Accent = new(242, 173, 77);

    /// <summary>
    /// Mode 0555: everyone may list and enter the folder, nobody may write. Adding UserWrite makes
    /// it 0755.
    /// </summary>
    private const UnixFileMode ReadAndEnter = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
        | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private static string Script => Path.Combine(AppLocator.RepositoryRoot, "scripts", "install.sh");

    /// <summary>
    /// xUnit builds a new instance for each test, so each test gets its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-install-").FullName;

    [WindowFact]
    public void An_installed_game_starts_from_its_launcher_passes_both_validators_and_uninstalls_leaving_nothing()
    {
        // A space and a quote in the prefix: the launcher and the desktop entry must quote it.
        var prefix = Path.Combine(_folder, "pre fix's");
        // The prefix is made here, before the install, so it should still exist but be empty after
        // the uninstall.
        Directory.CreateDirectory(prefix);

        var (installed, installOutput) = Run(InstallPatience, "bash", Script, "--prefix", prefix);
        Assert.True(installed == 0, $"the install failed:\n{installOutput}");

        var entry = Path.Combine(prefix, "share", "applications", IconFiles.AppId + ".desktop");
        var metainfo = Path.Combine(prefix, "share", "metainfo", IconFiles.AppId + ".metainfo.xml");
        Assert.True(File.Exists(Path.Combine(prefix, "share", "hexslide", "HexSlide.Desktop.dll")), "the game is under share/hexslide");
        foreach (var side in IconFiles.Sides)
        {
            using var icon = SKBitmap.Decode(Path.Combine(prefix, "share", "icons", "hicolor", $"{side}x{side}", "apps", IconFiles.AppId + ".png"));
            // Decode gives null for a file it cannot read as an image. The property pattern then
            // fails, so the test reports the icon's size instead of throwing on a null bitmap.
            Assert.True(icon is { Width: var w, Height: var h } && w == side && h == side, $"the {side} pixel icon is a {side} x {side} PNG");
            // The corner must be fully transparent and the centre fully opaque, so an icon on a
            // filled square background fails here.
            Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
            Assert.Equal(255, icon.GetPixel(side / 2, side / 2).Alpha);
        }

        AssertValid("desktop-file-validate", entry);
        // With --no-net the result does not depend on the network being reachable.
        AssertValid("appstreamcli", "validate", "--no-net", metainfo);

        // The installed game, started as the desktop's menu starts it, comes up in the main menu.
        var shot = Path.Combine(_folder, "installed.png");
        using (var app = DesktopApp.StartInstalled(screen.Display, Path.Combine(prefix, "bin", "hexslide")))
        {
            // The seed line must name this test's private data folder, which shows that the
            // launcher hands the environment on to the game.
            Assert.Contains(app.Folders.Data, app.WaitForLineStarting("HexSlide: seed"));
            app.WaitForLine(MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName);
            int accent;
            // The page's log line does not prove that its button is already drawn, so captures
            // repeat until enough accent pixels appear or patience runs out. The searched area is
            // 340 x 60, or 20400 pixels, so 10000 is just under half of it.
            var deadline = DateTime.UtcNow + DesktopApp.Patience;
            do
            {
                app.SaveScreen(shot);
                using var menu = SKBitmap.Decode(shot);
                accent = AccentPixels(menu, 100, 600, 440, 660);
            }
            while (accent < 10000 && DateTime.UtcNow < deadline);

            Assert.True(accent >= 10000, $"the installed game shows no main menu start button ({accent} accent pixels)");
            app.RequestClose();
            Assert.Equal(0, app.WaitForExit());
        }

        var (removed, removeOutput) = Run(InstallPatience, "bash", Script, "--prefix", prefix, "--uninstall");
        Assert.True(removed == 0, $"the uninstall failed:\n{removeOutput}");
        Assert.Empty(Directory.EnumerateFileSystemEntries(prefix));
    }

    [Fact]
    public void A_prefix_under_a_file_is_refused_with_a_clear_error_and_nothing_is_made()
    {
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "not a folder");

        // A relative prefix is taken from where the script is started.
        var (code, output) = RunIn(_folder, TimeSpan.FromMinutes(1), "bash", Script, "--prefix", "a-file/prefix");

        Assert.Equal(1, code);
        Assert.Contains($"{blocker} is in the way and is not a folder; nothing was installed", output);
        // The blocking file must be the only entry left, so a partly made prefix beside it would
        // fail too.
        Assert.Equal([blocker], Directory.EnumerateFileSystemEntries(_folder));
    }

    [Fact]
    public void A_prefix_in_a_folder_the_user_may_not_write_is_refused_with_a_clear_error_and_nothing_is_made()
    {
        var locked = Path.Combine(_folder, "locked");
        Directory.CreateDirectory(locked);
        // The temporary folder starts out open to its owner only. Others must be able to enter it,
        // or the script running as another user could not reach the locked folder and would fail
        // for a different reason.
        File.SetUnixFileMode(_folder, ReadAndEnter | UnixFileMode.UserWrite);
        File.SetUnixFileMode(locked, ReadAndEnter);
        // Root may write anywhere, so the script then runs as nobody: a copy of it alone, where nobody can read it.
        var script = Script;
        string[] command = ["bash", script];
        if (Environment.IsPrivilegedProcess)
        {
            var copy = Path.Combine(_folder, "scripts", "install.sh");
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(Script, copy);
            // Clearing the supplementary groups matters as well as changing the ids, since a group
            // kept from root could still grant access.
            command = ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "bash", copy];
        }

        var (code, output) = Run(TimeSpan.FromMinutes(1), [.. command, "--prefix", Path.Combine(locked, "prefix")]);

        Assert.Equal(1, code);
        Assert.Contains($"the folder {locked} is not writable", output);
        Assert.Contains("nothing was installed", output);
        Assert.Empty(Directory.EnumerateFileSystemEntries(locked));
    }

    private static int AccentPixels(SKBitmap shot, int left, int top, int right, int bottom)
    {
        var accent = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var pixel = shot.GetPixel(x, y);
                // Each channel may be off by up to 12, so red counts from 230 to 254, green from
                // 161 to 185 and blue from 65 to 89.
                accent += Math.Abs(pixel.Red - Accent.Red) <= 12 && Math.Abs(pixel.Green - Accent.Green) <= 12 && Math.Abs(pixel.Blue - Accent.Blue) <= 12 ? 1 : 0;
            }
        }

        return accent;
    }

    private static void AssertValid(string validator, params string[] args)
    {
        Assert.True(VirtualScreen.FindOnPath(validator) is not null, $"{validator} is missing: ./test installs it (scripts/install-deps.sh --test)");
        var (code, output) = Run(TimeSpan.FromMinutes(1), [validator, .. args]);
        Assert.True(code == 0, $"{validator} refused the file:\n{output}");
    }

    private static (int Code, string Output) Run(TimeSpan patience, params string[] command) => RunIn(Environment.CurrentDirectory, patience, command);

    private static (int Code, string Output) RunIn(string folder, TimeSpan patience, params string[] command)
    {
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = folder,
        };
        // Each argument is passed on whole with no shell in between, so a prefix such as "pre
        // fix's" needs no quoting here.
        foreach (var arg in command[1..])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If they were read only after the wait, a
        // full pipe would block the child and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience))
        {
            // The whole tree is killed because bash may have children of its own still running.
            // Assert.Fail throws, so a timeout never reaches the return below.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{string.Join(' ', command)} did not finish within {patience}");
        }

        process.WaitForExit();
        // Standard output comes first and all of standard error after it, not in the order
        // written, so callers should search the text for a message and not rely on its position.
        return (process.ExitCode, output.Result + errors.Result);
    }

    public void Dispose()
    {
        // The locked folder is opened again so the temporary folder can go.
        foreach (var folder in Directory.EnumerateDirectories(_folder))
        {
            // Only direct subfolders are reopened, so a test that locks a deeper folder must
            // unlock it itself.
            File.SetUnixFileMode(folder, ReadAndEnter | UnixFileMode.UserWrite);
        }

        Directory.Delete(_folder, recursive: true);
    }
}
