using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// Builds the puzzle's assists into its scene: the move counter under the title, a row of buttons
/// under the board (hint, auto-solve, undo, redo, numbers, peek, help; a grid beside it on a wide screen), the key help, the hint marks,
/// the tile numbers and the peek, and the <see cref="PuzzleAssists"/> and <see cref="MoveCounter"/>
/// beside the rules on the board object.
/// </summary>
public static class PuzzleAssistsHud
{
    public const string ScreenName = "PuzzleAssists";
    public const string CounterName = "MoveCounter";
    public const string HelpName = "PuzzleHelp";
    public const string HintButtonName = "HintButton";
    public const string AutoSolveButtonName = "AutoSolveButton";
    public const string SpeedButtonName = "SpeedButton";
    public const string ThinkingName = "Thinking";
    public const string UndoButtonName = "UndoButton";
    public const string RedoButtonName = "RedoButton";
    public const string NumbersButtonName = "NumbersButton";
    public const string PeekButtonName = "PeekButton";
    public const string HelpButtonName = "HelpButton";

    /// <summary>The key help, a line each.</summary>
    public static readonly IReadOnlyList<TextKey> HelpLines =
    [
        TextKey.AssistHelpSlide,
        TextKey.AssistHelpHint,
        TextKey.AssistHelpPeek,
        TextKey.AssistHelpNumbers,
        TextKey.AssistHelpUndo,
        TextKey.AssistHelpAuto,
        TextKey.AssistHelpSpeed,
        TextKey.AssistHelpGame,
        TextKey.AssistHelpFocus,
        TextKey.AssistHelpKeys,
    ];

    // Under the finish screen (0) that covers the game when it ends, the Esc notice (10) and the help (20).
    private const int Order = -1;
    private const int HelpOrder = 20;
    private const float ButtonRowY = -555f;
    // Beside the play clock on its line, so the two never cover each other.
    private const float CounterX = 360f;
    private const float CounterY = 610f;
    // Seven buttons and the narrow speed button across the screen's width; their captions are a size
    // smaller than a plain button's, and the longest ("Numbers") has a wider button of its own.
    private static readonly Vec2 ButtonSize = new(134f, 90f);
    private static readonly Vec2 WideSize = new(148f, 90f);
    private static readonly Vec2 SpeedSize = new(64f, 90f);
    private const float ButtonGap = 6f;
    private const float RowWidth = 6f * 134f + 148f + 64f + 7f * ButtonGap;
    // The thinking mark stands over the auto-solve button, between the board and the row.
    private const float ThinkingRise = 68f;
    // The right column of a wide screen has room for bigger buttons, four to a row, under the clock,
    // and for the thinking mark between the two.
    private const float LandscapeButtonsTop = 125f;
    private const float LandscapeButtonScale = 1.25f;
    private const float LandscapeThinkingY = 165f;

