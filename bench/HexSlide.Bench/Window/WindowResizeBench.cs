using System.Diagnostics;
using HexSlide.Bench.Menus;
using HexSlide.Content;
using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Rendering;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Diagnostics;
using Raylib_cs;

namespace HexSlide.Bench.Window;

/// <summary>
/// The game following its window's size, in a real window (frame cap off, 60 fps of game time): the window is given a new size
/// (an X configure request, as a window manager sends while the player drags a border) and the frames
/// are stepped and drawn at whatever size the window reports, as the game's own loop does. A relayout
/// is timed from the frame that first sees the new size to the end of the frame in which the game logs
/// its turn ("Screen turned ..."), for portrait to landscape, landscape to portrait and a resize that
/// keeps the orientation (to the first frame at the new size, which has no line); then the window is
/// dragged, a few pixels a frame from portrait through the turn to landscape and back, and each of
/// those frames is set against their median: uncapped (each frame's own work, beside as many frames at
/// rest) and held to 60 fps as the game's loop holds it (the intervals a player sees). The puzzle screen
/// and the main menu, three runs each.
/// Needs a display at least 1600 x 960 (xvfb-run -s "-screen 0 1920x1080x24").
/// </summary>
public sealed class WindowResizeBench : IBenchmark
{
    private const int Runs = 3;
    private const float FrameTime = 1f / 60f;
    private const int DragStep = 8;
    private const int ArrivalFrames = 120;
    private static readonly (int Width, int Height) Portrait = (540, 960);
    private static readonly (int Width, int Height) Landscape = (1280, 720);
    private static readonly (int Width, int Height) WiderLandscape = (1600, 900);

    public string Name => "window-resize";

    public void Run(BenchReport report)
    {
        using var host = BenchWindow.Open(report);
        if (host is null)
        {
            return;
        }

        // Cap off: a frame's time is its own work, not the wait for the next 60th of a second.
        Raylib.SetTargetFPS(0);
        using var text = new TextDrawer(FontLocator.Choose(null).Typeface);
        using var resizer = XWindowResizer.Open(WindowHost.Title);
        if (resizer is null)
        {
            report.Failure("the bench's window is not found on the X display");
            return;
        }

        var turns = new TurnLines();
        Log.AddSink(turns);
        try
        {
            foreach (var scene in new[] { GameSixPuzzleScene.Name, GameMainMenuScene.Name })
            {
                using var content = new EngineContent(MenuScene.Start(out _, scene), text);
                var window = new ResizedWindow(content, turns, resizer);
                if (!window.Resize(Portrait))
                {
                    report.Failure("the window does not take a new size (is the display large enough?)");
                    return;
                }

                int glyphs = text.GlyphCount;
                double resident = ResidentMemory.Megabytes();
                Measure(report, window, scene, resident);
                report.Figure($"{scene}: glyphs held after the runs over before (an atlas per pixel size, those no longer drawn let go once the size holds); resident memory after them over before", text.GlyphCount - glyphs,
                    FormattableString.Invariant($"glyphs; {ResidentMemory.Megabytes() - resident:0.0} MB"));
            }
        }
        finally
        {
            Log.RemoveSink(turns);
            resizer.Resize(Portrait.Width, Portrait.Height);
        }
    }

