/*
 * Sends notices through EventCenter and checks what Remind_Window_Manager queues and which panel
 * shows it. The constructor builds the panels in a fresh run, and Shown and Visible read them by
 * their path. A middle notice that cannot be shown yet waits in all_remind_string_dic under its
 * text, a bar and the clock's second, and that key decides whether a repeat is merged or refused.
 * Most tests therefore first fill a panel, then send more, then step past the 3 s stay and the 1 s
 * fade.
 */
using HexSlide.Content;
using HexSlide.Effects;
using HexSlide.Frame;
using HexSlide.Platform.Loop;
using HexSlide.Tests.Frame;
using HexSlide.Locale;

namespace HexSlide.Tests.Effects;

/// <summary>The notice windows as the game builds them, with the wall clock fixed at 12:30:07.</summary>
public sealed class NoticeTests : IDisposable
{
    private readonly SceneRun _run;

    /// <summary>
    /// Holds time still so that each key ends in "|7". With a running clock, two sends could fall
    /// in different seconds and get different keys.
    /// </summary>
    private sealed class FixedClock : IWallClock
    {
        public DateTime UtcNow { get; set; } = new(2026, 1, 1, 12, 30, 7, DateTimeKind.Utc);
    }

    public NoticeTests()
    {
        _run = new SceneRun(e =>
        {
            // The clock is replaced before the panels are created, so nothing built with them can
            // read the real time.
            e.WallClock = new FixedClock();
            NoticePanels.Create();
        });
    }

    private Remind_Window_Manager Manager => Remind_Window_Manager.Instance!;

    private string Shown(string panel) => _run.Runner.Ui.LabelText($"{NoticePanels.Name}/{panel}/Text");

    /// <summary>
    /// A path that finds no object also gives false, so a misspelt panel name looks like a hidden
    /// panel.
    /// </summary>
    private bool Visible(string panel) => _run.Runner.Engine.Objects.Find($"{NoticePanels.Name}/{panel}") is { ActiveInHierarchy: true };

    /// <summary>
    /// While "Busy" is on show, later middle notices stay in the queue, where the tests can inspect
    /// them. It has itself left the queue by then, as the single "Saved|7" entry in the merge test
    /// shows.
    /// </summary>
    private void KeepMiddleBusy()
    {
        EventCenter.Broadcast(EventType.send_remind_middle_text_all_time, "Busy", false);
        _run.Runner.Step(3);
        Assert.True(Manager.is_reminding_string);
    }

    [Theory]
    [InlineData(true, "SavedX3")]
    [InlineData(false, "Saved")]
    public void Repeats_of_the_newest_middle_notice_merge_while_the_panel_is_busy(bool addNumber, string shown)
    {
        KeepMiddleBusy();
        for (int i = 0; i < 3; i++)
        {
            EventCenter.Broadcast(EventType.send_remind_middle_text_all_time, "Saved", addNumber);
        }

        Assert.Equal("Saved|7", Assert.Single(Manager.all_remind_string_dic).Key);
        // This outlasts the 4 s of "Busy", so the merged entry is on show: three sends give
        // "SavedX3" with the number and plain "Saved" without it.
        _run.Runner.StepSeconds(4.2f);
        Assert.Equal(shown, Shown("MiddlePanel"));
    }

    [Fact]
    public void The_same_notice_again_in_the_same_second_behind_another_goes_to_the_topic_panel_as_a_warning()
    {
        KeepMiddleBusy();
        // The second "A" cannot merge because "B" is now the newest entry, and its key "A|7" is
        // already taken. It is dropped and a warning goes to the topic panel instead.
        foreach (var text in new[] { "A", "B", "A" })
        {
            EventCenter.Broadcast(EventType.send_remind_middle_text_all_time, text, true);
        }

        Assert.Equal(["A|7", "B|7"], Manager.all_remind_string_dic.Select(e => e.Key));
        _run.Runner.Step(3);
        Assert.Equal(Texts.Get(TextKey.NoticeTooFast), Shown("TopicPanel"));
    }

    [Fact]
    public void Topic_notices_come_one_after_another_while_other_channels_show_beside_them()
    {
        EventCenter.Broadcast(EventType.send_remind_topic_text_all_time, "first");
        EventCenter.Broadcast(EventType.send_remind_topic_text_all_time, "second");
        EventCenter.Broadcast(EventType.send_remind_middle_text_all_time, "middle", true);
        _run.Runner.Step(3);
        Assert.Equal("first", Shown("TopicPanel"));
        Assert.True(Visible("TopicPanel") && Visible("MiddlePanel"));

        _run.Runner.StepSeconds(3.9f); // 3 s stay and most of the 1 s fade
        Assert.Equal("first", Shown("TopicPanel"));
        _run.Runner.StepSeconds(0.2f);
        Assert.Equal("second", Shown("TopicPanel"));
    }

