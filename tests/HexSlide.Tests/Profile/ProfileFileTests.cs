using HexSlide.Profile;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Profile;

public sealed class ProfileFileTests : IDisposable
{
    private static readonly DateTime Moment = new(2026, 12, 23, 17, 30, 5);
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hexslide-profile-");
    private readonly ProfileFile _file;

    public ProfileFileTests() => _file = new ProfileFile(_folder.FullName, () => Moment);

    private string AsidePath => _file.Path + ".bad-20261223-173005";

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Every_kind_of_data_comes_back_as_it_was_written()
    {
        var written = new ProfileDocument
        {
            settings = new ProfileSettings { frame = 60, dpi = 120, volume = 7, reducedMotion = true, language = "en" },
            bestTimes = { ["5"] = [new ProfileResult { seconds = 41.5f, moves = 37 }], ["9"] = [] },
            achievements = ["简简单单"],
            boards = { ["7"] = ProfileBoards.Whole(7, picture: 2, seconds: 12f, moves: 4) },
            pictures = { ["5"] = 3 },
            window = new ProfileWindow { x = 10, y = 20, width = 540, height = 960 },
        };

        Assert.True(_file.Write(written));
        var read = _file.Read();

        Assert.Null(read.Problem);
        Assert.Equal(
            System.Text.Json.JsonSerializer.Serialize(written, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }),
            System.Text.Json.JsonSerializer.Serialize(read.Document, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }));
    }

    [Fact]
    public void Members_an_older_build_lacks_take_defaults_and_unknown_ones_survive_a_write()
    {
        File.WriteAllText(_file.Path, """
            { "version": 1, "futureFlag": {"a": [1, 2]}, "settings": { "volume": 3, "theme": "dark" },
              "bestTimes": { "5": [ { "seconds": 30, "moves": 20, "replay": "abc" } ] } }
            """);

        var read = _file.Read();
        Assert.Equal(3, read.Document.settings.volume);
        Assert.Null(read.Document.settings.frame);
        Assert.Empty(read.Document.achievements);

        read.Document.achievements.Add("小菜一碟");
        _file.Write(read.Document);
        var text = File.ReadAllText(_file.Path);

        Assert.Contains("\"futureFlag\"", text);
        Assert.Contains("\"theme\": \"dark\"", text);
        Assert.Contains("\"replay\": \"abc\"", text);
        Assert.Contains("小菜一碟", text);
    }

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
        Assert.True(read.Writable);
        Assert.Equal(content, File.ReadAllText(AsidePath));
        Assert.False(File.Exists(_file.Path));
        Assert.Single(log.Sink.Entries, e => e.Message.Contains(AsidePath, StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_or_a_huge_file_in_the_profile_s_place_is_moved_aside_whole()
    {
        Directory.CreateDirectory(_file.Path);
        File.WriteAllText(Path.Combine(_file.Path, "inside.txt"), "mine");
        Assert.NotNull(_file.Read().Problem);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(AsidePath, "inside.txt")));

        Directory.Delete(AsidePath, recursive: true);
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
        Assert.Equal(5, log.Sink.Entries.Count);
        Assert.True(File.Exists(_file.Path));
    }

    [Fact]
    public void A_folder_that_refuses_the_write_costs_one_warning_and_the_old_profile_stays()
    {
        _file.Write(new ProfileDocument { achievements = ["简简单单"] });
        var blocker = _file.Path + ".tmp";
        Directory.CreateDirectory(blocker);
        using var log = new CapturedLog();

        Assert.False(_file.Write(new ProfileDocument()));
        Assert.False(_file.Write(new ProfileDocument()));

        Assert.Single(log.Sink.Entries);
        Assert.Contains("简简单单", File.ReadAllText(_file.Path));
    }
}
