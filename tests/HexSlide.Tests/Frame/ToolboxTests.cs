/*
 * Checks My_Tool's array, text, file, picture, spreadsheet and rectangle helpers, and CommonData's
 * configuration lookup. File tests work in a temporary folder made for each test and deleted by
 * Dispose, with the static GameFiles.Store pointed at its data and content subfolders. Tests that
 * need scene objects build them in a SceneRun, and those that check messages open a CapturedLog
 * before the calls they watch.
 */
using HexSlide.Frame;
using HexSlide.Platform.Files;
using HexSlide.Platform.Objects;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Frame;

public sealed class ToolboxTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-toolbox-").FullName;

    public ToolboxTests()
    {
        GameFiles.Store = new FileStore(Path.Combine(_folder, "data"), Path.Combine(_folder, "content"));
        // The dictionary is static, so entries read by an earlier test could otherwise answer
        // lookups meant for this test's file.
        CommonData.dic.Clear();
    }

    /// <summary>
    /// Moving behind by v acts as moving front by n - v, wrapped at n. For abcd and 1 that is front
    /// 3, giving dabc; for abc and -2 it is front 5, or 2 after wrapping, giving cab. A negative
    /// front count changes nothing, which is why abcdef behind 7, front -1, stays as it is.
    /// </summary>
    [Theory]
    [InlineData("abcd", 1, "bcda", "dabc")]
    [InlineData("abcdef", 7, "bcdefa", "abcdef")] // behind by more than n: unchanged
    [InlineData("abc", 0, "abc", "abc")]
    [InlineData("abc", -2, "abc", "cab")] // behind -2 is front 5
    [InlineData("abc", 3, "abc", "abc")]
    [InlineData("", 2, "", "")]
    public void Rotations_move_elements_front_or_back_and_leave_the_input_alone(string input, int value, string front, string behind)
    {
        var array = input.ToCharArray();
        Assert.Equal(front, new string(My_Tool.ArrayMoveFront(array, value)));
        Assert.Equal(behind, new string(My_Tool.ArrayMoveBehind(array, value)));
        Assert.Equal(input, new string(array));
    }

    [Fact]
    public void Clear_Child_destroys_every_child_at_the_end_of_the_frame()
    {
        using var run = new SceneRun(e =>
        {
            var list = new SceneObject("List");
            for (int i = 0; i < 3; i++)
            {
                _ = new SceneObject($"Row{i}", list.Transform);
            }
        });
        var list = run.Runner.Engine.Objects.Find("List")!;
        My_Tool.Clear_Child(list);
        // Destruction is deferred: the children still count until the frame has been stepped.
        Assert.Equal(3, list.Transform.ChildCount);
        run.Runner.Step();
        Assert.Equal(0, list.Transform.ChildCount);
    }

    [Fact]
    public void PathCreat_makes_the_folder_of_a_file_once()
    {
        var folder = Path.Combine(_folder, "Images", "PuzzleImages");
        var file = folder + "/自定义图片0.png";
        Assert.Equal("文件夹创建:" + folder, My_Tool.PathCreat(file));
        Assert.True(Directory.Exists(folder));
        Assert.Equal("文件夹已存在:" + folder, My_Tool.PathCreat(file));
    }

    [Fact]
    public void Get_Config_copies_the_file_from_the_content_folder_and_reads_its_lines()
    {
        var content = GameFiles.Store.ContentFolder + CommonData.config_name;
        Directory.CreateDirectory(Path.GetDirectoryName(content)!);
        // The lines cover the parsing rules: spaces around key and value are trimmed, a line
        // without an equals sign is skipped, speed=3=4 yields the part between the signs, and the
        // first title wins over the second.
        File.WriteAllText(content, " title = 六角拼图 \nno equals sign here\nspeed=3=4\ntitle=second\n");
        using var log = new CapturedLog();

        Assert.Equal("六角拼图", CommonData.Get_Config("title"));
        Assert.Equal("3", CommonData.Get_Config("speed"));
        Assert.True(File.Exists(GameFiles.Store.DataFolder + CommonData.config_name));
        Assert.Equal("", CommonData.Get_Config("missing"));
        // Comparing the whole log shows that the copy, the skipped line and the repeated key are
        // silent.
        Assert.Equal(["配置字典不存在键：missing"], log.Sink.Messages);
    }

    /// <summary>
    /// -5 converts although its minus sign fails the digit check, while 99999999999 passes the
    /// digit check but exceeds int.MaxValue (2147483647) and gives 0.
    /// </summary>
    [Theory]
    [InlineData("", false, 0)]
    [InlineData("0042", true, 42)]
    [InlineData("-5", false, -5)]
    [InlineData("4x", false, 0)]
    [InlineData("99999999999", true, 0)]
    public void Number_texts(string text, bool allDigits, int value)
    {
        Assert.Equal(allDigits, My_Tool.Is_Str_Is_Number(text));
        Assert.Equal(value, My_Tool.StringToInt(text));
    }

    [Fact]
    public void Array_prints_and_a_shuffle_that_keeps_every_element()
    {
        using var log = new CapturedLog();
        My_Tool.PrintBoolArray([true, false]);
        My_Tool.PrintIntArray(null);
        My_Tool.PrintIntArray([1, 2, 3]);
        Assert.Equal(["bool数组：T-F-", "空int数组", "int数组：123"], log.Sink.Messages);

        var shuffled = My_Tool.RandomSortList([1, 2, 3, 4, 5], new Platform.Randomness.RandomSource(3));
        // Sorting before comparing checks that no element is lost or repeated, whatever order the
        // seed gives.
        Assert.Equal([1, 2, 3, 4, 5], shuffled.Order());
        // Seconds count from DateTime's first instant, so 65 gives 00:01:05 on its first day.
        Assert.Equal(new DateTime(1, 1, 1, 0, 1, 5), My_Tool.TotalSecondsToDataTime(65f));
    }

    [Fact]
    public void A_spreadsheet_reads_back_as_one_table_per_sheet()
    {
        var file = Path.Combine(_folder, "关卡.xlsx");
        TinyWorkbook.Write(file, "配置", [["名字", "速度"], ["拼图", "3"]]);
        var tables = My_Tool.Return_DataSet_PC(file)!;
        var sheet = Assert.Single(tables.Tables.Cast<System.Data.DataTable>());
        Assert.Equal("配置", sheet.TableName);
        // The heading row is kept as data, hence two rows, and numeric cells arrive as double.
        Assert.Equal(2, sheet.Rows.Count);
        Assert.Equal("名字", sheet.Rows[0][0]);
        Assert.Equal(3.0, sheet.Rows[1][1]);
    }

    [Fact]
    public void A_record_copies_deeply_and_a_picture_file_loads_into_a_texture()
    {
        var record = new SaveSystemTests.Record { list = ["a"], best = 2 };
        var copy = My_Tool.DeepCopy(record)!;
        copy.list.Add("b");
        // The list was extended through the copy; a shallow copy would show b here too.
        Assert.Equal(["a"], record.list);
        Assert.Equal(2, copy.best);

        var png = Path.Combine(_folder, "p.png");
        File.WriteAllBytes(png, Platform.Pictures.PictureEncoder.EncodePng(new Platform.Pictures.Texture(3, 5)));
        using var log = new CapturedLog();
        var texture = My_Tool.LoadTextureByIO(png)!;
        Assert.Equal((3, 5), (texture.Width, texture.Height));
        Assert.Null(My_Tool.LoadTextureByIO(Path.Combine(_folder, "missing.png")));
        Assert.Equal("图片加载完毕 ", log.Sink.Messages.First());
        Assert.Equal("图片尚未加载", log.Sink.Messages.Last());
        var sprite = My_Tool.TextureToSprite(texture);
        // One pixel becomes one unit, and the pivot lies at mid-width.
        Assert.Equal((3f, 5f, 0.5f), (sprite.Width, sprite.Height, sprite.Pivot.x));
    }

    [Fact]
    public void Rectangle_tests_use_the_world_corners()
    {
        using var run = new SceneRun(e =>
        {
            var screen = Platform.Ui.UiRect.Create("Screen");
            screen.AddComponent<Platform.Ui.Canvas>();
            // Outer spans 0 to 400 on both axes. Inner lies within it at 50 to 150, Beside runs
            // from x = 300 to 700 and so overlaps without being contained, and Off starts at x =
            // 700, clear of Outer.
            Box(screen, "Outer", 0f, 0f, 400f, 400f);
            Box(screen, "Inner", 50f, 50f, 100f, 100f);
            Box(screen, "Beside", 300f, 0f, 400f, 100f);
            Box(screen, "Off", 700f, 0f, 100f, 100f);
        });
        Platform.Ui.UiRect Rect(string name) => (Platform.Ui.UiRect)run.Runner.Engine.Objects.Find("Screen/" + name)!.Transform;

        Assert.True(My_Tool.IsRectContainerRect(Rect("Outer"), Rect("Inner")));
        Assert.False(My_Tool.IsRectContainerRect(Rect("Outer"), Rect("Beside")));
        Assert.True(My_Tool.IsRectOverlapRect(Rect("Outer"), Rect("Beside")));
        Assert.False(My_Tool.IsRectOverlapRect(Rect("Outer"), Rect("Off")));
        Assert.True(My_Tool.IsPointInRect(Rect("Inner"), Rect("Inner").WorldCorners.Centre));
        Assert.True(My_Tool.Is_UI_In_Screen(Rect("Outer"), run.Runner.Engine.ScreenSize));
        Assert.False(My_Tool.Is_UI_In_Screen(Rect("Off"), new Platform.Maths.Vec2i(100, 100)));
    }

    /// <summary>
    /// With both anchors and the pivot at zero, x and y place the rectangle's lower-left corner
    /// relative to the parent's, and SizeDelta is its full size.
    /// </summary>
    private static void Box(SceneObject screen, string name, float x, float y, float width, float height)
    {
        var rect = (Platform.Ui.UiRect)Platform.Ui.UiRect.Create(name, screen.Transform).Transform;
        rect.AnchorMin = Platform.Maths.Vec2.Zero;
        rect.AnchorMax = Platform.Maths.Vec2.Zero;
        rect.Pivot = Platform.Maths.Vec2.Zero;
        rect.AnchoredPosition = new Platform.Maths.Vec2(x, y);
        rect.SizeDelta = new Platform.Maths.Vec2(width, height);
    }

    [Fact]
    public void A_file_that_is_no_spreadsheet_gives_no_tables_and_one_error_line()
    {
        var file = Path.Combine(_folder, "not.xlsx");
        File.WriteAllText(file, "plain text");
        using var log = new CapturedLog();
        Assert.Null(My_Tool.Return_DataSet(file));
        Assert.Single(log.Sink.Messages);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
