/*
 * Queues notices from the event bus and plays them back per channel. Bus handlers only append to a
 * channel's list; four endless loops, started on the first frame, take the head of each list, hand
 * it to a Send_To method and remove it. That method sets the text and starts ShowPanel, or Scroll
 * for the scrolling window, which holds the channel's is_reminding flag until the notice is gone.
 * The loops wait on that flag, so it is what keeps two queued notices of one channel from
 * overlapping. The channels run independently of each other.
 */
using System.Globalization;
using HexSlide.Frame;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Platform.Ui;
using HexSlide.Locale;

namespace HexSlide.Effects;

/// <summary>
/// Shows the notices sent on the bus in the middle, topic and right panels and the scrolling topic
/// window: one channel's notices one at a time, each fading in, staying and fading out before the next.
/// The middle channel merges a repeat of its newest notice into a count. An app singleton.
/// </summary>
public sealed class Remind_Window_Manager : PersistenSingleton<Remind_Window_Manager>
{
    /// <summary>
    /// Each panel, image and label may be left null: its step is then skipped, while the timing and
    /// the busy flag run on as usual.
    /// </summary>
    public SceneObject? remind_middle_panel;
    public SceneObject? remind_topic_panel;
    public SceneObject? remind_right_panel;
    public Transfrom_Image? remind_middle_image;
    public Transfrom_Image? remind_topic_image;
    public Transfrom_Image? remind_right_image;
    public Label? remind_middle_text;
    public Label? remind_topic_text;
    public Label? remind_right_text;
    /// <summary>
    /// The four stay times are in seconds and are read once, in OnCreate; setting them later
    /// changes nothing.
    /// </summary>
    public float stay_time_topic = 3f;
    public float stay_time_topic_scrolling = 3f;
    public float stay_time_middle = 3f;
    public float stay_time_right = 3f;
    /// <summary>
    /// Seconds for the text to fade out, read again on each frame of the fade.
    /// </summary>
    public float remind_fade_out_time = 1f;
    public SceneObject? topic_window_panel;
    public Label? text_topic_scrolling;
    /// <summary>
    /// Added to the label's local x per second, so a speed of -50 ends the 10 second scroll near x
    /// = -500; at 0 the text stays put.
    /// </summary>
    public float scroll_speed;
    public Vec2 vector2;

    /// <summary>The middle channel's queue: key (text, "|", second of the minute) to count, oldest first.</summary>
    public readonly List<KeyValuePair<string, int>> all_remind_string_dic = [];
    public readonly List<string> all_remind_topic_string = [];
    public readonly List<string> all_remind_right_string = [];
    public readonly List<string> all_remind_scrolling_string = [];
    /// <summary>
    /// The flags are raised and lowered by the showing routines, not by the loops; one left true
    /// holds its channel's queue for good.
    /// </summary>
    public bool is_reminding_string;
    public bool is_reminding_topic_string;
    public bool is_reminding_right_string;
    public bool is_reminding_scrolling_string;

    private const float ScrollSeconds = 10f;

    // Made once, so showing a notice allocates no wait.
    private WaitSeconds _middleStay = null!;
    private WaitSeconds _rightStay = null!;
    private WaitSeconds _topicStay = null!;
    private WaitSeconds _scrollingStay = null!;
    /// <summary>
    /// Holds the four channel loops so that OnDisable can stop them; the routines that show a
    /// single notice are not kept here.
    /// </summary>
    private readonly List<Routine> _loops = [];
    private float _scrollingTime;

    public void Send_Middle_Remind_String_All_Time(string _string, bool is_add_num)
    {
        // The second makes the key differ over time: "Saved" sent at second 7 becomes "Saved|7",
        // and at second 8 "Saved|8".
        var key = _string + "|" + Engine.WallClock.UtcNow.Second.ToString(CultureInfo.InvariantCulture);
        int newest = all_remind_string_dic.Count - 1;
        // Compares the text alone, so a repeat of the newest entry merges whatever its second, as
        // long as that entry is still queued.
        if (newest >= 0 && TextOf(all_remind_string_dic[newest].Key) == _string)
        {
            if (is_add_num)
            {
                var entry = all_remind_string_dic[newest];
                // A pair cannot be changed in place, so it is replaced at the same index, which
                // keeps the queue order. Without is_add_num the repeat is dropped.
                all_remind_string_dic[newest] = new(entry.Key, entry.Value + 1);
            }

            return;
        }

        // Reached when the same text is queued further back. With "A|7" and "B|7" waiting, another
        // "A" at second 7 is refused, while at second 8 it is added as a third entry.
        if (all_remind_string_dic.Exists(entry => entry.Key == key))
        {
            // Goes out on the bus and comes back to this object as a topic notice, so the refusal
            // shows in the topic panel.
            EventCenter.Broadcast(EventType.send_remind_topic_text_all_time, Texts.Get(TextKey.NoticeTooFast));
            return;
        }

        all_remind_string_dic.Add(new(key, 1));
    }

    public void Send_Remind_Topic_String_All_Time(string _string) => all_remind_topic_string.Add(_string);

