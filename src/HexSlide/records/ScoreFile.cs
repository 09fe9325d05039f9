using System.Text.Json;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Serialization;
using static HexSlide.Records.ScoreManager;

namespace HexSlide.Records;

/// <summary>
/// Reads and writes the score file. A file the game cannot use is never overwritten: one that is not
/// a score list (empty, cut short, not JSON, another shape, too large) is renamed aside before a new
/// one starts; one that cannot be read at all is left alone and scores are kept for this run only.
/// Each kind of trouble is reported once.
/// </summary>
public sealed class ScoreFile(string path)
{
    public const int FirstFileLength = 10;

    /// <summary>Far above any real list (an entry is about forty bytes) and small enough to read in a frame.</summary>
    public const long MaxBytes = 1L << 22;

    public const string AsideSuffix = ".broken";

    private bool _keepOffDisk;
    private bool _readTroubleReported;
    private bool _writeTroubleReported;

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
        if (!FileStore.Exists(Path))
        {
            return StartNew();
        }

        string text;
        try
        {
            long length = new FileInfo(Path).Length;
            if (length > MaxBytes)
            {
                return SetAsideAndStartNew($"it is {length} bytes, more than a score list can be");
            }

            text = FileStore.ReadAllText(Path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Unreadable now is not broken: the player may fix the permissions, so the file stays untouched.
            _keepOffDisk = true;
            ReportReadTrouble($"Score file {Path} cannot be read ({exception.Message}); scores are kept for this run only");
            return FirstContent();
        }

        return Parse(text, out var reason) ?? SetAsideAndStartNew(reason);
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
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportWriteTrouble($"Score file {Path} cannot be written ({exception.Message}); the score is not saved");
        }
    }

    /// <summary>The list the text holds, or null with the reason it is not a score list.</summary>
    public static Player_Score_DATA? Parse(string text, out string reason)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("list", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                reason = "it holds no \"list\" of scores";
                return null;
            }

            var data = new Player_Score_DATA();
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object
                    || !entry.TryGetProperty("score", out var score) || score.ValueKind != JsonValueKind.Number || !score.TryGetInt32(out int value)
                    || !entry.TryGetProperty("player_name", out var name) || name.ValueKind != JsonValueKind.String)
                {
                    reason = "an entry is not a score with a player name";
                    return null;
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

    private Player_Score_DATA StartNew()
    {
        var data = FirstContent();
        Save(data);
        return data;
    }

    private Player_Score_DATA SetAsideAndStartNew(string reason)
    {
        var aside = FreeAsideName();
        try
        {
            File.Move(Path, aside);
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

    private string FreeAsideName()
    {
        var aside = Path + AsideSuffix;
        for (int n = 1; FileStore.Exists(aside); n++)
        {
            aside = FormattableString.Invariant($"{Path}{AsideSuffix}.{n}");
        }

        return aside;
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
