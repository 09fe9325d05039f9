/*
 * Exercises the score list on real files in a temporary folder. The constructor points the static
 * GameFiles.Store at that folder, and a test then puts a file at ScorePath or leaves the place
 * empty. Only after that does it call Keeper(), which builds a scene with a score label and a
 * ScoreManager and runs one frame. Results are checked on both sides: through what the keeper
 * reports and through the text, attributes or side files left on disk.
 */
using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;
using HexSlide.Records;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Records;

public sealed class ScoreKeeperTests : IDisposable
{
    /// <summary>
    /// The exact text of a newly made file: ten zero entries with no white space. It is compared
    /// character for character, so a change in member order or spacing of the written JSON fails
    /// the first test.
    /// </summary>
    private const string FirstFile =
        "{\"list\":[" +
        "{\"score\":0,\"player_name\":\"No_Name\"},{\"score\":0,\"player_name\":\"No_Name\"},{\"score\":0,\"player_name\":\"No_Name\"}," +
        "{\"score\":0,\"player_name\":\"No_Name\"},{\"score\":0,\"player_name\":\"No_Name\"},{\"score\":0,\"player_name\":\"No_Name\"}," +
        "{\"score\":0,\"player_name\":\"No_Name\"},{\"score\":0,\"player_name\":\"No_Name\"},{\"score\":0,\"player_name\":\"No_Name\"}," +
        "{\"score\":0,\"player_name\":\"No_Name\"}]}";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test starts in an empty
    /// folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-scores-").FullName;
    private readonly HeadlessRunner _runner = new();

    public ScoreKeeperTests() => GameFiles.Store = new FileStore(_folder, Path.Combine(_folder, "content"));

    private string ScorePath => Path.Combine(_folder, ScoreManager.SAVE_PLAYER_SCORE_FILE_NAME);

    /// <summary>
    /// The list holds ten zeros, so 1 beats an entry and counts as high, while 0 only ties with
    /// them and does not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_first_read_makes_the_file_of_ten_empty_scores(int score, bool isHigh)
    {
        var keeper = Keeper();
        keeper.score = score;
        Assert.Equal(isHigh, keeper.is_new_high_score);
        Assert.Equal(FirstFile, File.ReadAllText(ScorePath));
    }

    /// <summary>
    /// What gets saved is current_score, the shown number, so the test sets that and not score. The
    /// first save happens before a name is set and goes in under "No_Name".
    /// </summary>
    [Fact]
    public void Saving_adds_the_shown_score_and_keeps_the_list_highest_first()
    {
        var keeper = Keeper();
        keeper.current_score = 50;
        keeper.Save_Score_Data();
        keeper.SetPlayerName("小明");
        keeper.current_score = 70;
        keeper.Save_Score_Data();

        var list = keeper.Load_Player_Score_Data().list;
        // Ten entries from the new file plus two saves: saving adds to the list without cutting it
        // back to ten.
        Assert.Equal(12, list.Count);
        Assert.Equal([(70, "小明"), (50, "No_Name"), (0, "No_Name")], list.Take(3).Select(e => (e.score, e.player_name)));
        Assert.StartsWith("{\"list\":[{\"score\":70,\"player_name\":\"小明\"}", File.ReadAllText(ScorePath));
    }

    /// <summary>
    /// A score of 1 is far below the 900 in the file, yet counts as high because fewer than ten
    /// places are taken. After the save the list has two entries; it is not filled up to ten with
    /// zeros.
    /// </summary>
    [Fact]
    public void A_hand_edited_list_shorter_than_ten_has_free_places_that_any_score_takes()
    {
        File.WriteAllText(ScorePath, "{\"list\":[{\"score\":900,\"player_name\":\"a\"}]}");
        var keeper = Keeper();
        keeper.score = 1;
        Assert.True(keeper.is_new_high_score);
        keeper.current_score = 5;
        keeper.Save_Score_Data();
        Assert.Equal([900, 5], keeper.Load_Player_Score_Data().list.Select(e => e.score));
    }

