using System.Text.Json;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Serialization;
using static HexSlide.Records.ScoreManager;

namespace HexSlide.Records;

/// <summary>
/// Reads and writes the score file. A file the game cannot use is never overwritten: one that is not
/// a score list (empty, cut short, not JSON, another shape, too large, not a regular file) is renamed
/// aside before a new one starts; one that cannot be read at all is left alone and scores are kept for
/// this run only. An entry that is not a score costs that entry alone, one line each.
/// Each kind of trouble is reported once.
/// </summary>
public sealed class ScoreFile(string path)
{
    public const int FirstFileLength = 10;

    /// <summary>Far above any real list (an entry is about forty bytes) and small enough to read in a frame.</summary>
    public const long MaxBytes = 1L << 22;

    public const string AsideSuffix = ".broken";

    /// <summary>Added to the name of the copy kept of a file that gave a key twice.</summary>
    public const string DuplicateSuffix = ".duplicate";

    private bool _keepOffDisk;
    private bool _readTroubleReported;
    private bool _writeTroubleReported;
    private bool _dropsReported;
    private bool _duplicatesKept;

    public string Path { get; } = path;

    public static Player_Score_DATA FirstContent()
    {
        var data = new Player_Score_DATA();
        for (int i = 0; i < FirstFileLength; i++)
        {
            data.list.Add(new Player_Score(0, DefaultPlayerName));
        }

        return data;
    }

    /// <summary>The file's list, or a fresh first list when there is no usable file.</summary>
    public Player_Score_DATA Load()
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAll(Path, MaxBytes);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return StartNew();
        }
        catch (NotRegularFileException exception)
        {
            return SetAsideAndStartNew($"it is {FileKind.Describe(exception.Kind)}");
        }
        catch (FileTooLargeException)
        {
            return SetAsideAndStartNew($"it is more than {MaxBytes} bytes, more than a score list can be");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Unreadable now is not broken: the player may fix the permissions, so the file stays untouched.
            _keepOffDisk = true;
            ReportReadTrouble($"Score file {Path} cannot be read ({exception.Message}); scores are kept for this run only");
            return FirstContent();
        }

        if (bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }

        var data = Parse(WithoutDuplicates(bytes), out var reason, out var dropped);
        if (data is null)
        {
            return SetAsideAndStartNew(reason);
        }

        if (!_dropsReported)
        {
            _dropsReported = true;
            foreach (var entry in dropped)
            {
                Log.Warning($"Score file {Path}: {entry} is not a score with a player name; it was dropped and the rest stays.");
            }
        }

        return data;
    }

    /// <summary>Writes the whole list; a write that cannot happen is dropped with one warning.</summary>
    public void Save(Player_Score_DATA data)
    {
        if (_keepOffDisk)
        {
            return;
        }

        try
        {
            if (FileStore.Exists(Path) && File.GetAttributes(Path).HasFlag(FileAttributes.ReadOnly))
            {
                ReportWriteTrouble($"Score file {Path} is read-only; the score is not saved");
                return;
            }

            FileStore.WriteAllText(Path, JsonRecords.ToJson(data));
        }
        catch (FolderClaimLostException)
        {
            // Said once already, for every file of the folder.
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportWriteTrouble($"Score file {Path} cannot be written ({exception.Message}); the score is not saved");
        }
    }

    /// <summary>The list the text holds, or null with the reason it is not a score list; an entry that is
    /// not a score with a player name is left out and named in <paramref name="dropped"/> ("entry 3").</summary>
    public static Player_Score_DATA? Parse(byte[] json, out string reason, out List<string> dropped)
    {
        dropped = [];
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("list", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                reason = "it holds no \"list\" of scores";
                return null;
            }

            var data = new Player_Score_DATA();
            var number = 0;
            foreach (var entry in list.EnumerateArray())
            {
                number++;
                if (entry.ValueKind != JsonValueKind.Object
                    || !entry.TryGetProperty("score", out var score) || score.ValueKind != JsonValueKind.Number || !score.TryGetInt32(out int value)
                    || !entry.TryGetProperty("player_name", out var name) || name.ValueKind != JsonValueKind.String)
                {
                    dropped.Add(FormattableString.Invariant($"entry {number} ({Shortened(entry.GetRawText())})"));
                    continue;
                }

                data.list.Add(new Player_Score(value, name.GetString()!));
            }

            reason = "";
            return data;
        }
        catch (JsonException exception)
        {
            reason = $"it is not JSON: {exception.Message}";
            return null;
        }
    }

    /// <summary>The text with the last value of each key given twice (as every earlier build read it); the
    /// file as it was is kept beside it, once, so the values left out stay within the player's reach.</summary>
    private byte[] WithoutDuplicates(byte[] bytes)
    {
        var duplicates = DuplicateKeys.Find(bytes, default);
        if (duplicates.Count == 0)
        {
            return bytes;
        }

        if (!_duplicatesKept)
        {
            _duplicatesKept = true;
            var copy = FreeName(DuplicateSuffix);
            var named = string.Join(", ", duplicates.Distinct());
            try
            {
                AtomicFile.Write(copy, bytes);
                Log.Warning($"Score file {Path}: {named} stands more than once; the last one is used, and the file as it was is kept as {copy}.");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Score file {Path}: {named} stands more than once; the last one is used (the file as it was could not be kept: {exception.Message}).");
            }
        }

        return DuplicateKeys.KeepLast(bytes, default);
    }

    private static string Shortened(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private Player_Score_DATA StartNew()
    {
        var data = FirstContent();
        Save(data);
        return data;
    }

    private Player_Score_DATA SetAsideAndStartNew(string reason)
    {
        var aside = FreeName(AsideSuffix);
        try
        {
            if (FileKind.Of(Path) == FileKind.Kind.Directory)
            {
                Directory.Move(Path, aside);
            }
            else
            {
                File.Move(Path, aside);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _keepOffDisk = true;
            ReportReadTrouble($"Score file {Path} is not a score list ({reason}) and cannot be set aside ({exception.Message}); scores are kept for this run only");
            return FirstContent();
        }

        ReportReadTrouble($"Score file {Path} is not a score list ({reason}); it is kept as {aside} and a new one is started");
        return StartNew();
    }

    private string FreeName(string suffix)
    {
        var name = Path + suffix;
        for (int n = 1; FileKind.Of(name) != FileKind.Kind.Missing; n++)
        {
            name = FormattableString.Invariant($"{Path}{suffix}.{n}");
        }

        return name;
    }

    private void ReportReadTrouble(string message)
    {
        if (!_readTroubleReported)
        {
            _readTroubleReported = true;
            Log.Warning(message);
        }
    }

    private void ReportWriteTrouble(string message)
    {
        if (!_writeTroubleReported)
        {
            _writeTroubleReported = true;
            Log.Warning(message);
        }
    }
}
