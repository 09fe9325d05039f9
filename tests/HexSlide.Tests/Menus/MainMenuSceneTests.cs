/*
 * Plays the main menu through MenuRun: opens pages, chooses modes and board sizes, enters games
 * and comes back, then checks the scene, the page stack, the stored data and the log. Click leaves
 * a transition running while ClickAndSettle and Settle wait it out, and several tests depend on
 * that difference to act in the middle of one. Saves are made by playing: leaving a puzzle with
 * Esc stores its board, which the replace and continue tests then rely on.
 */
using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Frame;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using HexSlide.Locale;

namespace HexSlide.Tests.Menus;

public sealed class MainMenuSceneTests : IDisposable
{
    /// <summary>
    /// Ends in a slash so that the name of the chooser's label or arrow can be appended.
    /// </summary>
    private const string PuzzleChooser = MenuRun.ModeCards + "Mode_GameSixPuzzle/SizeChooser/";

    private readonly MenuRun _run = new();

    public void Dispose() => _run.Dispose();

    private string PuzzleSizeLabel => _run.Runner.Ui.LabelText(PuzzleChooser + SizeChooser.LabelName);

    [Fact]
    public void The_menu_opens_on_its_main_page_with_one_set_of_singletons_and_the_showcase_sliding()
    {
        Assert.Equal([_run.Page(GameMainMenuScene.MainPageName)], _run.Menu.PageStack);
        Assert.Equal(1f, _run.Page(GameMainMenuScene.MainPageName).canvasGroup!.Alpha);
        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(SceneLoadManager.Instance);
        Assert.Equal(AppFrame.FadeTime, SceneLoadManager.Instance!.fade_time);
        Assert.NotNull(_run.Runner.Engine.Objects.FindAny<RandomMovePuzzle>());
        Assert.Empty(_run.Runner.Errors);
    }

    [Fact]
    public void Choosing_the_puzzle_at_7X7_and_entering_builds_a_new_37_tile_board_and_Esc_comes_back()
    {
        _run.ChooseMode("Mode_GameSixPuzzle");
        Assert.Equal(SceneName.GameSixPuzzle, GameManager.SceneName);
        Assert.Equal("5X5", PuzzleSizeLabel);
        // The chooser steps through 5, 7 and 9, so one click to the right from 5X5 gives 7X7, and
        // the mode data follows at once.
        _run.Click(PuzzleChooser + SizeChooser.RightName);
        Assert.Equal("7X7", PuzzleSizeLabel);
        Assert.Equal(new Vec2i(7, 7), _run.Assets.ModeData.GridSizeForSixPuzzle);

        _run.ClickAndSettle(GameMainMenuScene.EnterButtonName);
        Assert.Equal("GameSixPuzzle", _run.Scene);
        // A new game clears the load flag of both save stores, not just the puzzle's; Continue
        // sets both in the same way.
        Assert.False(_run.Assets.PuzzleSaves.IsStartByLoad);
        Assert.False(_run.Assets.Saves2048.IsStartByLoad);
        // 37 is the number of cells in a hexagon seven across: 4 + 5 + 6 + 7 + 6 + 5 + 4.
        Assert.Equal(37, _run.Runner.Engine.Objects.FindAny<GameRulerSixPuzzle>()!.hexGrid.hexRenderers.Count);

        _run.PressEscape();
        _run.Settle();
        Assert.Equal(GameMainMenuScene.Name, _run.Scene);
        Assert.Empty(_run.Runner.Errors);
    }

