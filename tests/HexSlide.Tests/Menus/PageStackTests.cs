/*
 * Tests MenuController and the pages it stacks, using bare pages on a MenuFixture canvas. NewPage
 * gives each page listeners that write to a shared journal, so a test can compare the order of
 * events across pages, next to the sounds started and the page positions. Pushing and popping
 * change the stack and raise the pre events at once, while slides and post events need the runner
 * to step. Several tests clear the journal or the sound list midway, so that just the next action
 * is compared.
 */
using HexSlide.Platform.Audio;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;
using UISystem;

namespace HexSlide.Tests.Menus;

public sealed class PageStackTests : IDisposable
{
    /// <summary>
    /// 4410 samples at 44100 per second last 0.1 seconds, so both clips end within the 0.3 seconds
    /// the tests usually wait.
    /// </summary>
    private static readonly AudioClip EntrySound = new("in", new float[4410], 1, 44100);
    private static readonly AudioClip ExitSound = new("out", new float[4410], 1, 44100);

    private readonly MenuFixture _fixture = new();
    private readonly MenuController _menu;
    private readonly List<string> _journal = [];

    /// <summary>
    /// The controller sits on the same object as the Canvas component, whose Enabled state decides
    /// whether cancel may pop.
    /// </summary>
    public PageStackTests() => _menu = _fixture.Canvas.AddComponent<MenuController>();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Builds a page that slides both ways unless told otherwise. The canvas group and audio source
    /// are added before the page, and the page is configured before it is added, because it takes
    /// up its starting look on being added. At speed 4 its animations finish within 0.3 seconds.
    /// </summary>
    private Page NewPage(string name, bool exitOnNewPagePush = false, EntryMode entry = EntryMode.Slide, EntryMode exit = EntryMode.Slide)
    {
        var rect = _fixture.Element(name);
        rect.Owner.AddComponent<CanvasGroup>();
        rect.Owner.AddComponent<AudioSource>();
        var page = new Page
        {
            entryMode = entry,
            exitMode = exit,
            entryDirectionType = DirectionType.Left,
            exitDirectionType = DirectionType.Right,
            animationSpeed = 4f,
            ExitOnNewPagePush = exitOnNewPagePush,
            entryClip = EntrySound,
            exitClip = ExitSound,
        };
        rect.Owner.AddComponent(page);
        // "enters" and "exits" are written when the move begins, "shown" and "hidden" when its
        // animation has ended.
        page.PrePushAction.AddListener(() => _journal.Add($"{name} enters"));
        page.PrePopAction.AddListener(() => _journal.Add($"{name} exits"));
        page.PostPushAction.AddListener(() => _journal.Add($"{name} shown"));
        page.PostPopAction.AddListener(() => _journal.Add($"{name} hidden"));
        return page;
    }

    /// <summary>
    /// Gives each sound as page and clip, such as "B:in". The list grows until ClearStarted is
    /// called.
    /// </summary>
    private List<string> SoundsStarted() => AudioPlayback.For(_fixture.Runner.Engine).Started.Select(v => $"{v.Source.Name}:{v.Clip.Name}").ToList();

    [Fact]
    public void A_page_that_leaves_for_a_newer_one_exits_silently_and_comes_back_silently_when_it_is_popped()
    {
        var a = NewPage("A", exitOnNewPagePush: true);
        var b = NewPage("B");
        _menu.PushPage(a);
        _fixture.Runner.StepSeconds(0.3f);
        AudioPlayback.For(_fixture.Runner.Engine).ClearStarted();
        _journal.Clear();

        _menu.PushPage(b);
        _fixture.Runner.StepSeconds(0.3f);
        Assert.Equal(["B:in"], SoundsStarted());
        // The new page begins to enter before the old one begins to exit, and both finish later in
        // the same order.
        Assert.Equal(["B enters", "A exits", "B shown", "A hidden"], _journal);
        Assert.Equal([b, a], _menu.PageStack);
        // The exit direction is Right, so the page ends one screen width, 1080, from the middle.
        Assert.Equal(new Vec2(1080f, 0f), a.pageRect.AnchoredPosition);
        Assert.True(_menu.IsPageOnTapOfStack(b));

        AudioPlayback.For(_fixture.Runner.Engine).ClearStarted();
        _journal.Clear();
        _menu.PopPage();
        _fixture.Runner.StepSeconds(0.3f);
        // A comes back in the same pop, but the sound of B leaving is the one sound started.
        Assert.Equal(["B:out"], SoundsStarted());
        Assert.Equal(["B exits", "A enters", "B hidden", "A shown"], _journal);
        Assert.Equal([a], _menu.PageStack);
        Assert.Equal(Vec2.Zero, a.pageRect.AnchoredPosition);
        Assert.False(b.audioSource!.Enabled); // the sound routine switched it off again after the clip
    }

