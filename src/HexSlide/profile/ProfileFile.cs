using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Serialization;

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

    /// <summary>The refusal of a folder whose lock this game lost: said once for every file there, not again here.</summary>
    private const string AlreadySaid = "";

    private static readonly JsonTypeInfo<ProfileDocument> StrictDocument = (JsonTypeInfo<ProfileDocument>)new JsonSerializerOptions(Document.Options)
    {
        AllowDuplicateProperties = false,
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
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAll(Path, MaxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new ProfileRead(new ProfileDocument(), null, Writable: true);
        }
        catch (NotRegularFileException e)
        {
            return PutAside($"it is {FileKind.Describe(e.Kind)}");
        }
        catch (FileTooLargeException)
        {
            return PutAside($"it is larger than {MaxBytes / 1024} KB");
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
            document = Parse(WithoutByteOrderMark(bytes));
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
    /// <returns>None, or why the folder refused the write (<see cref="AlreadySaid"/> when that was said for the whole folder).</returns>
    public string? WriteBytes(byte[] bytes)
    {
        try
        {
            AtomicFile.Write(Path, bytes);
            return null;
        }
        catch (FolderClaimLostException)
        {
            return AlreadySaid;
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
        else if (!_warnedAboutWrite && problem != AlreadySaid)
        {
            Log.Warning($"The profile could not be saved to {Path} ({problem}); the game goes on and tries again at the next change.");
            _warnedAboutWrite = true;
        }
    }

    /// <summary>The file's bytes for <paramref name="document"/>; the first call also readies the serializer, so a later write costs no setup.</summary>
    public static byte[] ToBytes(ProfileDocument document) => JsonSerializer.SerializeToUtf8Bytes(document, Document);

    /// <summary>The document in one pass when every value fits and no key stands twice (as in any file the
    /// game wrote); else value by value, without the earlier values of keys given twice.</summary>
    /// <exception cref="JsonException">The text is not a profile at all.</exception>
    private ProfileDocument? Parse(byte[] bytes)
    {
        try
        {
            return JsonSerializer.Deserialize(bytes, StrictDocument);
        }
        catch (JsonException)
        {
            // A value it cannot take, or a key given twice: the slower reading below finds which.
        }

        return ProfileValues.Read(WithoutDuplicates(bytes), Document);
    }

    private static byte[] WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    /// <summary>The text with the last value of each key given twice; the file as it was is kept beside it
    /// first, so that the values left out stay within the player's reach.</summary>
    private byte[] WithoutDuplicates(byte[] bytes)
    {
        var duplicates = DuplicateKeys.Find(bytes, ProfileValues.ReaderOptions);
        if (duplicates.Count == 0)
        {
            return bytes;
        }

        var named = string.Join(", ", duplicates.Distinct());
        var copy = Path + ".duplicate-" + _now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        if (!_mayMove)
        {
            Log.Warning($"Profile: {named} stands more than once in {Path}; the last one is used.");
        }
        else
        {
            try
            {
                AtomicFile.Write(copy, bytes);
                Log.Warning($"Profile: {named} stands more than once in {Path}; the last one is used, and the file as it was is kept as {copy}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Profile: {named} stands more than once in {Path}; the last one is used (the file as it was could not be kept beside it: {e.Message}).");
            }
        }

        return DuplicateKeys.KeepLast(bytes, ProfileValues.ReaderOptions);
    }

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
