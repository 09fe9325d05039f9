using HexSlide.Content.Ui;
using HexSlide.Frame;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Content;

/// <summary>The main menu's pictures page: what the picture library offers, and the way into it.</summary>
public static class PicturesMenuPage
{
    public const string OpenButtonName = "OpenPictureLibrary";

    public static void Create(Transform body)
    {
        UiKit.Text(body, "About", "为每种尺寸选择拼图图片，\n或者裁剪你自己的照片。\n也可以把图片文件拖到窗口里。", new Vec2(0f, 200f), new Vec2(820f, 300f), Theme.BodySize, Theme.Body);
        UiKit.TextButton(body, OpenButtonName, "打开图片库", new Vec2(0f, -150f), new Vec2(600f, 140f), primary: true)
            .OnClick.AddListener(() => SceneLoadManager.Instance?.Load_Scene_With_Fade_Scene(PicturesScene.Name));
    }
}
