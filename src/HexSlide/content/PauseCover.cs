using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>The puzzle's pause cover: an opaque screen over the board saying the game is paused, shown by a <see cref="FocusPause"/>.</summary>
public static class PauseCover
{
    public const string Name = "PauseCover";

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
        UiKit.Text(t, "Hint", TextKey.PauseHint, new Vec2(0f, -80f), new Vec2(900f, 90f), Theme.BodySize, Theme.Muted);

        var pause = new SceneObject("FocusPause").AddComponent<FocusPause>();
        pause.cover = screen;
        screen.SetActive(false);
        return pause;
    }
}
