using HexSlide.Content.Ui;
using HexSlide.Frame;
using HexSlide.Images;
using HexSlide.Locale;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;
using UISystem;

namespace HexSlide.Content;

/// <summary>
/// A scene of its own for the picture screens: a way back to the menu (the button or Esc), tabs for the
/// image pickers and the cutter, and a play button that starts the puzzle with the chosen picture.
/// Files dropped on the window open the cutter.
/// </summary>
public static class PicturesScene
{
    public const string Name = "GamePictures";
    public const string BackButton = "BackToMenu";
    public const string PickerTab = "PickerTab";
    public const string CutterTab = "CutterTab";
    public const string PlayButton = "Play";

    private const float BarY = 880f;
    /// <summary>How far the pages shrink on a landscape screen; what stands on them is placed in their shrunk units.</summary>
    public const float LandscapePagesScale = 1f - 0.08f * 1920f / 1080f;

    public static void Register(Engine engine, GameAssets assets) => engine.Scenes.Register(Name, e => Build(e, assets));

    public static void Build(Engine engine, GameAssets assets)
    {
        PointerEventSystem.For(engine);
        AppFrame.Create(assets);
        var canvas = UiKit.Screen(Name);
        UiKit.Panel(canvas.Transform, "Backdrop", Vec2.Zero, Vec2.Zero, Theme.Backdrop).Rect.StretchToParent();
        var pages = UiRect.Create("Pages", canvas.Transform);
        var pagesRect = (UiRect)pages.Transform;
        pagesRect.StretchToParent();
        // The pages are full screens; shrunk a little towards the bottom, they leave the top to the bar.
        pagesRect.Pivot = new Vec2(0.5f, 0f);
        pagesRect.LocalScale = new Vec3(0.92f, 0.92f, 1f);
        // A wide screen is shorter: the pages shrink further to leave the bar the same room.
        OrientationLayout.Attach(pages, p => p with { Scale = new Vec3(LandscapePagesScale, LandscapePagesScale, 1f) });
        var pickers = ImagePickerScreen.Create(pages.Transform, assets);
        var cutter = CutterScreen.Create(pages.Transform, assets).GameObject;

        var back = UiKit.TextButton(canvas.Transform, BackButton, TextKey.Back, new Vec2(-410f, BarY), new Vec2(200f, 110f));
        back.OnClick.AddListener(() => SceneLoadManager.Instance?.Load_Main_Menu());
        var pickerTab = UiKit.TextButton(canvas.Transform, PickerTab, TextKey.PicturesPickerTab, new Vec2(-160f, BarY), new Vec2(280f, 110f));
        var cutterTab = UiKit.TextButton(canvas.Transform, CutterTab, TextKey.PicturesCutterTab, new Vec2(130f, BarY), new Vec2(280f, 110f));
        var play = UiKit.TextButton(canvas.Transform, PlayButton, TextKey.PicturesPlay, new Vec2(400f, BarY), new Vec2(240f, 110f), primary: true);
        Array.ForEach([back, pickerTab, cutterTab, play], button => WideLayout.KeepDistanceFrom(button.GameObject, WideLayout.Top));
        play.OnClick.AddListener(() =>
        {
            GameManager.SceneName = SceneName.GameSixPuzzle;
            SceneLoadManager.Instance?.LoadGameScene();
        });

        void Show(bool showCutter)
        {
            pickers.SetActive(!showCutter);
            cutter.SetActive(showCutter);
            UiKit.MarkChosen(pickerTab, !showCutter);
            UiKit.MarkChosen(cutterTab, showCutter);
        }

        pickerTab.OnClick.AddListener(() => Show(false));
        cutterTab.OnClick.AddListener(() => Show(true));
        Show(false);
        canvas.AddComponent<EscapeBack>();
        canvas.AddComponent<PictureDropTarget>().onCutterWanted.AddListener(() => Show(true));
    }
}
