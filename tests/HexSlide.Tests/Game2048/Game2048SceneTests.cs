/*
 * Plays the 2048 scene with keys, clicks, taps and drags, and checks the session, the board view,
 * the panels, the stored boards and the ranks. A test either enters a new game through the menu or
 * stores a board and loads it, then steps the runner so that input and animation take effect. The
 * session changes as soon as a slide is accepted, while the view catches up over the following
 * steps. New tiles are random, so expected boards come from replaying the move on a separate
 * session and allowing for the new tile.
 */
using HexSlide.Content;
using HexSlide.Content.Game2048;
using HexSlide.Frame;
using HexSlide.Game2048;
using HexSlide.Platform.Files;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Randomness;
using HexSlide.Puzzle;
using HexSlide.Records;
using HexSlide.Tests.Menus;

namespace HexSlide.Tests.Game2048;

public sealed class Game2048SceneTests : IDisposable
{
    private const string Card = "Mode_Game2048";
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-2048-").FullName;
    private readonly MenuRun _run;

    public Game2048SceneTests()
    {
        _run = new MenuRun();
        // The data folder of the game just made, which is the one running on this thread.
        GameFiles.Store = new FileStore(_folder, Path.Combine(_folder, "content"));
    }

    public void Dispose()
    {
        // The run closes before the folder goes, so that anything it does on closing still finds
        // the folder.
        _run.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Looked up at each use, because loading the scene again may bring another ruler; it works
    /// only while the 2048 scene is open.
    /// </summary>
    private GameRuler2048 Rules => _run.Runner.Engine.Objects.FindAny<GameRuler2048>()!;

    private Game2048Session Session => Rules.Session!;

    [Fact]
    public void A_key_during_a_glide_waits_and_is_played_when_the_tiles_arrive_and_a_second_is_dropped()
    {
        Enter(5);
        int first = MovingDirection();
        Press(KeyboardSlides.Keys[first]);
        Assert.True(Rules.board!.IsGliding);
        var afterFirst = Session.Values.ToArray();

        // Chosen on the board after the first slide, new tile included, so that the waiting key is
        // sure to move something once it is played.
        int second = Enumerable.Range(0, 6).First(d => Replay(afterFirst, d).Changed);
        Press(KeyboardSlides.Keys[second]);
        // The next direction round always differs from the second, so the check on Queued tells a
        // dropped key from one that took the waiting key's place.
        Press(KeyboardSlides.Keys[(second + 1) % 6]);
        Assert.Equal(second, Rules.Queued);
        Assert.Equal(afterFirst, Session.Values.ToArray());

        // Time for the first glide, the glide of the waiting key and a pop, with a tenth of a
        // second to spare.
        _run.Runner.StepSeconds(Game2048BoardView.GlideSeconds * 2 + Game2048BoardView.PopSeconds + 0.1f);
        Replay(afterFirst, second, out var replay);
        Assert.Equal(-1, Rules.Queued);
        Assert.False(Rules.board.IsGliding);
        Assert.True(Session.CanUndo);
        // The two games differ only where their own random sources put the new tile.
        var differing = Enumerable.Range(0, afterFirst.Length).Where(c => replay.ValueAt(c) != Session.ValueAt(c)).ToList();
        // Two cells differ when the games put their new tile in different places, and none when
        // both chose alike.
        Assert.InRange(differing.Count, 0, 2);
        Assert.All(differing, c => Assert.Contains(replay.ValueAt(c) + Session.ValueAt(c), new[] { 2, 4 }));
        // Never caught halfway: the board at rest shows the session's values, one tile per cell.
        Assert.Equal(Session.Values.ToArray(), Rules.board.Shown.ToArray());
        Assert.Empty(_run.Runner.Errors);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void A_game_left_is_stored_per_size_with_its_score_and_continue_restores_it(int width)
    {
        Enter(width);
        // The 0.4 seconds after each key let its slide finish, so no key has to wait. Each slide
        // adds one tile, which makes twelve at most on top of the start tiles, on 19 cells at the
        // smallest width.
        for (int i = 0; i < 12; i++)
        {
            Press(KeyboardSlides.Keys[MovingDirection()]);
            _run.Runner.StepSeconds(0.4f);
        }

        var board = Session.Values.ToArray();
        int score = Session.Score;
        _run.PressEscape();
        _run.Settle();
        Assert.Equal(GameMainMenuScene.Name, _run.Scene);
        Assert.Equal(board.Length, _run.Assets.Saves2048.Load(width).Count);
        Assert.Equal(score, _run.Assets.Scores2048.ScoreOf(width));

        _run.ChooseMode(Card);
        _run.ClickAndSettle(GameMainMenuScene.LoadButtonName);

        Assert.Equal(Game2048Scene.Name, _run.Scene);
        Assert.Equal(width, Session.Width);
        Assert.Equal(board, Session.Values.ToArray());
        Assert.Equal(score, Session.Score);
        // The restored score has to reach the score manager and the label on the screen as well as
        // the session.
        Assert.Equal(score, ScoreManager.Instance!.current_score);
        Assert.Equal(score.ToString(), _run.Runner.Ui.LabelText(Game2048Scene.ScreenName + "/" + Game2048Scene.ScoreName + "/Value"));
    }

    [Theory]
    [InlineData(3, 19, "not a power of two")]
    [InlineData(-4, 19, "below zero")]
    [InlineData(1 << 24, 19, "more than a board")]
    [InlineData(2, 37, "cells")]
    public void A_stored_board_that_cannot_be_played_is_dropped_with_one_line_and_a_new_game_starts(int value, int cells, string reason)
    {
        // In the last case the value 2 is a good tile, so only the count can be at fault: 37 cells
        // are saved below under width 5, whose board has 19.
        var lines = new HexBoardLines(cells == 19 ? 5 : 7);
        var values = Enumerable.Repeat(0, lines.CellCount).ToList();
        values[3] = value;
        _run.Assets.Saves2048.Save([.. lines.Cells], values, 5);
        _run.Assets.Scores2048.Stored(5, 500);
        _run.ChooseMode(Card);
        _run.ClickAndSettle(GameMainMenuScene.LoadButtonName);

        var warning = Assert.Single(_run.Runner.LogLines, l => l.Contains("stored 2048 board"));
        Assert.Contains(reason, warning);
        // The stored 500 belonged to the dropped board, so the new game must not inherit it.
        Assert.Equal(0, Session.Score);
        Assert.Equal(Game2048Session.StartTiles, Session.Values.ToArray().Count(v => v > 0));
        // The bad board is gone from the store too, so the next load does not meet it again.
        Assert.Empty(_run.Assets.Saves2048.offsetCoords5x5);
    }

    [Fact]
    public void A_game_ended_enters_its_score_in_the_size_table_and_the_score_file_and_grants_its_tier_once()
    {
        int granted = 0;
        _run.Assets.Achievements.onObtained.AddListener(() => granted++);
        // The loaded game starts at 2100, which is enough for the achievement without playing a
        // move.
        StoreBoard(5, score: 2100);
        _run.ChooseMode(Card);
        _run.ClickAndSettle(GameMainMenuScene.LoadButtonName);
        Assert.Equal(2100, Session.Score);

        EndGame();
        Assert.True(Rules.IsFinished);
        Assert.Equal(2100, _run.Assets.Ranks2048.RankArray5[0]);
        Assert.True(_run.Assets.Achievements.GetAchieveData(GameAchieveDataSO.AchieveTypeName.得心应手)!.hasGet);
        Assert.Equal(1, granted);
        Assert.Equal(2100, ScoreManager.Instance!.Load_Player_Score_Data().list[0].score);
        Assert.Empty(_run.Assets.Saves2048.offsetCoords5x5);

        _run.Click(Game2048Scene.PlayAgainButtonName);
        _run.Runner.Step();
        EndGame();
        Assert.Equal(1, granted);
        // The second game is ended without a move, so its score stands behind the 2100 of the
        // first.
        Assert.Equal([2100, Session.Score], _run.Assets.Ranks2048.RankArray5.Take(2));
    }

    [Fact]
    public void The_menu_records_show_a_finished_game_on_the_2048_page_of_its_size_beside_the_puzzle_times()
    {
        StoreBoard(7, score: 1234);
        // Loading takes the board of the chosen size, so 7 must be chosen to reach the one just
        // stored. Tests that store width 5 rely on the size a run starts with.
        _run.Assets.ModeData.SetGridSize(GameModel.Game2048, new Vec2i(7, 7));
        _run.ChooseMode(Card);
        _run.ClickAndSettle(GameMainMenuScene.LoadButtonName);
        EndGame();
        _run.ClickAndSettle(Game2048Scene.OverMenuButtonName);
        Assert.Equal(GameMainMenuScene.Name, _run.Scene);

        _run.ClickAndSettle(GameMainMenuScene.RecordsButtonName);
        _run.ClickAndSettle(RecordsMenuPage.Ranks2048ButtonName);
        const string pages = "MainMenu/" + RecordsMenuPage.Ranks2048PageName + "/" + RankScreen.Name2048 + "/Pages/";
        Assert.Equal("5X5", _run.Runner.Ui.LabelText(pages + "RankPage0/Title"));
        _run.ClickAndSettle("MainMenu/" + RecordsMenuPage.Ranks2048PageName + "/" + RankScreen.Name2048 + "/" + RankScreen.NextName);
        Assert.Equal("7X7", _run.Runner.Ui.LabelText(pages + "RankPage1/Title"));
        Assert.Equal("1234", _run.Runner.Ui.LabelText(pages + "RankPage1/" + RankPage.RowPath(1) + "/Time"));
        // Only one game was finished, so the second row still shows 0.
        Assert.Equal("0", _run.Runner.Ui.LabelText(pages + "RankPage1/" + RankPage.RowPath(2) + "/Time"));
        Assert.Empty(_run.Runner.Errors);
    }

    [Fact]
    public void A_game_with_no_move_left_ends_by_itself_and_says_so()
    {
        StoreBoard(5, score: 64, nearlyFull: true);
        _run.ChooseMode(Card);
        _run.ClickAndSettle(GameMainMenuScene.LoadButtonName);
        // A direction is refused when the one empty cell already lies at the trailing end of its
        // line, so they are tried in turn. The first slide that moves shifts the gap, the new 2 or
        // 4 fills it, and since all the other tiles are unlike and 8 or more, no move is left.
        for (int d = 0; d < 6 && !Rules.IsFinished; d++)
        {
            Press(KeyboardSlides.Keys[d]);
            _run.Runner.StepSeconds(0.4f);
        }

        Assert.True(Rules.IsFinished);
        Assert.True(Session.IsOver);
        Assert.Contains(_run.Runner.LogLines, l => l.StartsWith("2048：游戏结束，得分 ", StringComparison.Ordinal));
        Assert.True(Rules.overPanel!.IsOpen);
        Assert.Equal(Session.Score, _run.Assets.Ranks2048.RankArray5[0]);
    }

    [Fact]
    public void A_new_game_is_asked_for_first_and_no_keeps_the_board()
    {
        Enter(5);
        Press(KeyboardSlides.Keys[MovingDirection()]);
        _run.Runner.StepSeconds(0.4f);
        var board = Session.Values.ToArray();

        _run.Click(Game2048Scene.NewGameButtonName);
        _run.Runner.Step();
        Assert.True(Rules.confirmPanel!.IsOpen);
        _run.Click(Game2048Scene.NoButtonName);
        _run.Runner.Step();
        Assert.Equal(board, Session.Values.ToArray());

        _run.Click(Game2048Scene.NewGameButtonName);
        _run.Runner.Step();
        _run.Click(Game2048Scene.YesButtonName);
        _run.Runner.Step();
        Assert.False(Rules.confirmPanel.IsOpen);
        Assert.Equal(Game2048Session.StartTiles, Session.Values.ToArray().Count(v => v > 0));
        // A new session has no move to take back, which tells it from the old board, where a slide
        // had been made.
        Assert.False(Session.CanUndo);

        // Esc answers an open question with no; the next Esc goes back to the menu.
        _run.Click(Game2048Scene.EndGameButtonName);
        _run.Runner.Step();
        _run.PressEscape();
        Assert.False(Rules.confirmPanel.IsOpen);
        Assert.False(Rules.IsFinished);
        _run.PressEscape();
        _run.Settle();
        Assert.Equal(GameMainMenuScene.Name, _run.Scene);
    }

    [Fact]
    public void A_tap_beside_the_question_answers_no_and_keys_that_answered_go_back_to_the_button_that_asked()
    {
        Enter(5);
        _run.Click(Game2048Scene.EndGameButtonName);
        _run.Runner.Step();
        Assert.True(Rules.confirmPanel!.IsOpen);
        // Left of the card, on the shade over the board.
        _run.Runner.Tap(new Vec2(30f, 960f));
        _run.Runner.Step();
        Assert.False(Rules.confirmPanel.IsOpen);
        Assert.False(Rules.IsFinished);

        var focus = PointerEventSystem.Find(_run.Runner.Engine)!.Focus;
        // The first Tab selects New game and the second End game.
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Equal(Game2048Scene.EndGameButtonName, focus.Selected?.Name);
        Press(Key.Enter);
        Assert.True(Rules.confirmPanel.IsOpen);
        // With the question open the keys stay on its card, so the same two Tabs now go to Yes and
        // then No.
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Equal(Game2048Scene.NoButtonName, focus.Selected?.Name);
        Press(Key.Enter);
        Assert.False(Rules.confirmPanel.IsOpen);
        Assert.False(Rules.IsFinished);
        // Closing the panel hands the selection back to the button that opened it, so the keys
        // carry on from there.
        Assert.Equal(Game2048Scene.EndGameButtonName, focus.Selected?.Name);
    }

    /// <summary>In portrait, and in landscape where the board and the buttons stand side by side, the keys go round alike.</summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void Tab_and_Enter_reach_every_control_and_a_panel_in_front_keeps_the_keys_to_its_own(int screenWidth, int screenHeight)
    {
        Enter(5);
        _run.Runner.Engine.ScreenSize = new Vec2i(screenWidth, screenHeight);
        _run.Runner.Step();
        var focus = PointerEventSystem.Find(_run.Runner.Engine)!.Focus;
        // The keys start at the screen's main button and go round in reading order.
        Press(Key.Tab);
        Assert.Equal(Game2048Scene.NewGameButtonName, focus.Selected?.Name);
        Press(Key.Tab);
        Assert.Equal(Game2048Scene.EndGameButtonName, focus.Selected?.Name);
        Press(Key.Tab);
        Assert.Equal(Game2048Scene.ReturnButtonName, focus.Selected?.Name);
        // Undo is left out while there is no move to take back, so the round has three stops: from
        // Return, one Tab gives New game and the next End game.
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Equal(Game2048Scene.EndGameButtonName, focus.Selected?.Name);
        Press(Key.Enter);
        Assert.True(Rules.confirmPanel!.IsOpen);

        Press(Key.Tab);
        Assert.Equal(Game2048Scene.YesButtonName, focus.Selected?.Name);
        Press(Key.Tab);
        Assert.Equal(Game2048Scene.NoButtonName, focus.Selected?.Name);
        // One more Tab wraps from No back to Yes, so Enter ends the game.
        Press(Key.Tab);
        Press(Key.Enter);
        Assert.True(Rules.IsFinished);

        Press(Key.Tab);
        Assert.Equal(Game2048Scene.PlayAgainButtonName, focus.Selected?.Name);
        Press(Key.Tab);
        Assert.Equal(Game2048Scene.OverMenuButtonName, focus.Selected?.Name);

        // Once there is a move to take back, undo takes the keys too.
        Press(Key.Left);
        // Left went from the menu button back to Play again, so this Enter starts the new game
        // that the next slide is made in.
        Press(Key.Enter);
        Press(KeyboardSlides.Keys[MovingDirection()]);
        _run.Runner.StepSeconds(0.4f);
        // With nothing selected, Tab starts again at New game, and Undo is reached from there with
        // Left.
        focus.Clear();
        Press(Key.Tab);
        Press(Key.Left);
        Assert.Equal(Game2048Scene.UndoButtonName, focus.Selected?.Name);
        Press(Key.Enter);
        // The session keeps a single move, so one undo uses it up.
        Assert.False(Session.CanUndo);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tiles_glide_to_their_cells_and_with_reduced_motion_they_jump(bool reduced)
    {
        Enter(5);
        _run.Runner.Engine.Motion.Reduced = reduced;
        int direction = MovingDirection();
        var before = Session.Values.ToArray();
        Press(KeyboardSlides.Keys[direction]);
        // Only a tile that changes its cell can show a glide; the moves may also list tiles that
        // stay where they are.
        var slide = Session.LastMoves.ToArray().First(m => m.From != m.To);
        var board = Rules.board!;

        Assert.Equal(!reduced, board.IsGliding);
        // Two steps of a quarter of the glide's time each stop the clock at its half.
        _run.Runner.Step(2, Game2048BoardView.GlideSeconds / 4f);
        var at = board.TileOf(slide.From).AnchoredPosition;
        if (reduced)
        {
            Assert.Equal(board.CentreOf(slide.From), at);
            Assert.Equal(Session.Values.ToArray(), board.Shown.ToArray());
        }
        else
        {
            // Halfway through the glide's time the tile is past halfway: it slows as it arrives.
            float share = (at - board.CentreOf(slide.From)).Magnitude / (board.CentreOf(slide.To) - board.CentreOf(slide.From)).Magnitude;
            // The share is the distance covered over the whole way, 0 at the start cell and 1 at
            // the target; an even pace would give 0.5 here.
            Assert.InRange(share, 0.5f, 0.95f);
            // The view keeps reporting the old values until the tiles arrive, although the session
            // already holds the new ones.
            Assert.Equal(before, board.Shown.ToArray());
        }

        _run.Runner.StepSeconds(0.5f);
        Assert.Equal(Session.Values.ToArray(), board.Shown.ToArray());
        // Whatever the pop did to the tile's size must be undone by the time the board rests.
        Assert.Equal(Vec3.One, board.TileOf(slide.To).LocalScale);
        _run.Runner.Engine.Motion.Reduced = false;
    }

    /// <summary>A drag on the board, portrait or landscape (where the board stands in the left column), as
    /// long as <paramref name="share"/> of the screen's shorter side, quick or slow.</summary>
    [Theory]
    [InlineData(1080, 1920, 0.2f, 10)]
    [InlineData(1080, 1920, 0.2f, 90)]
    [InlineData(1280, 720, 0.3f, 10)]
    [InlineData(1280, 720, 0.3f, 90)]
    [InlineData(1920, 1080, 0.1f, 10)]
    [InlineData(1280, 720, 0.08f, 90)] // further than the least drag on the short side, though short of it on the long one
    public void A_drag_or_swipe_across_the_board_pushes_the_tiles_its_way_once(int screenWidth, int screenHeight, float share, int frames)
    {
        Enter(5);
        // The window takes its shape while the game runs, as a resize would.
        _run.Runner.Engine.ScreenSize = new Vec2i(screenWidth, screenHeight);
        _run.Runner.Step();
        int direction = MovingDirection();
        var before = Session.Values.ToArray();
        // Directions are 60 degrees apart, counted from the right: 0 pushes right, and 3 gives 180
        // degrees and pushes left.
        float angle = direction * MathF.PI / 3f;
        // Read after the step that follows the resize, since the layout moves the board and an
        // older centre could put the drag beside it.
        var centre = _run.Runner.Ui.ScreenCentreOf(Game2048Scene.BoardName);
        if (screenWidth > screenHeight)
        {
            Assert.True(centre.x < screenWidth / 2f, $"the board's middle is at {centre} on a {screenWidth} x {screenHeight} screen");
        }

        // The length follows the shorter side: 0.2 of 1080 is 216 pixels, and 0.08 of 720 is 57.6.
        var way = new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * (share * Math.Min(screenWidth, screenHeight));

        // The drag is centred on the board's middle, so it reaches only half its length to either
        // side.
        _run.Runner.Drag(centre - way * 0.5f, centre + way * 0.5f, frames);
        _run.Runner.StepSeconds(0.5f);

        Assert.True(Session.CanUndo);
        Replay(before, direction, out var replay);
        var differing = Enumerable.Range(0, before.Length).Count(c => replay.ValueAt(c) != Session.ValueAt(c));
        Assert.InRange(differing, 0, 2);
        // One move only: undo, which keeps one, brings back the board from before the drag.
        Session.Undo();
        Assert.Equal(before, Session.Values.ToArray());
    }

    private void Enter(int width)
    {
        // The size is chosen before the mode is opened, as the new game takes its width from this
        // setting. The check at the end makes a failed entry show up here and not in a later step.
        _run.Assets.ModeData.SetGridSize(GameModel.Game2048, new Vec2i(width, width));
        _run.ChooseMode(Card);
        _run.ClickAndSettle(GameMainMenuScene.EnterButtonName);
        Assert.Equal(Game2048Scene.Name, _run.Scene);
    }

    private void EndGame()
    {
        // Ending takes two clicks, the button and then Yes, with a step between them so that the
        // question is open when the answer is clicked.
        _run.Click(Game2048Scene.EndGameButtonName);
        _run.Runner.Step();
        _run.Click(Game2048Scene.YesButtonName);
        _run.Runner.Step();
    }

    private void Press(Key key)
    {
        // The key is down for exactly one step. The release comes without a step of its own, so a
        // slide that the key started is still gliding when this returns.
        _run.Runner.Engine.Keys.Press(key);
        _run.Runner.Step();
        _run.Runner.Engine.Keys.Release(key);
    }

    // A board of four tiles, or one full but for a cell, of tiles all unlike each other and above any new tile.
    private void StoreBoard(int width, int score, bool nearlyFull = false)
    {
        var lines = new HexBoardLines(width);
        var values = new int[lines.CellCount];
        if (nearlyFull)
        {
            for (int i = 1; i < values.Length; i++)
            {
                // With 19 cells this runs from 4 << 1 = 8 to 4 << 18 = 1048576, below the 1 << 24
                // that loading turns down. Cell 0 stays empty.
                values[i] = 4 << i;
            }
        }
        else
        {
            values[0] = 2;
            values[5] = 4;
            values[9] = 8;
            values[14] = 2;
        }

        // Board and score are kept in separate stores, so both are written under the same width.
        // The score is free to choose and is not worked out from the tiles.
        _run.Assets.Saves2048.Save([.. lines.Cells], [.. values], width);
        _run.Assets.Scores2048.Stored(width, score);
    }

    /// <summary>
    /// The lowest direction that would change the live board, found without touching it. First
    /// throws when no direction moves, so the game must not be over.
    /// </summary>
    private int MovingDirection() => Enumerable.Range(0, 6).First(d => Replay(Session.Values.ToArray(), d).Changed);

    private MoveResult Replay(int[] board, int direction) => Replay(board, direction, out _);

    private MoveResult Replay(int[] board, int direction, out Game2048Session replay)
    {
        // The replay starts at score 0 and has its own random source, so its merges match the live
        // game's but its new tile need not. The board must have as many cells as the live
        // session's width gives.
        replay = new Game2048Session(Session.Width, new RandomSource(0));
        replay.Restore(board, 0);
        return replay.TryMove(direction);
    }
}
