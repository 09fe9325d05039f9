/*
 * Puts profile files into a temporary folder and checks what ProfileFile reads back from them,
 * what it drops with a log line and what it leaves on disk. The usual path is to write JSON at
 * _file.Path, open a CapturedLog, call Read, and compare both the document and the number of
 * lines; the log has to be open before the call whose lines it counts. Two outcomes are kept
 * apart: content that is no profile at all gives a Problem and is moved aside, while a single
 * unusable value is dropped and the file stays where it is.
 */
using HexSlide.Profile;
using HexSlide.Tests.Fuzz;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Profile;

public sealed class ProfileFileTests : IDisposable
{
    /// <summary>
    /// The clock stands still at this moment, so the name of a file set aside is known beforehand;
    /// AsidePath spells out the same date and time and must change together with it.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 23, 17, 30, 5);
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the files of another.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hexslide-profile-");
    private readonly ProfileFile _file;

    public ProfileFileTests() => _file = new ProfileFile(_folder.FullName, () => Moment);

    private string AsidePath => _file.Path + ".bad-20261223-173005";

    /// <summary>
    /// Recursive, because tests leave files here, and some leave whole folders.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Every_kind_of_data_comes_back_as_it_was_written()
    {
        // The document mixes filled and sparse entries on purpose: a result without moves and a
        // size with an empty list of times must come back just as they are.
        var written = new ProfileDocument
        {
            settings = new ProfileSettings { frame = 60, dpi = 120, volume = 7, reducedMotion = true, language = "en" },
            bestTimes = { ["5"] = [new ProfileResult { seconds = 41.5f, moves = 37 }, new ProfileResult { seconds = 50f }], ["9"] = [] },
            achievements = ["简简单单"],
            boards = { ["7"] = ProfileBoards.Whole(7, picture: 2, seconds: 12f, moves: 4) },
            pictures = { ["5"] = 3 },
            window = new ProfileWindow { x = 10, y = 20, width = 540, height = 960 },
        };

        Assert.True(_file.Write(written));
        var read = _file.Read();

        Assert.Null(read.Problem);
        // Both documents are compared as JSON text, which looks into nested lists and dictionaries
        // by content. IncludeFields is needed for public fields to count, as the serializer skips
        // them by default.
        Assert.Equal(
            System.Text.Json.JsonSerializer.Serialize(written, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }),
            System.Text.Json.JsonSerializer.Serialize(read.Document, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }));
    }

    [Fact]
    public void Members_an_older_build_lacks_take_defaults_and_unknown_ones_survive_a_write()
    {
        // The unknown members sit at three depths, in the document, in its settings and in a
        // single result, because each level has to carry its own extras through a write.
        File.WriteAllText(_file.Path, """
            { "version": 1, "futureFlag": {"a": [1, 2]}, "settings": { "volume": 3, "theme": "dark" },
              "bestTimes": { "5": [ { "seconds": 30, "moves": 20, "replay": "abc" } ] } }
            """);

        var read = _file.Read();
        Assert.Equal(3, read.Document.settings.volume);
        Assert.Null(read.Document.settings.frame);
        // A missing list reads as an empty one, not as null, which is why the next step can add to
        // it directly.
        Assert.Empty(read.Document.achievements);

        read.Document.achievements.Add("小菜一碟");
        _file.Write(read.Document);
        var text = File.ReadAllText(_file.Path);

        // The text itself is searched, not a document read again. That also pins the form: a space
        // after the colon, and Chinese names written as they are instead of as escape sequences.
        Assert.Contains("\"futureFlag\"", text);
        Assert.Contains("\"theme\": \"dark\"", text);
        Assert.Contains("\"replay\": \"abc\"", text);
        Assert.Contains("小菜一碟", text);
    }

    /// <summary>
    /// The cases are an empty file, a bare null, JSON cut off in the middle, a root that is no
    /// object, NaN, which JSON does not allow, and plain text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{ \"settings\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"bestTimes\": { \"5\": [ { \"seconds\": NaN } ] } }")]
    [InlineData("not json at all")]
    public void A_file_that_is_not_a_profile_is_kept_aside_and_the_game_starts_with_defaults(string content)
    {
        File.WriteAllText(_file.Path, content);
        using var log = new CapturedLog();

        var read = _file.Read();

        Assert.NotNull(read.Problem);
        // Once the bad file is out of the way the place is free again, so later writes are allowed
        // even though this read had a problem.
        Assert.True(read.Writable);
        Assert.Equal(content, File.ReadAllText(AsidePath));
        Assert.False(File.Exists(_file.Path));
        Assert.Single(log.Sink.Entries, e => e.Message.Contains(AsidePath, StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_or_a_huge_file_in_the_profile_s_place_is_moved_aside_whole()
    {
        // A folder now stands where the file belongs, so it cannot be opened as a file and has to
        // be moved with what is inside it.
        Directory.CreateDirectory(_file.Path);
        File.WriteAllText(Path.Combine(_file.Path, "inside.txt"), "mine");
        Assert.NotNull(_file.Read().Problem);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(AsidePath, "inside.txt")));

        // The fixed clock gives the second move the same target name, so the first one is cleared
        // away before it.
        Directory.Delete(AsidePath, recursive: true);
        // One byte over the limit is the smallest size that must be refused.
        File.WriteAllBytes(_file.Path, new byte[ProfileFile.MaxBytes + 1]);
        Assert.NotNull(_file.Read().Problem);
        Assert.Equal(ProfileFile.MaxBytes + 1, new FileInfo(AsidePath).Length);
    }

    [Fact]
    public void Values_the_game_cannot_use_are_dropped_one_line_each_and_the_rest_kept()
    {
        File.WriteAllText(_file.Path, """
            { "bestTimes": { "5": [ { "seconds": -3 }, { "seconds": 50, "moves": 9 } ], "6": [ { "seconds": 1 } ] },
              "boards": { "7": { "cells": [[0,0],[1,0]], "offsets": [[0,0]], "holes": [true, false] } },
              "pictures": { "9": -1, "5": 2 },
              "window": { "width": 0, "height": 900 } }
            """);
        using var log = new CapturedLog();

        var document = _file.Read().Document;

        Assert.Equal(50f, Assert.Single(document.bestTimes["5"]).seconds);
        Assert.False(document.bestTimes.ContainsKey("6"));
        Assert.Empty(document.boards);
        Assert.Equal(new Dictionary<string, int> { ["5"] = 2 }, document.pictures);
        Assert.Null(document.window);
        // The five lines are for the time of -3 seconds, the size 6, the board with two cells but
        // one offset, the picture -1 and the window of width 0.
        Assert.Equal(5, log.Sink.Entries.Count);
        // Dropping values is no reason to move the file, unlike content that cannot be read at
        // all.
        Assert.True(File.Exists(_file.Path));
    }

    /// <summary>
    /// What a moves value in the file becomes: a number of moves as it stands; nothing, 0 on a best time
    /// (what builds from before moves were kept wrote for every time) and null as not counted, silently;
    /// anything else as not counted with one line, keeping the time and the board it belongs to.
    /// </summary>
    [Theory]
    [InlineData("", null, null, 0)]
    [InlineData("\"moves\": 37, \"movesSoFar\": 12,", 37, 12, 0)]
    [InlineData("\"moves\": 0, \"movesSoFar\": 0,", null, 0, 0)]
    [InlineData("\"moves\": null, \"movesSoFar\": null,", null, null, 0)]
    [InlineData("\"moves\": 999999, \"movesSoFar\": 999999,", 999999, 999999, 0)]
    [InlineData("\"moves\": -3, \"movesSoFar\": -1,", null, null, 2)]
    [InlineData("\"moves\": 1000000, \"movesSoFar\": 2147483647,", null, null, 2)]
    [InlineData("\"moves\": 1e12, \"movesSoFar\": 99999999999,", null, null, 2)]
    [InlineData("\"moves\": \"37\", \"movesSoFar\": true,", null, null, 2)]
    [InlineData("\"moves\": 12.5, \"movesSoFar\": [12],", null, null, 2)]
    [InlineData("\"moves\": { \"n\": 1 }, \"movesSoFar\": 3,", null, 3, 1)]
    public void Moves_values_are_read_as_moves_not_counted_or_dropped_with_a_line(string members, int? bestMoves, int? boardMoves, int lines)
    {
        // The board is serialized whole and its opening brace cut off below with board[1..], so
        // that the members under test can be put in front of the board's own. Those members end in
        // a comma, and an empty string leaves valid JSON too.
        var board = System.Text.Json.JsonSerializer.Serialize(ProfileBoards.Whole(7), new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
        var (resultMoves, boardMembers) = Split(members);
        File.WriteAllText(_file.Path, $$"""
            { "bestTimes": { "5": [ { {{resultMoves}} "seconds": 41.5 } ] },
              "boards": { "7": { {{boardMembers}} {{board[1..]}} } }
            """);
        using var log = new CapturedLog();

        var read = _file.Read();

        Assert.Null(read.Problem);
        var best = Assert.Single(read.Document.bestTimes["5"]);
        Assert.Equal((41.5f, bestMoves), (best.seconds, best.moves));
        // The cases set the upper limit: 999999 is kept, while 1000000 is dropped with a line.
        Assert.Equal(boardMoves, read.Document.boards["7"].movesSoFar);
        Assert.Equal(lines, log.Sink.Entries.Count(e => e.Message.Contains("not a number of moves", StringComparison.Ordinal)));
        // The total has to equal the count of moves lines, so no other kind of line may appear.
        Assert.Equal(lines, log.Sink.Entries.Count);
    }

    /// <summary>
    /// What a best time's hints and day become: kept as they stand when the game can use them, none when
    /// missing (a time kept before they were), and anything else dropped with one line each, the time and
    /// its moves kept.
    /// </summary>
    [Theory]
    [InlineData("", null, null, 0)]
    [InlineData("\"hints\": 3, \"date\": \"2027-01-03\",", 3, "2027-01-03", 0)]
    [InlineData("\"hints\": 0, \"date\": null,", 0, null, 0)]
    [InlineData("\"hints\": -1, \"date\": \"2027-02-30\",", null, null, 2)]
    [InlineData("\"hints\": \"3\", \"date\": 20270103,", null, null, 2)]
    [InlineData("\"hints\": 2.5, \"date\": \"03.01.2027\",", null, null, 2)]
    [InlineData("\"hints\": [1], \"date\": [\"2027-01-03\"],", null, null, 2)]
    public void Hints_and_day_values_are_kept_or_dropped_with_a_line(string members, int? hints, string? date, int lines)
    {
        File.WriteAllText(_file.Path, $$"""{ "bestTimes": { "5": [ { {{members}} "seconds": 41.5, "moves": 20 } ] } }""");
        using var log = new CapturedLog();

        var read = _file.Read();

        Assert.Null(read.Problem);
        var best = Assert.Single(read.Document.bestTimes["5"]);
        // The time and its 20 moves are expected in each case, whatever the hints and the day
        // hold. A day must exist in the calendar: 2027-02-30 has the right form and is still
        // dropped.
        Assert.Equal((41.5f, 20, hints, date), (best.seconds, best.moves, best.hints, best.date));
        Assert.Equal(lines, log.Sink.Entries.Count);
    }

    /// <summary>
    /// A statistics value the game cannot use is dropped with one line and reads as nothing played; the
    /// other values of its size stay as they stand.
    /// </summary>
    [Theory]
    [InlineData("\"started\": 4, \"solved\": 3, \"solvedUnaided\": 2, \"bestSeconds\": 61.5, \"totalMoves\": 300", 4, 3, 2, 61.5, 300d, 0)]
    [InlineData("\"started\": -1, \"solved\": 3, \"bestSeconds\": -2, \"totalMoves\": 2.5", null, 3, null, null, null, 3)]
    [InlineData("\"started\": \"4\", \"solved\": [3], \"bestSeconds\": \"soon\", \"totalMoves\": {}", null, null, null, null, null, 4)]
    [InlineData("\"started\": 1e20, \"solved\": 3.5, \"bestSeconds\": 1e400, \"totalMoves\": -7", null, null, null, null, null, 4)]
    [InlineData("\"started\": 4, \"solved\": 1, \"solvedUnaided\": 2", 4, 1, null, null, null, 1)] // more solves without help than solves
    public void Statistics_values_are_kept_or_dropped_with_a_line_each(string members, int? started, int? solved, int? unaided, double? best, double? totalMoves, int lines)
    {
        File.WriteAllText(_file.Path, $$"""{ "statistics": { "7": { {{members}} }, "8": { "started": 1 } } }""");
        using var log = new CapturedLog();

        var read = _file.Read();

        Assert.Null(read.Problem);
        // Size 8 is in the file as well, so a single entry shows that it was dropped and size 7
        // kept.
        var statistics = Assert.Single(read.Document.statistics).Value;
        // Null stands for a dropped value. Counts must be whole and not negative, so 2.5 and -7
        // go, and 1e400 goes because it is beyond the range of a double.
        Assert.Equal((started, solved, unaided, best, totalMoves), (statistics.started, statistics.solved, statistics.solvedUnaided, statistics.bestSeconds, statistics.totalMoves));
        // The size that does not exist costs one line more.
        Assert.Equal(lines + 1, log.Sink.Entries.Count);
    }

    /// <summary>A saved game's time or hint count that no game can have costs that value alone, with one line; the board stays.</summary>
    [Theory]
    [InlineData(27.5f, 3, 27.5f, 3, 0)]
    [InlineData(-5f, 3, 0f, 3, 1)]
    [InlineData(27.5f, -1, 27.5f, 0, 1)]
    [InlineData(-0.5f, -2, 0f, 0, 2)]
    public void A_saved_game_s_unusable_time_or_hints_are_dropped_alone_with_a_line(float seconds, int hints, float keptSeconds, int keptHints, int lines)
    {
        var saved = ProfileBoards.Whole(7, seconds: seconds, moves: 4);
        saved.hintsTaken = hints;
        // Write lets the unusable values through to the disk, so it is the Read below that has to
        // catch them. The log opens after this write and counts the reading alone.
        _file.Write(new ProfileDocument { boards = { ["7"] = saved } });
        using var log = new CapturedLog();

        var board = _file.Read().Document.boards["7"];

        // A dropped time or hint count becomes 0, while the 4 moves and the 37 cells stay.
        Assert.Equal((keptSeconds, keptHints, 4, 37), (board.seconds, board.hintsTaken, board.movesSoFar, board.cells.Count));
        Assert.Equal(lines, log.Sink.Entries.Count(e => e.Message.Contains("the rest of it stays", StringComparison.Ordinal)));
        Assert.Equal(lines, log.Sink.Entries.Count);
    }

    [Fact]
    public void A_build_that_reads_moves_as_a_plain_number_reads_what_this_build_writes()
    {
        _file.Write(new ProfileDocument
        {
            bestTimes = { ["5"] = [new ProfileResult { seconds = 30f, moves = 25 }, new ProfileResult { seconds = 40f }] },
            boards = { ["7"] = ProfileBoards.Whole(7, moves: 4), ["9"] = ProfileBoards.Whole(9) },
        });
        var text = File.ReadAllText(_file.Path);

        // An older build's shape of the file: plain numbers, and no member for a board's moves.
        var older = System.Text.Json.JsonSerializer.Deserialize<OlderProfile>(text, new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;

        // The second result has no move count. The older type holds a plain int, which takes 0
        // when the member is missing but makes the serializer throw on null.
        Assert.Equal([25, 0], older.bestTimes["5"].Select(r => r.moves));
        Assert.Equal(37, older.boards["7"].cells.Count);
        // A null here would make the older build fail on the whole file, so an uncounted value
        // must not be written as one.
        Assert.DoesNotContain("\"moves\": null", text, StringComparison.Ordinal);
        Assert.DoesNotContain("\"movesSoFar\": null", text, StringComparison.Ordinal);
        Assert.Equal(4, _file.Read().Document.boards["7"].movesSoFar);
        Assert.Null(_file.Read().Document.boards["9"].movesSoFar);
    }

    [Fact]
    public void A_folder_that_refuses_the_write_costs_one_warning_and_the_old_profile_stays()
    {
        _file.Write(new ProfileDocument { achievements = ["简简单单"] });
        // Blocked only after the first write, which has to succeed to leave a profile worth
        // keeping.
        using var blocked = new BlockedWrites(_file.Path);
        using var log = new CapturedLog();

        Assert.False(_file.Write(new ProfileDocument()));
        Assert.False(_file.Write(new ProfileDocument()));

        // Two refused writes share one warning, so a folder that stays blocked does not fill the
        // log.
        Assert.Single(log.Sink.Entries);
        Assert.Contains("简简单单", File.ReadAllText(_file.Path));
    }

    /// <summary>
    /// Cuts the members at "movesSoFar": what comes before belongs to the best time, the rest to
    /// the board. For example, "moves": 37, "movesSoFar": 12, gives "moves": 37, and "movesSoFar":
    /// 12, each with its comma. Without that name the whole text goes to the best time and the
    /// board part is empty.
    /// </summary>
    private static (string Result, string Board) Split(string members)
    {
        var at = members.IndexOf("\"movesSoFar\"", StringComparison.Ordinal);
        return at < 0 ? (members, "") : (members[..at], members[at..]);
    }

    /// <summary>
    /// The members are public fields, so this shape is filled only when the options include fields.
    /// </summary>
    private sealed class OlderProfile
    {
        public Dictionary<string, List<OlderResult>> bestTimes = [];
        public Dictionary<string, OlderBoard> boards = [];
    }

    /// <summary>
    /// The parameter names must match the JSON names letter by letter, as the serializer minds case
    /// by default. Making moves nullable would defeat the test that uses this record.
    /// </summary>
    private sealed record OlderResult(float seconds, int moves);

    private sealed record OlderBoard(List<int[]> cells, float seconds, int moves);
}
