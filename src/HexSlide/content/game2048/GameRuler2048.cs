using System.Globalization;
using HexSlide.Content.Ui;
using HexSlide.Frame;
using HexSlide.Game2048;
using HexSlide.Input;
using HexSlide.Locale;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using HexSlide.Records;
using EventType = HexSlide.Frame.EventType;

namespace HexSlide.Content.Game2048;

/// <summary>
/// One game of 2048 on the hexagon board the menu chose. Keys W E A D Z X (around S as a cell's
/// neighbours around it), a swipe or a mouse drag push the tiles; Ctrl+Z or the undo button takes the
/// last move back. A key pressed while the tiles still glide waits, one at most, and is played when
/// they arrive; further keys in that glide are dropped. A game that ends (no move left, or ended by
/// the player) enters its score in the size's best scores and in the score keeper, sends the size's
/// best score for the score achievements and forgets the stored board; a game left unfinished is
/// stored with its score, and the menu's continue restores it.
/// </summary>
public sealed class GameRuler2048 : Component, IGestureInput
{
    public const string NewGameLine = "2048：新游戏 {0}X{0}";
    public const string RestoredLine = "2048：继续存档 {0}X{0}，得分 {1}";
    public const string ReachedLine = "2048：合成了 2048";
    public const string OverLine = "2048：游戏结束，得分 {0}";
    public const string StoredLine = "2048：存档 {0}X{0}，得分 {1}";

    /// <summary>A second pointer move this soon after one is the same gesture seen twice (a drag that was also a swipe).</summary>
    public const float SameGestureSeconds = 0.25f;

    /// <summary>Board width when the mode data holds none the game has.</summary>
    public const int DefaultWidth = 5;

    public GameModelDataSO? GameModelDataSO;
    public Game2048SaveDataSO? Game2048SaveDataSO;

    /// <summary>The scores of the stored boards; none keeps no score with a stored board.</summary>
    public Game2048StoredScores? storedScores;
    public Game2048RankDataSO? Game2048RankDataSO;
    public GestureInput? gestureInput;
    public Game2048BoardView? board;
    public Label? bestText;
    public Button? buttonUndo;
    public Button? buttonNewGame;
    public Button? buttonEndGame;
    public Button? buttonPlayAgain;
    public ConfirmDialog? confirmPanel;
    public Game2048OverPanel? overPanel;

    private int _queued = -1;
    private bool _finished;
    private double _lastPointerMove = double.NegativeInfinity;

    public Game2048Session? Session { get; private set; }

    /// <summary>The direction waiting for the glide to end; -1 for none.</summary>
    public int Queued => _queued;

    public bool IsFinished => _finished;

    /// <summary>The width of the game under way, or the one the menu chose before it starts.</summary>
    public int Width => Session?.Width ?? (GameModelDataSO?.GridSizeFor2048.x is 5 or 7 or 9 ? GameModelDataSO.GridSizeFor2048.x : DefaultWidth);

    /// <summary>Pushes the tiles towards the edge of <paramref name="direction"/> (0 east, counter-clockwise to 5 south-east).</summary>
    public void Move(int direction)
    {
        if (Session is null || _finished || confirmPanel is { IsOpen: true })
        {
            return;
        }

        if (board is { IsGliding: true })
        {
            if (_queued < 0)
            {
                _queued = direction;
            }

            return;
        }

        var result = Session.TryMove(direction);
        if (!result.Changed)
        {
            return;
        }

        board?.Play(Session, result);
        if (result.Gained > 0)
        {
            CountScore(result.Gained);
        }

        RefreshButtons();
        if (result.Reached2048)
        {
            Log.Info(ReachedLine);
            EventCenter.Broadcast(EventType.send_remind_middle_text_all_time, Texts.Get(TextKey.Game2048Reached), false);
        }

        if (result.Over)
        {
            Finish(noMoveLeft: true);
        }
    }

    /// <summary>A swipe or drag of <paramref name="travel"/> on the screen (y up).</summary>
    public void PointerMove(Vec2 travel)
    {
        double now = Clock.UnscaledTime;
        int direction = SwipeDirection.Of(travel.x, travel.y);
        if (direction < 0 || now - _lastPointerMove < SameGestureSeconds)
        {
            return;
        }

        _lastPointerMove = now;
        Move(direction);
    }

