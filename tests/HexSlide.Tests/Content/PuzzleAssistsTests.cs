/*
 * Drives the puzzle's assists through keys, taps and buttons on a headless table, covering hints,
 * slide keys, undo and redo, auto-solve, tile numbers, the peek and the help. A test makes a
 * table, sends input, steps frames and then compares the board model, the shown marks and the log.
 * Input takes effect as frames are stepped, and a slide needs several frames to swap its tiles and
 * about a second to glide, so tests settle the table before they judge the result. An unshuffled
 * table starts solved, which lets a test reach the end of a game in a few known slides.
 */
using HexNew;
using HexSlide.Content;
using HexSlide.Locale;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using HexSlide.Records;
using HexSlide.Tests.Puzzle;

namespace HexSlide.Tests.Content;

/// <summary>The assists in the puzzle scene, played headlessly: every slide they make is a tap's slide.</summary>
public sealed class PuzzleAssistsTests : IDisposable
{
    /// <summary>
    /// Each test makes its own table, because size, seed and stores differ. The properties below
    /// read through it and work only after that.
    /// </summary>
    private PuzzleTable _table = null!;

    private PuzzleAssists Assists => _table.Runner.Engine.Objects.FindAny<PuzzleAssists>()!;

    private PuzzleAssistsParts Parts => Assists.parts!;

    private SlideBoard Model => _table.Rules.Board;

    private KeyInput Keys => _table.Runner.Engine.Keys;

    // The game's buttons beside the menu button, left to right.
    private static readonly string[] TopBar = [PuzzleGameBar.NewGameButtonName, PuzzleGameBar.RestartButtonName, PuzzleGameBar.PauseButtonName];

    [Fact]
    public void H_shows_the_next_slide_until_that_slide_or_any_other_clears_it()
    {
        _table = PuzzleTable.Game(5, seed: 3);
        _table.Settle();

        Press(Key.H);
        var hint = Assert.NotNull(Assists.ShownHint);
        Assert.True(Model.IsLegal(hint));
        Assert.Equal(hint.From, Parts.Hint.GlowingTile!.OffsetCoord);
        Assert.Equal(hint.To, Parts.Hint.PulsingHole!.OffsetCoord);
        // The marks ride on the two tiles.
        var glow = Parts.Hint.GlowingTile.Transform.Find(PuzzleAssistsHint.GlowName)!.Owner;
        // The marks are kept in locals because GlowingTile is null once the hint is cleared, and
        // the test still has to see the glow hidden.
        var pulse = Parts.Hint.PulsingHole.Transform.Find(PuzzleAssistsHint.PulseName)!.Owner;
        Assert.True(glow.ActiveInHierarchy && pulse.ActiveInHierarchy);

        // The glow breathes and the pulse swells: frames change them.
        var scale = pulse.Transform.LocalScale;
        _table.Step(10);
        Assert.NotEqual(scale, pulse.Transform.LocalScale);

        _table.Tap(hint.From);
        Assert.NotNull(Assists.ShownHint);
        // The hint is still up when the tap returns and goes with the next frame, so this step
        // must come between the two checks.
        _table.Step();
        Assert.Null(Assists.ShownHint);
        Assert.False(glow.ActiveInHierarchy);
        Assert.Null(Parts.Hint.GlowingTile);

        // Another slide than the hint clears it too.
        _table.Settle();
        Press(Key.H);
        var second = Assert.NotNull(Assists.ShownHint);
        // Picks a neighbour of the hole other than the hinted one, so the slide that clears the
        // hint is not the one it proposed.
        _table.Tap(_table.AroundHole.First(c => c != second.From));
        _table.Step();
        Assert.Null(Assists.ShownHint);
    }

