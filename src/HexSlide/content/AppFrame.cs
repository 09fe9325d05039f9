using HexSlide.Records;
using HexSlide.Content.Ui;
using HexSlide.Effects;
using HexSlide.Frame;
using HexSlide.Images;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content;

/// <summary>
/// The app singletons every scene holds: the game manager, the scene-change overlay, the score keeper,
/// the notice windows and the opener of the cutter for dropped files; and the ring round the control the
/// keys chose. The first ones built live for the
/// app's run; the copies in every later scene remove themselves. The first scene also shows the notices
/// the start left for the player.
/// </summary>
public static class AppFrame
{
    public const string GameManagerName = "GameManager";
    public const string OverlayName = "SceneLoadManager";
    public const string DropOpenerName = "PictureDrops";
    public const string ScoreManagerName = "ScoreManager";
    public const string FocusRingName = "FocusRing";

    /// <summary>Seconds of each fade of a scene change: quick enough not to keep a player waiting.</summary>
    public const float FadeTime = 0.35f;

    /// <summary>Above every other canvas, so nothing shows through the overlay.</summary>
    public const int OverlayOrder = 1000;

    /// <summary>Above the screens and their notices, below the scene-change overlay.</summary>
    public const int FocusRingOrder = OverlayOrder - 1;

    public static readonly Colour OverlayColour = new(0.05f, 0.055f, 0.075f, 1f);

    public static void Create(GameAssets assets)
    {
        var manager = new SceneObject(GameManagerName).AddComponent<GameManager>();
        manager.GameSettingSO = assets.Settings;
        CreateOverlay();
        CreateFocusRing();
        new SceneObject(DropOpenerName).AddComponent(new PictureDropOpener { picturesScene = PicturesScene.Name });
        new SceneObject(ScoreManagerName).AddComponent<ScoreManager>();
        var windows = NoticePanels.Create();
        ShowStartNotices(Remind_Window_Manager.Instance ?? windows, assets.StartNotices);
    }

    private static void ShowStartNotices(Remind_Window_Manager windows, List<string> notices)
    {
        foreach (var notice in notices)
        {
            windows.Send_Middle_Remind_String_All_Time(notice, is_add_num: false);
        }

        notices.Clear();
    }

    private static void CreateFocusRing()
    {
        var root = UiKit.Screen(FocusRingName, FocusRingOrder);
        var cover = UiRect.Create("Ring", root.Transform);
        ((UiRect)cover.Transform).StretchToParent();
        cover.AddComponent<FocusRing>().Colour = Theme.Focus;
    }

    private static void CreateOverlay()
    {
        var root = UiKit.Screen(OverlayName, OverlayOrder);
        var group = root.AddComponent<CanvasGroup>();
        var cover = UiRect.Create("Cover", root.Transform);
        ((UiRect)cover.Transform).StretchToParent();
        var image = cover.AddComponent<Image>();
        image.Colour = OverlayColour;
        var text = UiKit.Text(root.Transform, "LoadingText", "", new Vec2(0f, -820f), new Vec2(900f, 80f), Theme.SmallSize, Theme.Muted);
        WideLayout.KeepDistanceFrom(text.GameObject, WideLayout.Bottom);
        var loader = root.AddComponent<SceneLoadManager>();
        loader.canvasGroup = group;
        loader.thiscanvas = root.GetComponent<Canvas>();
        loader.transfrom_image = image;
        loader.text_load = text;
        loader.fade_time = FadeTime;
    }
}
