using System.Text.Json.Nodes;
using HexSlide.Content;
using HexSlide.Platform.Ui;
using HexSlide.Profile;
using HexSlide.Puzzle;
using HexSlide.Records;
using HexSlide.Tests.Puzzle;

namespace HexSlide.Tests.Menus;

/// <summary>The moves of a game across restarts of the game on one profile, played by taps from the menu.</summary>
public sealed class MovesAcrossRestartsTests : IDisposable
{
    private const string FinishPanel = GameSixPuzzleScene.ScreenName + "/" + FinishScreen.Name + "/Edge/Panel/";
    private const string Counter = PuzzleAssistsHud.ScreenName + "/" + PuzzleAssistsHud.CounterName;
    private const string MenuRankPage = "MainMenu/" + RecordsMenuPage.RanksPageName + "/RankScreen/Pages/RankPage0/";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hexslide-moves-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// A game left after three slides and continued after a restart counts on from three, and after
    /// another restart its best time shows its moves; a board kept by a build from before moves were
    /// counted continues uncounted, and its time then shows alone, never with too few moves.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_continued_game_counts_on_from_its_stored_moves_and_its_time_keeps_them_across_restarts(bool keptByOlderBuild)
    {
        IReadOnlyList<SlideMove> plan;
        using (var first = Start())
        {
            first.ChooseMode("Mode_GameSixPuzzle");
            first.ClickAndSettle(GameMainMenuScene.EnterButtonName);
            plan = SharedSolver.Instance.Solve(TapPlay.Rules(first).Board).Slides;
            TapPlay.Slides(first, plan.Take(3));
            first.PressEscape();
            first.Settle();
        }

        if (keptByOlderBuild)
        {
            WriteBoardAsAnOlderBuild();
        }

        int? counted = keptByOlderBuild ? null : plan.Count;
        float time;
        using (var second = Start())
        {
            second.ChooseMode("Mode_GameSixPuzzle");
            second.ClickAndSettle(GameMainMenuScene.LoadButtonName);
            var counter = TapPlay.Rules(second).GetComponent<MoveCounter>()!;
            var counterLabel = second.Runner.Engine.Objects.Find(Counter)!.GetComponent<Label>()!;
            Assert.Equal(keptByOlderBuild ? null : 3, counter.Moves);
            Assert.Equal(!keptByOlderBuild, counterLabel.Enabled);
            if (!keptByOlderBuild)
            {
                Assert.Equal(MoveCounter.TextFor(3), counterLabel.Text);
            }

            TapPlay.Slides(second, plan.Skip(3));

            Assert.Equal(counted, counter.Moves);
            Assert.Equal(counted is { } m ? MoveCounter.TextFor(m) : string.Empty, second.Runner.Ui.LabelText(FinishPanel + FinishScreen.MovesName));
            time = second.Assets.PuzzleRanks.RankArray5[0];
            Assert.Empty(second.Runner.Errors);
        }

        using var third = Start();
        third.ClickAndSettle(GameMainMenuScene.RecordsButtonName);
        third.ClickAndSettle(RecordsMenuPage.RanksButtonName);
        var row = third.Runner.Ui.LabelText(MenuRankPage + RankPage.RowPath(1) + "/Time");
        Assert.Equal(RankUIForSimPuzzle.RowText(time, counted), row);
        Assert.StartsWith(ClockText.OfRankTime(time), row, StringComparison.Ordinal);
        Assert.Equal(!keptByOlderBuild, row.Contains(MoveCounter.TextFor(plan.Count), StringComparison.Ordinal));
        Assert.Equal(ClockText.NoTime, third.Runner.Ui.LabelText(MenuRankPage + RankPage.RowPath(2) + "/Time"));
    }

    /// <summary>A game left after 27 seconds and 7 slides keeps its time in the profile, and "继续" after a restart counts on from there.</summary>
    [Fact]
    public void A_continued_game_counts_its_time_on_from_the_time_it_was_left_at_across_a_restart()
    {
        float left;
        using (var first = Start())
        {
            first.ChooseMode("Mode_GameSixPuzzle");
            first.ClickAndSettle(GameMainMenuScene.EnterButtonName);
            var rules = TapPlay.Rules(first);
            var plan = SharedSolver.Instance.Solve(rules.Board).Slides;
            Assert.True(plan.Count > 7);
            TapPlay.Slides(first, plan.Take(7));
            while (TimeUI.instance!.total_second < 27f)
            {
                first.Runner.Step();
            }

            left = TimeUI.instance.total_second;
            first.PressEscape();
            first.Settle();
        }

        var profile = JsonNode.Parse(File.ReadAllText(Path.Combine(_folder.FullName, ProfileFile.FileName)))!;
        var stored = (float)profile["boards"]!["5"]!["seconds"]!;
        // The game goes on under the fade out of it.
        Assert.InRange(stored, left, left + 0.5f);

        using var second = Start();
        second.ChooseMode("Mode_GameSixPuzzle");
        second.ClickAndSettle(GameMainMenuScene.LoadButtonName);
        var timer = TimeUI.instance!;
        Assert.InRange(timer.total_second, stored, stored + 1.3f);
        Assert.Equal(ClockText.Of(ClockText.AfterZero(timer.total_second)), second.Runner.Ui.LabelText(GameSixPuzzleScene.ScreenName + "/" + PlayClock.Name));
        Assert.Equal(7, TapPlay.Rules(second).GetComponent<MoveCounter>()!.Moves);
        Assert.Empty(second.Runner.Errors);
    }

    private MenuRun Start() => new(profileFolder: _folder.FullName);

    // Builds from before moves were kept wrote "moves": 0 on every board and no count of their own.
    private void WriteBoardAsAnOlderBuild()
    {
        var path = Path.Combine(_folder.FullName, ProfileFile.FileName);
        var profile = JsonNode.Parse(File.ReadAllText(path))!;
        var board = profile["boards"]!["5"]!.AsObject();
        Assert.Equal(3, (int)board["movesSoFar"]!);
        board.Remove("movesSoFar");
        board["moves"] = 0;
        File.WriteAllText(path, profile.ToJsonString());
    }
}
