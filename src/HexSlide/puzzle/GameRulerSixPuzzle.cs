using HexNew;
using HexSlide.Frame;
using HexSlide.Input;
using HexSlide.Locale;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Routines;
using HexSlide.Puzzle.Solver;
using HexSlide.Records;

namespace HexSlide.Puzzle;

/// <summary>
/// One game of the hexagonal sliding picture puzzle. On its first frame it builds the board the menu
/// chose, gives every tile its piece of the picture, shuffles by random swaps and makes the tile on the
/// centre cell the hole; then taps next to the hole slide tiles into it, and after every slide the
/// solved test checks that every tile, the hole included, carries its cell's home offset. A solved
/// board brings up the finish screen, grants the size's achievement and enters the time into the
/// size's best times; an unsolved board is stored when the game is left, and restored when the menu asks.
/// </summary>
public sealed class GameRulerSixPuzzle : HexPuzzleBoard, IGestureInput
{
    /// <summary>The middle notice when a stored board cannot be restored and a new game starts instead.</summary>

    private static readonly WaitSeconds WaitAfterSlide = new(1.5f);

    /// <summary>Written when an auto-solved game ends, instead of its records.</summary>
    public const string AssistedLine = "自动解完成：不记录成绩，不获得成就";

    /// <summary>Written when the player's game makes way for a fresh shuffle.</summary>
    public const string NewGameLine = "新游戏：同一尺寸与图片，重新打乱";

    /// <summary>Written when the game goes back to the arrangement it began with.</summary>
    public const string RestartLine = "重新开始：回到本局开局的排列";

    private static bool canGetInput = true;

    /// <summary>The scene's gesture input; its notifications are subscribed while the component is enabled.</summary>
    public GestureInput? gestureInput;

    /// <summary>Raises the achievement of the solved board's width.</summary>
    public GameAchieveManager? gameAchieveManager;

    /// <summary>The best times; none records nothing.</summary>
    public GamePuzzleRankDataSO? GamePuzzleRankDataSO;

    /// <summary>The statistics each new game and each solve is counted in; none counts nothing.</summary>
    public GamePuzzleStatisticsSO? GamePuzzleStatisticsSO;

    /// <summary>The finish screen, filled when the board is solved.</summary>
    public GameOverScreenForPuzzle? canvasGameOver;

    /// <summary>The saved boards; none means every game starts new and nothing is stored.</summary>
    public GameSixPuzzleSaveDataSO? GameSixPuzzleSaveDataSO;

    /// <summary>Index of the picture in its image set.</summary>
    public int spriteName;

    /// <summary>Shuffle swaps per tile of board width.</summary>
    public int randomNum = 10;

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public float dissovleTime = 0.5f;

    /// <summary>Off while a slide runs, on again 1.5 seconds after the last slide that did not solve the board.</summary>
    public bool isCanInput;

    /// <summary>Disabling the component stores the board (not once it is solved).</summary>
    public bool isCanSave;

    /// <summary>The slide routine started last.</summary>
    public Routine? slideRoutine;

    // Counts slides, so that only the latest one switches isCanInput back on.
    private int _slideNumber;

    // Set when this game is the stored board restored: solving it ends the stored game too.
    private bool _restored;

    /// <summary>A game whose hints are planned by a solver of its own.</summary>
    public GameRulerSixPuzzle()
        : this(new PuzzleSolver())
    {
    }

    /// <param name="solver">Plans the hints and the auto-solve; the game's setup shares one between its games.</param>
    public GameRulerSixPuzzle(PuzzleSolver solver)
        : base(endsWhenSolved: true, solver)
    {
    }

    /// <summary>Whether tiles pass taps on; it outlives scenes: on at every puzzle start, off once a board is solved.</summary>
    public static bool CanGetInput
    {
        get => canGetInput;
        set => canGetInput = value;
    }

    protected override int ShuffleSwapCount => GameModelDataSO.GridSizeForSixPuzzle.x * randomNum;

