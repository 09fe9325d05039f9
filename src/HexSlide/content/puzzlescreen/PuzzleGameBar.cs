using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content;

/// <summary>
/// Builds the game's own buttons into the puzzle scene: New game and Restart beside the menu button at the
/// top, Pause in the top right corner, the question they ask first, and the <see cref="PuzzleGameControls"/>
/// beside the rules on the board object.
/// </summary>
public static class PuzzleGameBar
{
    public const string ScreenName = "PuzzleGameBar";
    public const string DialogName = "PuzzleConfirm";
    public const string NewGameButtonName = "NewGameButton";
    public const string RestartButtonName = "RestartButton";
    public const string PauseButtonName = "PauseButton";

    // Beneath the finish screen (0), as the menu button is; the question over the key help (20), under the pause cover (40).
    private const int Order = -1;
    private const int DialogOrder = 30;
    private const float BarY = 890f;
    private static readonly Vec2 ButtonSize = new(200f, 90f);
    private const float LandscapeTop = -150f;
    private const float LandscapeScale = 1.1f;

    public static PuzzleGameControls Create(SceneObject board)
    {
        var screen = UiKit.Screen(ScreenName, Order);
        // On a wide screen the bar's buttons stand in a row of their own under the assists, beside the board.
        screen.AddComponent(new WideGrid { Columns = 3, Top = LandscapeTop, Scale = LandscapeScale });
        var controls = board.AddComponent<PuzzleGameControls>();
        controls.newGameButton = Button(screen, NewGameButtonName, TextKey.PuzzleNewGame, -200f);
        controls.restartButton = Button(screen, RestartButtonName, TextKey.PuzzleRestart, 20f);
        controls.pauseButton = Button(screen, PauseButtonName, TextKey.PuzzlePause, 420f);
        controls.dialog = ConfirmDialog.Create(DialogName, DialogOrder);
        return controls;
    }

    private static Button Button(SceneObject screen, string name, TextKey caption, float x)
    {
        var button = UiKit.TextButton(screen.Transform, name, caption, new Vec2(x, BarY), ButtonSize);
        button.GetComponentInChildren<Label>()!.FontSize = Theme.SmallSize;
        return button;
    }
}
