using HexSlide.Content.Ui;
using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Content;

/// <summary>The main menu's pictures page: what the picture library offers, and the way into it.</summary>
public static class PicturesMenuPage
{
    public const string OpenButtonName = "OpenPictureLibrary";

    public static void Create(Transform body)
    {
        UiKit.Text(body, "About", TextKey.PicturesAbout, new Vec2(0f, 200f), new Vec2(820f, 300f), Theme.BodySize, Theme.Body);
        UiKit.TextButton(body, OpenButtonName, TextKey.PicturesOpenLibrary, new Vec2(0f, -150f), new Vec2(600f, 140f), primary: true)
            .OnClick.AddListener(() => SceneLoadManager.Instance?.Load_Scene_With_Fade_Scene(PicturesScene.Name));
    }
}
