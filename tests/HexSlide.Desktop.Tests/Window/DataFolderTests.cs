/*
 * Runs the real game on prepared data folders and checks what becomes of HexSlide.log there. The
 * option "--frames 2" makes a run end by itself with code 0, so each test can wait for the exit
 * and then read the files it left.
 */
using HexSlide.Desktop.Tests.Files;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>The data folder and log file as the real program treats them.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class DataFolderTests(VirtualScreen screen)
{
    [WindowFact]
    public void A_failed_start_keeps_the_last_log_and_a_new_run_keeps_it_as_dot_1()
    {
        string data, lastLog;
        using (var run = DesktopApp.Start(screen.Display, "--frames", "2"))
        {
            Assert.Equal(0, run.WaitForExit());
            // The copy has to outlive the first run, whose disposal removes its own folders.
            data = Path.Combine(Path.GetTempPath(), $"hexslide-kept-{Guid.NewGuid():N}");
            CopyFolder(run.Folders.Data, data);
            lastLog = File.ReadAllText(Path.Combine(data, "HexSlide.log"));
        }

        try
        {
            // With no display this start fails with code 3, and the log must still read as the
            // good run left it.
            var (code, _) = DesktopApp.RunWithoutDisplay("--data-dir", data);
            Assert.Equal(3, code);
            Assert.Equal(lastLog, File.ReadAllText(Path.Combine(data, "HexSlide.log")));

            using var again = DesktopApp.Start(screen.Display, "--data-dir", data, "--frames", "2");
            Assert.Equal(0, again.WaitForExit());
            // The earlier log turns up here only if the failed start neither replaced nor moved
            // it.
            Assert.Equal(lastLog, File.ReadAllText(Path.Combine(data, "HexSlide.log.1")));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [WindowTheory]
    [InlineData("symlink")]
    [InlineData("fifo")]
    public void A_log_file_that_is_not_a_regular_file_is_refused_with_one_warning_and_the_game_runs(string kind)
    {
        var data = Directory.CreateTempSubdirectory("hexslide-odd-log-").FullName;
        var log = Path.Combine(data, "HexSlide.log");
        var target = Path.Combine(data, "target.txt");
        // Writing through the symlink would change this text, so it shows whether the link was
        // followed.
        File.WriteAllText(target, "keep me");
        if (kind == "symlink")
        {
            File.CreateSymbolicLink(log, target);
        }
        else
        {
            FileKindTests.MakeFifo(log);
        }

        try
        {
            using var app = DesktopApp.Start(screen.Display, "--data-dir", data, "--frames", "2");
            // WaitForExit also drains the output readers, so the warning is in Output by the next
            // line. A game stuck opening the FIFO would fail here.
            Assert.Equal(0, app.WaitForExit());
            Assert.Single(app.Output.Split('\n'), l => l.StartsWith("warning: The log file", StringComparison.Ordinal));
            Assert.Contains("the game runs without a log file", app.Output);
            Assert.Equal("keep me", File.ReadAllText(target));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Takes top-level files only, and File.Copy throws if a name exists, so the target must be
        // a fresh folder.
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
