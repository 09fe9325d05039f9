using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;

namespace HexSlide.Profile;

/// <summary>
/// Reads and writes "profile.json" in the data folder. A file that cannot be understood is renamed
/// aside before anything else is written, so nothing the player had is ever overwritten; writes
/// replace the file atomically, so a crash leaves the old profile or the new one, never half of one.
/// </summary>
public sealed class ProfileFile
{
    public const string FileName = "profile.json";

    /// <summary>Far above any real profile; a bigger file is not one of ours and is not read into memory.</summary>
    public const long MaxBytes = 1 << 20;

    private static readonly JsonTypeInfo<ProfileDocument> Document = (JsonTypeInfo<ProfileDocument>)new JsonSerializerOptions
    {
        IncludeFields = true,
        WriteIndented = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        TypeInfoResolver = ProfileJsonContext.Default,
    }.GetTypeInfo(typeof(ProfileDocument));

    private readonly Func<DateTime> _now;
    private readonly bool _mayMove;
    private bool _warnedAboutWrite;

    /// <param name="dataFolder">The folder the profile lives in.</param>
    /// <param name="now">The local time, used to name a profile that is put aside.</param>
    /// <param name="mayMove">False for a run that shares the folder with another game: it leaves a
    /// profile it cannot use where it is, for the game that owns the folder to deal with.</param>
    public ProfileFile(string dataFolder, Func<DateTime> now, bool mayMove = true)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
        _now = now;
        _mayMove = mayMove;
    }

    public string Path { get; }

    public ProfileRead Read()
    {
        if (Directory.Exists(Path))
        {
            return PutAside("it is a folder");
        }

        if (!File.Exists(Path))
        {
            return new ProfileRead(new ProfileDocument(), null, Writable: true);
        }

        string text;
        try
        {
            if (new FileInfo(Path).Length > MaxBytes)
            {
                return PutAside($"it is larger than {MaxBytes / 1024} KB");
            }

            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Perhaps only this run cannot read it: keep it as it is and write nothing over it.
            Log.Warning($"The profile {Path} cannot be read ({e.Message}); playing with defaults and not saving.");
            return new ProfileRead(new ProfileDocument(), ProfileNotices.Unreadable, Writable: false);
        }

        ProfileDocument? document;
        try
        {
            document = JsonSerializer.Deserialize(text, Document);
        }
        catch (JsonException e)
        {
            return PutAside($"it is not a profile ({e.Message})");
        }

        if (document is null)
        {
            return PutAside("it is empty");
        }

        ProfileCheck.Clean(document);
        return new ProfileRead(document, null, Writable: true);
    }

    /// <summary>Writes the profile; false, with one warning per run, when the folder refuses it.</summary>
    public bool Write(ProfileDocument document)
    {
        var problem = WriteBytes(ToBytes(document));
        Report(problem);
        return problem is null;
    }

    /// <summary>Writes the file's bytes (temporary file, flush to disk, rename) and says nothing.</summary>
    /// <returns>None, or why the folder refused the write.</returns>
    public string? WriteBytes(byte[] bytes)
    {
        try
        {
            FileStore.WriteAllBytes(Path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Warns about a refused write once until a write succeeds again.</summary>
    public void Report(string? problem)
    {
        if (problem is null)
        {
            _warnedAboutWrite = false;
        }
        else if (!_warnedAboutWrite)
        {
            Log.Warning($"The profile could not be saved to {Path} ({problem}); the game goes on and tries again at the next change.");
            _warnedAboutWrite = true;
        }
    }

    /// <summary>The file's bytes for <paramref name="document"/>; the first call also readies the serializer, so a later write costs no setup.</summary>
    public static byte[] ToBytes(ProfileDocument document) => JsonSerializer.SerializeToUtf8Bytes(document, Document);

    private ProfileRead PutAside(string reason)
    {
        if (!_mayMove)
        {
            Log.Warning($"The profile {Path} cannot be used ({reason}); playing with defaults.");
            return new ProfileRead(new ProfileDocument(), null, Writable: false);
        }

        var aside = Path + ".bad-" + _now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(Path))
            {
                Directory.Move(Path, aside);
            }
            else
            {
                File.Move(Path, aside);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The profile {Path} cannot be used ({reason}) nor moved aside ({e.Message}); playing with defaults and not saving.");
            return new ProfileRead(new ProfileDocument(), ProfileNotices.DamagedNotSaving, Writable: false);
        }

        Log.Warning($"The profile {Path} cannot be used ({reason}); it was kept as {aside} and the game starts with defaults.");
        return new ProfileRead(new ProfileDocument(), ProfileNotices.DamagedKeptAside, Writable: true);
    }
}