    [Fact]
    public void New_game_over_a_saved_board_of_that_size_asks_first_and_esc_keeps_the_saved_board()
    {
        _run.ChooseMode("Mode_GameSixPuzzle");
        _run.ClickAndSettle(GameMainMenuScene.EnterButtonName);
        _run.PressEscape();
        _run.Settle();
        // ToList copies the offsets, so the later comparison is with the board as it was at this
        // point.
        var saved = _run.Assets.PuzzleSaves.Stored(5).Offsets.ToList();
        Assert.NotEmpty(saved);

        _run.ChooseMode("Mode_GameSixPuzzle");
        // Click without settling is enough, because the question opens at once and no scene change
        // begins.
        _run.Click(GameMainMenuScene.EnterButtonName);
        var dialog = _run.Runner.Engine.Objects.Find(GameMainMenuScene.ReplaceDialogName)!.GetComponent<ConfirmDialog>()!;
        Assert.True(dialog.IsOpen);
        Assert.Equal(TextKey.ConfirmReplaceSave, dialog.question!.Key);
        // Esc is taken by the dialog, so the menu stays on its scene and the stored board is
        // untouched.
        _run.PressEscape();
        _run.Settle();
        Assert.False(dialog.IsOpen);
        Assert.Equal(GameMainMenuScene.Name, _run.Scene);
        Assert.Equal(saved, _run.Assets.PuzzleSaves.Stored(5).Offsets);

        _run.Click(PuzzleChooser + SizeChooser.RightName); // nothing is saved at 7X7: no question
        _run.Click(GameMainMenuScene.EnterButtonName);
        Assert.False(dialog.IsOpen);
        _run.Settle();
        Assert.Equal("GameSixPuzzle", _run.Scene);
        _run.PressEscape();
        _run.Settle();

        _run.ChooseMode("Mode_GameSixPuzzle");
        // The chooser comes back at 7X7, the size just played, so one step left returns to 5X5,
        // where a board is saved.
        _run.Click(PuzzleChooser + SizeChooser.LeftName);
        _run.Click(GameMainMenuScene.EnterButtonName);
        _run.ClickAndSettle(MenuRun.ReplaceConfirmButton);
        Assert.Equal("GameSixPuzzle", _run.Scene);
        Assert.False(_run.Assets.PuzzleSaves.IsStartByLoad);
        Assert.Empty(_run.Runner.Errors);
    }

    [Fact]
    public void Continue_is_off_until_a_board_of_the_chosen_size_is_saved_and_then_resumes_that_board()
    {
        _run.ChooseMode("Mode_GameSixPuzzle");
        // Looks the button up again on each call, because the test leaves the menu scene and
        // returns between uses.
        Button Load() => _run.Runner.Engine.Objects.Find(GameMainMenuScene.LoadButtonName)!.GetComponent<Button>()!;
        Assert.False(Load().IsInteractable);
        Assert.Equal(Texts.Get(TextKey.ResumeNothingSaved), _run.Runner.Ui.LabelText("MainMenu/ModePage/" + GameMainMenuScene.LoadButtonName + "/Text"));
        // A click on the disabled button must do nothing, which the unchanged scene confirms.
        _run.Click(GameMainMenuScene.LoadButtonName);
        Assert.Equal(GameMainMenuScene.Name, _run.Scene);

        _run.ClickAndSettle(GameMainMenuScene.EnterButtonName);
        // Taken before leaving, to compare with the board after Continue.
        var board = Arrangement();
        _run.PressEscape();
        _run.Settle();

        _run.ChooseMode("Mode_GameSixPuzzle");
        Assert.True(Load().IsInteractable);
        _run.Click(PuzzleChooser + SizeChooser.RightName); // no 7X7 board is saved
        // A frame is run after each change of size before the button's state is read or used.
        _run.Runner.Step();
        Assert.False(Load().IsInteractable);
        _run.Click(PuzzleChooser + SizeChooser.LeftName);
        _run.Runner.Step();
        _run.ClickAndSettle(GameMainMenuScene.LoadButtonName);
        Assert.Equal("GameSixPuzzle", _run.Scene);
        Assert.True(_run.Assets.PuzzleSaves.IsStartByLoad);
        Assert.True(_run.Assets.Saves2048.IsStartByLoad);
        Assert.Equal(board, Arrangement());
    }