    private static void Measure(BenchReport report, ResizedWindow window, string scene, double residentBefore)
    {
        double worstTurn = 0, worstSame = 0, worstDrag = 0, worstWork = 0, worstRest = 0, worstFrames = 0;
        for (int run = 1; run <= Runs; run++)
        {
            window.Resize(Portrait);
            window.Frames(30);
            var toLandscape = window.Relayout(Landscape, expectsTurn: true);
            var same = window.Relayout(WiderLandscape, expectsTurn: false);
            var toPortrait = window.Relayout(Portrait, expectsTurn: true);
            var drag = window.Drag(Portrait, Landscape, DragStep);
            var paced = window.PacedDrag(Portrait, Landscape, DragStep);
            // Last, so the memory figure after them comes once the size has held and its leftovers are let go.
            var still = window.Still(drag.Count);
            report.Figure($"{scene}, run {run}: relayout to landscape / same orientation / to portrait (ms; frames)",
                toLandscape.Milliseconds, FormattableString.Invariant($"/ {same.Milliseconds:0.0} / {toPortrait.Milliseconds:0.0} ms; {toLandscape.Frames} / {same.Frames} / {toPortrait.Frames}"));
            report.Figure($"{scene}, run {run}: drag of {drag.Count} frames, median / slowest (ms)", drag.Median,
                FormattableString.Invariant($"/ {drag.Slowest:0.00} ms, {drag.Resized} at a new size"));
            report.Figure($"{scene}, run {run}: for comparison, as many frames at rest, median / slowest (ms)", still.Median, FormattableString.Invariant($"/ {still.Slowest:0.00} ms"));
            report.Figure($"{scene}, run {run}: the drag at 60 fps as the game paces it, frame to frame, median / slowest (ms)", paced.Median,
                FormattableString.Invariant($"/ {paced.Slowest:0.00} ms"));
            report.Figure($"{scene}, run {run}: resident memory after the drag and the frames at rest, over the scene's first frames", ResidentMemory.Megabytes() - residentBefore, "MB");
            worstTurn = Math.Max(worstTurn, Math.Max(toLandscape.Milliseconds, toPortrait.Milliseconds));
            worstSame = Math.Max(worstSame, same.Milliseconds);
            worstFrames = Math.Max(worstFrames, Math.Max(Math.Max(toLandscape.Frames, same.Frames), toPortrait.Frames));
            worstWork = Math.Max(worstWork, drag.Slowest / drag.Median);
            worstRest = Math.Max(worstRest, still.Slowest / still.Median);
            worstDrag = Math.Max(worstDrag, paced.Slowest / paced.Median);
        }

        double twoFrames = 2000.0 * FrameTime;
        report.Goal($"{scene}: a turn's relayout, size arriving to the relaid-out frame, worst run (2 frames at 60 fps)", worstTurn, "ms", twoFrames);
        report.Goal($"{scene}: a resize in the same orientation, worst run", worstSame, "ms", twoFrames);
        report.Goal($"{scene}: frames from the size arriving to the relaid-out frame, worst", worstFrames, "frames", 1);
        // Uncapped, a frame's own work is a few milliseconds, so a single late wake-up of the driver's
        // threads doubles it: the same happens at rest, and both are given to weigh the drag against.
        report.Figure($"{scene}: uncapped, slowest drag frame's work / the drag's median, worst run; at rest the same", worstWork,
            FormattableString.Invariant($"x; at rest {worstRest:0.00}x"));
        report.Goal($"{scene}: slowest frame while dragging at 60 fps / their median, worst run", worstDrag, "x", 2.0);
    }

    /// <summary>Counts the game's turn lines, which it logs on the frame thread in the frame that relaid out.</summary>
    private sealed class TurnLines : ILogSink
    {
        private int _count;

        public int Count => Volatile.Read(ref _count);

        public void Write(in LogEntry entry)
        {
            if (entry.Message.StartsWith(ScreenTurnLog.Prefix, StringComparison.Ordinal))
            {
                Interlocked.Increment(ref _count);
            }
        }
    }

    /// <summary>The bench's window and the game in it, stepped and drawn a frame at a time at the size the window reports.</summary>
    private sealed class ResizedWindow(EngineContent content, TurnLines turns, XWindowResizer resizer)
    {
        /// <summary>Asks for a size and runs frames until the window has it; false when it never comes.</summary>
        public bool Resize((int Width, int Height) size)
        {
            resizer.Resize(size.Width, size.Height);
            for (int i = 0; i < ArrivalFrames; i++)
            {
                Frame();
                if (HasSize(size))
                {
                    return true;
                }
            }

            return false;
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Frame();
            }
        }

