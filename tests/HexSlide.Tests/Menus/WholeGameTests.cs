/*
 * Plays whole puzzle games through a headless MenuRun: choose the mode, enter, slide tiles by
 * taps, leave with Escape and continue with the load button. xUnit builds the class anew for each
 * test, so each has its own run and assets. Arrangement writes the board as text, which lets a
 * test compare the board it left with the one it gets back. The solver's plan is made once from
 * the new board and split with Take and Skip, so its second half fits only if the continued board
 * is the one that was left.
 */
using HexSlide.Content;
using HexSlide.Effects;
using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using HexSlide.Records;
using HexSlide.Tests.Records;
using HexSlide.Tests.Puzzle;
using static HexSlide.Records.GameAchieveDataSO;

namespace HexSlide.Tests.Menus;

/// <summary>Whole games from the main menu, played by taps on the tiles as a player plays them.</summary>
public sealed class WholeGameTests : IDisposable
{
    private const string PuzzleChooser = MenuRun.ModeCards + "Mode_GameSixPuzzle/SizeChooser/";
    private const string FinishPanel = GameSixPuzzleScene.ScreenName + "/" + FinishScreen.Name + "/Edge/Panel/";

    private readonly MenuRun _run = new();

    /// <summary>
    /// xUnit calls this after a failed test too. It matters beyond this run, because
    /// MenuRun.Dispose also resets static scene state on GameManager that the next test would
    /// otherwise inherit.
    /// </summary>
    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Looked up at each use instead of being kept in a field, because the tests leave the puzzle
    /// scene and enter it again.
    /// </summary>
    private GameRulerSixPuzzle Rules => TapPlay.Rules(_run);

    private Button LoadButton => _run.Runner.Engine.Objects.Find(GameMainMenuScene.LoadButtonName)!.GetComponent<Button>()!;