    public void Undo()
    {
        if (Session is null || _finished || !Session.Undo())
        {
            return;
        }

        _queued = -1;
        board?.ShowAtRest(Session.Values);
        ShowScore(Session.Score);
        RefreshButtons();
    }

    public void AskNewGame()
    {
        if (_finished || Session is { CanUndo: false, Score: 0 })
        {
            NewGame();
        }
        else
        {
            confirmPanel?.Ask(TextKey.Game2048AskNewGame, TextKey.Game2048Yes, NewGame);
        }
    }

    public void AskEndGame()
    {
        if (!_finished)
        {
            confirmPanel?.Ask(TextKey.Game2048AskEnd, TextKey.Game2048Yes, () => Finish(noMoveLeft: false));
        }
    }

    public void NewGame()
    {
        Session ??= new Game2048Session(Width, Engine.Random);
        Session.NewGame();
        _finished = false;
        _queued = -1;
        overPanel?.Hide();
        Log.Info(string.Format(CultureInfo.InvariantCulture, NewGameLine, Width));
        board?.ShowAtRest(Session.Values);
        ScoreManager.Instance?.Reset_Score();
        ShowScore(0);
        RefreshButtons();
    }

    public void onTapGesture()
    {
    }

    public void onDoubleTapGesture()
    {
    }

    public void onSwipeGesture(Vec2 dir) => PointerMove(dir);

    /// <summary>It watches for keys, and a key press wakes the screen by itself.</summary>
    protected override bool NeedsFrames => false;

    protected override void OnCreate() => gestureInput ??= Engine.Objects.FindAny<GestureInput>();

    protected override void OnEnable()
    {
        gestureInput?.onTapGesture.AddListener(onTapGesture);
        gestureInput?.onDoubleTapGesture.AddListener(onDoubleTapGesture);
        gestureInput?.onSwipeGesture.AddListener(onSwipeGesture);
        buttonUndo?.OnClick.AddListener(Undo);
        buttonNewGame?.OnClick.AddListener(AskNewGame);
        buttonEndGame?.OnClick.AddListener(AskEndGame);
        buttonPlayAgain?.OnClick.AddListener(NewGame);
    }

    protected override void OnDisable()
    {
        gestureInput?.onTapGesture.RemoveListener(onTapGesture);
        gestureInput?.onDoubleTapGesture.RemoveListener(onDoubleTapGesture);
        gestureInput?.onSwipeGesture.RemoveListener(onSwipeGesture);
        buttonUndo?.OnClick.RemoveListener(Undo);
        buttonNewGame?.OnClick.RemoveListener(AskNewGame);
        buttonEndGame?.OnClick.RemoveListener(AskEndGame);
        buttonPlayAgain?.OnClick.RemoveListener(NewGame);
        Store();
    }

    protected override void OnFirstFrame()
    {
        if (Game2048SaveDataSO is not { IsStartByLoad: true } || !TryRestore())
        {
            NewGame();
        }

        ShowBest();
    }

    protected override void OnFrame()
    {
        var keys = Engine.Keys;
        if (_queued >= 0 && board is not { IsGliding: true })
        {
            int queued = _queued;
            _queued = -1;
            Move(queued);
        }

        if (keys.IsHeld(Key.Control))
        {
            if (keys.WasPressed(Key.Z))
            {
                Undo();
            }

            return;
        }

        // By index: a foreach over the list's interface would allocate every frame.
        for (int i = 0; i < KeyboardSlides.Keys.Count; i++)
        {
            if (keys.WasPressed(KeyboardSlides.Keys[i]))
            {
                Move(i);
                return;
            }
        }
    }