    public void Send_Remind_Right_String_All_Time(string _string) => all_remind_right_string.Add(_string);

    public void Send_Remind_Topic_Scrolling_String_All_Time(string _string) => all_remind_scrolling_string.Add(_string);

    /// <summary>
    /// Shows at once, without looking at the queue or the busy flag; a direct call replaces the
    /// text of a notice still on screen. The topic and right versions work the same way.
    /// </summary>
    public void Send_To_Screen(string _message)
    {
        Show(remind_middle_text, _message);
        StartRoutine(ShowPanel(Channel.Middle));
    }

    public void Send_To_Topic_Screen(string _message)
    {
        Show(remind_topic_text, _message);
        StartRoutine(ShowPanel(Channel.Topic));
    }

    public void Send_To_Right_Screen(string _message)
    {
        Show(remind_right_text, _message);
        StartRoutine(ShowPanel(Channel.Right));
    }

    public void Send_To_Topic_Screen_Scrolling(string _message)
    {
        topic_window_panel?.SetActive(true);
        Show(text_topic_scrolling, _message);
        StartRoutine(Scroll());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Each wait is shared by all showings of its channel.
        _middleStay = new WaitSeconds(stay_time_middle);
        _rightStay = new WaitSeconds(stay_time_right);
        _topicStay = new WaitSeconds(stay_time_topic);
        _scrollingStay = new WaitSeconds(stay_time_topic_scrolling);
        remind_middle_panel?.SetActive(false);
        remind_topic_panel?.SetActive(false);
        remind_right_panel?.SetActive(false);
        topic_window_panel?.SetActive(false);
    }

    protected override void OnEnable()
    {
        // Each listener added here needs its matching removal in OnDisable, with the same event
        // and the same type arguments.
        EventCenter.AddListener<string, bool>(EventType.send_remind_middle_text_all_time, Send_Middle_Remind_String_All_Time);
        EventCenter.AddListener<string>(EventType.send_remind_topic_text_all_time, Send_Remind_Topic_String_All_Time);
        EventCenter.AddListener<string>(EventType.send_remind_right_text_all_time, Send_Remind_Right_String_All_Time);
        EventCenter.AddListener<string>(EventType.send_remind_topic_scrolling_text_all_time, Send_Remind_Topic_Scrolling_String_All_Time);
    }

    protected override void OnDisable()
    {
        EventCenter.RemoveListener<string, bool>(EventType.send_remind_middle_text_all_time, Send_Middle_Remind_String_All_Time);
        EventCenter.RemoveListener<string>(EventType.send_remind_topic_text_all_time, Send_Remind_Topic_String_All_Time);
        EventCenter.RemoveListener<string>(EventType.send_remind_right_text_all_time, Send_Remind_Right_String_All_Time);
        EventCenter.RemoveListener<string>(EventType.send_remind_topic_scrolling_text_all_time, Send_Remind_Topic_Scrolling_String_All_Time);
        foreach (var loop in _loops)
        {
            loop.Stop();
        }

        _loops.Clear();
    }

    /// <summary>The channel loops start here only: after a disable and enable, notices queue but nothing shows them.</summary>
    protected override void OnFirstFrame()
    {
        _loops.Add(StartRoutine(MiddleLoop()));
        _loops.Add(StartRoutine(ListLoop(all_remind_topic_string, Channel.Topic)));
        _loops.Add(StartRoutine(ListLoop(all_remind_right_string, Channel.Right)));
        _loops.Add(StartRoutine(ListLoop(all_remind_scrolling_string, Channel.Scrolling)));
    }

    private enum Channel
    {
        Middle,
        Topic,
        Right,
        Scrolling,
    }

    private static string TextOf(string key)
    {
        int bar = key.IndexOf('|');
        // "Saved|7" gives "Saved"; a key without a bar comes back whole.
        return bar < 0 ? key : key[..bar];
    }

