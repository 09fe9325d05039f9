using HexSlide.Content.Ui;
using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Content;

/// <summary>
/// The main menu's pictures page: what the picture library offers, and the way into it. On a wide screen
/// the text and the button stand side by side, and the dialog takes their shape.
/// </summary>
public static class PicturesMenuPage
{
    public const string OpenButtonName = "OpenPictureLibrary";

    private const float LandscapeGap = 60f;

    public static void Create(Transform body)
    {
        var about = UiKit.Text(body, "About", TextKey.PicturesAbout, new Vec2(0f, 200f), new Vec2(820f, 300f), Theme.BodySize, Theme.Body);
        var open = UiKit.TextButton(body, OpenButtonName, TextKey.PicturesOpenLibrary, new Vec2(0f, -150f), new Vec2(600f, 140f), primary: true);
        open.OnClick.AddListener(() => SceneLoadManager.Instance?.Load_Scene_With_Fade_Scene(PicturesScene.Name));
        var grid = WideLayout.GroupsInGrid([[about.GameObject], [open.GameObject]], columns: 2, LandscapeGap);
        MenuPageBuilder.FitToBodyInLandscape(body, grid);
    }
}
