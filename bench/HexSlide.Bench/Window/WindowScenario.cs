using System.Diagnostics;
using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Rendering;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Loop;
using Raylib_cs;

namespace HexSlide.Bench.Window;

/// <summary>One engine (or the plain reference) drawn in the window, a frame at a time at 60 frames a second of game time: its frame times and the bytes its counted frames allocate.</summary>
internal sealed class WindowScenario : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private static readonly Letterbox Window = Letterbox.Fit(540, 960);

    private readonly IWindowContent _content;
    private readonly Action<int> _beforeFrame;
    private readonly Func<int, bool> _countsBytes;
    private readonly List<double> _samples = new(1024);
    private int _frame;
    private long _allocated;
    private long _faults;
    private int _counted;

    /// <param name="beforeFrame">Runs before each frame with its number, counted from 0.</param>
    /// <param name="countsBytes">Whether a frame's allocations count, by its number.</param>
    public WindowScenario(Engine engine, TextDrawer text, Action<int> beforeFrame, Func<int, bool> countsBytes)
        : this(new EngineContent(engine, text), beforeFrame, countsBytes)
    {
    }

    /// <param name="content">Drawn here and disposed with the scenario.</param>
    public WindowScenario(IWindowContent content, Action<int> beforeFrame, Func<int, bool> countsBytes)
    {
        _content = content;
        _beforeFrame = beforeFrame;
        _countsBytes = countsBytes;
    }

    public double MedianFrame => _samples.Order().ElementAt(_samples.Count / 2);

    public double SlowestFrame => _samples.Max();

    /// <summary>The timed frame below which the share <paramref name="share"/> (0 to 1) of the frames lie.</summary>
    public double Percentile(double share) => _samples.Order().ElementAt(Math.Min(_samples.Count - 1, (int)(_samples.Count * share)));

    /// <summary>The slowest of the timed frames from <paramref name="first"/> (counted from the last reset) to the end.</summary>
    public double SlowestFrameFrom(int first) => _samples.Skip(first).Max();

    /// <summary>The slowest of the timed frames before <paramref name="end"/> (counted from the last reset).</summary>
    public double SlowestFrameBefore(int end) => _samples.Take(end).Max();

    public double BytesPerFrame => _counted == 0 ? 0 : (double)_allocated / _counted;

    /// <summary>Minor page faults of the whole process (the driver's threads too) per timed frame since the last reset.</summary>
    public double PageFaultsPerFrame => _samples.Count == 0 ? 0 : (double)_faults / _samples.Count;

    public void Reset()
    {
        _samples.Clear();
        _allocated = 0;
        _faults = 0;
        _counted = 0;
    }

    /// <summary>Steps and draws one frame, timed.</summary>
    public void Frame()
    {
        int frame = _frame++;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long faults = PageFaults.Minor();
        long start = Stopwatch.GetTimestamp();
        _beforeFrame(frame);
        _content.Step(FrameTime, Window);
        Raylib.BeginDrawing();
        _content.Draw(Window);
        Raylib.EndDrawing();
        long elapsed = Stopwatch.GetTimestamp() - start;
        _faults += PageFaults.Minor() - faults;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _samples.Add(elapsed * 1e9 / Stopwatch.Frequency);
        if (_countsBytes(frame))
        {
            _allocated += bytes;
            _counted++;
        }
    }

    public void Dispose() => (_content as IDisposable)?.Dispose();
}
