using System.Data;
using System.Text;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Randomness;
using HexSlide.Platform.Serialization;
using HexSlide.Platform.Ui;

namespace HexSlide.Frame;

/// <summary>
/// The shared toolbox: array rotations, clearing a list container, making a file's folder, and small
/// helpers for texts, pictures, UI rectangles and spreadsheets.
/// </summary>
public static class My_Tool
{
    /// <summary>The elements rotated <paramref name="value"/> places towards the front; 0 or less gives an unchanged copy.</summary>
    public static T[] ArrayMoveFront<T>(T[] arrays, int value)
    {
        int n = arrays.Length;
        var result = new T[n];
        int shift = n == 0 || value <= 0 ? 0 : value % n;
        for (int i = 0; i < n; i++)
        {
            result[i] = arrays[(i + shift) % n];
        }

        return result;
    }

    /// <summary>The elements rotated <paramref name="value"/> places towards the back: the front rotation by n − value.</summary>
    public static T[] ArrayMoveBehind<T>(T[] arrays, int value) => ArrayMoveFront(arrays, arrays.Length - value);

    /// <summary>Destroys every child of <paramref name="parent"/>; they go at the end of the frame and count as children until then.</summary>
    public static void Clear_Child(SceneObject parent)
    {
        int count = parent.Transform.ChildCount;
        for (int i = 0; i < count; i++)
        {
            parent.Transform.GetChild(i).Owner.Destroy();
        }
    }

    /// <summary>Makes sure the folder of a file path exists; the result is a line for the log.</summary>
    public static string PathCreat(string path)
    {
        int last = path.LastIndexOfAny(['/', '\\']);
        var folder = last < 0 ? "" : path[..last];
        if (FileStore.FolderExists(folder))
        {
            return "文件夹已存在:" + folder;
        }

        FileStore.CreateFolder(folder);
        return "文件夹创建:" + folder;
    }

    /// <summary>A shuffled copy: each element in turn goes to a uniformly random place 0 to count of the list so far.</summary>
    public static List<T> RandomSortList<T>(List<T> ListT, RandomSource random)
    {
        var result = new List<T>(ListT.Count);
        foreach (var item in ListT)
        {
            result.Insert(random.Range(0, result.Count + 1), item);
        }

        return result;
    }

    /// <summary>A deep copy of a record of public fields, made by a JSON round trip; null with a log line when it does not serialise.</summary>
    public static T? DeepCopy<T>(T src) where T : class
    {
        try
        {
            if (JsonRecords.TryFromJson(JsonRecords.ToJson(src), out T? copy, out string problem))
            {
                return copy;
            }

            Log.Info("出现错误" + src + "信息" + problem);
        }
        catch (NotSupportedException exception)
        {
            Log.Info("出现错误" + src + "信息" + exception.Message);
        }

        return null;
    }

    /// <summary>The zero date plus <paramref name="seconds"/>, to show a duration as a time of day.</summary>
    public static DateTime TotalSecondsToDataTime(float seconds) => DateTime.MinValue.AddSeconds(seconds);

