using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>New game, Restart, Pause and the auto-solve's speed in the real window, driven by real X keys and clicks, to the shortest line on the finish screen.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class GameControlsWindowTests(VirtualScreen screen) : IDisposable
{
    // Points of the default 540 x 960 window (half the 1080 x 1920 reference).
    private static readonly (int X, int Y) NewGameButton = (170, 35);
    private static readonly (int X, int Y) RestartButton = (280, 35);
    private static readonly (int X, int Y) ConfirmButton = (170, 540);
    private static readonly (int X, int Y) ResumeButton = (270, 600);
    private static readonly (int X, int Y) AutoSolveButton = (109, 757);
    private static readonly (int X, int Y) SpeedButton = (164, 757);
    private static readonly (int X, int Y) BoardCentre = (270, 480);

    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-controls-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_game_is_restarted_after_its_question_paused_and_resumed_then_auto_solved_at_4x_to_its_shortest_line()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", "GameSixPuzzle", "--size", "5", "--seed", "3");
        app.WaitForFirstFrame();

        app.Key("d");
        app.WaitForLineStarting(PuzzleAssists.SlideLogPrefix);

        // New game asks over a game in progress, and Esc keeps the game.
        app.Tap(NewGameButton.X, NewGameButton.Y);
        app.WaitForLine(ConfirmDialog.AskedPrefix + PuzzleGameBar.DialogName);
        SaveSettled(app, "question.png");
        app.Key("Escape");
        app.WaitForLine(EscapeLayers.ClosesPrefix + PuzzleGameBar.DialogName);
        Assert.DoesNotContain(GameRulerSixPuzzle.NewGameLine, app.LogLines());

        // Restart asks too, and its confirm button takes the game back to its beginning.
        app.Tap(RestartButton.X, RestartButton.Y);
        app.WaitForLine(ConfirmDialog.AskedPrefix + PuzzleGameBar.DialogName, times: 2);
        app.Tap(ConfirmButton.X, ConfirmButton.Y);
        app.WaitForLine(GameRulerSixPuzzle.RestartLine);

        // P covers the board and stops the clock; the cover's button brings the game back.
        app.Key("p");
        app.WaitForLineStarting(FocusPause.PlayerPausedLine);
        using (var paused = SaveSettled(app, "paused.png"))
        {
            var colour = paused.GetPixel(BoardCentre.X, BoardCentre.Y);
            Assert.True(colour.Red < 40 && colour.Green < 40 && colour.Blue < 50, $"the board shows through the pause cover: {colour}");
        }

        app.Tap(ResumeButton.X, ResumeButton.Y);
        app.WaitForLineStarting(FocusPause.PlayerResumedLine);

        // 4x, then the auto-solve: its shortest solution is searched off the frame and played fast.
        app.Tap(SpeedButton.X, SpeedButton.Y);
        app.WaitForLine(PuzzleAssists.AutoSolveSpeedPrefix + "2x");
        app.Tap(SpeedButton.X, SpeedButton.Y);
        app.WaitForLine(PuzzleAssists.AutoSolveSpeedPrefix + "4x");
        app.Tap(AutoSolveButton.X, AutoSolveButton.Y);
        var planned = app.WaitForLineStarting(PuzzleAssists.AutoSolvePlannedPrefix);
        app.WaitForLine("游戏结束");
        var shortest = app.WaitForLineStarting(ShortestSolutionNote.FoundPrefix);
        SaveSettled(app, "finish.png").Dispose();

        Assert.Equal(planned[PuzzleAssists.AutoSolvePlannedPrefix.Length..], shortest[ShortestSolutionNote.FoundPrefix.Length..]);
    }

    // The screen as it stands once two captures in a row agree (the clock may tick between them).
    private SKBitmap SaveSettled(DesktopApp app, string name)
    {
        var file = Path.Combine(_folder, name);
        var deadline = DateTime.UtcNow + DesktopApp.Patience;
        byte[]? last = null;
        while (true)
        {
            app.SaveScreen(file);
            var now = File.ReadAllBytes(file);
            if (last is not null && now.AsSpan().SequenceEqual(last) || DateTime.UtcNow > deadline)
            {
                if (Environment.GetEnvironmentVariable("HEXSLIDE_KEEP_SCREENS") is { Length: > 0 } keep)
                {
                    File.Copy(file, Path.Combine(keep, name), overwrite: true);
                }

                return SKBitmap.Decode(file);
            }

            last = now;
        }
    }
}