    [Fact]
    public void A_game_left_and_continued_from_the_menu_is_solved_by_taps_to_the_finish_screen_the_best_times_and_the_notice()
    {
        // A stopped clock makes the day stored with the best time predictable; the Details row is
        // compared with its LocalDay further down. It has to be in place before the game is
        // solved.
        var clock = new StoppedWallClock(new DateTime(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc));
        _run.Runner.Engine.WallClock = clock;
        _run.ChooseMode("Mode_GameSixPuzzle");
        _run.ClickAndSettle(GameMainMenuScene.EnterButtonName);
        Assert.Equal(GameSixPuzzleScene.Name, _run.Scene);
        var plan = SharedSolver.Instance.Solve(Rules.Board).Slides;
        PlayByTaps(plan.Take(3));
        // Taken before Escape, while the puzzle scene and its grid are still there to be read.
        var left = Arrangement();
        _run.PressEscape();
        _run.Settle();
        Assert.Equal(GameMainMenuScene.Name, _run.Scene);

        _run.ChooseMode("Mode_GameSixPuzzle");
        _run.ClickAndSettle(GameMainMenuScene.LoadButtonName);
        Assert.Equal(GameSixPuzzleScene.Name, _run.Scene);
        Assert.Equal(left, Arrangement());
        // Fetched only after the saved game is loaded, so that it is the timer of the continued
        // game.
        var timer = TimeUI.instance!;
        PlayByTaps(plan.Skip(3));
        // This is read a few frames after the last tap, yet it must equal the stored best time
        // exactly, so the check also fails if the timer runs on once the board is solved.
        var solvedAfter = timer.total_second;
        var moves = Rules.GetComponent<MoveCounter>()!.Moves;
        // The continued game counted on from the slides made before it was left.
        Assert.Equal(plan.Count, moves);

        // The filter drops unrelated log lines and Distinct drops repeats, so what is checked is
        // that both lines came and that the match was logged before the end of the game.
        Assert.Equal(["----完全匹配----", "游戏结束"], _run.Runner.LogLines.Where(l => l is "----完全匹配----" or "游戏结束").Distinct());
        Assert.True(Rules.canvasGameOver!.GameObject.ActiveSelf);
        var shown = _run.Runner.Ui.LabelText(FinishPanel + FinishScreen.TimeName);
        Assert.Equal(ClockText.Of(timer.dateTime), shown);
        // The first time of its size is a new best, and says so.
        Assert.Equal(Texts.Get(TextKey.FinishNewBest), _run.Runner.Ui.LabelText(FinishPanel + FinishScreen.PlaceName));
        Assert.Equal(solvedAfter, _run.Assets.PuzzleRanks.RankArray5[0]);
        // The second place still holds the placeholder, which shows that the solved game was
        // entered once and not twice.
        Assert.Equal(GamePuzzleRankDataSO.Placeholder, _run.Assets.PuzzleRanks.RankArray5[1]);
        _run.Runner.StepSeconds(0.5f);
        // The text read gets alpha 1 before the comparison, so the alpha it happens to have at
        // this moment does not decide the result.
        var notice = Remind_Window_Manager.Instance!.remind_topic_text!.Text.Set_Color_Alpha(1f);
        Assert.Equal(GameAchieveManager.NoticeFor(_run.Assets.Achievements.GetAchieveData(AchieveTypeName.简简单单)!), notice);

        // The finish screen leads to the best times of the solved size and back.
        _run.ClickAndSettle(FinishPanel + FinishScreen.RanksName);
        Assert.Equal("5X5", _run.Runner.Ui.LabelText(GameSixPuzzleScene.ScreenName + "/RankScreen/Pages/RankPage0/Title"));
        Assert.Equal(RankUIForSimPuzzle.RowText(solvedAfter, moves), RankRow(GameSixPuzzleScene.ScreenName + "/RankScreen/Pages/RankPage0", 1));
        Assert.Equal(RankUIForSimPuzzle.DetailText(null, clock.LocalDay), _run.Runner.Ui.LabelText(GameSixPuzzleScene.ScreenName + "/RankScreen/Pages/RankPage0/" + RankPage.RowPath(1) + "/Details"));
        _run.ClickAndSettle(GameSixPuzzleScene.ScreenName + "/RankScreen/" + PuzzleRankOverlay.BackName);
        _run.ClickAndSettle(FinishPanel + FinishScreen.MainMenuName);
        Assert.Equal(GameMainMenuScene.Name, _run.Scene);

        // A finished game is not offered again; its time stands in the menu's records.
        _run.ChooseMode("Mode_GameSixPuzzle");
        _run.Runner.Step();
        Assert.False(LoadButton.IsInteractable);
        _run.ClickAndSettle("MainMenu/" + GameMainMenuScene.ModePageName + "/" + GameMainMenuScene.BackButtonName);
        _run.ClickAndSettle(GameMainMenuScene.RecordsButtonName);
        _run.ClickAndSettle(RecordsMenuPage.RanksButtonName);
        // The same row text is expected as on the finish screen's table, so both views must show
        // the one stored time with its moves.
        Assert.Equal(RankUIForSimPuzzle.RowText(solvedAfter, moves), RankRow("MainMenu/" + RecordsMenuPage.RanksPageName + "/RankScreen/Pages/RankPage0", 1));
        Assert.Equal(ClockText.NoTime, RankRow("MainMenu/" + RecordsMenuPage.RanksPageName + "/RankScreen/Pages/RankPage0", 2));

        // The statistics count the one game, started once though continued, solved without help.
        _run.ClickAndSettle("MainMenu/" + RecordsMenuPage.RanksPageName + "/" + RecordsMenuPage.BackButtonName);
        _run.ClickAndSettle(RecordsMenuPage.StatisticsButtonName);
        var time = ClockText.OfRankTime(solvedAfter);
        // With a single game behind them, the two time figures are equal, and so are the two move
        // figures.
        Assert.Equal(["1", "1", "1", time, time, $"{moves}", $"{moves}", "1", "1"], Figures(5));
        Assert.All(Figures(7).Take(3), figure => Assert.Equal("0", figure));
        // Index 3 is the first time figure. For a size never played it shows the no-value text,
        // while the counts before it show 0.
        Assert.Equal(StatisticsTable.NoValue, Figures(9)[3]);
        Assert.Empty(_run.Runner.Errors);
    }

