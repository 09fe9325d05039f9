using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Serialization;

namespace HexSlide.Frame;

/// <summary>
/// JSON records in the persistent data folder. A save replaces the file atomically, so a crash mid-write
/// leaves the old file whole. A file that cannot be read is reported in one line and left as it is for
/// the player; a read never writes. A save the folder refuses is lost, with one warning line.
/// </summary>
public static class SaveSystem
{
    public static void Save(string saveFileName, object data)
    {
        var path = PathOf(saveFileName);
        try
        {
            FileStore.WriteAllText(path, JsonRecords.ToJson(data));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Save file '{path}' could not be written ({exception.Message}); this save is lost.");
        }
    }

    /// <summary>The record in the file, or null (with one warning line) when it is missing, empty, cut short or of another shape.</summary>
    public static T? Load<T>(string saveFileName) where T : class
    {
        var path = PathOf(saveFileName);
        string text;
        try
        {
            text = FileStore.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Save file '{path}' could not be read ({exception.Message}); nothing is loaded.");
            return null;
        }

        if (JsonRecords.TryFromJson(text, out T? record, out string problem))
        {
            return record;
        }

        Log.Warning($"Save file '{path}' does not hold a {typeof(T).Name} ({problem}); it is left as it is and nothing is loaded.");
        return null;
    }

    public static void DeleteSaveFile(string saveFileName)
    {
        var path = PathOf(saveFileName);
        try
        {
            FileStore.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Save file '{path}' could not be deleted ({exception.Message}).");
        }
    }

    public static bool SaveFileExists(string saveFileName) => FileStore.Exists(PathOf(saveFileName));

    private static string PathOf(string saveFileName) => Path.Combine(GameFiles.Store.DataFolder, saveFileName);
}