    [Fact]
    public void A_hint_asked_during_a_slide_or_on_a_solved_board_does_nothing()
    {
        // The unshuffled board is solved at the start, so one slide makes it unsolved and gives
        // the history its first entry.
        _table = PuzzleTable.Game(5, shuffle: false);
        _table.Tap(_table.AroundHole[0]);
        _table.Settle();
        Assert.False(Model.IsSolved);

        // The slide under way: from the tap until the tiles swapped cells.
        _table.Rules.TransFormPos(_table.AroundHole[0], false);
        Assert.True(_table.Rules.IsSliding);
        // Called directly instead of through H, so that no frame runs and the slide is surely
        // still under way.
        Assists.ShowHint();
        Assert.Null(Assists.ShownHint);
        _table.Settle();

        // Two slides were made, so two undos bring the solved arrangement back. Reaching it by
        // undo ends the game as well.
        Assists.Undo();
        _table.Settle();
        Assists.Undo();
        _table.Settle();
        Assert.True(Model.IsSolved);
        Assert.Contains("游戏结束", _table.Log);
        Press(Key.H);
        Assert.Null(Assists.ShownHint);
        Assert.Null(Parts.Hint.GlowingTile);
        // Looks at the marks themselves too: none may stay active even though no hint is recorded.
        Assert.DoesNotContain(Parts.Hint.Transform.Children, c => c.Owner.ActiveSelf);
    }

    /// <summary>
    /// Each cell is the key's neighbour of a hole at (0, 0), with y growing downwards. The offsets
    /// fit an even row only. From (2, 1), in an odd row, W reaches (1, 0).
    /// </summary>
    public static TheoryData<Key, OffsetCoord> SlideKeys => new()
    {
        { Key.D, new(1, 0) },
        { Key.E, new(1, -1) },
        { Key.W, new(0, -1) },
        { Key.A, new(-1, 0) },
        { Key.Z, new(0, 1) },
        { Key.X, new(1, 1) },
    };

    [Theory]
    [MemberData(nameof(SlideKeys))]
    public void A_key_slides_its_tile_into_the_hole_as_a_tap_on_it_does(Key key, OffsetCoord cell)
    {
        _table = PuzzleTable.Game(5, shuffle: false);
        // The piece is looked up before the slide, since afterwards that cell holds the hole.
        var tile = _table.PieceOn(cell);
        var started = new List<SlideMove>();
        var slid = new List<SlideMove>();
        // The two events mark different moments: SlideStarted when the game accepts a slide, Moved
        // when the tiles have swapped cells.
        _table.Rules.Session.SlideStarted += started.Add;
        _table.Rules.Session.Moved += slid.Add;

        Keys.Press(key);
        _table.Step();

        // The game takes the tile's slide in the key's frame, swaps a frame later, then the one-second glide into the hole.
        Assert.Equal([new SlideMove(cell, new(0, 0))], started);
        Assert.Contains(PuzzleAssists.SlideLogPrefix + cell.ToVector2Int(), _table.Log);
        Assert.Empty(slid);
        Keys.Release(key);
        _table.Step();
        _table.Step();
        Assert.Equal([new SlideMove(cell, new(0, 0))], slid);
        var start = tile.Transform.Position;
        // Thirty frames are about half of the one-second glide, so the tile has left its start and
        // is still on its way.
        _table.Step(30);
        Assert.NotEqual(start, tile.Transform.Position);
        _table.Settle();
        Assert.Equal(_table.Grid.GetPositionForHexFromCoordinate(new(0, 0), true), tile.Transform.Position);
        // Tile and hole trade places: the tile rests where the hole was, and the hole is now in
        // the tile's old cell.
        Assert.Equal(cell, _table.HoleCell);
        _table.AssertWhole(settled: true);
    }