    [Fact]
    public void A_page_that_stays_under_a_newer_one_is_left_alone_and_the_last_page_is_never_popped()
    {
        var a = NewPage("A");
        var b = NewPage("B");
        _menu.PushPage(a);
        _menu.PushPage(b);
        _fixture.Runner.StepSeconds(0.3f);
        Assert.DoesNotContain("A exits", _journal);
        _menu.PopPage();
        _fixture.Runner.StepSeconds(0.3f);
        // The first journal entry is A's own push and is skipped; a second "A enters" would mean
        // the pop had brought it in again.
        Assert.DoesNotContain("A enters", _journal.Skip(1));

        // Drops earlier messages, so the refusal of the last pop must be the one error found.
        _fixture.Runner.Captured.Clear();
        _menu.PopPage();
        Assert.Equal([MenuController.PopRefused], _fixture.Runner.Captured.MessagesAt(LogLevel.Error));
        Assert.Equal([a], _menu.PageStack);
    }

    [Fact]
    public void PopAll_leaves_the_first_page_and_CloseAll_empties_the_stack_top_first()
    {
        var pages = new[] { NewPage("A"), NewPage("B"), NewPage("C"), NewPage("D") };
        foreach (var page in pages)
        {
            _menu.PushPage(page);
        }

        _journal.Clear();
        _menu.PopAllPages();
        // No frame has run since the pops, so the journal holds pre events alone, and uncovered
        // pages do not enter again.
        Assert.Equal(["D exits", "C exits", "B exits"], _journal);
        Assert.Equal([pages[0]], _menu.PageStack);

        foreach (var page in pages.Skip(1))
        {
            _menu.PushPage(page);
        }

        _journal.Clear();
        _menu.CloseAllPages();
        Assert.Equal(["D exits", "C exits", "B exits", "A exits"], _journal.Where(l => l.EndsWith("exits")));
        Assert.Empty(_menu.PageStack);
        // Asking about the top of an empty stack answers false and does not throw.
        Assert.False(_menu.IsPageOnTapOfStack(pages[0]));
    }

    [Fact]
    public void A_page_pushed_twice_stands_twice_and_an_exit_interrupting_an_entry_starts_from_its_own_start()
    {
        var a = NewPage("A");
        var b = NewPage("B");
        _menu.PushPage(a);
        _menu.PushPage(b);
        // The controller itself accepts a page that already stands on top. Ignoring a double click
        // is done by the button table, tested further down.
        _menu.PushPage(b);
        Assert.Equal(3, _menu.PageStack.Count);

        _fixture.Runner.Step(5); // B is half way in
        Assert.InRange(b.pageRect.AnchoredPosition.x, 100f, 1000f);
        _menu.PopPage();
        // No frame has run since the pop: the page jumps from its half-way point to the middle at
        // once, before sliding out.
        Assert.Equal(Vec2.Zero, b.pageRect.AnchoredPosition); // the slide out starts at the middle
        _fixture.Runner.StepSeconds(0.3f);
        Assert.Equal(new Vec2(1080f, 0f), b.pageRect.AnchoredPosition);
        Assert.Single(_journal, "B hidden");
    }