    /// <summary>The two-tap variant: select a tile, then a neighbour, and the two trade places.</summary>
    public void TransFormPos(OffsetCoord offsetCoord)
    {
        Log.Info(TapText(offsetCoord));
        if (!hexGrid.IsContainGridArray(offsetCoord))
        {
            return;
        }

        if (temp1 == tempValue)
        {
            temp1 = offsetCoord;
            return;
        }

        if (IsSliding || Session.Phase != SlidePhase.Ready)
        {
            return;
        }

        temp2 = offsetCoord;
        if (Board.Contains(temp1) && Board.NeighboursOf(temp1).Contains(offsetCoord))
        {
            // A pair with the hole is the game's slide; any other pair trades places plainly.
            if (!Session.TrySlide(new SlideMove(offsetCoord, temp1), out _)
                && !Session.TrySlide(new SlideMove(temp1, offsetCoord), out _))
            {
                StartSlide();
            }
        }
        else
        {
            temp1 = offsetCoord;
            temp2 = tempValue;
        }
    }

    /// <summary>
    /// One slide: the two tiles trade cells one frame after the tap, taps are accepted again one frame
    /// later, and the solved test runs one frame after that.
    /// </summary>
    public override IEnumerator<object?> TransFormCoroutine()
    {
        var slide = ++_slideNumber;
        isCanInput = false;
        yield return null;
        SwapTempTiles();
        yield return null;
        ReleaseSlide();
        yield return null;
        if (MatchPic())
        {
            Log.Info("----完全匹配----");
            GameOver();
            yield break;
        }

        yield return WaitAfterSlide;
        if (slide == _slideNumber)
        {
            isCanInput = true;
        }
    }

    /// <summary>
    /// True when the tile on every cell carries that cell's home offset, the hole included: the game's
    /// solved board. The offsets now on the cells are refilled from the model for whoever reads them.
    /// </summary>
    public bool MatchPic()
    {
        // Refilled rather than replaced, so the test allocates nothing.
        Hex_initializeStartPos_Dic_Now.Clear();
        var cells = Board.Cells;
        for (var i = 0; i < cells.Count; i++)
        {
            Hex_initializeStartPos_Dic_Now.Add(cells[i], Hex_initializeStartPos_Dic.GetValueOrDefault(Board.HomeOf(cells[i])));
        }

        return Board.IsSolved;
    }

    /// <summary>
    /// The end of a solved game: the finish screen shows the time counted so far and the picture, taps
    /// stop, the width's achievement is raised, the time enters the width's best times, and the board is
    /// no longer stored (a restored board's stored copy is dropped, so "继续" does not offer a finished game).
    /// </summary>
    public void GameOver()
    {
        Log.Info("游戏结束");
        Session.Finish();
        var timed = TimeUI.instance is { IsDestroyed: false };
        if (!timed)
        {
            Log.Warning("The puzzle scene has no play timer; the time of this game is not recorded");
        }

        canvasGameOver?.DisplayGameOverScreen(ClockText.AfterZero(Session.PlaySeconds), sprite);
        canvasGameOver?.DisplayMoves(Session.Moves, Session.IsAssisted, Session.HintsTaken);
        CanGetInput = false;
        if (Session.IsAssisted)
        {
            Log.Info(AssistedLine);
            GamePuzzleStatisticsSO?.GameAssisted(GameModelDataSO.GridSizeForSixPuzzle.x);
        }
        else if (timed)
        {
            canvasGameOver?.DisplayPlace(RecordSolve(Session.PlaySeconds));
        }

        isCanSave = false;
        if (_restored)
        {
            GameSixPuzzleSaveDataSO?.Forget(GameModelDataSO.GridSizeForSixPuzzle.x);
        }
    }

    /// <summary>
    /// The records a solve earns: the achievement of the board's width, the solve in its size's statistics,
    /// then its time in the table of its size with its moves, hints and day; gives the place the time
    /// entered at (0 the best), or -1.
    /// </summary>
    private int RecordSolve(float timeUse)
    {
        var achievement = hexGrid.gridSize.x switch
        {
            9 => gameAchieveManager?.onAchieveGet_baijinshili,
            7 => gameAchieveManager?.onAchieveGet_xiaocaiyidie,
            5 => gameAchieveManager?.onAchieveGet_jianjiandandan,
            _ => null,
        };
        achievement?.Invoke();
        var size = GameModelDataSO.GridSizeForSixPuzzle.x;
        GamePuzzleStatisticsSO?.GameSolved(size, timeUse, Session.Moves, Session.HintsTaken);
        var today = DateOnly.FromDateTime(Engine.WallClock.UtcNow.ToLocalTime());
        return GamePuzzleRankDataSO?.Rank(size, timeUse, new RankDetails(Session.Moves, Session.HintsTaken, today)) ?? -1;
    }