    [Fact]
    public void Keys_pressed_during_a_slide_are_dropped_like_taps_and_so_are_keys_once_taps_are_off()
    {
        _table = PuzzleTable.Game(5, shuffle: false);
        var counter = Assists.GetComponent<MoveCounter>()!;
        var started = 0;
        // Counts accepted slides apart from finished ones, so a refused key can be told from a
        // slide that was begun and then lost.
        _table.Rules.Session.SlideStarted += _ => started++;

        // A key a frame: the first starts a slide, the next two come while it is under way, the fourth after it.
        foreach (var key in new[] { Key.D, Key.A, Key.X })
        {
            Keys.Press(key);
            _table.Step();
            Keys.Release(key);
        }

        _table.Settle();
        // Only D took effect: the tile at (1, 0) went into the hole, which now lies there.
        Assert.Equal(new OffsetCoord(1, 0), _table.HoleCell);
        Assert.Equal(1, counter.Moves);
        // The game took the first key's slide and refused the two during it, as it refuses taps.
        Assert.Equal(1, started);

        Keys.Press(Key.D);
        _table.Step();
        Keys.Release(Key.D);
        Keys.Press(Key.A);
        // Holding A for three frames gives the slide begun by D time to swap its tiles.
        _table.Step(3);
        Keys.Release(Key.A);
        Keys.Press(Key.Z);
        _table.Step();
        Keys.Release(Key.Z);
        _table.Settle();
        // Two of these three keys were taken, from 1 move to 3. They all came within a few frames,
        // so a new slide need not wait for the last glide to end.
        Assert.Equal(3, counter.Moves);

        var hole = _table.HoleCell;
        // With input off, neither a slide key nor the hint key may act. The hole is noted first to
        // compare with.
        GameRulerSixPuzzle.CanGetInput = false;
        Press(Key.A);
        Press(Key.H);
        _table.Settle();
        Assert.Equal(hole, _table.HoleCell);
        Assert.Null(Assists.ShownHint);
    }

    [Fact]
    public void Undo_and_redo_slide_back_and_forth_and_undo_with_an_empty_history_does_nothing()
    {
        _table = PuzzleTable.Game(7, seed: 4);
        _table.Settle();
        var start = Model.Arrangement();
        // The number of log lines is noted so that an undo with nothing to take back can be shown
        // to leave no line either.
        var lines = _table.Log.Count();

        CtrlPress(Key.Z);
        _table.Settle();
        Assert.Equal(lines, _table.Log.Count());
        Assert.Equal(start, Model.Arrangement());

        var first = _table.AroundHole[0];
        _table.Tap(first);
        _table.Settle();
        var afterFirst = Model.Arrangement();
        // AroundHole is read again here because the first slide moved the hole and with it the
        // neighbours.
        _table.Tap(_table.AroundHole[2]);
        _table.Settle();
        var afterSecond = Model.Arrangement();
        var counter = Assists.GetComponent<MoveCounter>()!;
        var counts = new List<int?> { counter.Moves };

        CtrlPress(Key.Z);
        _table.Settle();
        Assert.Equal(afterFirst, Model.Arrangement());
        counts.Add(counter.Moves);
        // Undo and redo are each done once by key and once by button, and both ways must walk the
        // same history.
        Parts.UndoButton.Submit();
        _table.Settle();
        Assert.Equal(start, Model.Arrangement());
        counts.Add(counter.Moves);

        CtrlPress(Key.Z, shift: true);
        _table.Settle();
        Assert.Equal(afterFirst, Model.Arrangement());
        counts.Add(counter.Moves);
        Parts.RedoButton.Submit();
        _table.Settle();
        Assert.Equal(afterSecond, Model.Arrangement());
        counts.Add(counter.Moves);

        // An undo takes a move back and a redo puts it back: two moves made in the end.
        Assert.Equal([2, 1, 0, 1, 2], counts);
        Assert.Equal(2, Assists.GetComponent<MoveCounter>()!.Moves);
        // Checks the label on the screen as well as the counter, which could be right while its
        // text is stale.
        Assert.Equal(MoveCounter.TextFor(2), _table.Runner.Ui.LabelText(PuzzleAssistsHud.ScreenName + "/" + PuzzleAssistsHud.CounterName));
        _table.AssertWhole(settled: true);
    }

    [Fact]
    public void The_move_count_follows_the_slides_and_the_language()
    {
        _table = PuzzleTable.Game(5, seed: 6);
        _table.Settle();
        const string counter = PuzzleAssistsHud.ScreenName + "/" + PuzzleAssistsHud.CounterName;
        Assert.Equal("步数 0", _table.Runner.Ui.LabelText(counter));

        _table.Tap(_table.AroundHole[0]);
        _table.Settle();
        Assert.Equal("步数 1", _table.Runner.Ui.LabelText(counter));

        // The label must change with the language alone, with no slide in between to refresh it.
        Texts.Use(Language.English);
        Assert.Equal("1 move", _table.Runner.Ui.LabelText(counter));
        _table.Tap(_table.AroundHole[0]);
        _table.Settle();
        Assert.Equal("2 moves", _table.Runner.Ui.LabelText(counter));
        Texts.Use(Language.Chinese);
        Assert.Equal("步数 2", _table.Runner.Ui.LabelText(counter));
    }

