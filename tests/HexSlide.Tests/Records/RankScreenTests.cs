/*
 * Drives the best times screen in a headless engine through swipes, keys, buttons and drags, and
 * checks the page index, the page stack and the alpha and position of the rows. The Screen helper
 * builds the controller with its three pages; a test then calls SetUIAcitve(true) and OnEnter
 * before it pages. Time passes only through Step and StepSeconds, so the waits are part of each
 * test: 1.1 seconds outlasts the delay after a page switch, and about 3 seconds lets all the rows
 * of a page arrive.
 */
using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Input;
using HexSlide.Locale;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Records;
using static HexSlide.Records.GameRankPageController;

namespace HexSlide.Tests.Records;

public sealed class RankScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case, each row of a
    /// theory included, has an engine of its own.
    /// </summary>
    private readonly HeadlessRunner _runner = new();

    /// <summary>
    /// Angles run from the right, positive upwards. (1, 0.5) is about 27 degrees and still counts
    /// as right, while (1, 1) at 45 is already slanted. Straight up, 90, falls to 左上 and straight
    /// down, -90, to 右下. The zero vector counts as right.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, EMoveDir.正右)]
    [InlineData(-1f, 0f, EMoveDir.正左)]
    [InlineData(0f, -1f, EMoveDir.右下)]
    [InlineData(0f, 1f, EMoveDir.左上)]
    [InlineData(-1f, -1f, EMoveDir.左下)]
    [InlineData(1f, 1f, EMoveDir.右上)]
    [InlineData(-1f, 0.5f, EMoveDir.正左)]
    [InlineData(0f, 0f, EMoveDir.正右)]
    [InlineData(float.NaN, 1f, EMoveDir.左下)]
    public void A_swipe_is_sorted_by_its_signed_angle_to_the_right(float x, float y, EMoveDir expected)
    {
        var controller = Screen();
        // The NaN case expects this value back: no direction can be found for it, so the one set
        // before stays, and it is still logged.
        controller.eMoveDir = EMoveDir.左下;
        controller.GetMoveDirByVector2(new Vec2(x, y));
        Assert.Equal(expected, controller.eMoveDir);
        Assert.Equal("滑动方向:" + expected, _runner.LogLines.Last());
    }

    [Fact]
    public void Swipes_page_without_wrapping_and_a_swipe_soon_after_a_switch_is_ignored()
    {
        var controller = Screen();
        controller.SetUIAcitve(true);
        controller.OnEnter();
        Assert.Equal(3, controller.childPageCount);

        controller.onSwipeGesture(new Vec2(1f, 0.5f)); // to the previous page: there is none
        Assert.Equal(0, controller.index);

        controller.onSwipeGesture(new Vec2(-1f, 0f));
        // Were this swipe taken, the index would be 2 below instead of 1.
        controller.onSwipeGesture(new Vec2(-1f, 0f)); // within the delay
        _runner.Step(2);
        Assert.Equal(1, controller.index);
        Assert.Same(controller.childPages[1], controller.menuController!.PageStack.Peek());

        _runner.StepSeconds(1.1f);
        // Straight down sorts as 右下, and only 正左 and 正右 turn pages.
        controller.onSwipeGesture(new Vec2(0f, -1f)); // slanted: nothing
        controller.onSwipeGesture(new Vec2(-1f, 0f));
        _runner.StepSeconds(1.1f);
        controller.onSwipeGesture(new Vec2(-1f, 0f)); // the last page: no wrap-around
        // Wrapping round would have given index 0 with lastIndex 2.
        Assert.Equal((2, 1), (controller.index, controller.lastIndex));

        controller.SetUIAcitve(false);
        // A swipe to the right would lead back to page 1 if the screen were still active.
        controller.onSwipeGesture(new Vec2(1f, 0f));
        Assert.Equal(2, controller.index);
    }

    [Fact]
    public void The_scene_s_gesture_input_pages_while_the_screen_is_enabled()
    {
        GestureInput gestures = null!;
        // The gesture component is made through extra, which runs before the screen is created in
        // the same build, so the controller can find it in the scene.
        var controller = Screen(extra: () => gestures = new Platform.Objects.SceneObject("Gestures").AddComponent<GestureInput>());
        Assert.Same(gestures, controller.gestureInput);
        controller.SetUIAcitve(true);
        controller.OnEnter();

        gestures.onSwipeGesture.Invoke(new Vec2(-1f, 0f));
        _runner.StepSeconds(1.1f);
        Assert.Equal(1, controller.index);

        // Only the controller is disabled; the gesture event is still raised, so the index stays
        // because the controller no longer acts on it.
        controller.Enabled = false;
        gestures.onSwipeGesture.Invoke(new Vec2(-1f, 0f));
        _runner.StepSeconds(1.1f);
        Assert.Equal(1, controller.index);
    }

    [Fact]
    public void On_the_desktop_the_arrow_keys_buttons_and_a_mouse_drag_page_as_swipes_do()
    {
        var controller = Screen();
        controller.SetUIAcitve(true);
        controller.OnEnter();

        _runner.Engine.Keys.Press(Key.Right);
        // The key is held over one frame so that the screen sees it before it is released.
        _runner.Step();
        _runner.Engine.Keys.Release(Key.Right);
        _runner.StepSeconds(1.1f);
        Assert.Equal(1, controller.index);

        _runner.Ui.Click(RankScreen.NextName);
        _runner.StepSeconds(1.1f);
        Assert.Equal(2, controller.index);

        // The drag moves 500 to the right and 20 in y, about 2 degrees off level, so it counts as
        // 正右 and goes back one page.
        _runner.Ui.Drag(new Vec2(300f, 900f), new Vec2(800f, 920f));
        _runner.StepSeconds(1.1f);
        Assert.Equal(1, controller.index);

        _runner.Ui.Click(RankScreen.PreviousName);
        _runner.StepSeconds(1.1f);
        Assert.Equal(0, controller.index);

        controller.OnExit();
        Assert.Empty(controller.menuController!.PageStack);
    }

    [Fact]
    public void A_page_brought_up_fills_its_rows_and_they_slide_in_one_after_another()
    {
        var ranks = AuthoredRankTables.CreatePuzzleTables();
        ranks.RankScore(7, 65.4f);
        var controller = Screen(ranks);
        controller.SetUIAcitve(true);
        controller.OnEnter();
        // The controller opens on its first page, so one swipe to the left brings up the 7X7 page,
        // which holds the time ranked above.
        controller.onSwipeGesture(new Vec2(-1f, 0f));
        _runner.Step(3);

        var page = controller.childPages[1].GetComponent<RankUIForSimPuzzle>()!;
        var rows = page.gameList.Select(r => r.GetComponent<RankPrefab>()!).ToList();
        Assert.Equal("7X7", page.textRank!.Text);
        Assert.Equal(("1", "00:01:05"), (rows[0].textRank!.Text, rows[0].textScore!.Text));
        Assert.Equal("--:--:--", rows[1].textScore!.Text);

        var entered = new List<int>();
        for (int i = 0; i < rows.Count; i++)
        {
            // The lambdas share the loop variable i, which ends at the row count, so each needs
            // its own copy of the row number.
            int row = i + 1;
            rows[i].PrePushAction.AddListener(() => entered.Add(row));
        }

        _runner.StepSeconds(0.35f);
        // The range is loose on purpose of timing: more than one row has started, but not all ten,
        // which shows that they come one after another.
        Assert.InRange(entered.Count, 2, 5);
        _runner.StepSeconds(2f);
        // Rows may have started before the listeners were added, so the count begins at the first
        // row heard. If that is 2, the range has 11 - 2 = 9 numbers, 2 to 10, in order and without
        // repeats.
        Assert.Equal(Enumerable.Range(entered[0], 11 - entered[0]), entered);
        Assert.All(rows, r => Assert.Equal(0f, ((Platform.Ui.UiRect)r.Transform).AnchoredPosition.x, 1f));
    }

    [Fact]
    public void Closing_a_page_while_its_third_row_enters_takes_back_rows_three_two_one_and_hides_the_list()
    {
        var controller = Screen();
        controller.SetUIAcitve(true);
        controller.OnEnter();
        var page = controller.childPages[0].GetComponent<RankUIForSimPuzzle>()!;
        _runner.Step(2);
        // Together with the two frames before, this stops the entrance at index 2, counted from
        // zero, which is the third row.
        _runner.StepSeconds(0.21f);
        var rows = page.gameList.Select(r => r.GetComponent<RankPrefab>()!).ToList();
        Assert.Equal(2, page.currentArrayIndex);

        var left = new List<int>();
        for (int i = 0; i < rows.Count; i++)
        {
            int row = i + 1;
            rows[i].PrePopAction.AddListener(() => left.Add(row));
        }

        page.OnClose();
        _runner.StepSeconds(0.5f);
        // Rows leave in the reverse of the order they came, and rows four to ten, which had not
        // entered, are not taken back.
        Assert.Equal([3, 2, 1], left);
        Assert.Equal(0f, page.canvasGroup!.Alpha);
        Assert.False(page.isExiting);
    }

    /// <summary>
    /// N taps the next button and P the previous one, with gap seconds after each tap.
    /// </summary>
    [Theory]
    [InlineData("N", 1.5f)] // forward, and back as the first case of the issue had it
    [InlineData("NP", 1.5f)]
    [InlineData("NNPP", 1.5f)]
    [InlineData("NPNP", 1.05f)] // each tap as soon as the screen takes one, the rows still arriving
    [InlineData("NPNPNNPPNP", 0.05f)] // taps faster than the screen takes them
    public void Every_page_shows_all_its_rows_however_the_player_pages_and_after_the_screen_comes_back(string taps, float gap)
    {
        var controller = Screen();
        controller.SetUIAcitve(true);
        controller.OnEnter();
        _runner.StepSeconds(3f);
        foreach (var tap in taps)
        {
            _runner.Ui.Click(tap == 'N' ? RankScreen.NextName : RankScreen.PreviousName);
            _runner.StepSeconds(gap);
        }

        _runner.StepSeconds(3f);
        // With short gaps some taps are refused, so the page reached cannot be worked out from
        // taps; the controller's own index says which page must be showing.
        AssertOnlyPageShown(controller, controller.index);
        // One more switch in a direction that exists: from the first page only forward, from any
        // other back.
        _runner.Ui.Click(controller.index == 0 ? RankScreen.NextName : RankScreen.PreviousName);
        _runner.StepSeconds(3f);
        AssertOnlyPageShown(controller, controller.index);

        controller.OnExit();
        _runner.StepSeconds(2f);
        controller.OnEnter();
        _runner.StepSeconds(3f);
        // Entering again starts at the first page, whichever page was open when the screen was
        // left.
        AssertOnlyPageShown(controller, 0);
    }

    [Fact]
    public void Closing_the_screen_after_paging_fades_out_the_page_shown_and_no_page_left_before_comes_back()
    {
        var controller = Screen();
        controller.SetUIAcitve(true);
        controller.OnEnter();
        _runner.StepSeconds(3f);
        _runner.Ui.Click(RankScreen.NextName);
        _runner.StepSeconds(3f);
        _runner.Ui.Click(RankScreen.PreviousName);
        _runner.StepSeconds(3f);
        // Going back pushes a page instead of popping one, so the stack holds pages 0, 1 and 0
        // again. Closing must empty it without showing page 1 on the way.
        Assert.Equal(3, controller.menuController!.PageStack.Count);

        var pages = controller.childPages;
        float shownAlpha = pages[0].canvasGroup!.Alpha;
        controller.OnExit();
        for (int frame = 0; frame < 60; frame++)
        {
            // The alphas are checked on every frame, since a page that flashed up briefly would be
            // dark again by the end.
            _runner.Step();
            Assert.Equal(0f, pages[1].canvasGroup!.Alpha);
            Assert.Equal(0f, pages[2].canvasGroup!.Alpha);
            // Each frame is measured against the one before, so the fade may pause but may not
            // turn back.
            Assert.True(pages[0].canvasGroup!.Alpha <= shownAlpha, $"the page shown grew brighter as it left, at frame {frame}");
            shownAlpha = pages[0].canvasGroup!.Alpha;
        }

        Assert.Equal(0f, shownAlpha);
        Assert.Empty(controller.menuController.PageStack);
    }

    [Theory]
    [InlineData(Language.Chinese, Language.English, "00:01:05   12 moves", "3 hints · 2027-01-03")]
    [InlineData(Language.English, Language.Chinese, "00:01:05   步数 12", "提示 3 · 2027-01-03")]
    public void The_rows_of_a_page_standing_open_follow_a_language_switch(Language before, Language after, string time, string details)
    {
        var ranks = AuthoredRankTables.CreatePuzzleTables();
        // Width 5 is the table of the first page, so the entry stands in its first row as soon as
        // the screen opens.
        ranks.Rank(5, 65.4f, new RankDetails(Moves: 12, Hints: 3, Date: new DateOnly(2027, 1, 3)));
        // The first language is set inside the build, before the screen is created, so the rows
        // are first written in it.
        var controller = Screen(ranks, extra: () => Texts.Use(before));
        controller.SetUIAcitve(true);
        controller.OnEnter();
        _runner.StepSeconds(2f);
        var first = controller.childPages[0].GetComponent<RankUIForSimPuzzle>()!.gameList[0].GetComponent<RankPrefab>()!;
        // Guards against a false pass: the row must not already read as it should after the
        // switch.
        Assert.NotEqual(time, first.textScore!.Text);

        Texts.Use(after);
        _runner.Step();
        Assert.Equal((time, details), (first.textScore.Text, first.textDetail!.Text));
    }

    /// <summary>
    /// Checks the rows of every page, not just the open one. Shown rows must be nearly opaque and
    /// within one unit of x 0; rows of the other pages are judged by alpha alone, so they may rest
    /// at any position.
    /// </summary>
    private static void AssertOnlyPageShown(GameRankPageController controller, int shown)
    {
        for (int i = 0; i < controller.childPageCount; i++)
        {
            var page = controller.childPages[i].GetComponent<RankUIForSimPuzzle>()!;
            foreach (var row in page.gameList)
            {
                float alpha = Platform.Ui.CanvasGroup.AlphaOf(row);
                float x = ((Platform.Ui.UiRect)row.Transform).AnchoredPosition.x;
                if (i == shown)
                {
                    Assert.True(alpha > 0.99f && Math.Abs(x) < 1f, $"page {i}, {row.Name}: alpha {alpha}, x {x}");
                }
                else
                {
                    Assert.True(alpha < 0.01f, $"page {i} is not shown but {row.Name} has alpha {alpha}");
                }
            }
        }
    }

    public void Dispose()
    {
        _runner.Engine.Shutdown();
        _runner.Dispose();
    }

    /// <summary>
    /// Builds the screen and runs one frame. The pointer system comes first, then extra, then the
    /// screen, so that whatever extra sets up is there when the screen is made. Without ranks, a
    /// newly authored set of tables is used. The controller comes back not yet entered.
    /// </summary>
    private GameRankPageController Screen(GamePuzzleRankDataSO? ranks = null, Action? extra = null)
    {
        GameRankPageController controller = null!;
        _runner.Build(e =>
        {
            Platform.Pointer.PointerEventSystem.For(e);
            extra?.Invoke();
            controller = RankScreen.Create(UiKit.Screen("Canvas").Transform, ranks ?? AuthoredRankTables.CreatePuzzleTables());
        });
        _runner.Step();
        return controller;
    }
}
