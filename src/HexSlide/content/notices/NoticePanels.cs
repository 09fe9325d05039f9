using HexSlide.Content.Ui;
using HexSlide.Effects;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content;

/// <summary>
/// The notice windows: a canvas above every screen with the middle, topic and right panels and the
/// scrolling topic strip, run by the <see cref="Remind_Window_Manager"/> singleton on the same object.
/// </summary>
public static class NoticePanels
{
    public const string Name = "RemindWindows";
    public const int SortOrder = 50;
    public const float ScrollSpeed = -160f;

    public static Remind_Window_Manager Create()
    {
        var screen = UiKit.Screen(Name, SortOrder);
        var t = screen.Transform;
        var manager = screen.AddComponent<Remind_Window_Manager>();
        (manager.remind_middle_panel, manager.remind_middle_image, manager.remind_middle_text) =
            Panel(t, "MiddlePanel", new Vec2(0f, 0f), new Vec2(820f, 200f), Theme.HeadingSize);
        (manager.remind_topic_panel, manager.remind_topic_image, manager.remind_topic_text) =
            Panel(t, "TopicPanel", new Vec2(0f, 760f), new Vec2(900f, 130f), Theme.BodySize);
        (manager.remind_right_panel, manager.remind_right_image, manager.remind_right_text) =
            Panel(t, "RightPanel", new Vec2(250f, -520f), new Vec2(520f, 120f), Theme.SmallSize);

        var strip = UiKit.Panel(t, "ScrollingPanel", new Vec2(0f, 900f), new Vec2(1080f, 80f), Theme.Shade);
        // On a wide screen the notices at the top and the bottom stay as near those edges, the one at the
        // bottom right in its corner, clear of the middle one; the strip runs along the whole top edge.
        WideLayout.KeepDistanceFrom(manager.remind_topic_panel, WideLayout.Top);
        WideLayout.KeepDistanceFrom(manager.remind_right_panel, WideLayout.BottomRight);
        WideLayout.AcrossWidth(strip.GameObject, WideLayout.Top);
        strip.GameObject.AddComponent<RectMask>();
        var text = UiKit.Text(strip.Transform, "ScrollingText", "", Vec2.Zero, new Vec2(1000f, 80f), Theme.SmallSize, Theme.Accent, TextAlignment.MiddleLeft);
        WideLayout.AcrossWidth(text.GameObject, WideLayout.Middle);
        text.HorizontalWrap = HorizontalWrap.Overflow;
        manager.topic_window_panel = strip.GameObject;
        manager.text_topic_scrolling = text;
        manager.scroll_speed = ScrollSpeed;
        return manager;
    }

    private static (SceneObject Panel, Transfrom_Image Fader, Label Text) Panel(Transform parent, string name, Vec2 position, Vec2 size, int fontSize)
    {
        var root = UiRect.Create(name, parent);
        var rect = (UiRect)root.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var back = UiKit.Panel(root.Transform, "Back", Vec2.Zero, size, Theme.Panel);
        var fader = back.GameObject.AddComponent<Transfrom_Image>();
        var text = UiKit.Text(root.Transform, "Text", "", Vec2.Zero, size - new Vec2(40f, 20f), fontSize, Theme.Title);
        return (root, fader, text);
    }
}
