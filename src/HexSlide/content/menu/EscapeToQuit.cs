using HexSlide.Content.Ui;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Locale;

namespace HexSlide.Content;

/// <summary>
/// Esc on a screen with nowhere to go back to (the main menu's first page): the first press asks, in a
/// notice, and a second press within <see cref="ConfirmSeconds"/> quits; the notice goes after that.
/// The screen's back action (<see cref="UISystem.EscapeBack"/>) hands it the presses it has no page for.
/// </summary>
public sealed class EscapeToQuit : Component
{
    public const string ScreenName = "EscapeToQuit";
    public const string NoticeName = "QuitNotice";
    public const string Prompt = "再按一次 Esc 退出";
    public const float ConfirmSeconds = 3f;

    // Above the menu's pages; it covers the hint line at the foot of the main menu, clear of its buttons.
    private const int NoticeOrder = 10;

    private SceneObject _notice = null!;
    private double? _askedAt;

    /// <summary>The component on a screen of its own, with its notice hidden until Esc is pressed.</summary>
    public static EscapeToQuit Create()
    {
        var screen = UiKit.Screen(ScreenName, NoticeOrder);
        var panel = UiKit.Panel(screen.Transform, NoticeName, new Vec2(0f, -860f), new Vec2(700f, 120f), Theme.Panel with { a = 1f });
        panel.RaycastTarget = false;
        WideLayout.KeepDistanceFrom(panel.GameObject, WideLayout.Bottom);
        UiKit.Text(panel.Transform, "Text", TextKey.EscapeToQuitPrompt, Vec2.Zero, new Vec2(680f, 110f), Theme.BodySize, Theme.Title);
        var component = screen.AddComponent<EscapeToQuit>();
        component._notice = panel.GameObject;
        panel.GameObject.SetActive(false);
        return component;
    }

    /// <summary>Frames are needed only while the notice waits to go; a press is input, which wakes the screen anyway.</summary>
    protected override bool NeedsFrames => _askedAt is not null;

    protected override void OnFrame()
    {
        var now = Clock.UnscaledTime;
        if (_askedAt is { } asked && now - asked > ConfirmSeconds)
        {
            _askedAt = null;
            _notice.SetActive(false);
        }
    }

    /// <summary>One press of Esc: asks the first time, quits when asked already.</summary>
    public void Press()
    {
        if (_askedAt is not null)
        {
            Log.Info("Esc pressed twice: quitting");
            Engine.Quit();
            return;
        }

        _askedAt = Clock.UnscaledTime;
        _notice.SetActive(true);
        Log.Info(Prompt);
    }
}