    [Fact]
    public void Auto_solve_plays_a_solution_glide_by_glide_to_the_end_of_the_game()
    {
        _table = PuzzleTable.Game(5, seed: 6);
        _table.Settle();
        var counter = Assists.GetComponent<MoveCounter>()!;
        var slides = 0;
        _table.Rules.Session.Moved += _ => slides++;
        var overlapping = 0;
        // One slide puts two renderers out of place, the tile and the hole it trades with. A third
        // means that another slide has begun too early.
        _table.AfterEachFrame = () =>
        {
            // One glide at a time: never a slide while the last tile is still on its way.
            if (_table.Grid.hexRenderers.Count(h => h.Transform.Position != _table.Grid.GetPositionForHexFromCoordinate(h.OffsetCoord, true)) > 2)
            {
                overlapping++;
            }
        };

        Parts.AutoSolveButton.Submit();
        Assert.True(Assists.IsAutoSolving);
        Assert.Equal(TextKey.AssistStop, Parts.AutoSolveCaption.Key);
        // The loop stops as soon as the model is solved. The cap of 14,000 frames keeps a stuck
        // auto-solve from running for ever.
        for (var i = 0; i < 200 * 70 && !Model.IsSolved; i++)
        {
            _table.Step();
        }

        _table.Settle();
        Assert.True(Model.IsSolved);
        Assert.Contains("----完全匹配----", _table.Log);
        Assert.Contains("游戏结束", _table.Log);
        Assert.False(Assists.IsAutoSolving);
        // The game stays marked as assisted after the auto-solve has ended, which is what keeps it
        // out of the records.
        Assert.True(Assists.IsAssisted);
        Assert.Equal(TextKey.AssistAutoSolve, Parts.AutoSolveCaption.Key);
        Assert.Equal(0, overlapping);
        // The auto-solve's slides are counted as moves like the player's own.
        Assert.Equal(slides, counter.Moves);
        _table.AssertWhole(settled: true);
    }

