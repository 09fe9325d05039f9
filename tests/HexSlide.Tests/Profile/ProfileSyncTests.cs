/*
 * Plays several game starts over one temporary folder and checks that what one run changes is
 * there for the next. Start makes fresh assets and a fresh engine and has a ProfileSync fill them
 * from the profile; the test then changes the assets as play would. EndRuns saves and closes the
 * open runs before another Start, while Flush only waits for the writer, so that the file can be
 * examined during a run. The outcome is read from the next run's assets, from a separate
 * ProfileFile or from the raw text. Runs share nothing on purpose but the folder.
 */
using System.Globalization;
using HexNew;
using HexSlide.Content;
using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Profile;
using HexSlide.Puzzle;
using HexSlide.Records;
using HexSlide.Tests.Fuzz;
using HexSlide.Tests.Pictures;
using static HexSlide.Records.GameAchieveDataSO;

namespace HexSlide.Tests.Profile;

public sealed class ProfileSyncTests : IDisposable
{
    /// <summary>
    /// Fixed, because the name of a profile set aside contains it, as in .bad-20261223-180000.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 23, 18, 0, 0);
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hexslide-sync-");
    /// <summary>
    /// The runs started and not yet ended; Start adds to it, and EndRuns empties it.
    /// </summary>
    private readonly List<ProfileSync> _runs = [];

    private string ProfilePath => Path.Combine(_folder.FullName, ProfileFile.FileName);

    /// <summary>
    /// Start passes this path on without creating the folder, so a test that needs pictures creates
    /// it first.
    /// </summary>
    private string PictureFolder => Path.Combine(_folder.FullName, "Images", "PuzzleImages");

    public void Dispose()
    {
        // Runs are closed before the folder goes, since they may still write into it. Those that
        // EndRuns has closed are no longer in the list and are not disposed twice.
        foreach (var run in _runs)
        {
            run.Dispose();
        }

        _folder.Delete(recursive: true);
    }

    [Fact]
    public void Every_kind_of_data_changed_in_play_is_back_at_the_next_start()
    {
        var (assets, engine) = Start();
        assets.Settings.Save(dpi: 150, volume: 4, frameType: 60);
        engine.Motion.Reduced = true;
        // Broadcast after both changes, so that whoever listens finds the final values.
        EventCenter.Broadcast(EventType.updateSetting);
        var board = Board7();
        var tally = new SessionTally(27.5f, 12, 3, true);
        assets.PuzzleSaves.Save(board.Cells, board.Offsets, board.Holes, spriteName: 2, gridSize: 7, tally);
        // The slower time goes in first and the faster one has no moves, so the check below covers
        // both the sorting and the pairing of moves with times.
        assets.PuzzleRanks.RankScore(5, 41.5f, 37);
        assets.PuzzleRanks.RankScore(5, 30f);
        assets.PuzzleRanks.RankScore(9, 600.25f);
        assets.Achievements.SetAchieveData(assets.Achievements.GetAchieveData(AchieveTypeName.简简单单)!, true);
        EndRuns();

        // These are new objects, so a value found in them can only have come through the profile.
        var (next, nextEngine) = Start();

        Assert.Equal((150, 4, 60), (next.Settings.dpi, next.Settings.volume, next.Settings.frame));
        Assert.True(nextEngine.Motion.Reduced);
        var stored = next.PuzzleSaves.Stored(7);
        Assert.Equal(board.Cells.Select(c => c.ToVector2Int()), stored.Cells);
        Assert.Equal(board.Offsets, stored.Offsets);
        Assert.Equal(board.Holes, stored.Holes);
        Assert.Equal(2, stored.Picture);
        Assert.Equal(tally, stored.Tally);
        Assert.Empty(next.PuzzleSaves.Stored(5).Cells);
        // Times stand fastest first, and places without a time hold the placeholder.
        Assert.Equal([30f, 41.5f, GamePuzzleRankDataSO.Placeholder], next.PuzzleRanks.RankArray5.Take(3));
        // The moves follow the order of the times: null for the 30 seconds ranked without a count,
        // 37 for the 41.5, null for the empty place.
        Assert.Equal([null, 37, null], next.PuzzleRanks.MovesBeside(next.PuzzleRanks.RankArray5)!.Take(3));
        Assert.Equal(600.25f, next.PuzzleRanks.RankArray9[0]);
        Assert.All(next.PuzzleRanks.RankArray7, t => Assert.Equal(GamePuzzleRankDataSO.Placeholder, t));
        Assert.True(next.Achievements.GetAchieveData(AchieveTypeName.简简单单)!.hasGet);
        Assert.False(next.Achievements.GetAchieveData(AchieveTypeName.小菜一碟)!.hasGet);
    }

