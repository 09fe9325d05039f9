/*
 * Checks landscape layouts by measuring boxes in screen pixels, with y growing upwards, and
 * comparing them with the screen, its halves and one another. A test builds a scene headlessly or
 * through PuzzleTable or MenuRun, sets the engine's screen size and steps a frame so the layout
 * follows before anything is measured. BoxOf measures UI elements and ScreenBox measures hex
 * boards through the camera; InHalf, Inside and AssertApart then judge the boxes. Some cases start
 * in portrait and turn while running, and others turn back and expect the first placement again.
 */
using HexSlide.Content;
using HexSlide.Content.Game2048;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Platform.World;
using HexSlide.Tests.Menus;
using HexSlide.Tests.Puzzle;

namespace HexSlide.Tests.Content;

/// <summary>The screens on a landscape screen: what stands in which half, inside the screen, with nothing on top of anything else.</summary>
public sealed class WideScreenTests
{
    /// <summary>
    /// The upright size that turned cases start from and that the turning-back tests return to.
    /// </summary>
    private static readonly Vec2i Portrait = new(1080, 1920);

    /// <summary>
    /// Width, height and whether the scene is first built in portrait and then turned to that size.
    /// </summary>
    public static TheoryData<int, int, bool> PuzzleScreens => new()
    {
        { 1920, 1080, false },
        { 1280, 720, false },
        { 1365, 768, false }, // a 1366 x 768 window's game area
        { 577, 325, false }, // the smallest landscape window's
        { 1280, 720, true }, // a portrait game turned while it runs
        { 1920, 1080, true },
    };

    [Theory]
    [MemberData(nameof(PuzzleScreens))]
    public void The_board_fills_the_left_half_and_the_clock_moves_and_every_button_stand_in_the_right_half(int width, int height, bool turned)
    {
        var screen = new Vec2i(width, height);
        using var table = PuzzleTable.Game(5, screen: turned ? Portrait : screen);
        if (turned)
        {
            // The new size takes effect on the layout only with a frame, so the step must come
            // before any box is read.
            table.Runner.Engine.ScreenSize = screen;
            table.Step();
        }

        var board = BoardBox(table);
        Assert.True(board.X >= 0f && board.XMax <= width / 2f, $"the board spans {board.X:0}..{board.XMax:0} of {width}");
        Assert.True(board.Y >= 0f && board.YMax <= height, $"the board spans {board.Y:0}..{board.YMax:0} of {height}");
        // Filling one direction is enough, since the board keeps its shape and is limited by
        // either width or height. On 1280 x 720 it must be over 512 pixels wide or over 576 high.
        Assert.True(board.Width > 0.8f * width / 2f || board.Height > 0.8f * height, "the board fills its half");

        var hud = Hud(table.Runner.Engine).ToList();
        Assert.Contains(hud, e => e.Name == PlayClock.Name);
        Assert.Contains(hud, e => e.Name == PuzzleAssistsHud.CounterName);
        // Counting by name suffix keeps the loop below from passing merely because the buttons
        // were not found.
        Assert.True(hud.Count(e => e.Name.EndsWith("Button", StringComparison.Ordinal)) >= 7);
        foreach (var (name, box) in hud)
        {
            Assert.True(box.X >= width / 2f && box.XMax <= width && box.Y >= 0f && box.YMax <= height,
                $"{name} stands at {box} on a {width} x {height} screen");
        }

        // The menu button and the board join only here: they must not overlap the rest, but are
        // not held to the right half.
        AssertApart(hud.Append((PuzzleMenuButton.ButtonName, BoxOf(Find(table.Runner.Engine, PuzzleMenuButton.ButtonName)))).Append(("board", board)));
    }