    private static void Show(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
            // Clears the alpha left by the last fade; otherwise the new notice would start with
            // its colour tags nearly transparent.
            label.TagAlpha = null;
        }
    }

    /// <summary>
    /// The default arm here and in SetBusy stands for Scrolling, so a new channel needs an arm in
    /// both or it would share that flag.
    /// </summary>
    private bool IsBusy(Channel channel) => channel switch
    {
        Channel.Middle => is_reminding_string,
        Channel.Topic => is_reminding_topic_string,
        Channel.Right => is_reminding_right_string,
        _ => is_reminding_scrolling_string,
    };

    private void SetBusy(Channel channel, bool busy)
    {
        switch (channel)
        {
            case Channel.Middle: is_reminding_string = busy; break;
            case Channel.Topic: is_reminding_topic_string = busy; break;
            case Channel.Right: is_reminding_right_string = busy; break;
            default: is_reminding_scrolling_string = busy; break;
        }
    }

    private IEnumerator<object?> MiddleLoop()
    {
        // Waiting on the condition instead of stepping every frame lets a still screen sleep;
        // it is checked once a frame, so a notice shows in the same frame as before.
        var ready = new WaitUntil(() => all_remind_string_dic.Count > 0 && !is_reminding_string);
        while (true)
        {
            if (all_remind_string_dic.Count == 0 || is_reminding_string)
            {
                yield return ready;
                // Goes back to test the queue and the flag again before anything is read from the
                // list.
                continue;
            }

            // Text and count are read now: repeats that arrive in the next two frames are not counted.
            var (key, count) = all_remind_string_dic[0];
            // A count of 1 shows "Saved", a count of 3 shows "SavedX3".
            var message = count >= 2 ? TextOf(key) + "X" + count.ToString(CultureInfo.InvariantCulture) : TextOf(key);
            yield return null;
            Send_To_Screen(message);
            yield return null;
            // Index 0 is still the entry just shown, because the senders only append or replace in
            // place. Until this line a repeat merges into it; afterwards the same text starts a
            // new entry.
            all_remind_string_dic.RemoveAt(0);
        }
    }

    /// <summary>
    /// Queue and channel must belong together, since the flag tested is the one raised by the
    /// method the switch picks. Unlike the middle channel, repeats are not merged: each one is
    /// shown.
    /// </summary>
    private IEnumerator<object?> ListLoop(List<string> queue, Channel channel)
    {
        var ready = new WaitUntil(() => queue.Count > 0 && !IsBusy(channel));
        while (true)
        {
            if (queue.Count == 0 || IsBusy(channel))
            {
                yield return ready;
                continue;
            }

            var message = queue[0];
            yield return null;
            switch (channel)
            {
                case Channel.Topic: Send_To_Topic_Screen(message); break;
                case Channel.Right: Send_To_Right_Screen(message); break;
                default: Send_To_Topic_Screen_Scrolling(message); break;
            }

            // The entry leaves the list a frame after it was handed over, and by then the busy
            // flag has to be up to hold back the next one.
            yield return null;
            queue.RemoveAt(0);
        }
    }

    private IEnumerator<object?> ShowPanel(Channel channel)
    {
        // Takes Middle, Topic or Right only; Scrolling would fall into the last arm and use the
        // right panel, so that channel has Scroll instead.
        var (panel, image, text, stay) = channel switch
        {
            Channel.Middle => (remind_middle_panel, remind_middle_image, remind_middle_text, _middleStay),
            Channel.Topic => (remind_topic_panel, remind_topic_image, remind_topic_text, _topicStay),
            _ => (remind_right_panel, remind_right_image, remind_right_text, _rightStay),
        };

        SetBusy(channel, true);
        panel?.SetActive(true);
        if (image is not null)
        {
            if (image.image is not null)
            {
                image.image.Enabled = true;
            }

            image.Set_Fade_IN(0.1f);
        }

        yield return stay;
        image?.Set_Fade_Out(remind_fade_out_time);
        float t = 0f;
        SetTextAlpha(text, 1f - t);
        yield return null;
        while (true)
        {
            // Progress is a share of the fade time: with a fade of 2 seconds, a frame of 0.02
            // seconds adds 0.01, so the fade takes about 100 frames.
            t += Clock.DeltaTime / remind_fade_out_time;
            if (t >= 1f)
            {
                panel?.SetActive(false);
                // Lowered only after the panel is hidden, so the next notice's activation cannot
                // be undone by this one.
                SetBusy(channel, false);
                yield break;
            }

            SetTextAlpha(text, Math.Clamp(1f - t, 0f, 1f));
            yield return null;
        }
    }

    /// <summary>Fades the text's colour tags as <see cref="Markup_Extension.Set_Color_Alpha"/> would rewrite them, through
    /// the label's tag alpha, so a fade makes no new text each frame.</summary>
    private static void SetTextAlpha(Label? text, float alpha)
    {
        if (text is not null)
        {
            text.TagAlpha = Markup_Extension.Tag_Alpha(alpha);
        }
    }

    private IEnumerator<object?> Scroll()
    {
        is_reminding_scrolling_string = true;
        _scrollingTime = 0f;
        // Position and time are fields, not locals, so a second Scroll started meanwhile would
        // reset this one; the busy flag keeps queued notices from doing that.
        vector2 = Vec2.Zero;
        if (text_topic_scrolling is not null)
        {
            text_topic_scrolling.Transform.LocalPosition = Vec3.Zero;
        }

        yield return null;
        yield return _scrollingStay;
        if (text_topic_scrolling is not null)
        {
            for (int i = 0; i < 4; i++)
            {
                // Doubles the text on each pass, so four passes leave 16 copies in a row for the
                // label to scroll through.
                text_topic_scrolling.Text += text_topic_scrolling.Text;
            }
        }

        while (_scrollingTime < ScrollSeconds)
        {
            vector2.x += scroll_speed * Clock.DeltaTime;
            if (text_topic_scrolling is not null)
            {
                text_topic_scrolling.Transform.LocalPosition = new Vec3(vector2.x, vector2.y, 0f);
            }

            _scrollingTime += Clock.DeltaTime;
            yield return null;
        }

        topic_window_panel?.SetActive(false);
        // The flag stays up for one more frame after the window is hidden, so the next queued
        // message opens it in a later frame.
        yield return null;
        is_reminding_scrolling_string = false;
    }
}
