using HexNew;
using HexSlide.Frame;
using HexSlide.Images;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pictures;
using HexSlide.Puzzle.Solver;

namespace HexSlide.Puzzle;

/// <summary>
/// What the puzzle game and the menu's showcase board share: a hexagon board of picture tiles on the
/// same object, the home offsets of its cells, the shuffle, the hole, and taps from the bus that slide
/// a tile next to the hole into it. The game itself is <see cref="Session"/>: a tap asks it for the
/// slide, and the markers, the slide routine and the tiles' glide follow its events. A slide is under
/// way exactly while <see cref="temp2"/> differs from the marker <see cref="tempValue"/>; taps during a
/// slide are dropped.
/// </summary>
public abstract class HexPuzzleBoard : Component
{
    public HexGrid hexGrid = null!;

    /// <summary>The picture; none leaves the tiles as the template shows them.</summary>
    public Texture? sprite;

    /// <summary>The board sizes chosen in the menu; a default asset (5 across) where none is authored.</summary>
    public GameModelDataSO GameModelDataSO = new();

    /// <summary>The pictures of each board size; where none is authored the picture stays as given.</summary>
    public ImageDataSO? imageDataSO_PUZZLE5;

    public ImageDataSO? imageDataSO_PUZZLE7;

    public ImageDataSO? imageDataSO_PUZZLE9;

    /// <summary>The no-cell marker; never changes.</summary>
    public OffsetCoord tempValue = new(-10000, -10000);

    /// <summary>The hole's cell of the slide under way.</summary>
    public OffsetCoord temp1 = new(-10000, -10000);

    /// <summary>The tapped cell of the slide under way.</summary>
    public OffsetCoord temp2 = new(-10000, -10000);

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public List<Vec2> initializeStartPosList = [];

    /// <summary>The home offset of every cell.</summary>
    public OrderedDictionary<OffsetCoord, Vec2> Hex_initializeStartPos_Dic = [];

    /// <summary>The offset of the tile on every cell, as the last solved test saw it.</summary>
    public OrderedDictionary<OffsetCoord, Vec2> Hex_initializeStartPos_Dic_Now = [];

    // "获取交换点：" lines of the board's cells, made once each, so a tap writes its line without allocating.
    private readonly Dictionary<OffsetCoord, string> _tapTexts = [];

    /// <param name="endsWhenSolved">False for a board that slides on for ever, solved or not.</param>
    /// <param name="solver">Plans the game's hints and auto-solve.</param>
    protected HexPuzzleBoard(bool endsWhenSolved, PuzzleSolver solver)
    {
        Solver = solver;
        Session = new PuzzleSession(new SolutionPlan(solver), endsWhenSolved);
    }

    /// <summary>Plans the game's hints and auto-solve, and searches its shortest solutions.</summary>
    public PuzzleSolver Solver { get; }

    /// <summary>The game on this board: its model, its slides, time and counts.</summary>
    public PuzzleSession Session { get; }

    /// <summary>Which tile stands on each cell, and the hole; a tile is named by the cell whose home offset it carries.</summary>
    /// <exception cref="InvalidOperationException">The board is not built yet (before the first frame).</exception>
    public SlideBoard Board => IsBuilt ? Session.Board : throw new InvalidOperationException($"The board of '{Name}' is built on its first frame.");

    /// <summary>True once the first frame has built the board and its model.</summary>
    public bool IsBuilt => Session.HasBoard;

    /// <summary>True from a tap (or automatic move) that starts a slide until the slide's tiles have swapped cells.</summary>
    public bool IsSliding => temp2 != tempValue;

    /// <summary>How many random swaps <see cref="RandomRun"/> makes.</summary>
    protected abstract int ShuffleSwapCount { get; }

    /// <summary>Puts the picture on every tile; a picture that is not square is refused with a log line.</summary>
    public void SetSprite()
    {
        if (sprite is null)
        {
            return;
        }

        if (sprite.Width != sprite.Height)
        {
            Log.Info("非标准图像，请先进行处理");
            return;
        }

        foreach (var cube in hexGrid.hexGridHashSetCube)
        {
            PieceOn(HexGridExtension.CubeToEven_R(cube))?.SetInitializeSprite(sprite);
        }
    }