    [Fact]
    public void Any_tap_stops_the_auto_solve_and_a_game_without_it_is_not_assisted()
    {
        _table = PuzzleTable.Game(7, seed: 2);
        _table.Settle();
        Assert.False(Assists.IsAssisted);

        Assists.ToggleAutoSolve();
        _table.Runner.StepSeconds(3.5f);
        var moves = Assists.GetComponent<MoveCounter>()!.Moves;
        // Three and a half seconds of one-second glides make about three slides, and the range
        // leaves room for the start.
        Assert.InRange(moves!.Value, 2, 5);

        // A tap on the backdrop, away from every tile and button.
        _table.Runner.Tap(new Vec2(10f, 10f));
        // Three more seconds would bring further slides if the tap had not stopped it, so an
        // unchanged count proves the stop.
        _table.Runner.StepSeconds(3f);
        Assert.False(Assists.IsAutoSolving);
        Assert.Equal(moves, Assists.GetComponent<MoveCounter>()!.Moves);

        // The press on the auto-solve button stops it, and its click starts nothing.
        Assists.ToggleAutoSolve();
        _table.Step(3);
        _table.Runner.Ui.Click(PuzzleAssistsHud.ScreenName + "/" + PuzzleAssistsHud.AutoSolveButtonName);
        Assert.False(Assists.IsAutoSolving);
        _table.Runner.Ui.Click(PuzzleAssistsHud.ScreenName + "/" + PuzzleAssistsHud.AutoSolveButtonName);
        Assert.True(Assists.IsAutoSolving);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_finish_screen_shows_the_moves_and_an_auto_solved_game_enters_no_record(bool autoSolved)
    {
        // Fresh tables, so the counts at the end can only come from this game.
        var ranks = AuthoredRankTables.CreatePuzzleTables();
        var achievements = AuthoredAchievements.Create();
        _table = PuzzleTable.Game(5, shuffle: false, ranks: ranks, achievements: achievements);
        // D moves the hole from (0, 0) to (1, 0) and X moves it on to (2, 1), which leaves the
        // board two slides from solved.
        Press(Key.D);
        _table.Settle();
        Press(Key.X);
        _table.Settle();
        if (autoSolved)
        {
            Parts.AutoSolveButton.Submit();
        }
        else
        {
            // Back the way it came: the tile north-west of the hole, then the one west of it.
            Press(Key.W);
            _table.Settle();
            Press(Key.A);
        }

        // Neither branch settles the table, so these four seconds must cover the remaining glides
        // and the coming of the finish screen.
        _table.Runner.StepSeconds(4f);

        var screen = _table.Rules.canvasGameOver!;
        Assert.True(screen.GameObject.ActiveInHierarchy);
        // Two slides out and two back make four, whether the player or the auto-solve made the
        // last two.
        Assert.Equal(MoveCounter.TextFor(4), screen.textMoves!.Text);
        Assert.Equal(autoSolved, screen.textAssisted!.GameObject.ActiveInHierarchy);
        Assert.Equal(autoSolved, _table.Log.Contains(GameRulerSixPuzzle.AssistedLine));
        // The rank table is filled with placeholders at first, so whatever is not a placeholder is
        // an entry made by this game.
        Assert.Equal(autoSolved ? 0 : 1, ranks.RankArray5.Count(t => t != GamePuzzleRankDataSO.Placeholder));
        Assert.Equal(autoSolved ? 0 : 1, achievements.AchieveDatas.Count(a => a.hasGet));
    }

    [Fact]
    public void A_game_solved_with_hints_shows_them_ranks_its_time_with_them_and_counts_as_a_solve_with_help()
    {
        var ranks = AuthoredRankTables.CreatePuzzleTables();
        var statistics = new GamePuzzleStatisticsSO();
        _table = PuzzleTable.Game(5, shuffle: false, ranks: ranks, statistics: statistics);
        Press(Key.D);
        _table.Settle();
        Press(Key.X);
        _table.Settle();
        for (var hint = 0; hint < 2; hint++)
        {
            Press(Key.H);
            // Following the hint takes the board one slide closer to solved, so two hints undo the
            // two slides above.
            _table.Tap(Assert.NotNull(Assists.ShownHint).From);
            _table.Settle();
        }

        _table.Runner.StepSeconds(4f);

        var screen = _table.Rules.canvasGameOver!;
        Assert.True(screen.GameObject.ActiveInHierarchy);
        Assert.Equal(HintsText.Of(2), screen.textHints!.Text);
        Assert.Equal(Texts.Get(TextKey.FinishNewBest), screen.textPlace!.Text);
        // Four moves and two hints are expected. The date is blanked because it depends on when
        // the test runs.
        Assert.Equal(new RankDetails(4, 2), ranks.DetailsBeside(ranks.RankArray5)![0] with { Date = null });
        var five = statistics.Of(5)!;
        // One game started and solved, none solved unaided, and a streak of one: hints cost the
        // unaided mark but not the streak.
        Assert.Equal((1, 1, 0, 1), (five.Started, five.Solved, five.SolvedUnaided, five.CurrentStreak));
    }

    [Fact]
    public void A_still_board_with_its_numbers_shown_sleeps_and_a_hint_keeps_the_window_drawing()
    {
        _table = PuzzleTable.Game(5, seed: 9);
        Press(Key.N);
        _table.Runner.StepSeconds(3f);
        var engine = _table.Runner.Engine;
        _table.Step();
        Assert.False(engine.WasActive);

        Assists.ShowHint();
        // The marks are animated, so every one of these frames has to be active. A single idle
        // frame would freeze them on screen.
        for (var i = 0; i < 30; i++)
        {
            _table.Step();
            Assert.True(engine.WasActive);
        }

        // Holding Space keeps the peek drawn; letting go lets the screen rest again.
        Keys.Press(Key.Space);
        _table.Step();
        Assert.True(engine.WasActive);
        Keys.Release(Key.Space);
        // The hint has to go as well as the peek, since its animation alone would keep the engine
        // active.
        Assists.parts!.Hint.Clear();
        _table.Step(3);
        Assert.False(engine.WasActive);
    }

    [Fact]
    public void N_tags_every_tile_but_the_hole_with_its_home_number_on_its_centre()
    {
        _table = PuzzleTable.Game(5, seed: 5);
        Press(Key.N);
        _table.Step();
        Assert.True(Assists.NumbersShown);

        var camera = _table.Runner.Engine.MainCamera!;
        foreach (var tile in _table.Grid.hexRenderers)
        {
            var tag = Parts.Numbers.TagOf(tile);
            // The hole is a renderer like the tiles, so it has to be skipped, but only after
            // checking that it has no tag.
            if (tile.GetComponent<HexPrefabForPuzzle>()!.IsSetNULL)
            {
                Assert.Null(tag);
                continue;
            }

            // The number follows the tile's home and not the cell it lies on now, so it stays with
            // the tile as it slides.
            var home = Model.HomeOf(tile.OffsetCoord);
            Assert.Equal(PuzzleAssistsNumbers.HomeNumber(Model, home).ToString(), tag!.Text);
            // The tag is placed in screen space and the tile in the world, so the tile is
            // projected through the camera. Less than one unit apart counts as centred.
            var centre = ((UiRect)tag.Transform.Parent!).WorldCorners.Centre;
            var screen = camera.WorldToScreen(tile.Transform.Position);
            Assert.True(Vec2.Distance(centre, screen) < 1f, $"the tag of {home.ToVector2Int()} is at {centre}, its tile at {screen}");
        }

        // Reading order: the top row's left cell is 1, the centre of 19 cells is 10, the bottom right 19.
        Assert.Equal(1, PuzzleAssistsNumbers.HomeNumber(Model, new(-1, -2)));
        // The rows hold 3, 4, 5, 4 and 3 cells. The centre is the third cell of the third row: 3 +
        // 4 + 3 = 10.
        Assert.Equal(10, PuzzleAssistsNumbers.HomeNumber(Model, new(0, 0)));
        Assert.Equal(19, PuzzleAssistsNumbers.HomeNumber(Model, new(1, 2)));

        Press(Key.N);
        Assert.False(Assists.NumbersShown);
    }

    [Fact]
    public void Holding_space_or_the_peek_button_shows_the_solved_picture_faintly_over_the_board()
    {
        var picture = new Texture(64, 64);
        _table = PuzzleTable.Game(5, picture: picture);
        var peek = Parts.Peek;

        // The key is held down without a release, because the peek lasts only as long as the
        // press.
        Keys.Press(Key.Space);
        _table.Step();
        Assert.True(Assists.PeekShown);
        // The pieces are kept in a list, so that after the release the same objects can be checked
        // as hidden.
        var pieces = peek.Transform.Children.Select(c => c.Owner).ToList();
        Assert.Equal(19, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.ActiveInHierarchy));
        var material = pieces[0].GetComponent<HexSlide.Platform.World.MeshRenderer>()!.SharedMaterials[0];
        // The peek must show the very texture the game was given, not merely one that looks the
        // same.
        Assert.Same(picture, material.GetTexture(HexPrefabForPuzzle.MainTexParameter));
        Assert.Equal(PuzzleAssistsPeek.Opacity, material.Colour.a);
        _table.Step(5);
        Assert.True(Assists.PeekShown);

        Keys.Release(Key.Space);
        _table.Step();
        Assert.False(Assists.PeekShown);
        Assert.All(pieces, p => Assert.False(p.ActiveInHierarchy));

        var button = _table.Runner.Ui.ScreenCentreOf(PuzzleAssistsHud.ScreenName + "/" + PuzzleAssistsHud.PeekButtonName);
        // The touch is pressed and released by hand, as a whole click would end the peek before it
        // could be checked.
        _table.Runner.Engine.Touches.Press(0, button);
        _table.Step(3);
        Assert.True(Assists.PeekShown);
        _table.Runner.Engine.Touches.Release(0);
        _table.Step(2);
        Assert.False(Assists.PeekShown);
    }

