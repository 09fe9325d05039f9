/*
 * Puts something other than a plain file, or a JSON text with a repeated key, where the score file
 * or a solver table belongs, and checks that loading gives one warning and a usable result. xUnit
 * builds the class anew for each case, so each gets its own temp folder, which the constructor
 * also makes the game's file store. The tests plant the obstacle first, start capturing the log
 * and only then load.
 */
using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Puzzle.Solver;
using HexSlide.Records;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Fuzz;

/// <summary>The score file and the solver's tables against what may stand in their place.</summary>
public sealed class ScoreAndTableFuzzTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-fuzz-scores-").FullName;

    public ScoreAndTableFuzzTests() => GameFiles.Store = new FileStore(_folder, Path.Combine(_folder, "content"));

    private string ScorePath => Path.Combine(_folder, ScoreManager.SAVE_PLAYER_SCORE_FILE_NAME);

    [Theory]
    [MemberData(nameof(OddFiles.Kinds), MemberType = typeof(OddFiles))]
    public void A_score_file_that_is_no_regular_file_is_set_aside_at_once_and_a_new_list_starts(string kind)
    {
        using var socket = OddFiles.Make(kind, ScorePath);
        using var log = new CapturedLog();

        // Opening a fifo to read can block until a writer comes, so the load runs under a time
        // limit rather than hanging the test run.
        var list = OddFiles.WithinSeconds(() => new ScoreFile(ScorePath).Load());

        Assert.Equal(ScoreFile.FirstFileLength, list.list.Count);
        Assert.Single(log.Sink.MessagesAt(LogLevel.Warning));
        Assert.NotEqual(FileKind.Kind.Missing, FileKind.Of(ScorePath + ScoreFile.AsideSuffix));
        Assert.Equal(FileKind.Kind.Regular, FileKind.Of(ScorePath));
    }

    [Fact]
    public void A_list_given_twice_is_one_warning_the_last_one_wins_and_the_file_as_it_was_is_kept()
    {
        const string text = "{\"list\":[{\"score\":90,\"player_name\":\"a\"}],\"list\":[{\"score\":10,\"player_name\":\"b\"}]}";
        File.WriteAllText(ScorePath, text);
        using var log = new CapturedLog();
        var file = new ScoreFile(ScorePath);

        Assert.Equal([10], file.Load().list.Select(e => e.score));
        // Both loads come before the warnings are counted, so the single one also shows that the
        // second load had nothing left to report.
        Assert.Equal([10], file.Load().list.Select(e => e.score));

        Assert.Contains("$.list stands more than once", Assert.Single(log.Sink.MessagesAt(LogLevel.Warning)), StringComparison.Ordinal);
        Assert.Equal(text, File.ReadAllText(ScorePath + ScoreFile.DuplicateSuffix));
    }

    [Theory]
    [MemberData(nameof(OddFiles.Kinds), MemberType = typeof(OddFiles))]
    public void A_solver_table_that_is_no_regular_file_is_built_again_with_one_line_and_replaced(string kind)
    {
        var cache = new PatternTableCache(_folder);
        var path = cache.PathOf("1.2");
        using var socket = OddFiles.Make(kind, path);
        if (kind == "folder")
        {
            // A folder is not replaced by a rename; it is reported and the table is only kept in memory.
            Directory.Delete(path, recursive: true);
            OddFiles.Make("fifo", path);
        }

        using var log = new CapturedLog();
        byte[] table = [1, 2, 3, 4];

        Assert.Equal(table, OddFiles.WithinSeconds(() => cache.Load("1.2", table.Length, () => table)));
        Assert.Contains("is built again", Assert.Single(log.Sink.MessagesAt(LogLevel.Warning)), StringComparison.Ordinal);
        Assert.Equal(FileKind.Kind.Regular, FileKind.Of(path));
        // The builder throws here, so the call passes only if the cache supplies the table without
        // building it.
        Assert.Equal(table, cache.Load("1.2", table.Length, () => throw new InvalidOperationException("read back, not built")));
    }

    public void Dispose()
    {
        // Links go first, so the recursive delete below meets none at the top of the folder;
        // File.Delete removes the link and leaves its target.
        foreach (var entry in Directory.EnumerateFileSystemEntries(_folder).Where(e => new FileInfo(e).LinkTarget is not null))
        {
            File.Delete(entry);
        }

        Directory.Delete(_folder, recursive: true);
    }
}
