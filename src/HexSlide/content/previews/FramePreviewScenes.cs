using HexSlide.Content.Ui;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pointer;
using HexSlide.Settings;
using HexSlide.Locale;

namespace HexSlide.Content;

/// <summary>Two small scenes that show the settings screen and the notice windows on their own, for a look and for the window tests.</summary>
public static class FramePreviewScenes
{
    public const string SettingsName = "SettingsPreview";
    public const string NoticesName = "NoticePreview";

    public static void Register(Engine engine, GameSettingSO settings)
    {
        engine.Scenes.Register(SettingsName, e => BuildSettings(e, settings));
        engine.Scenes.Register(NoticesName, e => BuildNotices(e));
    }

    public static void BuildSettings(Engine engine, GameSettingSO settings)
    {
        var screen = Backdrop(engine, SettingsName);
        SettingsScreen.Create(screen.Transform, settings);
    }

    public static void BuildNotices(Engine engine)
    {
        var screen = Backdrop(engine, NoticesName);
        var caption = UiKit.Text(screen.Transform, "Caption", TextKey.NoticePreviewCaption, new Vec2(0f, 400f), new Vec2(900f, 120f), Theme.HeadingSize, Theme.Muted);
        // On a wide screen, between the topic notice and the middle one, as in portrait.
        WideLayout.At(caption.GameObject, new Vec2(0f, 200f));
        NoticePanels.Create();
        screen.AddComponent<NoticeSamples>();
    }

    private static Platform.Objects.SceneObject Backdrop(Engine engine, string name)
    {
        PointerEventSystem.For(engine);
        var screen = UiKit.Screen(name);
        // Over the whole screen, whichever way it stands.
        UiKit.Panel(screen.Transform, "Backdrop", Vec2.Zero, Vec2.Zero, Theme.Backdrop).Rect.StretchToParent();
        return screen;
    }
}
