/*
 * Tests bindable events, JSON records, the file store and the choice of the data folder. Failing
 * listeners and unreadable JSON are logged rather than thrown, so each test holds a CapturedLog
 * and reads the error lines from its sink. The file tests work in a uniquely named folder under
 * the system's temporary path, and Dispose removes it together with the log capture.
 */
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Events;
using HexSlide.Platform.Files;
using HexSlide.Platform.Serialization;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Engine;

public sealed class EventAndDataTests : IDisposable
{
    private readonly CapturedLog _captured = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hexslide-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _captured.Dispose();
        // Tests that write no files never create the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private sealed class Listener
    {
        public int Calls;
        public void OnEvent() => Calls++;
    }

    [Fact]
    public void Callbacks_are_equal_by_owner_and_operation_and_a_failing_one_does_not_stop_the_rest()
    {
        var a = new Listener();
        var b = new Listener();
        var changed = new BindableEvent();
        // Invoked with nobody listening yet: nothing may be called or logged, or the counts below
        // would be off.
        changed.Invoke();
        changed.AddListener(a.OnEvent);
        changed.AddListener(() => throw new InvalidOperationException("bad listener"));
        changed.AddListener(b.OnEvent);

        // Same method but another owner, so this must remove nothing; a is still called by the
        // next Invoke.
        changed.RemoveListener(new Listener().OnEvent);
        changed.Invoke();
        changed.RemoveListener(a.OnEvent);
        changed.Invoke();

        Assert.Equal(1, a.Calls);
        Assert.Equal(2, b.Calls);
        // The throwing listener stays attached for both later invocations and logs one error in
        // each, while b, added after it, is still reached twice.
        Assert.Equal(2, _captured.Sink.MessagesAt(LogLevel.Error).Count());
    }

    [Fact]
    public void Events_with_an_argument_deliver_it_in_order()
    {
        var seen = new List<string>();
        var picked = new BindableEvent<int>();
        picked.AddListener(i => seen.Add($"first {i}"));
        picked.AddListener(i => seen.Add($"second {i}"));
        picked.Invoke(7);
        Assert.Equal(["first 7", "second 7"], seen);
    }

    public sealed class Score
    {
        public int score;
        public string player_name = "No_Name";
        /// <summary>
        /// A property, not a field, so it is missing from the JSON expected below.
        /// </summary>
        public int Ignored { get; set; } = 5;
    }

    public sealed class ScoreList
    {
        public List<Score> list = [];
    }

    [Fact]
    public void Records_are_written_compactly_with_fields_in_declaration_order()
    {
        var scores = new ScoreList { list = [new Score(), new Score { score = 12, player_name = "玩家" }] };
        string json = JsonRecords.ToJson(scores);
        Assert.Equal("""{"list":[{"score":0,"player_name":"No_Name"},{"score":12,"player_name":"玩家"}]}""", json);

        var back = JsonRecords.FromJson<ScoreList>(json)!;
        Assert.Equal(12, back.list[1].score);
        Assert.Equal("玩家", back.list[1].player_name);
    }

    /// <summary>
    /// The rows fail at different depths: no JSON at all, a number where the list belongs, and a
    /// string where a field needs an int.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"list":5}""")]
    [InlineData("""{"list":[{"score":"many"}]}""")]
    public void Text_that_is_not_json_or_does_not_fit_gives_null_and_one_error_line(string text)
    {
        // Bad text does not throw, so a caller has to check for null; the logged line names the
        // type that was asked for.
        Assert.Null(JsonRecords.FromJson<ScoreList>(text));
        var line = Assert.Single(_captured.Sink.MessagesAt(LogLevel.Error));
        Assert.Contains(nameof(ScoreList), line);
    }

    [Fact]
    public void Atomic_writes_replace_the_whole_file_and_leave_no_temporary_behind()
    {
        var store = new FileStore(_folder, _folder);
        var path = store.InData("/Images/PuzzleImages/a.png");
        FileStore.WriteAllBytes(path, [1, 2, 3, 4]);
        // Shorter than the first write on purpose: overwriting in place without truncating would
        // leave 9, 2, 3, 4.
        FileStore.WriteAllBytes(path, [9]);
        FileStore.Copy(path, store.InData("copy.png"));

        Assert.Equal([9], FileStore.ReadAllBytes(path));
        Assert.Equal([9], FileStore.ReadAllBytes(store.InData("copy.png")));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_names_the_folder_and_the_override()
    {
        Directory.CreateDirectory(_folder);
        // A plain file stands where a parent folder is needed, so the store cannot create a folder
        // beneath it.
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "x");

        var error = Assert.Throws<DataFolderException>(() => new FileStore(Path.Combine(blocker, "HexSlide"), _folder));
        Assert.Contains(Path.Combine(blocker, "HexSlide"), error.Message);
        Assert.Contains("--data-dir", error.Message);
        Assert.Contains("HEXSLIDE_DATA_DIR", error.Message);
    }

    /// <summary>
    /// The option and the variable are used as given, while HexSlide is appended to the XDG folder.
    /// A relative XDG path is ignored like a missing one, and the path under HOME is taken instead.
    /// </summary>
    [Theory]
    [InlineData("/opt/cli", "/env", "/xdg", "/opt/cli")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/HexSlide")]
    [InlineData(null, null, null, "/home/p/.local/share/HexSlide")]
    [InlineData(null, null, "relative", "/home/p/.local/share/HexSlide")]
    public void The_data_folder_comes_from_the_option_then_the_variable_then_the_xdg_data_home(
        string? option, string? variable, string? xdgDataHome, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HEXSLIDE_DATA_DIR"] = variable,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = "/home/p",
        };
        // The lookup is passed in, so the process's real environment is neither read nor changed;
        // an unknown name gives null, like an unset variable.
        Assert.Equal(expected, DataFolderLocator.Resolve(option, name => environment.GetValueOrDefault(name)));
    }
}
