using HexSlide.Content.Ui;
using HexSlide.Frame;
using HexSlide.Platform.Objects;

namespace HexSlide.Content;

/// <summary>Sends one notice to every channel on its first frame, three of them merging on the middle panel: the notice preview's content.</summary>
public sealed class NoticeSamples : Component
{
    public const string Middle = "存档已保存";
    public const string Topic = "获得成就：初出茅庐";
    public const string Right = "音量已设为 8";
    public const string Scrolling = "欢迎来到六角拼图！滑动方块，拼回完整的图画。";

    protected override void OnFirstFrame()
    {
        var middle = Middle.To_Markup(Theme.Title);
        for (int i = 0; i < 3; i++)
        {
            EventCenter.Broadcast(EventType.send_remind_middle_text_all_time, middle, true);
        }

        EventCenter.Broadcast(EventType.send_remind_topic_text_all_time, Topic.To_Markup(Theme.Accent));
        EventCenter.Broadcast(EventType.send_remind_right_text_all_time, Right.To_Markup(Theme.Body));
        EventCenter.Broadcast(EventType.send_remind_topic_scrolling_text_all_time, Scrolling);
    }
}