    [Fact]
    public void A_fading_notice_keeps_its_text_and_fades_its_colour_tags_through_the_label()
    {
        const string first = "<color=#ff0000ff>first</color>";
        const string second = "<color=#00ff0080>second</color>";
        EventCenter.Broadcast(EventType.send_remind_topic_text_all_time, first);
        EventCenter.Broadcast(EventType.send_remind_topic_text_all_time, second);
        _run.Runner.Step(3);
        var label = Manager.remind_topic_text!;
        Assert.Null(label.TagAlpha);

        _run.Runner.StepSeconds(3.5f); // the 3 s stay and half the 1 s fade
        // The very same string object is expected, so the fade must not rewrite the text or its
        // tags; it goes through TagAlpha alone. About half of the 1 s fade is over here, hence a
        // value near 0.5.
        Assert.Same(first, label.Text);
        Assert.InRange(label.TagAlpha!.Value, 0.4f, 0.6f);

        _run.Runner.StepSeconds(0.6f);
        Assert.Equal(second, label.Text);
        Assert.Null(label.TagAlpha); // the next notice shows its own alpha
    }

    [Fact]
    public void A_scrolling_notice_is_shown_sixteen_times_stands_three_seconds_and_moves_for_ten()
    {
        EventCenter.Broadcast(EventType.send_remind_topic_scrolling_text_all_time, "abc");
        _run.Runner.Step(3);
        var text = Manager.text_topic_scrolling!;
        Assert.Equal("abc", text.Text);
        _run.Runner.StepSeconds(2.9f);
        Assert.Equal(0f, text.Transform.LocalPosition.x);
        _run.Runner.StepSeconds(0.2f);
        // The text was a single "abc" at first and has become sixteen copies by the time it moves.
        Assert.Equal(string.Concat(Enumerable.Repeat("abc", 16)), text.Text);
        _run.Runner.StepSeconds(10f);
        Assert.Equal(NoticePanels.ScrollSpeed * 10f, text.Transform.LocalPosition.x, 0);
        // The full travel is reached first; the flag and the panel are given a few more frames to
        // clear.
        _run.Runner.Step(3);
        Assert.False(Manager.is_reminding_scrolling_string);
        Assert.False(Manager.topic_window_panel!.ActiveSelf);
    }

    [Fact]
    public void A_notice_with_a_bar_shows_up_to_the_bar_and_never_merges()
    {
        KeepMiddleBusy();
        EventCenter.Broadcast(EventType.send_remind_middle_text_all_time, "x|y", true);
        EventCenter.Broadcast(EventType.send_remind_middle_text_all_time, "x|y", true);
        Assert.Equal(["x|y|7"], Manager.all_remind_string_dic.Select(e => e.Key)); // the repeat has the same key: dropped with a warning
        _run.Runner.StepSeconds(4.2f);
        // The shown text ends at the first bar, so the key "x|y|7" gives "x".
        Assert.Equal("x", Shown("MiddlePanel"));
    }

    [Fact]
    public void With_no_fade_out_time_a_panel_goes_one_frame_after_its_stay()
    {
        // Set before the broadcast, so the notice meets it from its first frame.
        Manager.remind_fade_out_time = 0f;
        EventCenter.Broadcast(EventType.send_remind_right_text_all_time, "right");
        _run.Runner.Step(2);
        Assert.True(Manager.is_reminding_right_string);
        _run.Runner.StepSeconds(3f);
        _run.Runner.Step(2);
        Assert.False(Visible("RightPanel"));
        Assert.False(Manager.is_reminding_right_string);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_stays()
    {
        var first = Manager;
        var copy = new Platform.Objects.SceneObject("Copy").AddComponent<Remind_Window_Manager>();
        // The copy is only checked after a frame has run, and Instance must still be the first
        // manager.
        _run.Runner.Step();
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, Remind_Window_Manager.Instance);
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own run and queue,
    /// which end here.
    /// </summary>
    public void Dispose() => _run.Dispose();

    [Fact]
    public void An_image_notice_shows_in_the_middle_panel_as_well_as_on_the_screens_line()
    {
        var lines = new List<string>();
        HexSlide.Images.ImageNotice.Shown.AddListener(lines.Add);
        try
        {
            HexSlide.Images.ImageNotice.Show(HexSlide.Locale.TextKey.NoticeNoPicture);
            _run.Runner.Step(3);
        }
        finally
        {
            // Shown is static and outlives this test, so the listener must go even when an
            // assertion or a call fails. Delegates with the same target and method are equal, so
            // this second lines.Add matches the first.
            HexSlide.Images.ImageNotice.Shown.RemoveListener(lines.Add);
        }

        Assert.Equal(["请先选择一张图片"], lines);
        Assert.True(Visible("MiddlePanel"));
        Assert.Equal("请先选择一张图片", Shown("MiddlePanel"));
    }
}
