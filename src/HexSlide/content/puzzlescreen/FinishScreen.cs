using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// The finish screen over the solved board: the picture, the time used and two buttons. It stays
/// hidden until the puzzle fills it; filling it brings it up. Its buttons lead on through the app's scene
/// flow, and to the best times when the scene offers them.
/// </summary>
public static class FinishScreen
{
    public const string Name = "FinishScreen";
    public const string TimeName = "TimeUse";
    public const string MovesName = "MovesUse";
    public const string HintsName = "HintsUse";
    public const string AssistedName = "Assisted";
    public const string PlaceName = "RankPlace";
    public const string ShortestName = "ShortestUse";
    public const string PictureName = "Picture";
    public const string TryAgainName = "TryAgain";
    public const string MainMenuName = "MainMenu";
    public const string RanksName = "ShowRanks";

    private const float PictureSide = 680f;

    /// <param name="showRanks">What the ranks button does; none leaves the button out.</param>
    public static GameOverScreenForPuzzle Create(Transform parent, Action? showRanks = null)
    {
        var root = UiRect.Create(Name, parent);
        ((UiRect)root.Transform).StretchToParent();
        // The shade takes the taps, so the board under the screen no longer answers them.
        root.AddComponent<Image>().Colour = Theme.Shade;

        var edge = UiKit.Panel(root.Transform, "Edge", new Vec2(0f, 0f), new Vec2(916f, 1436f), Theme.PanelEdge);
        WideLayout.FitHeight(edge.GameObject, 1436f);
        var panel = UiKit.Panel(edge.Transform, "Panel", Vec2.Zero, new Vec2(900f, 1420f), Theme.Panel);
        UiKit.Text(panel.Transform, "Title", TextKey.PuzzleSolved, new Vec2(0f, 590f), new Vec2(860f, 140f), Theme.TitleSize, Theme.Title);

        var frame = UiKit.Panel(panel.Transform, "PictureFrame", new Vec2(0f, 130f), new Vec2(PictureSide + 16f, PictureSide + 16f), Theme.PanelEdge);
        var picture = UiKit.Panel(frame.Transform, PictureName, Vec2.Zero, new Vec2(PictureSide, PictureSide), Colour.White);
        picture.PreserveAspect = true;

        UiKit.Text(panel.Transform, "TimeCaption", TextKey.FinishTimeCaption, new Vec2(0f, -270f), new Vec2(600f, 60f), Theme.SmallSize, Theme.Muted);
        var time = UiKit.Text(panel.Transform, TimeName, "00:00:00", new Vec2(0f, -350f), new Vec2(600f, 100f), Theme.TitleSize, Theme.Accent);

        // The moves and hints stand beside the time; the note of an auto-solved game, or the place of a
        // ranked one (never both), under the title.
        var moves = UiKit.Text(panel.Transform, MovesName, string.Empty, new Vec2(320f, -330f), new Vec2(220f, 50f), Theme.SmallSize, Theme.Body);
        var hints = UiKit.Text(panel.Transform, HintsName, string.Empty, new Vec2(320f, -380f), new Vec2(220f, 50f), Theme.SmallSize, Theme.Muted);
        var assisted = UiKit.Text(panel.Transform, AssistedName, TextKey.AutoSolvedNoRecord, new Vec2(0f, 505f), new Vec2(860f, 56f), Theme.SmallSize, Theme.Accent);
        assisted.GameObject.SetActive(false);
        var place = UiKit.Text(panel.Transform, PlaceName, string.Empty, new Vec2(0f, 500f), new Vec2(860f, 70f), Theme.BodySize, Theme.Accent);
        place.GameObject.SetActive(false);
        // The shortest solution mirrors the moves on the time's other side, once its search is done.
        var shortest = UiKit.Text(panel.Transform, ShortestName, string.Empty, new Vec2(-315f, -355f), new Vec2(270f, 110f), Theme.SmallSize - 8, Theme.Body);
        shortest.GameObject.SetActive(false);

        var screen = root.AddComponent<GameOverScreenForPuzzle>();
        screen.textTimeUse = time;
        screen.textMoves = moves;
        screen.textHints = hints;
        screen.textAssisted = assisted;
        screen.textPlace = place;
        screen.textShortest = shortest;
        screen.imageDisplay = picture;
        screen.buttonTryAgain = UiKit.TextButton(panel.Transform, TryAgainName, TextKey.FinishPlayAgain, new Vec2(-205f, -610f), new Vec2(380f, 120f), primary: true);
        screen.buttonMainMenu = UiKit.TextButton(panel.Transform, MainMenuName, TextKey.ReturnToMainMenu, new Vec2(205f, -610f), new Vec2(380f, 120f));
        if (showRanks is not null)
        {
            UiKit.TextButton(panel.Transform, RanksName, TextKey.FinishShowRanks, new Vec2(0f, -470f), new Vec2(790f, 110f)).OnClick.AddListener(showRanks);
        }

        // Drawn once unseen while hidden, so the solve's frame does no first-use drawing work.
        root.AddComponent<PreparedWhileHidden>();
        screen.onGameOver.AddListener(() => root.SetActive(true));
        root.SetActive(false);
        return screen;
    }
}