    [Fact]
    public void A_saved_board_keeps_its_beginning_between_runs_and_one_saved_without_it_has_none()
    {
        var (assets, _) = Start();
        var board = Board7();
        // The beginning has the offsets in reverse order, so it differs from the current board and
        // mixing up the two would show.
        var start = new SavedStart([.. board.Offsets.AsEnumerable().Reverse()], board.Holes);
        assets.PuzzleSaves.Save(board.Cells, board.Offsets, board.Holes, spriteName: 0, gridSize: 7, SessionTally.Uncounted, start);
        assets.PuzzleSaves.Save(board.Cells, board.Offsets, board.Holes, spriteName: 0, gridSize: 5 + 4, SessionTally.Uncounted);
        EndRuns();

        var (next, _) = Start();

        Assert.Equal(start.Offsets, next.PuzzleSaves.LoadStart(7)!.Offsets);
        Assert.Equal(start.Holes, next.PuzzleSaves.LoadStart(7)!.Holes);
        Assert.Null(next.PuzzleSaves.LoadStart(9));
        Assert.DoesNotContain("startOffsets\":null", File.ReadAllText(ProfilePath));
    }

    [Fact]
    public void A_damaged_beginning_is_dropped_with_a_line_and_its_board_stays()
    {
        var (assets, _) = Start();
        var board = Board7();
        assets.PuzzleSaves.Save(board.Cells, board.Offsets, board.Holes, spriteName: 0, gridSize: 7, SessionTally.Uncounted,
            new SavedStart(board.Offsets, board.Holes));
        // The run has to end before the file is edited, otherwise its own save could overwrite the
        // damage.
        EndRuns();
        var profile = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(ProfilePath))!;
        // One hole flag too many makes 38 for 37 cells. The JSON stays valid, so only a check of
        // the counts can find this.
        profile["boards"]!["7"]!["startHoles"]!.AsArray().Add(true);
        File.WriteAllText(ProfilePath, profile.ToJsonString());
        var log = new CaptureLogSink();
        Log.AddSink(log);

        var (next, _) = Start();

