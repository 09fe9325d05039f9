using HexSlide.Content.Ui;
using HexSlide.Frame;
using HexSlide.Platform.Objects;
using HexSlide.Locale;

namespace HexSlide.Content;

/// <summary>Sends one notice to every channel on its first frame, three of them merging on the middle panel: the notice preview's content.</summary>
public sealed class NoticeSamples : Component
{
    protected override void OnFirstFrame()
    {
        var middle = Texts.Get(TextKey.NoticeSampleSaved).To_Markup(Theme.Title);
        for (int i = 0; i < 3; i++)
        {
            EventCenter.Broadcast(EventType.send_remind_middle_text_all_time, middle, true);
        }

        EventCenter.Broadcast(EventType.send_remind_topic_text_all_time, Texts.Get(TextKey.NoticeSampleAchievement).To_Markup(Theme.Accent));
        EventCenter.Broadcast(EventType.send_remind_right_text_all_time, Texts.Get(TextKey.NoticeSampleVolume).To_Markup(Theme.Body));
        EventCenter.Broadcast(EventType.send_remind_topic_scrolling_text_all_time, Texts.Get(TextKey.NoticeSampleWelcome));
    }
}
