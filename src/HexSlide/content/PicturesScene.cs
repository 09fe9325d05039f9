using HexSlide.Content.Ui;
using HexSlide.Images;
using HexSlide.Locale;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace HexSlide.Content;

/// <summary>
/// A scene of its own for the picture screens: tabs for the image pickers and the cutter, and a play
/// button that starts the puzzle with the chosen picture. Files dropped on the window open the cutter.
/// </summary>
public static class PicturesScene
{
    public const string Name = "GamePictures";
    public const string PickerTab = "PickerTab";
    public const string CutterTab = "CutterTab";
    public const string PlayButton = "Play";

    public static void Register(Engine engine, GameAssets assets) => engine.Scenes.Register(Name, e => Build(e, assets));

    public static void Build(Engine engine, GameAssets assets)
    {
        PointerEventSystem.For(engine);
        var canvas = UiKit.Screen(Name);
        UiKit.Panel(canvas.Transform, "Backdrop", Vec2.Zero, Vec2.Zero, Theme.Backdrop).Rect.StretchToParent();
        var pages = UiRect.Create("Pages", canvas.Transform);
        var pagesRect = (UiRect)pages.Transform;
        pagesRect.StretchToParent();
        // The pages are full screens; shrunk a little towards the bottom, they leave the top to the tabs.
        pagesRect.Pivot = new Vec2(0.5f, 0f);
        pagesRect.LocalScale = new Vec3(0.92f, 0.92f, 1f);
        var pickers = ImagePickerScreen.Create(pages.Transform, assets);
        var cutter = CutterScreen.Create(pages.Transform, assets).GameObject;
        cutter.SetActive(false);

        void Show(bool showCutter)
        {
            pickers.SetActive(!showCutter);
            cutter.SetActive(showCutter);
        }

        UiKit.TextButton(canvas.Transform, PickerTab, TextKey.PicturesPickerTab, new Vec2(-360f, 880f), new Vec2(320f, 110f)).OnClick.AddListener(() => Show(false));
        UiKit.TextButton(canvas.Transform, CutterTab, TextKey.PicturesCutterTab, new Vec2(0f, 880f), new Vec2(320f, 110f)).OnClick.AddListener(() => Show(true));
        UiKit.TextButton(canvas.Transform, PlayButton, TextKey.PicturesPlay, new Vec2(360f, 880f), new Vec2(320f, 110f), primary: true)
            .OnClick.AddListener(() => engine.Scenes.LoadAsync(GameSixPuzzleScene.Name));
        canvas.AddComponent<PictureDropTarget>().onCutterWanted.AddListener(() => Show(true));
    }
}
