/*
 * Checks that saved records survive a round trip and that a bad file or a blocked folder costs one
 * log line instead of an exception. xUnit builds a new instance for each test, so the constructor
 * points the static GameFiles.Store at a fresh temporary folder and Dispose deletes it. DataFile
 * gives tests the path beneath SaveSystem, to plant damaged input or look at what was left on
 * disk.
 */
using HexSlide.Frame;
using HexSlide.Platform.Files;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Frame;

public sealed class SaveSystemTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-save-").FullName;

    public SaveSystemTests() => GameFiles.Store = new FileStore(Path.Combine(_folder, "data"), Path.Combine(_folder, "content"));

    /// <summary>
    /// The data sits in public fields, not properties, so the round trip holds only if the
    /// serializer includes fields.
    /// </summary>
    public sealed class Record
    {
        public List<string> list = [];
        public int best;
    }

    private string DataFile(string name) => Path.Combine(GameFiles.Store.DataFolder, name);

    [Fact]
    public void A_saved_record_reads_back_equal_and_leaves_no_temporary_file()
    {
        Assert.False(SaveSystem.SaveFileExists("Player_Score.json"));
        SaveSystem.Save("Player_Score.json", new Record { list = ["小明", "Ann"], best = 42 });
        Assert.True(SaveSystem.SaveFileExists("Player_Score.json"));
        var back = SaveSystem.Load<Record>("Player_Score.json")!;
        Assert.Equal(["小明", "Ann"], back.list);
        Assert.Equal(42, back.best);
        // Listing the whole folder catches a leftover temporary file whatever its name.
        Assert.Equal(["Player_Score.json"], Directory.GetFiles(GameFiles.Store.DataFolder).Select(Path.GetFileName));
        SaveSystem.DeleteSaveFile("Player_Score.json");
        Assert.False(SaveSystem.SaveFileExists("Player_Score.json"));
    }

    [Theory]
    [InlineData(null)] // missing
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"list\":[\"a\",")] // cut short mid-write
    [InlineData("[1,2,3]")]
    [InlineData("{\"best\":\"many\"}")]
    [InlineData("null")]
    public void A_bad_file_loads_nothing_with_one_line_and_stays_as_it_is(string? content)
    {
        if (content is not null)
        {
            File.WriteAllText(DataFile("s.json"), content);
        }

        using var log = new CapturedLog();
        Assert.Null(SaveSystem.Load<Record>("s.json"));
        var line = Assert.Single(log.Sink.Messages);
        Assert.Contains("s.json", line);
        // Null content stands for a file that was never written, so Load must not have created one
        // either.
        Assert.Equal(content, File.Exists(DataFile("s.json")) ? File.ReadAllText(DataFile("s.json")) : null);
    }

    [Theory]
    [InlineData("data folder is a file")]
    [InlineData("save file is a folder")]
    public void A_save_the_folder_refuses_is_lost_with_one_warning(string blocked)
    {
        if (blocked == "save file is a folder")
        {
            Directory.CreateDirectory(DataFile("s.json"));
        }
        else
        {
            // This non-recursive delete needs the folder to exist and be empty, which holds before
            // the first save.
            Directory.Delete(GameFiles.Store.DataFolder);
            File.WriteAllText(GameFiles.Store.DataFolder, "in the way");
        }

        using var log = new CapturedLog();
        SaveSystem.Save("s.json", new Record { best = 1 });
        var line = Assert.Single(log.Sink.Entries);
        Assert.Equal(Platform.Diagnostics.LogLevel.Warning, line.Level);
        Assert.Contains("this save is lost", line.Message);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
