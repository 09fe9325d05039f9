/*
 * Runs the real game on the virtual screen and checks what it leaves in its data folder, its log
 * and its window. Most of the tests start one game, then a second on the first one's folder
 * through --data-dir, and compare what the first left with what the second does to it. Runs given
 * --frames end by themselves; the others are asked to close, and an exit code of 0 is part of the
 * check. The focus test uses one game and reads its timer from the log, and from the screen
 * through SameBox.
 */
using HexSlide.Platform.Files;
using HexSlide.Profile;
using HexSlide.Puzzle;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>The profile, the data folder lock and the pause on focus loss, in the real program.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class ProfileWindowTests(VirtualScreen screen)
{
    /// <summary>
    /// The first game stays open until the end, so the second one meets a lock whose owner is
    /// alive.
    /// </summary>
    [WindowFact]
    public void A_second_game_on_the_same_folder_says_so_and_runs_without_touching_the_first_ones_log_or_profile()
    {
        using var first = DesktopApp.Start(screen.Display);
        first.WaitForFirstFrame();
        var profile = Path.Combine(first.Folders.Data, ProfileFile.FileName);
        // This text is a marker: if the second game saved a profile of its own, the exact
        // comparison below would fail.
        File.WriteAllText(profile, """{ "settings": { "volume": 3 } }""");
        var logBefore = File.ReadAllBytes(first.Folders.LogFile);

        using var second = DesktopApp.Start(screen.Display, "--data-dir", first.Folders.Data, "--frames", "20");
        Assert.Equal(0, second.WaitForExit());
        Assert.Contains($"another HexSlide (process {first.ProcessId}) is already running with the data folder", second.Output);
        Assert.Contains("log file none", second.Output);

        var logAfter = File.ReadAllBytes(first.Folders.LogFile);
        // The first game is still running and may add lines, so only the bytes that were there
        // before are compared; a log started afresh would fail here.
        Assert.Equal(logBefore, logAfter[..logBefore.Length]);
        Assert.DoesNotContain("log file none", File.ReadAllText(first.Folders.LogFile));
        Assert.False(File.Exists(first.Folders.LogFile + ".1"));
        // Read while the first game is still open, so nothing it saves on closing can replace the
        // marker first.
        Assert.Equal("""{ "settings": { "volume": 3 } }""", File.ReadAllText(profile));

        first.RequestClose();
        Assert.Equal(0, first.WaitForExit());
    }

    [WindowFact]
    public void The_lock_of_a_killed_game_is_taken_over_by_the_next_one()
    {
        using var first = DesktopApp.Start(screen.Display);
        first.WaitForFirstFrame();
        var killed = first.ProcessId;
        var lockFile = Path.Combine(first.Folders.Data, DataFolderLock.FileName);
        Assert.Equal(killed, DataFolderLock.OwnerOf(lockFile));
        // A hard kill gives the game no chance to release the lock, so the file still names a
        // process that is gone.
        first.KillHard();

        using var next = DesktopApp.Start(screen.Display, "--data-dir", first.Folders.Data, "--frames", "2");
        Assert.Equal(0, next.WaitForExit());
        Assert.DoesNotContain("another HexSlide", next.Output);
        Assert.Contains($"of process {killed}, which is no longer running, was taken over.", File.ReadAllText(first.Folders.LogFile));
        Assert.True(File.Exists(Path.Combine(first.Folders.Data, ProfileFile.FileName)));
        // A clean exit leaves the lock file in place but empty: a missing file would make the read
        // throw, and a leftover process number would fail the comparison.
        Assert.Equal("", File.ReadAllText(lockFile));
    }

    [WindowFact]
    public void Losing_the_focus_stops_the_puzzle_s_timer_and_getting_it_back_resumes_it()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", "GameSixPuzzle");
        app.WaitForFirstFrame();
        app.Focus();

        // The play clock has counted a second, as the player sees it, before the focus goes.
        app.WaitForSettled(0);
        using (var start = X11Capture.Window(screen.Display, app.Window, 540, 960))
        {
            // The capture is only needed until it differs from the start; seeing the clock move
            // proves that the timer runs before the pause is tested.
            using var later = app.WaitForScreen(shot => !SameBox(start, shot, PlayClockBox), "the play clock counting");
        }

        app.FocusAway();
        var paused = app.WaitForLineStarting(FocusPause.PausedLine);
        // Away for longer than a second: a running timer would show it. Real time is what this checks, so it
        // is slept, not waited for; a slow machine runs fewer frames meanwhile, which cannot fail the test.
        Thread.Sleep(1500);
        app.Focus();
        var resumed = app.WaitForLineStarting(FocusPause.ResumedLine);

        var playTime = paused[paused.IndexOf("(play time", StringComparison.Ordinal)..];
        Assert.StartsWith("(play time", playTime);
        // A timer that never ran would show the same time before and after, so zero is ruled out
        // before the two lines are compared.
        Assert.NotEqual("(play time 0.00 s)", playTime);
        // If the pause line ends in "(play time 2.40 s)", the resume line must end in the same
        // text; a timer left running through the sleep would show about 3.90.
        Assert.EndsWith(playTime, resumed);

        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
    }

    // The play clock's digits under the title, in the 540 x 960 window (its label: 600 x 90 reference units at (0, 610)).
    private static readonly (int Left, int Top, int Right, int Bottom) PlayClockBox = (160, 152, 380, 198);

    /// <summary>
    /// Colours must match exactly, and one differing pixel is enough to return false. The right and
    /// bottom edges are excluded, so the clock's box covers 220 x 46 pixels.
    /// </summary>
    private static bool SameBox(SKBitmap a, SKBitmap b, (int Left, int Top, int Right, int Bottom) box)
    {
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                if (a.GetPixel(x, y) != b.GetPixel(x, y))
                {
                    return false;
                }
            }
        }

        return true;
    }

    [WindowFact]
    public void The_window_comes_back_with_the_size_it_had_and_settings_and_boards_with_it()
    {
        using var first = DesktopApp.Start(screen.Display, "--scene", "GameSixPuzzle", "--windowed", "400x700");
        first.WaitForFirstFrame();
        first.RequestClose();
        Assert.Equal(0, first.WaitForExit());
        var saved = new ProfileFile(first.Folders.Data, () => DateTime.Now).Read().Document;
        Assert.Equal((400, 700), (saved.window!.width, saved.window.height));
        // A hexagonal board 5 cells across has rows of 3, 4, 5, 4 and 3 cells, 19 in all.
        Assert.Equal(19, saved.boards["5"].cells.Count);

        // The window opens before the profile is read: its saved size must still be the first frame's.
        var shot = Path.Combine(first.Folders.Data, "first-frame.png");
        // No --windowed is given this time, so 400 x 700 can only come from the saved profile.
        using var next = DesktopApp.Start(screen.Display, "--data-dir", first.Folders.Data, "--frames", "1", "--screenshot", shot);
        Assert.Equal(0, next.WaitForExit());
        using (var firstFrame = SkiaSharp.SKBitmap.Decode(shot))
        {
            Assert.Equal((400, 700), (firstFrame.Width, firstFrame.Height));
        }

        var again = new ProfileFile(first.Folders.Data, () => DateTime.Now).Read().Document;
        Assert.Equal((400, 700), (again.window!.width, again.window.height));
        // The offsets are flattened and compared in order, so a board dealt anew or saved in
        // another order would fail.
        Assert.Equal(saved.boards["5"].offsets.SelectMany(o => o), again.boards["5"].offsets.SelectMany(o => o));
    }
}