    [Fact]
    public void A_7_wide_board_continued_from_the_menu_has_its_hole_its_tiles_and_its_picture_again()
    {
        _run.ChooseMode("Mode_GameSixPuzzle");
        _run.Click(PuzzleChooser + SizeChooser.RightName);
        // Picture 2 is chosen before entering and replaced by 0 after leaving. A continued game
        // that took its picture from the current choice would then fail the spriteName and sprite
        // checks below.
        _run.Assets.PuzzleImages7.currentUseImageIndex = 2;
        _run.ClickAndSettle(GameMainMenuScene.EnterButtonName);
        PlayByTaps(SharedSolver.Instance.Solve(Rules.Board).Slides.Take(2));
        var left = Arrangement();
        var hole = Rules.Board.Hole;
        _run.PressEscape();
        _run.Settle();

        // Another choice in between does not change the stored board's picture.
        _run.Assets.PuzzleImages7.currentUseImageIndex = 0;
        _run.ChooseMode("Mode_GameSixPuzzle");
        // The chooser must still stand at 7 after the return, since the load button is pressed
        // next without choosing a size again.
        Assert.Equal("7X7", _run.Runner.Ui.LabelText(PuzzleChooser + SizeChooser.LabelName));
        _run.ClickAndSettle(GameMainMenuScene.LoadButtonName);

        Assert.Equal(left, Arrangement());
        Assert.Equal(hole, Rules.Board.Hole);
        Assert.Equal(2, Rules.spriteName);
        Assert.Same(_run.Assets.PuzzleImages7.LoadImageByIndex(2), Rules.sprite);
        var holeTile = Rules.hexGrid.GetHexRendererFromCoordinate(hole)!.GetComponent<HexPrefabForPuzzle>()!;
        // The tile in the hole's cell must be marked as the hole and also be unseen; either could
        // be lost on its own when the board is restored.
        Assert.True(holeTile.IsSetNULL);
        Assert.False(holeTile.childMeshRenderer!.Enabled);
        // Two slides into the plan the board is not solved, so loading it must not count as a
        // match.
        Assert.False(Rules.MatchPic());
        Assert.Empty(_run.Runner.Errors);
    }

    private void PlayByTaps(IEnumerable<SlideMove> slides) => TapPlay.Slides(_run, slides);

    /// <summary>The offset every tile carries, cell by cell.</summary>
    private string Arrangement() => string.Join(";", Rules.hexGrid.hexRenderers
        .Select(h => (h.OffsetCoord, h.GetComponent<HexPrefabForPuzzle>()!))
        .OrderBy(t => (t.OffsetCoord.col, t.OffsetCoord.row))
        .Select(t => $"{t.OffsetCoord.ToVector2Int()}={t.Item2.InitializeStartPos}{(t.Item2.IsSetNULL ? "*" : "")}"));

    /// <summary>
    /// Reads one size's column of the statistics table from top to bottom, so an index in the
    /// result is the row number of the figure.
    /// </summary>
    private string[] Figures(int size) => Enumerable.Range(0, StatisticsTable.Figures.Count)
        .Select(row => _run.Runner.Ui.LabelText($"MainMenu/{RecordsMenuPage.StatisticsPageName}/{StatisticsPage.Name}/{StatisticsPage.TableName}/{StatisticsPage.RowNamePrefix}{row}/{StatisticsPage.CellNamePrefix}{size}"))
        .ToArray();

    /// <summary>
    /// Places count from 1, so place 1 shows what RankArray5[0] holds for the 5 wide board.
    /// </summary>
    private string RankRow(string page, int place) => _run.Runner.Ui.LabelText($"{page}/{RankPage.RowPath(place)}/Time");
}
