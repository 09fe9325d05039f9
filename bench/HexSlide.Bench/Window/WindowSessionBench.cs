using System.Diagnostics;
using HexSlide.Content;
using HexSlide.Content.Pictures;
using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Rendering;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Loop;
using HexSlide.Puzzle;
using Raylib_cs;

namespace HexSlide.Bench.Window;

/// <summary>
/// A scripted ten-minute game on the 61-tile board, in 60 frames a second of game time, with the real
/// renderer in a window and the host's rule for drawing (a frame is drawn only when it changes the
/// picture), run as fast as the machine goes: a finger taps a tile next to the hole every two seconds,
/// so the board glides half the time and stands still the rest. After a warm-up minute: the garbage
/// collections in the ten minutes, the managed bytes per frame, and those of the frames outside the
/// four in which a tap starts its slide (press, click, swap, solved test).
/// Needs a display.
/// </summary>
public sealed class WindowSessionBench : IBenchmark
{
    private const int FramesPerSecond = 60;
    private const float FrameTime = 1f / FramesPerSecond;
    private const int TapEvery = 2 * FramesPerSecond;
    private const int WarmUpFrames = 60 * FramesPerSecond;
    private const int SessionFrames = 10 * 60 * FramesPerSecond;

    public string Name => "window-session";

    public void Run(BenchReport report)
    {
        using var host = BenchWindow.Open(report);
        if (host is null)
        {
            return;
        }

        Raylib.SetTargetFPS(0);
        using var text = new TextDrawer(FontLocator.Choose(null).Typeface);
        var engine = new Engine(3);
        GameSixPuzzleScene.Register(engine, new PuzzleSceneSettings { BoardWidth = 9, Picture = BuiltInPictures.Paint(1) });
        engine.Scenes.LoadNow(GameSixPuzzleScene.Name);
        using var content = new EngineContent(engine, text);
        var session = new Session(engine, content);

        session.Play(WarmUpFrames);
        int collections = GC.CollectionCount(0);
        long start = Stopwatch.GetTimestamp();
        var figures = session.Play(SessionFrames);
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        collections = GC.CollectionCount(0) - collections;

        report.Figure("ten minutes of play run in", seconds, "s");
        report.Figure("frames drawn / frames run", figures.Drawn, $"/ {SessionFrames}");
        report.Figure("taps that slid a tile", figures.Slides, "");
        report.Figure("managed bytes per frame, all frames (each slide starts its routines)", (double)figures.Bytes / SessionFrames, "B");
        report.Goal("managed bytes per frame, frames outside a tap and its slide's start", (double)figures.QuietBytes / figures.QuietFrames, "B", 0);
        report.Goal("garbage collections in the ten minutes", collections, "", 0);
    }

    private readonly record struct Figures(int Drawn, int Slides, long Bytes, long QuietBytes, int QuietFrames);

    /// <summary>The board, a finger that taps one tile every two seconds (it slides back and forth), and the host's drawing rule.</summary>
    private sealed class Session
    {
        private static readonly Letterbox Window = Letterbox.Fit(540, 960);

        private readonly Engine _engine;
        private readonly EngineContent _content;
        private readonly HexPrefabForPuzzle _tile;
        private int _frame;
        private int _slides;

        public Session(Engine engine, EngineContent content)
        {
            _engine = engine;
            _content = content;
            _tile = PickTile(engine);
        }

        public Figures Play(int frames)
        {
            int drawn = 0, quietFrames = 0;
            _slides = 0;
            long bytes = 0, quietBytes = 0;
            for (int i = 0; i < frames; i++, _frame++)
            {
                // The press, the release (the click starts the slide), the swap that starts the glides, the solved test.
                bool taps = _frame % TapEvery < 4;
                var before = GC.GetAllocatedBytesForCurrentThread();
                Finger();
                _content.Step(FrameTime, Window);
                if (_content.NeedsDraw)
                {
                    Raylib.BeginDrawing();
                    _content.Draw(Window);
                    Raylib.EndDrawing();
                    drawn++;
                }
                else
                {
                    Raylib.PollInputEvents();
                }

                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += allocated;
                if (!taps)
                {
                    quietBytes += allocated;
                    quietFrames++;
                }
            }

            return new Figures(drawn, _slides, bytes, quietBytes, quietFrames);
        }

        /// <summary>Presses the tile in one frame of every two seconds and lets go in the next.</summary>
        private void Finger()
        {
            if (_frame % TapEvery == 0)
            {
                _engine.Touches.Press(0, _engine.MainCamera!.WorldToScreen(_tile.Transform.Position));
            }
            else if (_frame % TapEvery == 1)
            {
                _engine.Touches.Release(0);
            }
        }

        private HexPrefabForPuzzle PickTile(Engine engine)
        {
            var rules = engine.Objects.FindAny<GameRulerSixPuzzle>()!;
            rules.Session.Moved += _ => _slides++;
            for (int i = 0; i < 120; i++)
            {
                engine.Step(FrameTime);
            }

            var grid = rules.hexGrid;
            var hole = grid.hexRenderers.Single(h => h.GetComponent<HexPrefabForPuzzle>()!.IsSetNULL);
            var next = grid.FindAroundPoints(hole.OffsetCoord)[0];
            return grid.GetHexRendererFromCoordinate(next)!.GetComponent<HexPrefabForPuzzle>()!;
        }
    }
}