    // A new game that takes the place of a stored one ends the run of solves: that game was left unfinished.
    private void CountNewGame()
    {
        var size = GameModelDataSO.GridSizeForSixPuzzle.x;
        GamePuzzleStatisticsSO?.GameStarted(size, replacesUnfinished: GameSixPuzzleSaveDataSO?.Stored(size).Cells.Count > 0);
    }

    /// <summary>
    /// A fresh shuffle of the same size and picture in place of the game in progress, its time and counts
    /// from nothing. Refused (false) during a slide and once the board is solved.
    /// </summary>
    public bool NewGame()
    {
        if (!IsBuilt || Session.Phase != SlidePhase.Ready || Session.IsFinished)
        {
            return false;
        }

        Log.Info(NewGameLine);
        // The fresh shuffle is a game of its own; one played and left here was not solved.
        GamePuzzleStatisticsSO?.GameStarted(GameModelDataSO.GridSizeForSixPuzzle.x, replacesUnfinished: Session.Moves > 0);
        Session.Continue(new SlideBoard(hexGrid.gridSize.x, hexGrid.gridSize.y, hexGrid.hexGridHashSet), new SessionTally(0f, 0, 0, false));
        ShowArrangement();
        RandomRun();
        SetNullOne();
        Session.KeepStart();
        isCanInput = true;
        CanGetInput = true;
        return true;
    }

    /// <summary>The game back at the arrangement it began with (<see cref="PuzzleSession.TryRestart"/>); false when the game refuses.</summary>
    public bool Restart()
    {
        if (!Session.TryRestart())
        {
            return false;
        }

        Log.Info(RestartLine);
        ShowArrangement();
        return true;
    }

    /// <summary>Stores the game for its size: the board tile by tile in cell order, and the game's time and counts.</summary>
    public void Save()
    {
        if (GameSixPuzzleSaveDataSO is null || !IsBuilt)
        {
            // Nothing to keep, and an empty board must not replace a stored one.
            return;
        }

        Log.Info("---------存档中----------");
        var cells = new List<OffsetCoord>();
        var offsets = new List<Vec2>();
        var holes = new List<bool>();
        foreach (var cell in Board.Cells)
        {
            cells.Add(cell);
            offsets.Add(Hex_initializeStartPos_Dic.GetValueOrDefault(Board.HomeOf(cell)));
            holes.Add(Board.HasHole && Board.Hole == cell);
        }

        GameSixPuzzleSaveDataSO.Save(cells, offsets, holes, spriteName, GameModelDataSO.GridSizeForSixPuzzle.x, Session.Tally, StartToSave());
    }

    // The game's beginning in the board's cell order, as the stored board keeps its tiles.
    private SavedStart? StartToSave()
    {
        if (Session.StartArrangement is not { } start)
        {
            return null;
        }

        var cells = Board.Cells;
        var offsets = new Vec2[cells.Count];
        var holes = new bool[cells.Count];
        for (var i = 0; i < cells.Count; i++)
        {
            offsets[i] = Hex_initializeStartPos_Dic.GetValueOrDefault(start.HomeOf(cells[i]));
            holes[i] = start.HasHole && start.Hole == cells[i];
        }

        return new SavedStart(offsets, holes);
    }

    /// <summary>
    /// Restores the stored board of this size: every cell gets its home offset as a new game computes it,
    /// the game takes the stored arrangement (a tile is known by the home offset it carries) and counts on
    /// from the stored time and counts, and every tile takes its stored offset and hole flag. A stored
    /// board is checked whole before anything changes.
    /// </summary>
    /// <returns>False when nothing is stored for this size; the board stays as built.</returns>
    /// <exception cref="InvalidOperationException">The stored board does not fit this board; the board stays as built.</exception>
    public bool Load()
    {
        Log.Info("---------读档中----------");
        if (GameSixPuzzleSaveDataSO is null)
        {
            return false;
        }

        var size = GameModelDataSO.GridSizeForSixPuzzle.x;
        var offsets = GameSixPuzzleSaveDataSO.Load(size);
        var holes = GameSixPuzzleSaveDataSO.LoadIsSetNULL(size);
        if (offsets.Count == 0)
        {
            return false;
        }

        var centre = HexGridExtension.Even_RToCube(hexGrid.CenterCoordinate());
        var homes = new OrderedDictionary<OffsetCoord, Vec2>();
        foreach (var cube in hexGrid.hexGridHashSetCube)
        {
            homes[HexGridExtension.CubeToEven_R(cube)] = HomeOffset(cube, centre);
        }

        var board = SavedArrangement.ToBoard(hexGrid.gridSize, homes, offsets, holes);
        spriteName = GameSixPuzzleSaveDataSO.LoadSpriteName(size);
        if (ImagesForWidth(size) is { } set)
        {
            sprite = set.LoadImageByIndex(spriteName) ?? set.LoadImageByIndex(0);
        }

        foreach (var (cell, home) in homes)
        {
            Hex_initializeStartPos_Dic[cell] = home;
        }

        Session.Continue(board, GameSixPuzzleSaveDataSO.LoadTally(size), StoredStart(size, homes));
        ShowArrangement();
        return true;
    }