    /// <summary>Adds the assists to the puzzle whose rules stand on <paramref name="board"/>.</summary>
    public static PuzzleAssists Create(SceneObject board)
    {
        var rules = board.GetComponent<GameRulerSixPuzzle>()
            ?? throw new InvalidOperationException($"The assists go beside the puzzle rules; '{board.Name}' has none.");
        var counter = board.AddComponent<MoveCounter>();

        var screen = UiKit.Screen(ScreenName, Order);
        var counterText = UiKit.Text(screen.Transform, CounterName, string.Empty, new Vec2(CounterX, CounterY), new Vec2(320f, 70f), Theme.BodySize, Theme.Muted);
        counterText.GameObject.AddComponent<MoveCounterText>().counter = counter;
        WideLayout.At(counterText.GameObject, new Vec2(WideLayout.RightColumn + 230f, PlayClock.LandscapePosition.y));
        // On a wide screen the buttons, whichever the puzzle has, stand in a grid under the clock.
        screen.AddComponent(new WideGrid { Top = LandscapeButtonsTop, Scale = LandscapeButtonScale });

        var left = -RowWidth / 2f;
        Button Next(string name, TextKey caption, Vec2 size)
        {
            var button = UiKit.TextButton(screen.Transform, name, caption, new Vec2(left + size.x / 2f, ButtonRowY), size);
            button.GetComponentInChildren<Label>()!.FontSize = Theme.SmallSize;
            left += size.x + ButtonGap;
            return button;
        }

        Button NextButton(string name, TextKey caption) => Next(name, caption, ButtonSize);

        var hint = NextButton(HintButtonName, TextKey.AssistHint);
        var autoSolve = NextButton(AutoSolveButtonName, TextKey.AssistAutoSolve);
        var speed = Next(SpeedButtonName, TextKey.AssistSpeed, SpeedSize);
        var speedCaption = speed.GameObject.GetComponentInChildren<TextLabel>()!;
        speedCaption.Show(TextKey.AssistSpeed, PuzzleAssists.AutoSolveSpeeds[0]);
        var autoSolvePlace = ((UiRect)autoSolve.Transform).AnchoredPosition;
        var thinking = UiKit.Text(screen.Transform, ThinkingName, TextKey.AssistThinking, autoSolvePlace + new Vec2(0f, ThinkingRise), new Vec2(260f, 50f),
            Theme.SmallSize - 6, Theme.Accent);
        thinking.GameObject.SetActive(false);
        WideLayout.At(thinking.GameObject, new Vec2(WideLayout.RightColumn, LandscapeThinkingY));
        var undo = NextButton(UndoButtonName, TextKey.AssistUndo);
        var redo = NextButton(RedoButtonName, TextKey.AssistRedo);
        var numbers = Next(NumbersButtonName, TextKey.AssistNumbers, WideSize);
        var peek = NextButton(PeekButtonName, TextKey.AssistPeek);
        var help = NextButton(HelpButtonName, TextKey.AssistHelp);
        var (helpScreen, helpClose) = CreateHelp();

        var assists = board.AddComponent<PuzzleAssists>();
        assists.parts = new PuzzleAssistsParts
        {
            Hint = PuzzleAssistsHint.Create(board.GetComponent<HexNew.HexGrid>()!),
            Numbers = PuzzleAssistsNumbers.Create(rules),
            Peek = PuzzleAssistsPeek.Create(rules),
            Help = helpScreen,
            HelpClose = helpClose,
            HintButton = hint,
            AutoSolveButton = autoSolve,
            AutoSolveCaption = autoSolve.GameObject.GetComponentInChildren<TextLabel>()!,
            SpeedButton = speed,
            SpeedCaption = speedCaption,
            Thinking = thinking.GameObject,
            UndoButton = undo,
            RedoButton = redo,
            NumbersButton = numbers,
            PeekButton = peek.GameObject.AddComponent<HoldButton>(),
            HelpButton = help,
        };
        return assists;
    }

    /// <summary>The key help over a shade that closes it when clicked, as Esc does; hidden at first.</summary>
    private static (SceneObject Screen, Button Close) CreateHelp()
    {
        var screen = UiKit.Screen(HelpName, HelpOrder);
        screen.AddComponent<ClosableLayer>();
        var shade = UiKit.Panel(screen.Transform, "Shade", Vec2.Zero, Vec2.Zero, Theme.Shade);
        ((UiRect)shade.Transform).StretchToParent();
        var close = shade.GameObject.AddComponent<Button>();
        // The shade keeps its look when pressed or focused.
        close.Tints = new ColourTint(Colour.White, Colour.White, Colour.White, Colour.White);

        const float lineHeight = 76f;
        var height = (HelpLines.Count + 2) * lineHeight + 60f;
        var panel = UiKit.Panel(screen.Transform, "Panel", Vec2.Zero, new Vec2(980f, height), Theme.Panel);
        panel.RaycastTarget = false;
        var top = height / 2f - 30f - lineHeight / 2f;
        UiKit.Text(panel.Transform, "Title", TextKey.AssistHelpTitle, new Vec2(0f, top), new Vec2(920f, lineHeight), Theme.HeadingSize, Theme.Title);
        for (var i = 0; i < HelpLines.Count; i++)
        {
            UiKit.Text(panel.Transform, $"Line{i}", HelpLines[i], new Vec2(0f, top - (i + 1.2f) * lineHeight), new Vec2(920f, lineHeight),
                Theme.SmallSize, Theme.Body, TextAlignment.MiddleLeft);
        }

        UiKit.Text(panel.Transform, "Close", TextKey.AssistHelpClose, new Vec2(0f, top - (HelpLines.Count + 1.4f) * lineHeight), new Vec2(920f, lineHeight),
            Theme.SmallSize, Theme.Muted);
        screen.SetActive(false);
        return (screen, close);
    }
}