    [Fact]
    public void F1_or_the_question_mark_opens_the_key_help_and_a_click_on_it_closes_it()
    {
        _table = PuzzleTable.Game(5);
        Press(Key.F1);
        Assert.True(Assists.HelpShown);
        // Slash closes what F1 opened, so both keys toggle the same help.
        Press(Key.Slash);
        Assert.False(Assists.HelpShown);

        _table.Runner.Ui.Click(PuzzleAssistsHud.ScreenName + "/" + PuzzleAssistsHud.HelpButtonName);
        Assert.True(Assists.HelpShown);
        var hole = _table.HoleCell;
        // The tap lands on a tile that could slide, so a click passing through the help would move
        // the hole.
        _table.Tap(_table.AroundHole[0]);
        Assert.False(Assists.HelpShown);
        // The help took that click: no tile moved under it.
        Assert.Equal(hole, _table.HoleCell);
    }

    [Fact]
    public void Tab_arrows_and_Enter_reach_and_press_the_buttons()
    {
        _table = PuzzleTable.Game(5, seed: 8);
        _table.Settle();
        var focus = PointerEventSystem.Find(_table.Runner.Engine)!.Focus;

        // Reading order starts with the menu button in the top corner and goes along the game's buttons beside it.
        Press(Key.Tab);
        Assert.Equal(PuzzleMenuButton.ButtonName, focus.Selected?.Name);
        foreach (var name in TopBar)
        {
            Press(Key.Tab);
            Assert.Equal(name, focus.Selected?.Name);
        }

        Press(Key.Tab);
        Assert.Equal(PuzzleAssistsHud.HintButtonName, focus.Selected?.Name);
        // The focus came by Tab, so Enter presses the focused button. The end of this test shows
        // the other case.
        Press(Key.Enter);
        Assert.NotNull(Assists.ShownHint);

        Press(Key.Right);
        Assert.Equal(PuzzleAssistsHud.AutoSolveButtonName, focus.Selected?.Name);
        // Back past the hint, the top bar and the menu button, round to the last control.
        Keys.Press(Key.Shift);
        // Six steps back from auto-solve: the hint, the three top bar buttons, the menu button,
        // and then round to the help button.
        for (var i = 0; i < TopBar.Length + 3; i++)
        {
            Press(Key.Tab);
        }

        Keys.Release(Key.Shift);
        Assert.Equal(PuzzleAssistsHud.HelpButtonName, focus.Selected?.Name);
        Press(Key.Left);
        Assert.Equal(PuzzleAssistsHud.PeekButtonName, focus.Selected?.Name);
        // Tab returns from the peek to the help button, which Enter then opens.
        Press(Key.Tab);
        Press(Key.Enter);
        Assert.True(Assists.HelpShown);

        // With the help in front, the keys reach only its own control.
        Press(Key.Tab);
        Assert.Equal("Shade", focus.Selected?.Name);
        Press(Key.Enter);
        Assert.False(Assists.HelpShown);

        // A button the pointer pressed has the focus too, but Enter leaves it to the screen's own keys.
        _table.Runner.Ui.Click(PuzzleAssistsHud.ScreenName + "/" + PuzzleAssistsHud.NumbersButtonName);
        Assert.Equal(PuzzleAssistsHud.NumbersButtonName, focus.Selected?.Name);
        Assert.True(Assists.NumbersShown);
        Press(Key.Enter);
        // The numbers are still shown, so Enter did not press the button a second time.
        Assert.True(Assists.NumbersShown);
    }

    /// <summary>
    /// Accepts a missing table, so a test that fails before making one reports its own error.
    /// </summary>
    public void Dispose() => _table?.Dispose();

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so the same key can be pressed
    /// again afterwards. Tests that look at single frames use Keys directly.
    /// </summary>
    private void Press(Key key)
    {
        Keys.Press(key);
        _table.Step();
        Keys.Release(key);
        _table.Step();
    }

    /// <summary>
    /// Control, and Shift if asked for, go down first and stay down through both frames of the
    /// press, so the key is read as a shortcut and not as the plain slide key.
    /// </summary>
    private void CtrlPress(Key key, bool shift = false)
    {
        Keys.Press(Key.Control);
        if (shift)
        {
            Keys.Press(Key.Shift);
        }

        Press(key);
        Keys.Release(Key.Shift);
        Keys.Release(Key.Control);
        _table.Step();
    }
}