        /// <summary>
        /// Asks for a size, runs frames until one starts at it, and times from that frame's start to the end
        /// of the frame that relaid out: the one with the turn line, or the first at the new size.
        /// </summary>
        public (double Milliseconds, int Frames) Relayout((int Width, int Height) size, bool expectsTurn)
        {
            int linesBefore = turns.Count;
            resizer.Resize(size.Width, size.Height);
            for (int i = 0; i < ArrivalFrames && !HasSize(size); i++)
            {
                Frame();
            }

            if (!HasSize(size))
            {
                throw new InvalidOperationException($"the window never took {size.Width}x{size.Height}");
            }

            long start = Stopwatch.GetTimestamp();
            int frames = 0;
            do
            {
                Frame();
                frames++;
            }
            while (expectsTurn && turns.Count == linesBefore && frames < ArrivalFrames);

            if (expectsTurn && turns.Count == linesBefore)
            {
                throw new InvalidOperationException($"no turn was logged at {size.Width}x{size.Height}");
            }

            double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Frames(10);
            return (milliseconds, frames);
        }

        /// <summary>Widens the window from one size to the other by a few pixels a frame and back, timing each frame.</summary>
        public (double Median, double Slowest, int Count, int Resized) Drag((int Width, int Height) from, (int Width, int Height) to, int step)
        {
            var times = new List<double>();
            int resized = 0, steps = Math.Max(Math.Abs(to.Width - from.Width), Math.Abs(to.Height - from.Height)) / step;
            for (int pass = 0; pass < 2; pass++)
            {
                for (int i = 1; i <= steps; i++)
                {
                    double share = pass == 0 ? (double)i / steps : 1 - (double)i / steps;
                    resizer.Resize(from.Width + (int)((to.Width - from.Width) * share), from.Height + (int)((to.Height - from.Height) * share));
                    int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
                    times.Add(Frame());
                    resized += width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight() ? 1 : 0;
                }
            }

            Resize(from);
            times.Sort();
            return (times[times.Count / 2], times[^1], times.Count, resized);
        }

        /// <summary>
        /// The same drag with the loop held to 60 frames a second as the game's own loop holds it; each
        /// frame is timed from its start to the next one's, the interval the player sees.
        /// </summary>
        public (double Median, double Slowest) PacedDrag((int Width, int Height) from, (int Width, int Height) to, int step)
        {
            var pacer = new FramePacer(() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, Thread.Sleep);
            var times = new List<double>();
            long previous = 0;
            int steps = Math.Max(Math.Abs(to.Width - from.Width), Math.Abs(to.Height - from.Height)) / step;
            for (int i = 0; i <= 2 * steps; i++)
            {
                double share = i <= steps ? (double)i / steps : 2 - (double)i / steps;
                resizer.Resize(from.Width + (int)((to.Width - from.Width) * share), from.Height + (int)((to.Height - from.Height) * share));
                pacer.WaitForNextFrame(60);
                long start = Stopwatch.GetTimestamp();
                if (previous != 0)
                {
                    times.Add(Stopwatch.GetElapsedTime(previous, start).TotalMilliseconds);
                }

                previous = start;
                Frame();
            }

            Resize(from);
            times.Sort();
            return (times[times.Count / 2], times[^1]);
        }

        /// <summary>The same number of frames with the window left alone, timed as the drag's are.</summary>
        public (double Median, double Slowest) Still(int count)
        {
            var times = new List<double>(count);
            for (int i = 0; i < count; i++)
            {
                times.Add(Frame());
            }

            times.Sort();
            return (times[times.Count / 2], times[^1]);
        }

        private static bool HasSize((int Width, int Height) size) => Raylib.GetScreenWidth() == size.Width && Raylib.GetScreenHeight() == size.Height;

        /// <summary>One frame as the game's loop runs it, at the window's size now; its time to the end of drawing, in milliseconds.</summary>
        private double Frame()
        {
            long start = Stopwatch.GetTimestamp();
            var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            content.Step(FrameTime, letterbox);
            Raylib.BeginDrawing();
            content.Draw(letterbox);
            Raylib.EndDrawing();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }
}
