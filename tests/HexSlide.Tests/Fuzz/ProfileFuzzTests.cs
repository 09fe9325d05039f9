/*
 * Feeds the profile reader damaged files and checks how much of the profile survives and how many
 * log lines it costs. Full writes a profile, Paths lists the places in it, and Edits draws wrong
 * values for each place; the first theory puts one of them in and reads the file back through
 * ProfileFile. The other theories cover keys given twice and things that are no regular file,
 * where the reader keeps the old content under a dated name beside the profile.
 */
using System.Text.Json.Nodes;
using HexSlide.Platform.Diagnostics;
using HexSlide.Profile;
using HexSlide.Tests.Pictures;
using HexSlide.Tests.Profile;

namespace HexSlide.Tests.Fuzz;

/// <summary>The profile reader against hand edits and faults: nothing hangs, nothing is lost without a line.</summary>
public sealed class ProfileFuzzTests : IDisposable
{
    /// <summary>
    /// The clock given to ProfileFile is fixed, so the dated names of files put aside are known:
    /// ".bad-20261223-173005".
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 23, 17, 30, 5);
    /// <summary>
    /// Each is JSON text to be parsed. Beside wrong types there are numbers out of range:
    /// 2147483648 is one more than an int holds, and -1e40 is beyond a float.
    /// </summary>
    private static readonly string[] BadValues = ["\"abc\"", "null", "true", "\"NaN\"", "1.5", "2147483648", "-1e40", "{}", "[]", "[1, \"x\"]"];
    /// <summary>
    /// Below a board, these are the members whose loss must not cost the board itself.
    /// </summary>
    private static readonly string[] BoardTallies = ["/boards/7/seconds", "/boards/7/movesSoFar", "/boards/7/hintsTaken", "/boards/7/assisted"];
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hexslide-fuzz-profile-");
    private readonly ProfileFile _file;

    public ProfileFuzzTests() => _file = new ProfileFile(_folder.FullName, () => Moment);

    /// <summary>A profile with a value in every member the game reads.</summary>
    private static string Full()
    {
        // The theory's checks rest on these values: 300 seconds under "9", volume 7, the two
        // achievements and the 37 cells of board "7". Change them together.
        var document = new ProfileDocument
        {
            settings = new ProfileSettings { frame = 60, dpi = 120, volume = 7, reducedMotion = true, language = "en" },
            bestTimes = { ["5"] = [new ProfileResult { seconds = 41.5f, moves = 37 }, new ProfileResult { seconds = 50f, moves = 40 }], ["9"] = [new ProfileResult { seconds = 300f, moves = 500 }] },
            achievements = ["简简单单", "小菜一碟"],
            boards = { ["7"] = ProfileBoards.Whole(7, picture: 2, seconds: 12f, moves: 4) },
            pictures = { ["5"] = 3, ["9"] = 1 },
            customPictures = { ["5"] = [new ProfileCustomPicture { file = "自定义图片0.png", width = 64, height = 64 }] },
            knownPictureFiles = ["自定义图片0.png"],
            window = new ProfileWindow { x = 10, y = 20, width = 540, height = 960 },
        };
        return System.Text.Encoding.UTF8.GetString(ProfileFile.ToBytes(document));
    }

    /// <summary>Every value of <see cref="Full"/> (arrays of numbers count as one), by its path.</summary>
    private static List<string> Paths()
    {
        var paths = new List<string>();
        // Collects leaves only, going down through objects by name and through arrays by index,
        // which gives paths such as "/bestTimes/5/0/seconds".
        void Walk(JsonNode? node, string path)
        {
            switch (node)
            {
                case JsonObject members:
                    foreach (var (name, value) in members)
                    {
                        Walk(value, path + "/" + name);
                    }

                    break;
                // Only arrays of objects or arrays are entered, and only their first two items, to
                // keep the number of rows down. Empty arrays and arrays of plain values fall
                // through to the default case and are replaced whole.
                case JsonArray items when items.Count > 0 && items[0] is JsonObject or JsonArray:
                    for (int i = 0; i < Math.Min(items.Count, 2); i++)
                    {
                        Walk(items[i], path + "/" + i);
                    }

                    break;
                default:
                    paths.Add(path);
                    break;
            }
        }

        Walk(JsonNode.Parse(Full()), "");
        return paths;
    }

    /// <summary>A seeded draw of single-value edits: a path of the full profile and a value of another type or range.</summary>
    public static TheoryData<string, string> Edits()
    {
        // The fixed seed gives the same rows in each run, so a failing row can be run again by its
        // name.
        var random = new Random(26);
        var paths = Paths();
        var edits = new TheoryData<string, string>();
        foreach (var path in paths)
        {
            // Two different values a path, so no row repeats another.
            var first = random.Next(BadValues.Length);
            // The step is 1 to 9 in a list of ten, so it never comes back to the first index:
            // first 8 and a draw of 4 give 13, which wraps to 3.
            var second = (first + 1 + random.Next(BadValues.Length - 1)) % BadValues.Length;
            edits.Add(path, BadValues[first]);
            edits.Add(path, BadValues[second]);
        }

        return edits;
    }

    [Theory]
    [MemberData(nameof(Edits))]
    public void One_wrong_value_costs_that_value_or_its_entry_with_at_most_one_line_and_the_rest_stays(string path, string value)
    {
        var root = JsonNode.Parse(Full())!;
        var steps = path.Trim('/').Split('/');
        // Walks to the container of the value. The node decides how a step is read: "5" under
        // bestTimes is a member name, while the "0" after it is an index into an array.
        var parent = steps[..^1].Aggregate(root, (node, step) => node is JsonArray ? node[int.Parse(step)]! : node[step]!);
        // Parsing the text "null" gives a null reference, and assigning that writes a JSON null
        // into the member.
        var bad = JsonNode.Parse(value);
        // A path ends in an index when an array holds arrays of plain values.
        if (parent is JsonArray)
        {
            parent[int.Parse(steps[^1])] = bad;
        }
        else
        {
            parent[steps[^1]] = bad;
        }

        File.WriteAllText(_file.Path, root.ToJsonString());
        using var log = new CapturedLog();

        var read = _file.Read();

        // A wrong value inside well-formed JSON is no problem of the file as a whole, so the
        // profile must stay writable.
        Assert.Null(read.Problem);
        Assert.True(read.Writable);
        // No line at all is allowed too, since a drawn value may suit its member, as true does for
        // reducedMotion.
        Assert.True(log.Sink.Entries.Count <= 1, string.Join("\n", log.Sink.Entries.Select(e => e.Message)));
        var document = read.Document;
        if (!path.StartsWith("/achievements", StringComparison.Ordinal))
        {
            Assert.Equal(["简简单单", "小菜一碟"], document.achievements);
        }

        // Edits under "/bestTimes/5" are not exempt: a bad entry in one list must leave the other
        // list whole.
        if (!path.StartsWith("/bestTimes/9", StringComparison.Ordinal))
        {
            Assert.Equal(300f, Assert.Single(document.bestTimes["9"]).seconds);
        }

        if (!path.StartsWith("/boards", StringComparison.Ordinal) || BoardTallies.Contains(path))
        {
            // A board's clock, moves, hints or assisted mark cost that value alone: the board plays on.
            Assert.Equal(37, document.boards["7"].cells.Count);
        }

        if (!path.StartsWith("/settings/volume", StringComparison.Ordinal))
        {
            Assert.Equal(7, document.settings.volume);
        }
    }

    /// <summary>
    /// The number is how many results remain under "5". In the first row the empty second bestTimes
    /// replaces the filled one, leaving 0; in the third the inner list of two wins.
    /// </summary>
    [Theory]
    [InlineData("{ \"bestTimes\": { \"5\": [ { \"seconds\": 30 } ] }, \"bestTimes\": {} }", "$.bestTimes", 0)]
    [InlineData("{ \"bestTimes\": {}, \"bestTimes\": { \"5\": [ { \"seconds\": 30 } ] } }", "$.bestTimes", 1)]
    [InlineData("{ \"bestTimes\": { \"5\": [ { \"seconds\": 30 } ], \"5\": [ { \"seconds\": 20 }, { \"seconds\": 25 } ] } }", "$.bestTimes.5", 2)]
    [InlineData("{ \"bestTimes\": { \"5\": [ { \"seconds\": 30, \"seconds\": 40 } ] } }", "$.bestTimes.5[0].seconds", 1)]
    public void A_key_given_twice_is_one_warning_naming_it_the_last_one_wins_and_the_file_as_it_was_is_kept(string text, string named, int times)
    {
        File.WriteAllText(_file.Path, text);
        using var log = new CapturedLog();

        var read = _file.Read();

        Assert.Null(read.Problem);
        Assert.Equal(times, read.Document.bestTimes.GetValueOrDefault("5")?.Count ?? 0);
        var warning = Assert.Single(log.Sink.MessagesAt(LogLevel.Warning));
        Assert.Contains(named + " stands more than once", warning, StringComparison.Ordinal);
        Assert.Contains("the last one is used", warning, StringComparison.Ordinal);
        // The copy must match the text byte for byte as written, with both values of the repeated
        // key still in it.
        Assert.Equal(text, File.ReadAllText(_file.Path + ".duplicate-20261223-173005"));
    }

    [Theory]
    [MemberData(nameof(OddFiles.Kinds), MemberType = typeof(OddFiles))]
    public void A_profile_that_is_no_regular_file_is_put_aside_at_once_with_one_warning(string kind)
    {
        // For the kinds without a socket this is null, which a using declaration accepts.
        using var socket = OddFiles.Make(kind, _file.Path);
        using var log = new CapturedLog();

        var read = OddFiles.WithinSeconds(_file.Read);

        Assert.NotNull(read.Problem);
        Assert.True(read.Writable);
        Assert.Single(log.Sink.MessagesAt(LogLevel.Warning));
        // The kind under the new name shows that the thing itself was moved: a link is still a
        // link, and its target was not copied.
        Assert.Equal(FileKindOf(kind), Platform.Files.FileKind.Of(_file.Path + ".bad-20261223-173005"));
        // With the odd thing out of the way the path is free again, and the next write must put a
        // regular file there.
        Assert.True(_file.Write(new ProfileDocument()));
        Assert.Equal(Platform.Files.FileKind.Kind.Regular, Platform.Files.FileKind.Of(_file.Path));
    }

    /// <summary>
    /// A FIFO and a socket both fall under Special; the two device kinds count as links because
    /// OddFiles makes them as symbolic links.
    /// </summary>
    private static Platform.Files.FileKind.Kind FileKindOf(string kind) => kind switch
    {
        "zero" or "urandom" => Platform.Files.FileKind.Kind.SymbolicLink,
        "folder" => Platform.Files.FileKind.Kind.Directory,
        _ => Platform.Files.FileKind.Kind.Special,
    };

    public void Dispose() => _folder.Delete(recursive: true);
}
