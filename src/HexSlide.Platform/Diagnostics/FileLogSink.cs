namespace HexSlide.Platform.Diagnostics;

/// <summary>Appends every log line to a text file; a file that cannot be written is reported once and then skipped.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot write the log file {path}: {e.Message}");
        }
    }

    public string Path { get; }

    public void Write(in LogEntry entry)
    {
        if (_writer is null)
        {
            return;
        }

        var prefix = entry.Level switch
        {
            LogLevel.Warning => "[warning] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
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
            // A full disk must not take the game down with it; the console still has the line.
        }
    }

    public void Dispose() => _writer?.Dispose();
}
