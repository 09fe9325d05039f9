using HexSlide.Content.Touch;
using HexSlide.Content.Ui;
using HexSlide.Game2048;
using HexSlide.Locale;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;
using HexSlide.Platform.World;
using HexSlide.Records;
using UISystem;

namespace HexSlide.Content.Game2048;

/// <summary>
/// The 2048 scene: the score and the best score of the size over the hexagon board, the buttons to undo,
/// start anew and end the game under it, the keys' help, the way back to the menu, the question asked
/// before a new game or the end of one (<see cref="ConfirmDialog"/>) and the panel that tells the end of
/// one. On a landscape screen the board stands in the left column and the rest beside it, in the right one.
/// </summary>
public static class Game2048Scene
{
    public const string Name = "Game2048";
    public const string ScreenName = "Game2048Screen";
    public const string BoardName = "Board";
    public const string RulesName = "GameRuler2048";
    public const string ScoreName = "Score";
    public const string BestName = "Best";
    public const string UndoButtonName = "Undo";
    public const string NewGameButtonName = "NewGame";
    public const string EndGameButtonName = "EndGame";
    public const string ReturnButtonName = "ReturnToMenu";
    public const string ConfirmName = "Confirm";
    public const string YesButtonName = "Yes";
    public const string NoButtonName = "No";
    public const string OverName = "GameOver";
    public const string PlayAgainButtonName = "PlayAgain";
    public const string OverMenuButtonName = "OverMenu";
    public const string AchievementsName = "GameAchieveManager";

    /// <summary>The board's width on the screen, in reference pixels.</summary>
    public const float BoardWidth = 1000f;

    /// <summary>On a landscape screen the board's middle, a little low to leave the menu button its corner, and its scale.</summary>
    public static readonly Vec2 LandscapeBoardCentre = new(WideLayout.LeftColumn, -40f);
    public const float LandscapeBoardScale = 0.88f;

    /// <summary>On a landscape screen the rows above the board and those under it move into the right column, shrunk by this.</summary>
    public const float LandscapeHudScale = 0.9f;
    public static readonly Vec2 LandscapeHeaderShift = new(WideLayout.RightColumn, -450f);
    public static readonly Vec2 LandscapeControlsShift = new(WideLayout.RightColumn, 495f);

    private const int PanelOrder = 10;
    private const float CardWidth = 900f;

    public static void Build(Engine engine, GameAssets assets)
    {
        PointerEventSystem.For(engine);
        AppFrame.Create(assets);
        var camera = MenuBackdrop.CreateCamera();
        TouchFeedback.Create(assets.Settings, camera.GetComponent<Camera>()!);

        var screen = UiKit.Screen(ScreenName);
        var t = screen.Transform;
        var rules = new SceneObject(RulesName).AddComponent<GameRuler2048>();
        rules.GameModelDataSO = assets.ModeData;
        rules.Game2048SaveDataSO = assets.Saves2048;
        rules.storedScores = assets.Scores2048;
        rules.Game2048RankDataSO = assets.Ranks2048;

        var back = UiKit.TextButton(t, ReturnButtonName, TextKey.PuzzleMenu, new Vec2(-420f, 890f), new Vec2(200f, 90f));
        screen.AddComponent<G2048MenuController>().buttonSureMainMenu = back;
        WideLayout.KeepDistanceFrom(back.GameObject, WideLayout.TopLeft);
        var title = UiKit.Text(t, "Title", TextKey.Mode2048Name, new Vec2(0f, 880f), new Vec2(500f, 130f), Theme.TitleSize, Theme.Title);
        int width = rules.Width;
        var size = UiKit.Text(t, "Size", BoardSizeText.Of(width), new Vec2(400f, 890f), new Vec2(200f, 70f), Theme.SmallSize, Theme.Accent);
        ScoreBox(t, ScoreName, TextKey.Game2048Score, -220f).GameObject.AddComponent<Score_Display>();
        rules.bestText = ScoreBox(t, BestName, TextKey.Game2048Best, 220f);
        Array.ForEach([title, size], header => WideLayout.IntoColumn(header.GameObject, LandscapeHeaderShift, LandscapeHudScale));

        rules.board = CreateBoard(t, width, rules);
        WideLayout.At(rules.board.GameObject, LandscapeBoardCentre, LandscapeBoardScale);
        rules.buttonUndo = UiKit.TextButton(t, UndoButtonName, TextKey.Game2048Undo, new Vec2(-340f, -650f), new Vec2(300f, 120f));
        rules.buttonNewGame = UiKit.TextButton(t, NewGameButtonName, TextKey.Game2048NewGame, new Vec2(0f, -650f), new Vec2(300f, 120f), primary: true);
        rules.buttonEndGame = UiKit.TextButton(t, EndGameButtonName, TextKey.Game2048End, new Vec2(340f, -650f), new Vec2(300f, 120f));
        var help = UiKit.Text(t, "Help", TextKey.Game2048Help, new Vec2(0f, -820f), new Vec2(1000f, 150f), Theme.SmallSize - 6, Theme.Muted);
        help.HorizontalWrap = HorizontalWrap.Wrap;
        Array.ForEach([rules.buttonUndo.GameObject, rules.buttonNewGame.GameObject, rules.buttonEndGame.GameObject, help.GameObject],
            row => WideLayout.IntoColumn(row, LandscapeControlsShift, LandscapeHudScale));

        rules.confirmPanel = ConfirmDialog.Create(ConfirmName, PanelOrder, QuestionLook);
        rules.overPanel = CreateOver(rules);
        var manager = new SceneObject(AchievementsName).AddComponent<GameAchieveManager>();
        manager.GameAchieveDataSO = assets.Achievements;
        new SceneObject("Back").AddComponent<EscapeBack>();
    }

