using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// How long each part of the start took, from the process's start to the first drawn frame, written
/// to the log in one line for the app-start benchmark. Phases that run beside the window (on another
/// thread) are timed on their own and marked so.
/// </summary>
public sealed class StartupPhases
{
    public const string Prefix = "Start-up phases (ms): ";
    public const string BesideMark = " beside";

    private readonly List<(string Name, double Milliseconds, bool Beside)> _phases = [];
    private long _phaseStart;

    /// <summary>Starts timing at the first line of Main; what came before is the runtime's own start.</summary>
    public StartupPhases()
    {
        _phases.Add(("runtime", ProcessStats.MillisecondsSinceStart(), false));
        _phaseStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the phase that has run on this thread since the last one ended.</summary>
    public void End(string name)
    {
        long now = Stopwatch.GetTimestamp();
        _phases.Add((name, Stopwatch.GetElapsedTime(_phaseStart, now).TotalMilliseconds, false));
        _phaseStart = now;
    }

    /// <summary>Runs <paramref name="work"/> on another thread, timed as a phase beside the others.</summary>
    public Task<T> Beside<T>(string name, Func<T> work) => Task.Run(() => TimedBeside(name, work));

    /// <summary>Runs <paramref name="work"/> on this thread, which is not the one the other phases follow,
    /// timed as a phase beside them.</summary>
    public T TimedBeside<T>(string name, Func<T> work)
    {
        long start = Stopwatch.GetTimestamp();
        var result = work();
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        lock (_phases)
        {
            _phases.Add((name, milliseconds, true));
        }

        return result;
    }

    /// <inheritdoc cref="TimedBeside{T}"/>
    public void TimedBeside(string name, Action work) => TimedBeside(name, () =>
    {
        work();
        return true;
    });

    /// <summary>"runtime 80, options 4, font 35 beside, ...", in the order the phases ended.</summary>
    public string Summary()
    {
        var text = new StringBuilder(Prefix);
        lock (_phases)
        {
            for (int i = 0; i < _phases.Count; i++)
            {
                var (name, milliseconds, beside) = _phases[i];
                text.Append(i == 0 ? "" : ", ").Append(name).Append(' ')
                    .Append(milliseconds.ToString("0", CultureInfo.InvariantCulture)).Append(beside ? BesideMark : "");
            }
        }

        return text.ToString();
    }
}
