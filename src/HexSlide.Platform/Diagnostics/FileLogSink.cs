namespace HexSlide.Platform.Diagnostics;

/// <summary>
/// Writes every log line to a text file of its own. The previous run's file is kept under the same name
/// with ".1" added; the new file is always made afresh, so the sink never writes through a link or into
/// a file another program holds open. A write that fails (a full disk) is skipped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string PreviousSuffix = ".1";

    private readonly StreamWriter _writer;

    internal FileLogSink(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
    }

    public string Path { get; }

    /// <summary>Moves the last run's log to <c>path + ".1"</c> and starts a new one at <paramref name="path"/>.</summary>
    /// <returns>The sink, or null with <paramref name="problem"/> saying why the file cannot be written.</returns>
    public static FileLogSink? Start(string path, out string? problem)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            if (File.Exists(path))
            {
                File.Move(path, path + PreviousSuffix, overwrite: true);
            }

            // CreateNew fails on anything already there rather than following or opening it.
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            problem = null;
            return new FileLogSink(path, new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Write(in LogEntry entry)
    {
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "[warning] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
        // Lines come from the writer and builder threads too; the file's writer is not safe for two at once.
        lock (_writer)
        {
            try
            {
                _writer.WriteLine(prefix + entry.Message);
                if (entry.StackTrace is not null)
                {
                    _writer.WriteLine(entry.StackTrace);
                }
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; the console still has warnings and errors.
            }
        }
    }

    /// <summary>Closes the file; lines a full disk would not take cost one warning (to the sinks left), never the quit.</summary>
    public void Dispose()
    {
        try
        {
            lock (_writer)
            {
                _writer.Dispose();
            }
        }
        catch (IOException e)
        {
            Log.Warning($"The last lines of the log file {Path} could not be written ({e.Message}).");
        }
    }
}