    // A caption over a number, the number's label returned; on a landscape screen it goes with the title.
    private static Label ScoreBox(Transform parent, string name, TextKey caption, float x)
    {
        var box = UiKit.Panel(parent, name, new Vec2(x, 700f), new Vec2(380f, 170f), Theme.Panel);
        box.RaycastTarget = false;
        WideLayout.IntoColumn(box.GameObject, LandscapeHeaderShift, LandscapeHudScale);
        UiKit.Text(box.Transform, "Caption", caption, new Vec2(0f, 45f), new Vec2(360f, 60f), Theme.SmallSize, Theme.Muted);
        return UiKit.Text(box.Transform, "Value", "0", new Vec2(0f, -25f), new Vec2(360f, 90f), Theme.HeadingSize, Theme.Title);
    }

    private static Game2048BoardView CreateBoard(Transform parent, int width, GameRuler2048 rules)
    {
        // A clear backdrop under the tiles takes the drags.
        var area = UiKit.Panel(parent, BoardName, new Vec2(0f, 30f), new Vec2(BoardWidth + 40f, BoardWidth + 40f), new Colour(0f, 0f, 0f, 0f));
        area.GameObject.AddComponent<Game2048BoardDrag>().rules = rules;
        var view = area.GameObject.AddComponent<Game2048BoardView>();
        float tileRadius = BoardWidth / (MathF.Sqrt(3f) * width);
        view.Build(new HexBoardLines(width), tileRadius, HexTileSprite.Create());
        return view;
    }

    /// <summary>The question over the game: a card as the end panel's, its question in the heading size, its answers yes and no.</summary>
    private static readonly ConfirmLook QuestionLook = ConfirmLook.Framed with
    {
        CardSize = new Vec2(CardWidth, 420f),
        CardColour = Theme.Panel,
        EdgeWidth = 0f,
        EdgeColour = new Colour(0f, 0f, 0f, 0f),
        QuestionSize = new Vec2(820f, 160f),
        QuestionFontSize = Theme.HeadingSize,
        QuestionWraps = true,
        ButtonSize = new Vec2(340f, 130f),
        ButtonsOffset = new Vec2(200f, -110f),
        ConfirmName = YesButtonName,
        CancelName = NoButtonName,
        CancelCaption = TextKey.Game2048No,
        // The keys reach the answers from the next Tab, as they reach the end panel's buttons.
        KeysMoveToConfirm = false,
    };

    private static Game2048OverPanel CreateOver(GameRuler2048 rules)
    {
        var (root, card) = Overlay(OverName, 560f);
        var panel = root.AddComponent<Game2048OverPanel>();
        panel.title = UiKit.Text(card, "Title", "", new Vec2(0f, 170f), new Vec2(820f, 130f), Theme.TitleSize, Theme.Title);
        panel.score = UiKit.Text(card, "FinalScore", "", new Vec2(0f, 40f), new Vec2(820f, 100f), Theme.HeadingSize, Theme.Accent);
        rules.buttonPlayAgain = UiKit.TextButton(card, PlayAgainButtonName, TextKey.Game2048PlayAgain, new Vec2(-200f, -160f), new Vec2(340f, 130f), primary: true);
        var menu = UiKit.TextButton(card, OverMenuButtonName, TextKey.ReturnToMainMenu, new Vec2(200f, -160f), new Vec2(340f, 130f));
        root.AddComponent<G2048MenuController>().buttonSureMainMenu = menu;
        root.SetActive(false);
        return panel;
    }

    // A screen of its own over the game: a shade that takes every tap, and a card in the middle.
    private static (SceneObject Root, Transform Card) Overlay(string name, float height)
    {
        var root = UiKit.Screen(name, PanelOrder);
        var shade = UiRect.Create("Shade", root.Transform);
        ((UiRect)shade.Transform).StretchToParent();
        shade.AddComponent<Image>().Colour = Theme.Shade;
        var card = UiKit.Panel(root.Transform, "Card", Vec2.Zero, new Vec2(CardWidth, height), Theme.Panel);
        return (root, card.Transform);
    }
}