        Assert.Null(next.PuzzleSaves.LoadStart(7));
        // The current offsets survive, so the damage costs the beginning and not the saved game.
        Assert.Equal(board.Offsets, next.PuzzleSaves.Stored(7).Offsets);
        Log.RemoveSink(log);
        Assert.Contains(log.Entries, entry => entry.Message.Contains("beginning of the saved board of size 7 is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_that_does_not_own_the_folder_reads_the_profile_and_writes_nothing()
    {
        File.WriteAllText(ProfilePath, """{ "settings": { "volume": 3 } }""");
        // Bytes are kept for the comparison, as even a rewrite with the same meaning would change
        // the file.
        var before = File.ReadAllBytes(ProfilePath);

        var (assets, _) = Start(ownsFolder: false);
        assets.Settings.Save(dpi: 120, volume: 9, frameType: 10);
        EventCenter.Broadcast(EventType.updateSetting);
        assets.PuzzleRanks.RankScore(5, 20f);
        // Save is called outright, so the test does not depend on a change having triggered a
        // write.
        _runs[^1].Save();

        // A further start reads 3 again: the 9 lived only in the memory of the run before.
        Assert.Equal(3, Start(ownsFolder: false).Assets.Settings.volume);
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
        Assert.Empty(_folder.GetFiles("*.tmp"));
    }

    [Fact]
    public void A_damaged_profile_in_a_folder_another_game_owns_is_left_where_it_stands()
    {
        File.WriteAllText(ProfilePath, "{ not json");
        using var log = new CapturedLog();

        var (assets, _) = Start(ownsFolder: false);

        Assert.Equal(10, assets.Settings.volume);
        Assert.Equal("{ not json", File.ReadAllText(ProfilePath));
        // One file in the folder means that no copy was set aside, unlike in a run that owns the
        // folder.
        Assert.Single(_folder.GetFiles());
        Assert.Single(log.Sink.Entries, e => e.Message.Contains("cannot be used", StringComparison.Ordinal));
    }

    [Fact]
    public void A_50_MB_profile_is_kept_aside_unread_and_the_game_starts_with_defaults_and_writes_a_new_one()
    {
        const long size = 50L << 20;
        // SetLength gives the file its 52,428,800 bytes without writing them out one by one. The
        // block closes the file before Start has to move it.
        using (var big = File.Create(ProfilePath))
        {
            big.SetLength(size);
        }

        var (assets, _) = Start();
        assets.PuzzleRanks.RankScore(5, 33f);
        Flush();

        Assert.Equal(10, assets.Settings.volume);
        // The old file keeps its full length under its new name, and the time ranked in this run
        // goes into a new profile at the usual path.
        Assert.Equal(size, new FileInfo(ProfilePath + ".bad-20261223-180000").Length);
        Assert.Equal(33f, new ProfileFile(_folder.FullName, () => Moment).Read().Document.bestTimes["5"][0].seconds);
    }

    /// <summary>Old builds' and hand-edited profiles: what the game takes from each.</summary>
    [Theory]
    [InlineData("{}", 100, 10, -1, float.PositiveInfinity, false)]
    [InlineData("""{ "version": 0, "settings": { "volume": 3 } }""", 100, 3, -1, float.PositiveInfinity, false)]
    [InlineData("""{ "settings": { "dpi": 9999, "volume": -5, "frame": 120 } }""", 200, 0, 120, float.PositiveInfinity, false)]
    [InlineData("""{ "settings": { "frame": 0, "dpi": 41 } }""", 41, 10, -1, float.PositiveInfinity, false)]
    [InlineData("""{ "bestTimes": { "5": [ { "seconds": 80 }, { "seconds": -1 }, { "seconds": 12.5, "moves": 30 } ], "11": [ { "seconds": 3 } ] } }""", 100, 10, -1, 12.5f, false)]
    [InlineData("""{ "boards": { "7": { "cells": [[0,0],[1,0]], "offsets": [[0,0],[1,1]], "holes": [true,false] } } }""", 100, 10, -1, float.PositiveInfinity, false)]
    [InlineData("""{ "boards": { "4": { "cells": [[0,0]], "offsets": [[0,0]], "holes": [true] } }, "pictures": { "x": 1 } }""", 100, 10, -1, float.PositiveInfinity, false)]
    [InlineData("""{ "settings": null, "bestTimes": null, "boards": null, "achievements": null }""", 100, 10, -1, float.PositiveInfinity, false)]
    [InlineData("""{ "boards": { "7": BOARD7 }, "settings": { "reducedMotion": true } }""", 100, 10, -1, float.PositiveInfinity, true)]
    public void Old_and_hand_edited_profiles_give_what_they_hold_and_defaults_for_the_rest(
        string profile, int dpi, int volume, int frame, float best5, bool board7)
    {
        // Attribute arguments must be constants, so the long board text is put in here; profiles
        // without the word BOARD7 pass unchanged.
        File.WriteAllText(ProfilePath, profile.Replace("BOARD7", Board7Json(), StringComparison.Ordinal));

        var (assets, _) = Start();

        // Out-of-range values are handled by kind: dpi 9999 is pulled down to 200 and volume -5 up
        // to 0, while frame 0 falls back to the default -1. A dpi of 41 and a frame of 120 stand
        // as they are.
        Assert.Equal((dpi, volume, frame), (assets.Settings.dpi, assets.Settings.volume, assets.Settings.frame));
        // Positive infinity is what the first place shows without a usable time. From 80, -1 and
        // 12.5 the best is 12.5, as the negative one is dropped.
        Assert.Equal(best5, assets.PuzzleRanks.RankArray5[0]);
        // Only a board with its 37 cells counts as present; the one with two cells must not
        // appear.
        Assert.Equal(board7, assets.PuzzleSaves.Stored(7).Cells.Count == 37);
        Assert.True(File.Exists(ProfilePath));
    }

    /// <summary>
    /// The board text below has its closing brace cut off, so that the old seconds and moves can be
    /// added inside the board. The zeros mean "not counted", and the test follows that meaning into
    /// the ranks, the row text, the tally and the file written afterwards.
    /// </summary>
    [Fact]
    public void A_profile_from_before_moves_were_kept_shows_its_times_alone_and_keeps_its_old_members()
    {
        // What those builds wrote: 0 moves with every time and board, whatever had been played.
        File.WriteAllText(ProfilePath, $$"""
            { "version": 1,
              "bestTimes": { "5": [ { "seconds": 95.5, "moves": 0 }, { "seconds": 80, "moves": 0 } ] },
              "boards": { "7": {{Board7Json()[..^1]}}, "seconds": 0, "moves": 0 } } }
            """);

        var (assets, _) = Start();

        Assert.Equal([80f, 95.5f], assets.PuzzleRanks.RankArray5.Take(2));
        Assert.All(assets.PuzzleRanks.MovesBeside(assets.PuzzleRanks.RankArray5)!, m => Assert.Null(m));
        // Without a move count the row holds the clock text alone, with no "0 moves" beside it.
        Assert.Equal(ClockText.OfRankTime(80f), RankUIForSimPuzzle.RowText(80f, assets.PuzzleRanks.MovesBeside(assets.PuzzleRanks.RankArray5)![0]));
        Assert.Equal(37, assets.PuzzleSaves.Stored(7).Cells.Count);
        Assert.Equal(SessionTally.Uncounted, assets.PuzzleSaves.Stored(7).Tally);

        // Written back: a new time with its moves beside the old ones, the old board as it was.
        assets.PuzzleRanks.RankScore(5, 60f, 44);
        Flush();
        var document = new ProfileFile(_folder.FullName, () => Moment).Read().Document;
        // The new 60 seconds sort in front with their 44 moves, and the old times keep null
        // instead of turning into real zeros.
        Assert.Equal([(60f, 44), (80f, null), (95.5f, null)], document.bestTimes["5"].Select(r => (r.seconds, r.moves)));
        Assert.Null(document.boards["7"].movesSoFar);
        // A board's "moves" is no member this build knows, so it travels in Extra and is written
        // back with its old 0, apart from movesSoFar.
        Assert.Equal(0, document.boards["7"].Extra!["moves"].GetInt32());
    }

    [Fact]
    public void A_time_keeps_its_hints_and_day_across_runs_and_one_kept_before_days_were_shows_none()
    {
        File.WriteAllText(ProfilePath, """{ "bestTimes": { "5": [ { "seconds": 80, "moves": 50 } ] } }""");
        var (assets, _) = Start();
        assets.PuzzleRanks.Rank(5, 60f, new RankDetails(44, 2, new DateOnly(2027, 1, 3)));
        EndRuns();

        var (next, _) = Start();

        // The details stand in the order of the times: the new 60 seconds come before the old 80.
        var details = next.PuzzleRanks.DetailsBeside(next.PuzzleRanks.RankArray5)!;
        Assert.Equal([new RankDetails(44, 2, new DateOnly(2027, 1, 3)), new RankDetails(50)], details.Take(2));
        Assert.Equal("提示 2 · 2027-01-03", RankUIForSimPuzzle.DetailText(details[0].Hints, details[0].Date));
        // With neither hints nor a day the text is empty, so the old row shows no blank labels.
        Assert.Equal("", RankUIForSimPuzzle.DetailText(details[1].Hints, details[1].Date));
        var text = File.ReadAllText(ProfilePath);
        Assert.Contains("\"date\": \"2027-01-03\"", text, StringComparison.Ordinal);
        // The older time is written back as it was read: no day, no hints.
        var older = new ProfileFile(_folder.FullName, () => Moment).Read().Document.bestTimes["5"][1];
        Assert.Equal((80f, 50, null, null), (older.seconds, older.moves, older.hints, older.date));
    }

    [Fact]
    public void The_statistics_of_each_size_are_back_at_the_next_start_and_their_unknown_members_stay()
    {
        // Size 9 already has figures and a member this build does not know, while size 5 begins
        // from nothing.
        File.WriteAllText(ProfilePath, """{ "statistics": { "9": { "started": 2, "solved": 1, "longestStreak": 1, "medals": 3 } } }""");
        var (assets, _) = Start();
        assets.PuzzleStatistics.GameStarted(5, replacesUnfinished: false);
        assets.PuzzleStatistics.GameSolved(5, 61.5, 97, hints: 0);
        // This start raises the started count of size 9 from 2 to 3 and must leave its solved
        // count and longest streak at 1.
        assets.PuzzleStatistics.GameStarted(9, replacesUnfinished: true);
        EndRuns();

        var (next, _) = Start();

        var five = next.PuzzleStatistics.Of(5)!;
        Assert.Equal((1, 1, 1, 61.5, 97, 1, 1), (five.Started, five.Solved, five.SolvedUnaided, five.BestSeconds, five.BestMoves, five.CurrentStreak, five.LongestStreak));
        var nine = next.PuzzleStatistics.Of(9)!;
        Assert.Equal((3, 1, 0, 1), (nine.Started, nine.Solved, nine.CurrentStreak, nine.LongestStreak));
        // A size without any play still has statistics, with 0 games started.
        Assert.Equal(0, next.PuzzleStatistics.Of(7)!.Started);
        Assert.Equal(3, new ProfileFile(_folder.FullName, () => Moment).Read().Document.statistics["9"].Extra!["medals"].GetInt32());
    }

    [Fact]
    public void Members_and_achievements_this_build_does_not_know_survive_its_writes()
    {
        File.WriteAllText(ProfilePath, """
            { "futureFlag": [1, 2], "settings": { "volume": 3, "theme": "dark" },
              "achievements": ["简简单单", "来自未来的成就"],
              "bestTimes": { "5": [ { "seconds": 30, "moves": 20, "replay": "abc" } ] } }
            """);

        var (assets, _) = Start();
        // Unlocking an achievement and adding a time make the run write both lists again, which is
        // when unknown entries could get lost.
        assets.Achievements.SetAchieveData(assets.Achievements.GetAchieveData(AchieveTypeName.小菜一碟)!, true);
        assets.PuzzleRanks.RankScore(5, 40f);
        EventCenter.Broadcast(EventType.updateSetting);
        Flush();

        var text = File.ReadAllText(ProfilePath);
        Assert.Contains("\"futureFlag\"", text);
        Assert.Contains("\"theme\": \"dark\"", text);
        Assert.Contains("来自未来的成就", text);
        Assert.Contains("小菜一碟", text);
        var best = new ProfileFile(_folder.FullName, () => Moment).Read().Document.bestTimes["5"];
        Assert.Equal([30f, 40f], best.Select(r => r.seconds));
        // The moves and the replay member belong to the 30 seconds and must stay with them after
        // 40 joins the list.
        Assert.Equal(20, best[0].moves);
        Assert.Contains("\"replay\": \"abc\"", text);
    }

    [Fact]
    public void A_data_folder_that_turns_unwritable_costs_one_line_and_the_last_good_profile_stays()
    {
        var (assets, _) = Start();
        assets.PuzzleRanks.RankScore(7, 100f);
        // The first time has to reach the disk before writes are blocked, or there would be no
        // good profile to keep.
        Flush();
        using var blocked = new BlockedWrites(ProfilePath);
        using var log = new CapturedLog();

        assets.PuzzleRanks.RankScore(7, 90f);
        Flush();
        assets.PuzzleRanks.RankScore(7, 80f);
        // A second refused save, with a changed setting as a further reason to write, must still
        // not add another line.
        EventCenter.Broadcast(EventType.updateSetting);
        Flush();

        Assert.Single(log.Sink.Entries, e => e.Message.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Equal(100f, new ProfileFile(_folder.FullName, () => Moment).Read().Document.bestTimes["7"].Single().seconds);
        // Play goes on in memory: the run ranks 80 while the file still holds only 100.
        Assert.Equal(80f, assets.PuzzleRanks.RankArray7[0]);

        // Writes are freed here, before the end of the method. The using declaration disposes the
        // object once more at the end, so BlockedWrites has to bear a second Dispose.
        blocked.Dispose();
        assets.PuzzleRanks.RankScore(7, 70f);
        Flush();
        // The file now holds 100, 90, 80 and 70: the next write that succeeds also carries the
        // times that were refused before.
        Assert.Equal(4, new ProfileFile(_folder.FullName, () => Moment).Read().Document.bestTimes["7"].Count);
    }

    [Fact]
    public void Custom_pictures_are_found_again_at_start_and_the_chosen_picture_and_slots_come_back()
    {
        Directory.CreateDirectory(PictureFolder);
        WritePng("自定义图片0.png", 300, 200);
        WritePng("自定义图片3.png", 64, 64);
        // This name fits the pattern but the content is no picture, which costs a line; notes.txt
        // must be passed over in silence.
        File.WriteAllText(Path.Combine(PictureFolder, "自定义图片9.png"), "not a picture");
        File.WriteAllText(Path.Combine(PictureFolder, "notes.txt"), "mine");
        using var log = new CapturedLog();

        var (assets, _) = Start();
        var builtIn = assets.PuzzleImages7.textures.Count;
        // Found files are offered to all three sizes, and each size keeps its own list of slots.
        Assert.All(new[] { assets.PuzzleImages5, assets.PuzzleImages7, assets.PuzzleImages9 }, set =>
        {
            Assert.Equal(["自定义图片0.png", "自定义图片3.png"], set.customImages.Select(c => Path.GetFileName(c.textureFileName)));
            Assert.True(set.hasCustomImage);
        });
        Assert.Equal(new Vec2i(300, 200), assets.PuzzleImages7.customImages[0].textureSize);
        // One line, although three sizes look at the same file.
        Assert.Single(log.Sink.Entries, e => e.Message.Contains("自定义图片9.png is not a PNG picture", StringComparison.Ordinal));

        // Custom pictures are numbered after the built-in ones, so builtIn + 1 is the second
        // custom one, 自定义图片3.png.
        assets.PuzzleImages7.Choose(builtIn + 1);
        assets.PuzzleImages5.Choose(1);
        EndRuns();
        var (next, _) = Start();

        Assert.Equal(builtIn + 1, next.PuzzleImages7.currentUseImageIndex);
        Assert.Equal(1, next.PuzzleImages5.currentUseImageIndex);
        Assert.Equal(["自定义图片0.png", "自定义图片3.png"], next.PuzzleImages7.customImages.Select(c => Path.GetFileName(c.textureFileName)));
        Assert.Equal(new Vec2i(64, 64), next.PuzzleImages7.customImages[1].textureSize);
        Assert.Equal(2, next.PuzzleImages9.customImages.Count);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(PictureFolder, "notes.txt")));

        // The first slot is removed in each of the three sizes.
        foreach (var set in new[] { next.PuzzleImages5, next.PuzzleImages7, next.PuzzleImages9 })
        {
            set.DeleteCustomImage(0);
        }

        EndRuns();
        var (last, _) = Start();
        // The removed picture does not come back although its file still lies in the folder, so a
        // file being there is not enough to make it a new slot.
        Assert.Equal(["自定义图片3.png"], last.PuzzleImages9.customImages.Select(c => Path.GetFileName(c.textureFileName)));
        Assert.True(File.Exists(Path.Combine(PictureFolder, "自定义图片0.png")));
    }

    [Fact]
    public void Picture_entries_that_name_paths_or_files_that_are_gone_are_dropped_one_line_each()
    {
        Directory.CreateDirectory(PictureFolder);
        // Only this file exists, so of the three entries below one leads out of the folder, one
        // has no file and the last is good.
        WritePng("自定义图片1.png", 10, 10);
        File.WriteAllText(ProfilePath, """
            { "customPictures": { "5": [ { "file": "../../profile.png", "width": 5, "height": 5 },
                                         { "file": "自定义图片2.png", "width": 5, "height": 5 },
                                         { "file": "自定义图片1.png", "width": 10, "height": 10 } ] },
              "pictures": { "5": 99, "7": 2 } }
            """);
        using var log = new CapturedLog();

        var (assets, _) = Start();

        Assert.Equal(["自定义图片1.png"], assets.PuzzleImages5.customImages.Select(c => Path.GetFileName(c.textureFileName)));
        // Size 7 names an existing picture and keeps it, untouched by the wrong choice for size 5.
        Assert.Equal(2, assets.PuzzleImages7.currentUseImageIndex);
        Assert.Contains(log.Sink.Entries, e => e.Message.Contains("are not picture files of the game", StringComparison.Ordinal));
        Assert.Contains(log.Sink.Entries, e => e.Message.Contains("自定义图片2.png of size 5 is no longer there", StringComparison.Ordinal));
        Assert.Contains(log.Sink.Entries, e => e.Message.Contains("picture 99 for size 5 does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chosen_picture_stays_chosen_through_a_run_that_cannot_reach_its_folder()
    {
        Directory.CreateDirectory(PictureFolder);
        WritePng("自定义图片0.png", 16, 16);
        // The count of built-in pictures is also the index of the first custom slot, which the
        // profile below names as chosen.
        var builtIn = new GameAssets().PuzzleImages7.textures.Count;
        File.WriteAllText(ProfilePath, $$"""
            { "customPictures": { "7": [ { "file": "自定义图片0.png", "width": 16, "height": 16 } ] },
              "knownPictureFiles": [ "自定义图片0.png" ], "pictures": { "7": {{builtIn}} } }
            """);
        // The folder is moved beside its old place, which frees the path for the link and keeps
        // the picture for the last run.
        var away = PictureFolder + ".away";
        Directory.Move(PictureFolder, away);
        // A loop of links: the folder can be neither read nor told missing, as an unreadable one for a user who is not root.
        File.CreateSymbolicLink(PictureFolder, PictureFolder);
        using (var log = new CapturedLog())
        {
            var (cut, _) = Start();
            // Choosing a picture for size 5 gives this run something to save, so the profile is
            // written while the folder is out of reach.
            cut.PuzzleImages5.Choose(1);
            cut.PuzzleImages7.Choose(builtIn);
            // The slot has to survive this save; a run that dropped it here would lose the choice
            // for good.
            EndRuns();
            Assert.Contains(log.Sink.Entries, e => e.Message.Contains("cannot be reached this run; its slot stays", StringComparison.Ordinal));
        }

        // This removes the link itself, after which the real folder can return to its path.
        File.Delete(PictureFolder);
        Directory.Move(away, PictureFolder);
        var (next, _) = Start();

        Assert.Equal(builtIn, next.PuzzleImages7.currentUseImageIndex);
        Assert.Equal(["自定义图片0.png"], next.PuzzleImages7.customImages.Select(c => Path.GetFileName(c.textureFileName)));
    }

    /// <summary>
    /// Fill brings the profile into the assets and the engine, so it runs before a test gets to see
    /// them. With ownsFolder false the run reads the profile but must leave the folder as it is.
    /// </summary>
    private (GameAssets Assets, Platform.Loop.Engine Engine) Start(bool ownsFolder = true)
    {
        var engine = new Platform.Loop.Engine(1);
        var assets = new GameAssets();
        var sync = new ProfileSync(ProfileStore.Open(_folder.FullName, () => Moment, ownsFolder), assets, engine, PictureFolder);
        sync.Fill();
        _runs.Add(sync);
        return (assets, engine);
    }

    /// <summary>Waits until every change handed to the profile writer is on disk.</summary>
    private void Flush()
    {
        foreach (var run in _runs)
        {
            run.Store.Flush();
        }
    }

    private void EndRuns()
    {
        // Save comes before Dispose so that late changes still reach the file. The list is cleared
        // at the end, so Flush and Dispose do not touch a closed run again.
        foreach (var run in _runs)
        {
            run.Save();
            run.Dispose();
        }

        _runs.Clear();
    }

    /// <summary>A file that starts as a PNG of the given size does; only its header is ever read here.</summary>
    private void WritePng(string name, int width, int height)
    {
        // The first 16 bytes are fixed, the width follows at 16 and the height at 20, both with
        // the high byte first. The rest stays zero, so this is not an image that could be decoded.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        File.WriteAllBytes(Path.Combine(PictureFolder, name), bytes);
    }

    /// <summary>
    /// Turns the saved form into the game's own types. Cell 18, for example, becomes column 18 % 7
    /// = 4 and row 18 / 7 = 2 with the offset (0.18, 0.82), and it is the one hole, as 37 / 2 = 18.
    /// </summary>
    private static (List<OffsetCoord> Cells, List<Vec2> Offsets, List<bool> Holes) Board7()
    {
        var board = ProfileBoards.Whole(7);
        return (board.cells.Select(c => new OffsetCoord(c[0], c[1])).ToList(),
            board.offsets.Select(o => new Vec2(o[0], o[1])).ToList(),
            board.holes);
    }

    private static string Board7Json()
    {
        var board = ProfileBoards.Whole(7);
        var cells = string.Join(",", board.cells.Select(c => $"[{c[0]},{c[1]}]"));
        // The invariant culture keeps the decimal point. With a decimal comma, the offset of cell
        // 18 would read [0,18,0,82], four numbers instead of two.
        var offsets = string.Join(",", board.offsets.Select(o => string.Create(CultureInfo.InvariantCulture, $"[{o[0]},{o[1]}]")));
        // JSON wants lower case here, while a bool turned into text by itself gives True or False.
        var holes = string.Join(",", board.holes.Select(h => h ? "true" : "false"));
        return $$"""{ "cells": [{{cells}}], "offsets": [{{offsets}}], "holes": [{{holes}}], "picture": 1 }""";
    }
}