    /// <summary>A picture file as a texture, or null when it does not decode.</summary>
    public static Texture? LoadTextureByIO(string path)
    {
        byte[] bytes = [];
        try
        {
            bytes = FileStore.ReadAllBytes(path, Images.PictureFile.MaxFileBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Info(exception.Message);
        }

        var texture = new Texture(2048, 2048, Path.GetFileNameWithoutExtension(path));
        if (bytes.Length > 0 && PictureDecoder.DecodeInto(texture, bytes))
        {
            Log.Info("图片加载完毕 ");
            return texture;
        }

        Log.Info("图片尚未加载");
        return null;
    }

    /// <summary>A sprite over the whole texture, pivot at the centre.</summary>
    public static Sprite TextureToSprite(Texture tex) =>
        Sprite.Create(tex, Vec2.Zero, new Vec2(tex.Width, tex.Height), new Vec2(0.5f, 0.5f));

    /// <summary>True when the element's position plus and minus half its size lies on the screen on both axes.</summary>
    public static bool Is_UI_In_Screen(UiRect rect, Vec2i screen)
    {
        var r = WorldRect(rect);
        return r.X >= 0f && r.XMax <= screen.x && r.Y >= 0f && r.YMax <= screen.y;
    }

    /// <summary>True when all four world corners of <paramref name="rect2"/> lie in the rectangle of <paramref name="rect1"/>.</summary>
    public static bool IsRectContainerRect(UiRect rect1, UiRect rect2)
    {
        var outer = WorldRect(rect1);
        var c = rect2.WorldCorners;
        return outer.Contains(new Vec2(c.BottomLeft.x, c.BottomLeft.y)) && outer.Contains(new Vec2(c.TopLeft.x, c.TopLeft.y))
            && outer.Contains(new Vec2(c.TopRight.x, c.TopRight.y)) && outer.Contains(new Vec2(c.BottomRight.x, c.BottomRight.y));
    }

    /// <summary>True when the rectangles of two elements overlap.</summary>
    public static bool IsRectOverlapRect(UiRect rect1, UiRect rect2)
    {
        var a = WorldRect(rect1);
        var b = WorldRect(rect2);
        return a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;
    }

    /// <summary>True when a world point lies in the element's rectangle.</summary>
    public static bool IsPointInRect(UiRect rect, Vec2 point) => WorldRect(rect).Contains(point);

    public static bool Is_Str_Is_Number(string _string) => _string.Length > 0 && _string.All(char.IsAsciiDigit);

    /// <summary>The text as a decimal integer, 0 when it is not one.</summary>
    public static int StringToInt(string s) =>
        int.TryParse(s, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>The sheets of a spreadsheet file (.xlsx, .xls), opened read-only, as tables; null with an error line when it cannot be read.</summary>
    public static DataSet? Return_DataSet(string _file_name)
    {
        try
        {
            using var stream = new FileStream(RegularFile.Open(_file_name), FileAccess.Read);
            using var reader = SpreadsheetTables.Open(stream);
            return SpreadsheetTables.Read(reader);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ExcelDataReader.Exceptions.ExcelReaderException or InvalidDataException)
        {
            Log.Error($"Spreadsheet '{_file_name}' cannot be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>The desktop and the phone read spreadsheets through the same reader here.</summary>
    public static DataSet? Return_DataSet_PC(string _file_name) => Return_DataSet(_file_name);

    public static DataSet? Return_DataSet_Andriod(string _file_name) => Return_DataSet(_file_name);

    public static void PrintVector2Array(Vec2[]? array) =>
        PrintArray(array, "Vector2数组：", "空Vector2数组", v => v.ToString());

    public static void PrintVector2Array(Vec2i[]? array) =>
        PrintArray(array, "Vector2数组：", "空Vector2数组", v => v.ToString());

    public static void PrintIntArray(IReadOnlyList<int>? array) =>
        PrintArray(array, "int数组：", "空int数组", v => v.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void PrintBoolArray(bool[]? array) =>
        PrintArray(array, "bool数组：", "空bool数组", v => v ? "T-" : "F-");

    private static void PrintArray<T>(IReadOnlyList<T>? array, string prefix, string empty, Func<T, string> text)
    {
        if (array is null)
        {
            Log.Info(empty);
            return;
        }

        var line = new StringBuilder(prefix);
        foreach (var item in array)
        {
            line.Append(text(item));
        }

        Log.Info(line.ToString());
    }

    private static Rect WorldRect(UiRect rect)
    {
        var c = rect.WorldCorners;
        return new Rect(c.BottomLeft.x, c.BottomLeft.y, MathF.Abs(c.TopRight.x - c.BottomLeft.x), MathF.Abs(c.TopRight.y - c.BottomLeft.y));
    }
}