    // A stored beginning that does not fit costs the beginning alone: the game goes on without restart and shortest line.
    private SlideBoard? StoredStart(int size, OrderedDictionary<OffsetCoord, Vec2> homes)
    {
        if (GameSixPuzzleSaveDataSO?.LoadStart(size) is not { } start)
        {
            return null;
        }

        var offsets = new Dictionary<OffsetCoord, Vec2>();
        var holes = new Dictionary<OffsetCoord, bool>();
        var cells = GameSixPuzzleSaveDataSO.Stored(size).Cells;
        for (var i = 0; i < cells.Count; i++)
        {
            offsets[new OffsetCoord(cells[i])] = start.Offsets[i];
            holes[new OffsetCoord(cells[i])] = start.Holes[i];
        }

        try
        {
            return SavedArrangement.ToBoard(hexGrid.gridSize, homes, offsets, holes);
        }
        catch (InvalidOperationException error)
        {
            Log.Warning($"The stored beginning of size {size} does not fit its board ({error.Message}); the game goes on without it");
            return null;
        }
    }

    // Every tile takes the piece the board model puts on its cell, the hole none.
    private void ShowArrangement()
    {
        foreach (var cell in Board.Cells)
        {
            var isHole = Board.HasHole && Board.Hole == cell;
            PieceOn(cell)?.Load(Hex_initializeStartPos_Dic[Board.HomeOf(cell)], isHole, sprite, hexGrid.gridSize.x);
        }
    }

    public void onTapGesture()
    {
    }

    public void onDoubleTapGesture()
    {
    }

    public void onSwipeGesture(Vec2 dir)
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        gestureInput = Engine.Objects.FindAny<GestureInput>();
    }

    protected override void OnPictureChosen(int index) => spriteName = index;

    protected override void OnEnable()
    {
        base.OnEnable();
        gestureInput?.onTapGesture.AddListener(onTapGesture);
        gestureInput?.onDoubleTapGesture.AddListener(onDoubleTapGesture);
        gestureInput?.onSwipeGesture.AddListener(onSwipeGesture);
        isCanSave = true;
    }

    protected override void OnFirstFrame()
    {
        BuildBoard(GameModelDataSO.GridSizeForSixPuzzle);
        if (GameSixPuzzleSaveDataSO is not { IsStartByLoad: true } || !TryLoad())
        {
            CountNewGame();
            SetSprite();
            SetPercentOfEachPrefab();
            RandomRun();
            SetNullOne();
            Session.KeepStart();
        }

        canvasGameOver?.HoldPicture(sprite);
        isCanInput = true;
        CanGetInput = true;
    }

    protected override void OnDisable()
    {
        gestureInput?.onTapGesture.RemoveListener(onTapGesture);
        gestureInput?.onDoubleTapGesture.RemoveListener(onDoubleTapGesture);
        gestureInput?.onSwipeGesture.RemoveListener(onSwipeGesture);
        base.OnDisable();
        if (isCanSave)
        {
            Save();
        }
    }

    // A board with nothing to restore, or one that does not fit, would leave a board without a hole that
    // no tap can move: the player gets a new game instead, and the stored board stays in the asset as it was.
    private bool TryLoad()
    {
        try
        {
            _restored = Load();
        }
        catch (InvalidOperationException error)
        {
            Log.Error($"The stored board of size {GameModelDataSO.GridSizeForSixPuzzle.x} cannot be restored ({error.Message}); a new game starts");
            EventCenter.Broadcast(EventType.send_remind_middle_text_all_time, Texts.Get(TextKey.NoticeStoredBoardRefused), false);
            return false;
        }

        if (!_restored)
        {
            Log.Info($"Nothing is stored for size {GameModelDataSO.GridSizeForSixPuzzle.x}; a new game starts");
        }

        return _restored;
    }

    protected override void StartSlide() => slideRoutine = StartRoutine(TransFormCoroutine());
}