    [Fact]
    public void Turning_back_to_portrait_puts_the_clock_and_the_board_where_they_were()
    {
        using var table = PuzzleTable.Game(5, screen: Portrait);
        table.Settle();
        // Measured after settling, because the comparison at the end is exact and a board still
        // moving would differ for reasons other than the turn.
        var clock = BoxOf(Find(table.Runner.Engine, PlayClock.Name));
        var board = BoardBox(table);

        table.Runner.Engine.ScreenSize = new Vec2i(1280, 720);
        table.Step();
        table.Runner.Engine.ScreenSize = Portrait;
        table.Step();

        Assert.Equal(clock, BoxOf(Find(table.Runner.Engine, PlayClock.Name)));
        Assert.Equal(board, BoardBox(table));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(577, 325)]
    public void The_menu_s_title_and_showcase_stand_left_and_its_buttons_right(int width, int height)
    {
        using var run = new MenuRun();
        // The menu already exists when the size changes, so this exercises the relayout of a built
        // page as well as the landscape placement.
        run.Runner.Engine.ScreenSize = new Vec2i(width, height);
        run.Runner.Step();

        var engine = run.Runner.Engine;
        var page = Find(engine, GameMainMenuScene.MainPageName);
        var titles = new[] { "Title", "Subtitle" }.Select(n => (n, BoxOf(page.Transform.Find(n)!.Owner))).ToList();
        var buttons = page.GetComponentsInChildren<Button>().Select(b => (b.Name, BoxOf(b.GameObject))).ToList();
        // The showcase is a hex grid in the world and not a UI element, so its box comes from the
        // camera's projection.
        var showcase = ScreenBox(engine.MainCamera!, engine.Objects.FindAny<HexNew.HexGrid>()!);
        // Only the horizontal extent is checked for the titles and the showcase, while the buttons
        // below are checked in height too.
        Assert.All(titles.Append(("showcase", showcase)), e => Assert.True(e.Item2.X >= 0f && e.Item2.XMax <= width / 2f, $"{e.Item1} stands at {e.Item2}"));
        Assert.Equal(5, buttons.Count);
        Assert.All(buttons, e => Assert.True(e.Item2.X >= width / 2f && e.Item2.XMax <= width && e.Item2.Y >= 0f && e.Item2.YMax <= height, $"{e.Item1} stands at {e.Item2}"));
        AssertApart(titles.Concat(buttons).Append(("showcase", showcase)));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1365, 768)]
    [InlineData(577, 325)]
    public void The_pictures_screen_stands_its_three_sizes_side_by_side_under_its_title_each_a_card_with_its_preview_on_top(int width, int height)
    {
        using var runner = new HexSlide.Platform.Headless.HeadlessRunner();
        runner.Engine.ScreenSize = new Vec2i(width, height);
        runner.Build(e => PicturesScene.Build(e, new GameAssets()));
        try
        {
            runner.Step();

            var screen = Find(runner.Engine, ImagePickerScreen.Name);
            // The order matters: the hint is read later as parts[1], and skipping the first two
            // entries leaves the three cards from left to right.
            var parts = new[] { "Title", ImagePickerScreen.HintName, "Picker5", "Picker7", "Picker9" }
                .Select(n => (n, BoxOf(screen.Transform.Find(n)!.Owner))).ToList();
            var bar = new[] { PicturesScene.BackButton, PicturesScene.PickerTab, PicturesScene.CutterTab, PicturesScene.PlayButton }
                .Select(n => (n, BoxOf(Find(runner.Engine, n)))).ToList();
            Assert.All(parts, e => Assert.True(InHalf(e.Item2, 0f, width, height), $"{e.Item1} stands at {e.Item2}"));
            var cards = parts.Skip(2).ToList();
            // Bottom edges are compared to one decimal place, which absorbs rounding in the
            // layout.
            Assert.All(cards, c => Assert.Equal(cards[0].Item2.Y, c.Item2.Y, 1));
            Assert.True(cards[0].Item2.XMax < cards[1].Item2.X && cards[1].Item2.XMax < cards[2].Item2.X, "the sizes stand left to right");
            Assert.True(cards.Sum(c => c.Item2.Width) > 0.7f * width, "the cards take the width");
            // With y upwards, under means that the card's top edge is lower than the hint's bottom
            // edge.
            Assert.True(cards[0].Item2.YMax < parts[1].Item2.Y, "the cards stand under the hint");
            AssertApart(parts.Concat(bar));

            // In each card, what it holds stands inside it and apart, the preview above the rest.
            foreach (var (name, card) in cards)
            {
                // PreviewFrame is filtered out, so neither the containment check nor the overlap
                // check below applies to it.
                var inside = screen.Transform.Find(name)!.Owner.Transform.Children
                    .Where(c => c.Owner.Name != "PreviewFrame")
                    .Select(c => (c.Owner.Name, BoxOf(c.Owner))).ToList();
                Assert.All(inside, e => Assert.True(e.Item2.X >= card.X && e.Item2.XMax <= card.XMax && e.Item2.Y >= card.Y && e.Item2.YMax <= card.YMax, $"{name}/{e.Item1} stands at {e.Item2}, out of {card}"));
                // Single also fails the test if a card has no preview or more than one.
                var preview = inside.Single(e => e.Item1 == ImagePickerScreen.PreviewName).Item2;
                Assert.All(inside.Where(e => e.Item1 != ImagePickerScreen.PreviewName), e => Assert.True(e.Item2.YMax <= preview.Y + 0.5f, $"{name}/{e.Item1} is not under the preview"));
                AssertApart(inside);
            }
        }
        finally
        {
            // Ending the engine takes the screen's listeners off the app's event bus again.
            runner.Engine.Shutdown();
        }
    }

    public static TheoryData<int, int, bool> Screens2048 => new()
    {
        { 1920, 1080, false },
        { 1280, 720, false },
        { 1365, 768, false },
        { 577, 325, false },
        { 1280, 720, true }, // a portrait game turned while it runs
    };

    [Theory]
    [MemberData(nameof(Screens2048))]
    public void The_2048_board_stands_large_in_the_left_half_and_its_scores_buttons_and_help_in_the_right(int width, int height, bool turned)
    {
        using var runner = new HexSlide.Platform.Headless.HeadlessRunner();
        // A turned case is built in portrait and gets its landscape size only after the first
        // step; the others are built at their final size.
        runner.Engine.ScreenSize = turned ? Portrait : new Vec2i(width, height);
        runner.Build(e => Game2048Scene.Build(e, new GameAssets()));
        try
        {
            runner.Step();
            if (turned)
            {
                runner.Engine.ScreenSize = new Vec2i(width, height);
                runner.Step();
            }

            var screen = Find(runner.Engine, Game2048Scene.ScreenName);
            (string, Rect) Part(string name) => (name, BoxOf(screen.Transform.Find(name)!.Owner));
            // Board and back button are kept apart from the list below because both belong to the
            // left half, whereas the listed parts belong to the right.
            var board = Part(Game2048Scene.BoardName);
            var back = Part(Game2048Scene.ReturnButtonName);
            var hud = new[]
            {
                "Title", "Size", Game2048Scene.ScoreName, Game2048Scene.BestName,
                Game2048Scene.UndoButtonName, Game2048Scene.NewGameButtonName,
                Game2048Scene.EndGameButtonName, "Help",
            }.Select(Part).ToList();

            Assert.All(new[] { board, back }, e => Assert.True(InHalf(e.Item2, 0f, width / 2f, height), $"{e.Item1} stands at {e.Item2} on a {width} x {height} screen"));
            Assert.All(hud, e => Assert.True(InHalf(e.Item2, width / 2f, width, height), $"{e.Item1} stands at {e.Item2} on a {width} x {height} screen"));
            // Height is the measure here: on 1280 x 720 the board must be taller than 576 pixels,
            // so a small board tucked into the half does not pass.
            Assert.True(board.Item2.Height > 0.8f * height, $"the board is only {board.Item2.Height:0} of {height} high");
            AssertApart(hud.Append(board).Append(back));
        }
        finally
        {
            runner.Engine.Shutdown();
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1365, 768)]
    [InlineData(577, 325)]
    public void The_cutter_stands_its_mask_large_in_the_left_half_and_its_controls_and_list_in_the_right(int width, int height)
    {
        using var runner = new HexSlide.Platform.Headless.HeadlessRunner();
        runner.Engine.ScreenSize = new Vec2i(width, height);
        runner.Build(e => PicturesScene.Build(e, new GameAssets()));
        try
        {
            runner.Step();
            // The cutter's tab has to be clicked first, since Find throws when the screen it looks
            // for is not there to be found.
            runner.Ui.Click(PicturesScene.CutterTab);

            var screen = Find(runner.Engine, CutterScreen.Name);
            (string, Rect) Part(string name) => (name, BoxOf(screen.Transform.Find(name)!.Owner));
            var mask = Part(CutterScreen.MaskName);
            var controls = new[]
            {
                CutterScreen.TitleName, CutterScreen.SizeTabPrefix + 5, CutterScreen.SizeTabPrefix + 7, CutterScreen.SizeTabPrefix + 9,
                CutterScreen.ChooseButton, CutterScreen.BiggerButton, CutterScreen.SmallerButton, CutterScreen.AddButton,
                CutterScreen.ReplaceButton, CutterScreen.DeleteButton, CutterScreen.NoticeName, CutterScreen.PathsName,
                "ListTitle", CutterScreen.LoadButton, CutterScreen.ListName,
            }.Select(Part).ToList();
            // The scene's bar is checked only for overlap with the mask and the controls, not for
            // the half it stands in.
            var bar = new[] { PicturesScene.BackButton, PicturesScene.PickerTab, PicturesScene.CutterTab, PicturesScene.PlayButton }
                .Select(n => (n, BoxOf(Find(runner.Engine, n)))).ToList();

            Assert.True(InHalf(mask.Item2, 0f, width / 2f, height), $"the mask stands at {mask.Item2} on a {width} x {height} screen");
            // The mask may be a little smaller than a game board: over 504 pixels high on 1280 x
            // 720.
            Assert.True(mask.Item2.Height > 0.7f * height, $"the mask is only {mask.Item2.Height:0} of {height} high");
            Assert.All(controls, e => Assert.True(InHalf(e.Item2, width / 2f, width, height), $"{e.Item1} stands at {e.Item2} on a {width} x {height} screen"));
            AssertApart(controls.Concat(bar).Append(mask));
        }
        finally
        {
            runner.Engine.Shutdown();
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(577, 325)]
    public void The_notices_stand_apart_inside_a_wide_screen_at_full_size_and_the_strip_spans_its_top(int width, int height)
    {
        using var runner = new HexSlide.Platform.Headless.HeadlessRunner();
        runner.Engine.ScreenSize = new Vec2i(width, height);
        runner.Build(FramePreviewScenes.BuildNotices);
        try
        {
            // The samples show every panel; their fades are over in a second.
            runner.StepSeconds(1f);

            var screen = Find(runner.Engine, NoticePanels.Name);
            var panels = new[] { "MiddlePanel", "TopicPanel", "RightPanel" }.Select(n => (n, BoxOf(screen.Transform.Find(n)!.Owner))).ToList();
            var strip = BoxOf(screen.Transform.Find("ScrollingPanel")!.Owner);
            // Reference pixels to the screen's: the landscape reference, 1920 x 1080, fitted whole.
            float unit = Math.Min(width / 1920f, height / 1080f);
            Assert.All(panels, e => Assert.True(InHalf(e.Item2, 0f, width, height), $"{e.Item1} stands at {e.Item2} on a {width} x {height} screen"));
            // On 1280 x 720 the unit is 2/3, so the middle panel must be 546.7 pixels wide. A
            // panel shrunk to fit would still pass the bounds check but fail this one.
            Assert.Equal(820f * unit, panels[0].Item2.Width, 1);
            Assert.InRange(strip.Width, width - 1f, width + 1f);
            // The strip's top may sit up to 20 reference pixels below the screen's top, with one
            // pixel for rounding: 14.3 pixels on 1280 x 720.
            Assert.InRange(height - strip.YMax, 0f, 20f * unit + 1f);
            AssertApart(panels.Append(("ScrollingPanel", strip)));
        }
        finally
        {
            runner.Engine.Shutdown();
        }
    }

    /// <summary>
    /// Crosses four screen sizes with four records pages, giving sixteen cases, each naming the
    /// button that opens its page.
    /// </summary>
    public static TheoryData<int, int, string> RecordsPages
    {
        get
        {
            var data = new TheoryData<int, int, string>();
            foreach (var (width, height) in new[] { (1920, 1080), (1280, 720), (1365, 768), (577, 325) })
            {
                foreach (var page in new[] { RecordsMenuPage.RanksButtonName, RecordsMenuPage.Ranks2048ButtonName, RecordsMenuPage.AchievementsButtonName, RecordsMenuPage.StatisticsButtonName })
                {
                    data.Add(width, height, page);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(RecordsPages))]
    public void A_records_page_spreads_its_rows_over_the_width_inside_the_screen_clear_of_each_other_and_of_its_header(int width, int height, string button)
    {
        using var run = new MenuRun();
        run.Runner.Engine.ScreenSize = new Vec2i(width, height);
        run.Runner.Step();
        run.ClickAndSettle(GameMainMenuScene.RecordsButtonName);
        // Records pages are reached in two clicks: the first opens the records dialog, whose
        // button then opens the page that ends on top of the stack.
        run.ClickAndSettle(button);
        run.Settle();

        var page = run.Menu.PageStack.Peek().GameObject;
        var rows = RowsOf(page).ToList();
        // A minimum count stops the checks below from passing on an empty or half-filled list.
        Assert.True(rows.Count >= 7, $"only {rows.Count} rows on {page.Name}");
        // The visibility test applies to both names, as the pattern binds tighter than the &&.
        // Labels in a faded-out group would otherwise be compared with rows they never appear
        // beside. Buttons are taken without that test.
        var header = page.GetComponentsInChildren<Label>().Where(l => l.Name is "Title" or "Subtitle" && Shown(l.GameObject)).Select(l => (l.Name, BoxOf(l.GameObject)))
            .Concat(page.GetComponentsInChildren<Button>().Select(b => (b.Name, BoxOf(b.GameObject)))).ToList();
        Assert.Contains(header, e => e.Name == "Title");
        Assert.Contains(header, e => e.Name == RecordsMenuPage.BackButtonName);
        Assert.All(rows.Concat(header), e => Assert.True(Inside(e.Item2, width, height), $"{e.Item1} stands at {e.Item2} on a {width} x {height} screen"));
        AssertApart(rows.Concat(header));
        // From the leftmost edge of any row to the rightmost, so rows in several columns count
        // together: more than 960 pixels on a 1280 wide screen.
        var span = rows.Max(r => r.Box.XMax) - rows.Min(r => r.Box.X);
        Assert.True(span > 0.75f * width, $"the rows span {span:0} of {width}");
    }

    [Theory]
    [InlineData(GameMainMenuScene.SettingsButtonName, 1920, 1080)]
    [InlineData(GameMainMenuScene.SettingsButtonName, 1280, 720)]
    [InlineData(GameMainMenuScene.SettingsButtonName, 577, 325)]
    [InlineData(GameMainMenuScene.RecordsButtonName, 1920, 1080)]
    [InlineData(GameMainMenuScene.RecordsButtonName, 1280, 720)]
    [InlineData(GameMainMenuScene.RecordsButtonName, 577, 325)]
    [InlineData(GameMainMenuScene.PicturesButtonName, 1920, 1080)]
    [InlineData(GameMainMenuScene.PicturesButtonName, 1280, 720)]
    [InlineData(GameMainMenuScene.PicturesButtonName, 577, 325)]
    public void A_menu_dialog_stands_its_controls_in_two_columns_on_its_widened_panel(string opener, int width, int height)
    {
        using var run = new MenuRun();
        run.Runner.Engine.ScreenSize = new Vec2i(width, height);
        run.Runner.Step();
        run.ClickAndSettle(opener);

        var dialog = run.Menu.PageStack.Peek().GameObject;
        // The panel, not the screen, is the frame the controls are judged against below.
        var panel = BoxOf(dialog.Transform.Find("Panel")!.Owner);
        Assert.True(Inside(panel, width, height), $"the panel stands at {panel}");
        Assert.True(panel.Width > 0.6f * width, $"the panel is {panel.Width:0} of {width} wide");
        var body = dialog.Transform.FindPath("Panel/Body")!;
        var controls = Parts(body).ToList();
        Assert.All(controls, e => Assert.True(e.Box.X >= panel.X && e.Box.XMax <= panel.XMax && e.Box.Y >= panel.Y && e.Box.YMax <= panel.YMax,
            $"{e.Name} stands at {e.Box}, off the panel at {panel}"));
        var title = BoxOf(dialog.Transform.FindPath("Panel/Title")!.Owner);
        var close = BoxOf(dialog.Transform.FindPath("Panel/Close")!.Owner);
        // Laid out for the width, the dialog is not the portrait one shrunk to the height: its title, 110
        // reference pixels tall, keeps nearly its full size.
        var unit = MathF.Min(width / 1920f, height / 1080f);
        // On 1280 x 720 the full title is 110 x 2/3 = 73.3 pixels tall, and at least 66 of them
        // must remain.
        Assert.True(title.Height >= 0.9f * 110f * unit, $"the title is {title.Height:0.0} pixels tall, shrunk from {110f * unit:0.0}");
        AssertApart(controls.Append(("Title", title)).Append(("Close", close)));
        // Two columns are shown by at least one control lying wholly on each side of the panel's
        // own middle. Controls that cross the middle are allowed.
        var middle = panel.Centre.x;
        Assert.Contains(controls, e => e.Box.XMax < middle);
        Assert.Contains(controls, e => e.Box.X > middle);
    }

    /// <summary>
    /// A null page tests the dialog itself; otherwise the named button opens a records page from it
    /// first.
    /// </summary>
    [Theory]
    [InlineData(GameMainMenuScene.SettingsButtonName, null)]
    [InlineData(GameMainMenuScene.RecordsButtonName, null)]
    [InlineData(GameMainMenuScene.RecordsButtonName, RecordsMenuPage.RanksButtonName)]
    [InlineData(GameMainMenuScene.RecordsButtonName, RecordsMenuPage.AchievementsButtonName)]
    [InlineData(GameMainMenuScene.RecordsButtonName, RecordsMenuPage.StatisticsButtonName)]
    [InlineData(GameMainMenuScene.PicturesButtonName, null)]
    public void Turning_a_menu_dialog_or_records_page_to_landscape_and_back_puts_everything_where_it_was(string opener, string? page)
    {
        using var run = new MenuRun();
        run.ClickAndSettle(opener);
        if (page is not null)
        {
            run.ClickAndSettle(page);
        }

        var shown = run.Menu.PageStack.Peek().GameObject;
        // No size is set before this, so the final comparison relies on MenuRun starting at the
        // same size as Portrait.
        var before = Placements(shown);

        run.Runner.Engine.ScreenSize = new Vec2i(1280, 720);
        run.Runner.Step();
        // Without this check the test would also pass if turning the screen changed nothing at
        // all.
        Assert.NotEqual(before, Placements(shown));
        run.Runner.Engine.ScreenSize = Portrait;
        run.Runner.Step();

        Assert.Equal(before, Placements(shown));
    }

    [Theory]
    [InlineData(GameMainMenuScene.SettingsButtonName)]
    [InlineData(GameMainMenuScene.RecordsButtonName)]
    [InlineData(GameMainMenuScene.PicturesButtonName)]
    public void In_landscape_Tab_reaches_every_control_of_a_menu_dialog_and_Esc_closes_it(string opener)
    {
        using var run = new MenuRun();
        run.Runner.Engine.ScreenSize = new Vec2i(1280, 720);
        run.Runner.Step();
        run.ClickAndSettle(opener);
        var dialog = run.Menu.PageStack.Peek();
        // Names go into a set, so controls sharing a name count as one, both here and in the
        // number of Tab presses below.
        var controls = dialog.GameObject.GetComponentsInChildren<Selectable>().Select(c => c.Name).ToHashSet();
        var focus = HexSlide.Platform.Pointer.PointerEventSystem.Find(run.Runner.Engine)!.Focus;

        var reached = new HashSet<string>();
        // There are exactly as many presses as names, so each Tab must land on a control not yet
        // visited; a repeat or a stop outside the dialog makes the sets differ.
        for (var i = 0; i < controls.Count; i++)
        {
            Press(run, Key.Tab);
            reached.Add(focus.Selected!.Name);
        }

        Assert.Equal(controls, reached);
        run.PressEscape();
        run.Settle();
        Assert.False(run.Menu.IsPageInStack(dialog));
    }

    /// <summary>
    /// Press and release both come before the single step, so one frame handles the whole stroke
    /// and each call moves the focus once.
    /// </summary>
    private static void Press(MenuRun run, Key key)
    {
        run.Runner.Engine.Keys.Press(key);
        run.Runner.Engine.Keys.Release(key);
        run.Runner.Step();
    }

    /// <summary>What a records page lists: the rank rows, the achievement cards or the statistics' heading and rows.</summary>
    private static IEnumerable<(string Name, Rect Box)> RowsOf(SceneObject page)
    {
        // The three sources are tried in turn, and one that the page does not contain simply adds
        // nothing. Only rank rows are filtered by visibility, because rank pages that are not
        // shown remain among the children.
        foreach (var row in page.GetComponentsInChildren<HexSlide.Records.RankPrefab>().Where(r => Shown(r.GameObject)))
        {
            yield return (row.Name, BoxOf(row.GameObject));
        }

        foreach (var card in page.GetComponentsInChildren<HexSlide.Records.AchievePrefab>())
        {
            yield return (card.Name, BoxOf(card.GameObject));
        }

        // The table's direct children are its lines, so they are measured whole and not by the
        // labels inside them.
        if (page.Transform.FindPath(StatisticsPage.Name + "/" + StatisticsPage.TableName) is { } table)
        {
            foreach (var line in table.Children)
            {
                yield return (line.Owner.Name, BoxOf(line.Owner));
            }
        }
    }

    /// <summary>Seen on the screen: no fade group over it is transparent, as those of the rank pages not shown are.</summary>
    private static bool Shown(SceneObject element)
    {
        // The walk starts at the element itself and climbs to the root, since a transparent group
        // hides whatever lies beneath it. An alpha of 0.01 still counts as seen.
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<CanvasGroup>() is { Alpha: <= 0f })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Every UI rectangle of a page, with its path and its box on the screen.</summary>
    private static List<(string Path, Rect Box)> Placements(SceneObject page) =>
        page.GetComponentsInChildren<Graphic>().Select(g => (Path(g.Transform), BoxOf(g.GameObject))).ToList();

    /// <summary>The parts a dialog's body holds: the settings' captions, choices and rows, the records' buttons and notes, or the pictures page's text and button.</summary>
    private static IEnumerable<(string Name, Rect Box)> Parts(Transform body)
    {
        // Only the settings have this inner screen; other dialogs hold their controls directly in
        // the body. Children whose width delta is not above zero are dropped, and a child without
        // a graphic of its own is replaced by its children.
        var screen = body.Find(SettingsScreen.Name) ?? body;
        // A row of the settings is only a frame round its caption and controls, which are what must stand apart.
        return screen.Children.Where(c => c is UiRect { SizeDelta.x: > 0f })
            .SelectMany(c => c.Owner.GetComponent<Graphic>() is null ? c.Children : [c])
            .Select(c => (c.Owner.Name, BoxOf(c.Owner)));
    }

    /// <summary>
    /// Half a pixel of rounding is forgiven on each side: on a 1280 wide screen a box may reach
    /// from -0.5 to 1280.5. InHalf allows no such slack.
    /// </summary>
    private static bool Inside(Rect box, int width, int height) =>
        box.X >= -0.5f && box.XMax <= width + 0.5f && box.Y >= -0.5f && box.YMax <= height + 0.5f;

    /// <summary>
    /// Names are joined from the root down, so equally named elements under different parents stay
    /// distinct when placements are compared.
    /// </summary>
    private static string Path(Transform t) => t.Parent is { } parent ? Path(parent) + "/" + t.Owner.Name : t.Owner.Name;

    /// <summary>The puzzle's captions, clock, counter and buttons (the assists' and the game bar's), with their boxes on the screen.</summary>
    private static IEnumerable<(string Name, Rect Box)> Hud(HexSlide.Platform.Loop.Engine engine)
    {
        yield return (PlayClock.Name, BoxOf(Find(engine, PlayClock.Name)));
        yield return (PuzzleAssistsHud.CounterName, BoxOf(Find(engine, PuzzleAssistsHud.CounterName)));
        yield return (PuzzleHud.TitleName, BoxOf(Find(engine, $"{PuzzleHud.Name}/{PuzzleHud.TitleName}")));
        yield return (PuzzleHud.HintName, BoxOf(Find(engine, $"{PuzzleHud.Name}/{PuzzleHud.HintName}")));
        // Buttons are collected by component, so one added to either screen is held to the layout
        // rules without being listed here.
        foreach (var screen in new[] { PuzzleAssistsHud.ScreenName, PuzzleGameBar.ScreenName })
        {
            foreach (var button in Find(engine, screen).GetComponentsInChildren<Button>())
            {
                yield return (button.Name, BoxOf(button.GameObject));
            }
        }
    }

    /// <summary>
    /// The caller chooses the span: 0 to width / 2 is the left half, width / 2 to width the right,
    /// and 0 to width the whole screen. Edges may touch the limits but not cross them.
    /// </summary>
    private static bool InHalf(Rect box, float left, float right, float height) =>
        box.X >= left && box.XMax <= right && box.Y >= 0f && box.YMax <= height;

    /// <summary>
    /// Compares each pair once, so five elements make ten comparisons, and the first overlap fails
    /// with both names and boxes.
    /// </summary>
    private static void AssertApart(IEnumerable<(string Name, Rect Box)> elements)
    {
        var list = elements.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            for (var j = i + 1; j < list.Count; j++)
            {
                var (a, b) = (list[i].Box, list[j].Box);
                // Boxes that only touch (authored edge to edge) do not overlap: half a pixel of rounding is allowed.
                const float touch = 0.5f;
                // Boxes overlap only if they intrude by more than the allowance on both axes. With
                // one ending at x = 100, a neighbour starting at 99.7 merely touches, while one
                // starting at 99 overlaps if their heights also meet.
                var overlap = a.X < b.XMax - touch && b.X < a.XMax - touch && a.Y < b.YMax - touch && b.Y < a.YMax - touch;
                Assert.False(overlap, $"{list[i].Name} at {a} overlaps {list[j].Name} at {b}");
            }
        }
    }

    /// <summary>
    /// Throwing here names the missing element, where a null would fail later with no hint of what
    /// was sought.
    /// </summary>
    private static SceneObject Find(HexSlide.Platform.Loop.Engine engine, string nameOrPath) =>
        engine.Objects.Find(nameOrPath) ?? throw new InvalidOperationException($"no active '{nameOrPath}'");

    /// <summary>
    /// Works only for UI elements, as the cast fails on other transforms. Their world corners are
    /// used directly as screen pixels, without a camera, and taking all four gives the enclosing
    /// box even if the element is rotated.
    /// </summary>
    private static Rect BoxOf(SceneObject element)
    {
        var c = ((UiRect)element.Transform).WorldCorners;
        Vec3[] corners = [c.BottomLeft, c.TopLeft, c.TopRight, c.BottomRight];
        return Box(corners.Select(p => new Vec2(p.x, p.y)));
    }

    private static Rect BoardBox(PuzzleTable table) => ScreenBox(table.Runner.Engine.MainCamera!, table.Grid);

    /// <summary>
    /// Projects every mesh vertex of each hex from local to world to screen space, so the box
    /// encloses the drawn hexes themselves and follows both the camera and the tiles' transforms.
    /// </summary>
    private static Rect ScreenBox(Camera camera, HexNew.HexGrid grid) =>
        Box(grid.hexRenderers.SelectMany(h => h.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Select(v => camera.WorldToScreen(h.Transform.TransformPoint(v)))));

    /// <summary>
    /// The smallest upright rectangle round the points: (2, 5) and (8, 1) give a corner at (2, 1),
    /// width 6 and height 4. With no points Min throws, so a board without hexes fails instead of
    /// yielding an empty box.
    /// </summary>
    private static Rect Box(IEnumerable<Vec2> points)
    {
        var list = points.ToList();
        float left = list.Min(p => p.x), bottom = list.Min(p => p.y);
        return new Rect(left, bottom, list.Max(p => p.x) - left, list.Max(p => p.y) - bottom);
    }
}