    /// <summary>Gives every cell's tile its home offset.</summary>
    public void SetPercentOfEachPrefab()
    {
        var centre = HexGridExtension.Even_RToCube(hexGrid.CenterCoordinate());
        foreach (var cube in hexGrid.hexGridHashSetCube)
        {
            CalculateInitializePos(cube, centre);
        }
    }

    /// <summary>Computes a cell's home offset and gives it to the tile standing there.</summary>
    public void CalculateInitializePos(Cube cube, Cube centerCube) => SetInitializeStartPos(cube, HomeOffset(cube, centerCube));

    /// <summary>The tile on the cell gets the offset, and the offset becomes the cell's home offset.</summary>
    public void SetInitializeStartPos(Cube cube, Vec2 initializeStartPos)
    {
        var cell = HexGridExtension.CubeToEven_R(cube);
        PieceOn(cell)?.SetInitializeStartPos(initializeStartPos, hexGrid.gridSize.x);
        Hex_initializeStartPos_Dic[cell] = initializeStartPos;
    }

    /// <summary>
    /// The lower-left corner of a cell's window when the picture is stretched over the whole board
    /// (W tile widths across, 2·H tile radii high), so that the window's centre falls on the cell's centre.
    /// </summary>
    public Vec2 HomeOffset(Cube cube, Cube centerCube)
    {
        const float k = 1.7320508f;
        var dq = cube.q - centerCube.q;
        var dr = cube.r - centerCube.r;
        var w = hexGrid.gridSize.x;
        var h = hexGrid.gridSize.y;
        var x = (((dq * k + (dr * 0.5f) * k) + (w * k) * 0.5f) - 0.8660254f) / k / w;
        var y = (((-dr * 3) * 0.25f) * 2f + (h + h) * 0.5f - 1f) * 0.5f / h;
        return new Vec2(x, y);
    }

    /// <summary>Swaps two tiles drawn uniformly from the board, <see cref="ShuffleSwapCount"/> times, all in this frame.</summary>
    public void RandomRun()
    {
        Board.Shuffle(Engine.Random, ShuffleSwapCount, (a, b) =>
        {
            temp1 = a;
            temp2 = b;
            hexGrid.TransFormPos(a, b);
        });
        ResetTempOffset();
    }

    /// <summary>The tile now on the centre cell becomes the hole (an empty board has none).</summary>
    public void SetNullOne()
    {
        var centre = hexGrid.CenterCoordinate();
        if (!Board.Contains(centre))
        {
            return;
        }

        Board.MakeHole(centre);
        PieceOn(centre)?.SetNull();
    }

    public void ResetTempOffset()
    {
        temp1 = tempValue;
        temp2 = tempValue;
    }

    /// <summary>
    /// A tap on the tile standing on <paramref name="offsetCoord"/>: when no slide is under way and the
    /// hole is next to it, the game takes the tile's slide into the hole. Other taps are only logged.
    /// </summary>
    public void TransFormPos(OffsetCoord offsetCoord, bool isSetNULL)
    {
        Log.Info(TapText(offsetCoord));
        if (!IsSliding)
        {
            Session.TryTap(offsetCoord, out _);
        }
    }

    /// <summary>The stepped routine of one slide of the tiles on <see cref="temp1"/> and <see cref="temp2"/>.</summary>
    public abstract IEnumerator<object?> TransFormCoroutine();

    /// <summary>Starts <see cref="TransFormCoroutine"/>; its first step runs at once.</summary>
    protected virtual void StartSlide() => StartRoutine(TransFormCoroutine());