    // A stored board that cannot be played is dropped, with one line, and the player gets a new game.
    private bool TryRestore()
    {
        var saves = Game2048SaveDataSO!;
        int width = Width;
        var stored = saves.Load(width);
        if (stored.Count == 0)
        {
            return false;
        }

        Session ??= new Game2048Session(width, Engine.Random);
        var values = Session.Lines.Cells.Select(cell => stored.TryGetValue(cell, out int value) ? value : -1).ToList();
        var problem = stored.Count != Session.Lines.CellCount
            ? $"it has {stored.Count} cells, not {Session.Lines.CellCount}"
            : StoredBoardCheck.Problem(values, Session.Lines.CellCount, Session.MaxTile, StoredScore(width));
        if (problem is not null)
        {
            Log.Warning($"The stored 2048 board of size {width} cannot be played ({problem}); it is dropped and a new game starts");
            Forget(width);
            EventCenter.Broadcast(EventType.send_remind_middle_text_all_time, Texts.Get(TextKey.Game2048StoredBoardRefused), false);
            return false;
        }

        Session.Restore(values, StoredScore(width));
        _finished = false;
        Log.Info(string.Format(CultureInfo.InvariantCulture, RestoredLine, width, Session.Score));
        board?.ShowAtRest(Session.Values);
        ScoreManager.Instance?.Reset_Score();
        ShowScore(Session.Score);
        RefreshButtons();
        if (Session.IsOver)
        {
            Finish(noMoveLeft: true);
        }

        return true;
    }

    private void Finish(bool noMoveLeft)
    {
        if (Session is null || _finished)
        {
            return;
        }

        _finished = true;
        _queued = -1;
        int score = Session.Score;
        Log.Info(string.Format(CultureInfo.InvariantCulture, OverLine, score));
        Game2048RankDataSO?.RankScore(Width, score);
        if (ScoreManager.Instance is { } keeper)
        {
            // The file keeps the score reached, not a count-up caught halfway.
            ShowScore(score);
            keeper.Save_Score_Data();
        }

        int best = Game2048RankDataSO?.TableOf(Width) is [var first, ..] ? Math.Max(first, score) : score;
        EventCenter.Broadcast(EventType.GetScoreAchieve, best);
        Forget(Width);
        ShowBest();
        RefreshButtons();
        overPanel?.Show(noMoveLeft, score);
    }

    private void Store()
    {
        if (Session is null || _finished || Game2048SaveDataSO is null)
        {
            return;
        }

        var values = new List<int>(Session.Lines.CellCount);
        foreach (int value in Session.Values)
        {
            values.Add(value);
        }

        Game2048SaveDataSO.Save([.. Session.Lines.Cells], values, Width);
        storedScores?.Stored(Width, Session.Score);
        Log.Info(string.Format(CultureInfo.InvariantCulture, StoredLine, Width, Session.Score));
    }

    private int StoredScore(int width) => storedScores?.ScoreOf(width) ?? 0;

    // An empty board of the size stands for none, so the menu no longer offers to continue it.
    private void Forget(int width)
    {
        Game2048SaveDataSO?.Save([], [], width);
        storedScores?.Forgotten(width);
    }

    // The keeper counts the shown score up a step a frame; with reduced motion it shows the score at once.
    private void CountScore(int gained)
    {
        if (ScoreManager.Instance is not { } keeper)
        {
            return;
        }

        if (Engine.Motion.Reduced)
        {
            keeper.score += gained;
            ShowScore(keeper.score);
        }
        else
        {
            keeper.AddScore(gained);
        }
    }

    private static void ShowScore(int score)
    {
        if (ScoreManager.Instance is { } keeper)
        {
            keeper.score = score;
            keeper.current_score = score;
        }

        Score_Display.Update_Score_Text(score);
        Score_Display.Update_Scale_Text(Vec3.One);
    }

    private void ShowBest()
    {
        if (bestText is not null)
        {
            int best = Game2048RankDataSO?.TableOf(Width) is [var first, ..] ? first : 0;
            bestText.SetText(best);
        }
    }

    private void RefreshButtons()
    {
        if (buttonUndo is not null)
        {
            buttonUndo.Interactable = Session is { CanUndo: true } && !_finished;
        }

        if (buttonEndGame is not null)
        {
            buttonEndGame.Interactable = !_finished;
        }

        Engine.RequestFrame();
    }
}
