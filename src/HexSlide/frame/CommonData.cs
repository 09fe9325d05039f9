using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Loop;

namespace HexSlide.Frame;

/// <summary>
/// The configuration lookup: key=value lines of the configuration file in the data folder, copied there
/// from the content folder on first use and read into <see cref="dic"/> once.
/// </summary>
public static class CommonData
{
    public static string config_name = "/Excel/楔子.xlsx";

    // Read from the game's own data folder (GameFiles.Store), so kept per engine as that is.
    private static readonly EngineLocal<Dictionary<string, string>> Read = new(() => new Dictionary<string, string>(StringComparer.Ordinal));

    public static Dictionary<string, string> dic => Read.Value;

    public static string Get_Config(string key)
    {
        if (dic.Count == 0)
        {
            Fill();
        }

        if (dic.TryGetValue(key, out var value))
        {
            return value;
        }

        Log.Error("配置字典不存在键：" + key);
        return "";
    }

    private static void Fill()
    {
        var store = GameFiles.Store;
        var path = store.DataFolder + config_name;
        try
        {
            if (!FileStore.Exists(path))
            {
                FileStore.Copy(store.ContentFolder + config_name, path);
            }

            foreach (var line in FileStore.ReadAllText(path).Split('\n'))
            {
                // A line without "=" (a blank or a heading) names nothing; a key given twice keeps its first value.
                var parts = line.Split('=');
                if (parts.Length >= 2)
                {
                    dic.TryAdd(parts[0].Trim(), parts[1].Trim());
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The configuration file '{path}' cannot be read: {exception.Message}");
        }
    }
}