    /// <summary>
    /// The slide routine's swap: the game's slide under way trades its cells (its tiles glide as the game
    /// says), or, for a pair the two-tap variant chose, the tiles on <see cref="temp1"/> and
    /// <see cref="temp2"/> trade places plainly.
    /// </summary>
    protected void SwapTempTiles()
    {
        if (Session.IsSliding)
        {
            Session.PlaceSlide();
            return;
        }

        hexGrid.TransFormPos(temp1, temp2);
        if (Board.Contains(temp1) && Board.Contains(temp2))
        {
            Board.Swap(temp1, temp2);
        }
    }

    /// <summary>The slide routine's release: the game's slide under way ends (which clears the markers), or the markers clear.</summary>
    protected void ReleaseSlide()
    {
        if (Session.IsSliding)
        {
            Session.EndSlide();
        }
        else
        {
            ResetTempOffset();
        }
    }

    /// <summary>The puzzle tile standing on a cell, or null.</summary>
    protected HexPrefabForPuzzle? PieceOn(OffsetCoord cell) =>
        hexGrid.GetHexRendererFromCoordinate(cell)?.GetComponent<HexPrefabForPuzzle>();

    /// <summary>Sizes the board, builds it as a hexagon and makes its model, solved and without a hole.</summary>
    protected void BuildBoard(Vec2i gridSize)
    {
        hexGrid.gridSize = gridSize;
        hexGrid.gridType = GridType.六边形;
        hexGrid.CreatMap();
        Session.Start(new SlideBoard(gridSize.x, gridSize.y, hexGrid.hexGridHashSet));
    }

    protected override void OnCreate() =>
        hexGrid = GetComponent<HexGrid>()
            ?? throw new InvalidOperationException($"'{Name}' needs a HexGrid on the same object to hold its board.");

    /// <summary>Takes the current picture of the image set for the board's width, or its picture 0 when
    /// there is no current one; other widths and unauthored sets change nothing.</summary>
    public void GetSpriteByDiffculty()
    {
        if (ImagesForWidth(GameModelDataSO.GridSizeForSixPuzzle.x) is not { } set)
        {
            return;
        }

        sprite = set.GetCurrentTexture ?? set.LoadImageByIndex(0);
        OnPictureChosen(set.currentUseImageIndex);
    }

    /// <summary>The image set of a board width, if authored.</summary>
    protected ImageDataSO? ImagesForWidth(int width) => width switch
    {
        9 => imageDataSO_PUZZLE9,
        7 => imageDataSO_PUZZLE7,
        5 => imageDataSO_PUZZLE5,
        _ => null,
    };

    /// <summary>Called with the picture's number in its set when <see cref="GetSpriteByDiffculty"/> chose it.</summary>
    protected virtual void OnPictureChosen(int index)
    {
    }

    protected override void OnEnable()
    {
        GetSpriteByDiffculty();
        EventCenter.AddListener<OffsetCoord, bool>(EventType.TransFormPos, TransFormPos);
        Session.SlideStarted += BeginSlide;
        Session.Moved += Glide;
        Session.GlideDone += ResetTempOffset;
    }

    protected override void OnDisable()
    {
        EventCenter.RemoveListener<OffsetCoord, bool>(EventType.TransFormPos, TransFormPos);
        Session.SlideStarted -= BeginSlide;
        Session.Moved -= Glide;
        Session.GlideDone -= ResetTempOffset;
    }

    // The markers name the slide the game took, and the slide routine times it.
    private void BeginSlide(SlideMove move)
    {
        temp1 = move.To;
        temp2 = move.From;
        StartSlide();
    }

    // The board's tiles follow the game's board: the slid tile glides into the hole.
    private void Glide(SlideMove move) => hexGrid.TransFormPos(move.To, move.From);

    /// <summary>The log line of a tap on a cell.</summary>
    protected string TapText(OffsetCoord cell)
    {
        if (_tapTexts.TryGetValue(cell, out var text))
        {
            return text;
        }

        text = "获取交换点：" + cell.ToVector2Int();
        if (hexGrid.IsContainGridArray(cell))
        {
            _tapTexts[cell] = text;
        }

        return text;
    }
}