    [Fact]
    public void DoNothing_entry_only_raises_its_pre_event_and_Fade_starts_transparent_and_passing_clicks()
    {
        var still = NewPage("Still", entry: EntryMode.DoNothing, exit: EntryMode.Fade);
        _menu.PushPage(still);
        // Half a second is ample for an animation, yet neither "shown" nor a sound follows.
        _fixture.Runner.StepSeconds(0.5f);
        Assert.Equal(["Still enters"], _journal);
        Assert.Empty(SoundsStarted());

        var faded = NewPage("Faded", entry: EntryMode.Fade, exit: EntryMode.Fade);
        // Nothing has been pushed or stepped here, so these are the looks a page takes on when it
        // is added: transparent for Fade, scale zero for Zoom, off screen for Slide.
        Assert.Equal(0f, faded.canvasGroup!.Alpha);
        Assert.False(faded.canvasGroup.BlocksRaycasts);
        var zoomed = NewPage("Zoomed", entry: EntryMode.Zoom);
        Assert.Equal(Vec3.Zero, zoomed.pageRect.LocalScale);
        var slid = NewPage("Slid", entry: EntryMode.Slide);
        // The entry direction is Left, yet the slide starts a full screen height away at y -1920,
        // with x at 0.
        Assert.Equal(new Vec2(0f, -1920f), slid.pageRect.AnchoredPosition);
    }

    [Fact]
    public void Cancel_pops_only_while_the_canvas_is_shown()
    {
        var a = NewPage("A");
        var b = NewPage("B");
        _menu.PushPage(a);
        _menu.PushPage(b);
        // Turns off just the Canvas component; the object and its controller stay active, so the
        // call reaches the controller and is refused there.
        _fixture.Canvas.GetComponent<Canvas>()!.Enabled = false;
        _menu.OsnCancel();
        Assert.Equal(2, _menu.PageStack.Count);
        _fixture.Canvas.GetComponent<Canvas>()!.Enabled = true;
        _menu.OsnCancel();
        Assert.Equal([a], _menu.PageStack);
    }

    [Fact]
    public void A_delayed_close_button_pops_after_its_wait_then_raises_its_event_and_two_quick_clicks_pop_twice()
    {
        // Three pages, so that two pops still leave the first one, which the controller would
        // refuse to pop.
        var pages = new[] { NewPage("A"), NewPage("B"), NewPage("C") };
        foreach (var page in pages)
        {
            _menu.PushPage(page);
        }

        var button = UiBuilderButton("Close");
        var close = button.GameObject.AddComponent<PageCloseButton>();
        close.menuController = _menu;
        close.waitBool = true;
        var closed = 0;
        close.closeEvent.AddListener(() => closed++);

        button.OnClick.Invoke();
        button.OnClick.Invoke();
        // After five frames both clicks are still waiting, and two frames later both have popped.
        // The wait thus ends on the sixth or seventh frame, and the second click does not restart
        // or replace the first.
        _fixture.Runner.Step(5);
        Assert.Equal(3, _menu.PageStack.Count);
        _fixture.Runner.Step(2);
        Assert.Equal([pages[0]], _menu.PageStack);
        Assert.Equal(2, closed);
    }

    [Fact]
    public void A_button_table_enabled_again_pushes_its_page_once_per_click_and_a_second_click_while_it_stands_is_ignored()
    {
        var a = NewPage("A");
        var b = NewPage("B");
        _menu.PushPage(a);
        var button = UiBuilderButton("Open");
        var table = _fixture.Canvas.AddComponent<PageController>();
        table.menuController = _menu;
        table.buttonAndPage = [new ButtonAndPage { button = button, page = b }];
        // Each enabling wires the table and logs one "index:0". Two such lines with a single
        // listener show that disabling took the earlier listener off.
        table.Enabled = false;
        table.Enabled = true;
        table.Enabled = false;
        table.Enabled = true;
        Assert.Equal(2, _fixture.Runner.LogLines.Count(l => l == "index:0"));
        Assert.Equal(1, button.OnClick.ListenerCount);

        button.OnClick.Invoke();
        Assert.Equal([b, a], _menu.PageStack);
        // B is on the stack from the moment it is pushed, so this click is ignored although no
        // frame has run yet.
        button.OnClick.Invoke(); // a double click while the page slides in
        Assert.Equal([b, a], _menu.PageStack);
    }

    private Button UiBuilderButton(string name)
    {
        var rect = _fixture.Element(name);
        rect.Owner.AddComponent<Image>();
        return rect.Owner.AddComponent<Button>();
    }
}
