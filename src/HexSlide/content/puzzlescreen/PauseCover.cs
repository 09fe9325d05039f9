using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// The puzzle's pause cover: an opaque screen over the board saying the game is paused, shown by a
/// <see cref="FocusPause"/>; with the player's own pause it offers the way back.
/// </summary>
public static class PauseCover
{
    public const string Name = "PauseCover";
    public const string ResumeButtonName = "ResumeButton";

    /// <summary>Above the board and the captions, below the notices.</summary>
    public const int SortOrder = 40;

    public static FocusPause Create()
    {
        var screen = UiKit.Screen(Name, SortOrder);
        var back = UiRect.Create("Back", screen.Transform);
        ((UiRect)back.Transform).StretchToParent();
        back.AddComponent<Image>().Colour = Theme.Backdrop;
        var t = screen.Transform;
        UiKit.Text(t, "Title", TextKey.PauseTitle, new Vec2(0f, 60f), new Vec2(900f, 140f), Theme.TitleSize, Theme.Title);
        var away = UiKit.Text(t, "Hint", TextKey.PauseHint, new Vec2(0f, -80f), new Vec2(900f, 90f), Theme.BodySize, Theme.Muted);
        var resume = UiKit.TextButton(t, ResumeButtonName, TextKey.PauseResume, new Vec2(0f, -240f), new Vec2(520f, 130f), primary: true);

        var pause = new SceneObject("FocusPause").AddComponent<FocusPause>();
        resume.OnClick.AddListener(() => pause.SetPlayerPause(false));
        pause.cover = screen;
        pause.awayHint = away.GameObject;
        pause.resume = resume.GameObject;
        screen.SetActive(false);
        return pause;
    }
}