    /// <summary>
    /// The first value of each row only labels a failure. The cut at 40 characters falls inside the
    /// first player name, leaving the text ending in "No_Na; the last two rows are valid JSON of
    /// the wrong shape.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "empty", "" },
        { "truncated", FirstFile[..40] },
        { "not JSON", "scores: 10, 20" },
        { "a list at the top", "[{\"score\":1,\"player_name\":\"a\"}]" },
        { "no list member", "{\"scores\":[]}" },
    };

    /// <summary>
    /// The rows break one entry in different ways: a word for the number, a number beyond the int
    /// limit of 2,147,483,647, a null score, a number for the name, and an array where an object
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"score\":\"ten\",\"player_name\":\"a\"}")]
    [InlineData("{\"score\":99999999999,\"player_name\":\"a\"}")]
    [InlineData("{\"score\":null,\"player_name\":\"a\"}")]
    [InlineData("{\"score\":5,\"player_name\":7}")]
    [InlineData("[5, \"a\"]")]
    public void An_entry_that_is_no_score_costs_that_entry_alone_with_one_warning(string entry)
    {
        // The bad entry stands between two good ones, so getting 20 back shows that reading goes
        // on after it.
        File.WriteAllText(ScorePath, $"{{\"list\":[{{\"score\":40,\"player_name\":\"a\"}},{entry},{{\"score\":20,\"player_name\":\"b\"}}]}}");
        using var log = new CapturedLog();
        var keeper = Keeper();

        Assert.Equal([(40, "a"), (20, "b")], keeper.Load_Player_Score_Data().list.Select(e => (e.score, e.player_name)));
        // The same load runs again on purpose: the single warning asserted below must cover both
        // reads, and its "entry 2" counts from one.
        Assert.Equal([(40, "a"), (20, "b")], keeper.Load_Player_Score_Data().list.Select(e => (e.score, e.player_name)));
        Assert.Contains("entry 2", Assert.Single(log.Sink.MessagesAt(LogLevel.Warning)), StringComparison.Ordinal);
        Assert.False(File.Exists(ScorePath + ScoreFile.AsideSuffix));
    }

    /// <summary>
    /// Unlike a single bad entry, a file whose whole shape is wrong is moved to the aside name with
    /// its content unchanged. The keeper goes on with a new list of ten zeros, so one save makes
    /// eleven entries, and the whole course logs one warning and no error.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_is_no_score_list_is_set_aside_whole_with_one_warning_and_a_new_one_starts(string kind, string content)
    {
        File.WriteAllText(ScorePath, content);
        using var log = new CapturedLog();
        var keeper = Keeper();

        keeper.score = 1;
        Assert.True(keeper.is_new_high_score, kind);
        keeper.current_score = 3;
        keeper.Save_Score_Data();

        Assert.Equal(content, File.ReadAllText(ScorePath + ScoreFile.AsideSuffix));
        Assert.Equal(11, keeper.Load_Player_Score_Data().list.Count);
        Assert.Single(log.Sink.MessagesAt(LogLevel.Warning));
        Assert.Empty(log.Sink.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void A_file_of_fifty_megabytes_is_set_aside_unread_and_an_earlier_aside_file_is_kept()
    {
        File.WriteAllText(ScorePath + ScoreFile.AsideSuffix, "older");
        // The inner block closes the stream before the keeper needs the file. SetLength gives it
        // 50 × 1,048,576 = 52,428,800 bytes without the test having to write any content.
        using (var big = File.Create(ScorePath))
        {
            big.SetLength(50L << 20);
        }

        using var log = new CapturedLog();
        Assert.Equal(10, Keeper().Load_Player_Score_Data().list.Count);
        // The plain aside name is already taken by "older", so the big file goes to the same name
        // with ".1" added and the earlier one keeps its text.
        Assert.Equal(50L << 20, new FileInfo(ScorePath + ScoreFile.AsideSuffix + ".1").Length);
        Assert.Equal("older", File.ReadAllText(ScorePath + ScoreFile.AsideSuffix));
        Assert.Single(log.Sink.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void A_read_only_file_is_read_and_never_changed_and_says_so_once()
    {
        const string content = "{\"list\":[{\"score\":40,\"player_name\":\"a\"}]}";
        File.WriteAllText(ScorePath, content);
        // The attribute is set after the content is written, since a read-only file could not be
        // written by the test either.
        File.SetAttributes(ScorePath, FileAttributes.ReadOnly);
        using var log = new CapturedLog();
        var keeper = Keeper();

        keeper.current_score = 60;
        keeper.Save_Score_Data();
        // The second save is there to show that the warning is not repeated; the 60 reaches
        // neither the file nor the list loaded afterwards.
        keeper.Save_Score_Data();

        Assert.Equal(content, File.ReadAllText(ScorePath));
        Assert.Equal([40], keeper.Load_Player_Score_Data().list.Select(e => e.score));
        Assert.Single(log.Sink.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void The_shown_score_climbs_one_a_frame_with_the_label_enlarged_and_never_passes_the_score()
    {
        var keeper = Keeper();
        var label = Score_Display.score_text!;
        // AddScore shows the first point at once, before any frame runs, so 3 points need only two
        // more frames. The label keeps its enlarged scale until a further frame finds nothing left
        // to climb.
        keeper.AddScore(3);
        Assert.Equal("1", label.Text);
        Assert.Equal(new Vec3(1.2f, 1.2f, 1f), label.Transform.LocalScale);
        _runner.Step();
        _runner.Step();
        Assert.Equal("3", label.Text);
        _runner.Step();
        Assert.Equal(Vec3.One, label.Transform.LocalScale);

        keeper.Reset_Score();
        // Two additions without a frame between them each show one point at once, giving "2".
        // Eight points remain, so ten frames are two more than needed and show that the climb
        // stops at 10.
        keeper.AddScore(5);
        keeper.AddScore(5);
        Assert.Equal("2", label.Text);
        _runner.Step(10);
        Assert.Equal(("10", 10, 10), (label.Text, keeper.current_score, keeper.Score));
    }

    public void Dispose()
    {
        // The engine is shut down before the folder goes. The read-only attribute is cleared first
        // because Windows refuses to delete such a file, and the existence check is needed because
        // SetAttributes throws when there is no file.
        _runner.Engine.Shutdown();
        _runner.Dispose();
        if (File.Exists(ScorePath))
        {
            File.SetAttributes(ScorePath, FileAttributes.Normal);
        }

        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Builds the label with its Score_Display before the ScoreManager, then runs one frame so that
    /// a test gets a keeper whose scene is already going. Any file a test prepares must be in place
    /// before this call.
    /// </summary>
    private ScoreManager Keeper()
    {
        ScoreManager keeper = null!;
        _runner.Build(_ =>
        {
            var label = UiRect.Create("Score").AddComponent<Label>();
            label.GameObject.AddComponent<Score_Display>();
            keeper = new Platform.Objects.SceneObject("ScoreManager").AddComponent<ScoreManager>();
        });
        _runner.Step();
        return keeper;
    }
}