    /// <summary>
    /// Each letter is one click on the left or right arrow. From 5, "RRRR" goes 7, 9, 9, 9, and
    /// from 7, "LL" goes 5, 5, so steps past a bound stay on it.
    /// </summary>
    [Theory]
    [InlineData(7, "L", "5X5", 5)]
    [InlineData(7, "LL", "5X5", 5)]
    [InlineData(5, "RRRR", "9X9", 9)]
    [InlineData(9, "R", "9X9", 9)]
    [InlineData(5, "RL", "5X5", 5)]
    public void The_size_chooser_steps_and_stops_at_its_bounds_writing_the_size_on_every_click(int stored, string clicks, string label, int written)
    {
        using var run = new MenuRun(stored);
        run.ChooseMode("Mode_GameSixPuzzle");
        // Set after the menu has read the stored size, so 6 remains at the end only if no click
        // wrote: (9, "R") must replace it with 9. It also shows that the chooser steps from its
        // own position, since one left from 7 gives 5 whatever the data holds.
        run.Assets.ModeData.GridSizeForSixPuzzle = new Vec2i(6, 6); // every click writes, even at a bound
        foreach (var click in clicks)
        {
            run.Click(PuzzleChooser + (click == 'L' ? SizeChooser.LeftName : SizeChooser.RightName));
        }

        Assert.Equal(label, run.Runner.Ui.LabelText(PuzzleChooser + SizeChooser.LabelName));
        Assert.Equal(new Vec2i(written, written), run.Assets.ModeData.GridSizeForSixPuzzle);
    }

    [Fact]
    public void A_stored_size_of_6_shows_9X9_while_the_data_keeps_6()
    {
        using var run = new MenuRun(6);
        Assert.Equal("9X9", run.Runner.Ui.LabelText(PuzzleChooser + SizeChooser.LabelName));
        // Showing an unlisted size does not write it back; the data changes only on a click.
        Assert.Equal(new Vec2i(6, 6), run.Assets.ModeData.GridSizeForSixPuzzle);
    }

    [Fact]
    public void The_unplayable_mode_says_so_and_the_modes_return_to_the_menu_fifty_times_without_growing()
    {
        _run.ChooseMode("Mode_GameSixGem");
        Assert.Equal(SceneName.GameSixGem, GameManager.SceneName);
        _run.ClickAndSettle(GameMainMenuScene.EnterButtonName);
        Assert.Equal("GameSixGemLabyrinth", _run.Scene);
        Assert.Equal(Texts.Get(TextKey.ModeUnavailableNotice), _run.Runner.Ui.LabelText("Notice"));
        _run.ClickAndSettle(ModeUnavailableScene.ReturnButtonName);
        Assert.Equal(GameMainMenuScene.Name, _run.Scene);

        int? objects = null;
        int routines = 0;
        for (int trip = 0; trip < 50; trip++)
        {
            _run.ChooseMode(trip % 2 == 0 ? "Mode_GameSixGem" : "Mode_Game2048");
            _run.ClickAndSettle(GameMainMenuScene.EnterButtonName);
            Assert.Equal(trip % 2 == 0 ? "GameSixGemLabyrinth" : "Game2048", _run.Scene);
            _run.ClickAndSettle(trip % 2 == 0 ? ModeUnavailableScene.ReturnButtonName : HexSlide.Content.Game2048.Game2048Scene.ReturnButtonName);
            Assert.Equal(GameMainMenuScene.Name, _run.Scene);
            // The baseline is taken after trips 0 and 1, when each of the two modes has been
            // visited once, so objects made on a first visit do not count as growth.
            if (trip == 1)
            {
                objects = _run.LiveObjects();
                routines = _run.Runner.Engine.Routines.RunningCount;
            }
        }

        // The object count must match exactly after 48 more trips, while up to two extra routines
        // are allowed for.
        Assert.Equal(objects, _run.LiveObjects());
        Assert.InRange(_run.Runner.Engine.Routines.RunningCount, 0, routines + 2);
        Assert.Empty(_run.Runner.Errors);
    }

    [Fact]
    public void Pages_open_and_close_by_button_and_by_Esc_and_a_double_click_opens_a_page_once()
    {
        foreach (var (button, page) in new[]
        {
            (GameMainMenuScene.SettingsButtonName, GameMainMenuScene.SettingsPageName),
            (GameMainMenuScene.RecordsButtonName, GameMainMenuScene.RecordsPageName),
            (GameMainMenuScene.PicturesButtonName, GameMainMenuScene.PicturesPageName),
        })
        {
            _run.Click(button);
            _run.Click(button); // while the page comes in
            _run.Settle();
            // Two entries are the main page and the opened one; a second click that also counted
            // would make three.
            Assert.Equal(2, _run.Menu.PageStack.Count);
            Assert.True(_run.Menu.IsPageOnTapOfStack(_run.Page(page)));
            _run.ClickAndSettle("MainMenu/" + page + "/Panel/Close");
            Assert.Single(_run.Menu.PageStack);

            _run.ClickAndSettle(button);
            _run.PressEscape();
            _run.PressEscape(); // a second Esc at once: the page is closed, the first page only asks to quit
            // Waiting past the confirm time lets the quit prompt lapse. Otherwise, the main page's
            // Esc in the next round could count as the confirmation and quit.
            _run.Runner.StepSeconds(EscapeToQuit.ConfirmSeconds + 0.5f);
            Assert.Single(_run.Menu.PageStack);
            Assert.False(_run.Runner.Engine.HasQuit);
        }

        // One prompt for each of the three pages: the first Esc closes the page without asking,
        // and only the second reaches the main page.
        Assert.Equal(3, _run.Runner.LogLines.Count(l => l == EscapeToQuit.Prompt));
        Assert.Empty(_run.Runner.Errors);
    }

    [Fact]
    public void Clicks_and_Esc_during_a_scene_change_start_no_second_change()
    {
        _run.ChooseMode("Mode_GameSixPuzzle");
        _run.Click(GameMainMenuScene.EnterButtonName);
        // Counted after the first click, so the baseline already includes the change in progress
        // and any increase means a second one started.
        var started = _run.Runner.LogLines.Count(l => l.Contains("GameSixPuzzle</color>"));
        _run.Click(GameMainMenuScene.EnterButtonName); // the overlay takes the click
        _run.Click(GameMainMenuScene.BackButtonName);
        _run.PressEscape();
        Assert.Equal(started, _run.Runner.LogLines.Count(l => l.Contains("GameSixPuzzle</color>")));
        _run.Settle();
        Assert.Equal("GameSixPuzzle", _run.Scene);

        // Only one of these presses may start the way back; the log check below fails if another
        // change was asked for during the load.
        for (int i = 0; i < 10; i++)
        {
            _run.PressEscape();
        }

        _run.Settle();
        Assert.Equal(GameMainMenuScene.Name, _run.Scene);
        Assert.DoesNotContain(_run.Runner.LogLines, l => l.Contains("was still loading"));
        Assert.Empty(_run.Runner.Errors);
    }

    /// <summary>
    /// Describes the board as one entry per cell: the cell, its tile's InitializeStartPos and
    /// whether it is the hole. A frame is run before reading. Entries follow the enumeration order
    /// of hexGridHashSet, so two equal boards must also list their cells in the same order.
    /// </summary>
    private List<(HexNew.OffsetCoord Cell, Vec2 Offset, bool Hole)> Arrangement()
    {
        var rules = _run.Runner.Engine.Objects.FindAny<GameRulerSixPuzzle>()!;
        _run.Runner.Step();
        return rules.hexGrid.hexGridHashSet
            .Select(cell => (cell, rules.hexGrid.GetHexRendererFromCoordinate(cell)!.GetComponent<HexPrefabForPuzzle>()!))
            .Select(t => (t.cell, t.Item2.InitializeStartPos, t.Item2.IsSetNULL))
            .ToList();
    }
}
