using HexNew;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Routines;

namespace HexSlide.Puzzle;

/// <summary>
/// One game of the hexagonal sliding picture puzzle. On its first frame it builds the board the menu
/// chose, gives every tile its piece of the picture, shuffles by random swaps and makes the tile on the
/// centre cell the hole; then taps next to the hole slide tiles into it, and after every slide the
/// solved test checks that every tile, the hole included, carries its cell's home offset.
/// </summary>
public sealed class GameRulerSixPuzzle : HexPuzzleBoard
{
    private static readonly WaitSeconds WaitAfterSlide = new(1.5f);

    private static bool canGetInput = true;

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

    // Set once the board is solved: a slide still pending then leaves the solved board alone.
    private bool _solved;

    /// <summary>Whether tiles pass taps on; it outlives scenes: on at every puzzle start, off once a board is solved.</summary>
    public static bool CanGetInput
    {
        get => canGetInput;
        set => canGetInput = value;
    }

    protected override int ShuffleSwapCount => GameModelDataSO.GridSizeForSixPuzzle.x * randomNum;

    protected override bool TakesMoves => !_solved;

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

        if (IsSliding)
        {
            return;
        }

        temp2 = offsetCoord;
        if (Board.Contains(temp1) && Board.NeighboursOf(temp1).Contains(offsetCoord))
        {
            StartSlide();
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
        if (!TakesMoves)
        {
            ResetTempOffset();
            yield break;
        }

        SwapTempTiles();
        yield return null;
        ResetTempOffset();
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
    /// True when the tile on every cell carries that cell's home offset, the hole included: the board
    /// model's solved state. The offsets now on the cells are refilled from the model for whoever reads them.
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

    /// <summary>The end of a solved game: taps stop and the board is no longer stored.</summary>
    public void GameOver()
    {
        Log.Info("游戏结束");
        _solved = true;
        CanGetInput = false;
        isCanSave = false;
    }

    /// <summary>Stores the board, tile by tile in cell order, for its size.</summary>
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

        GameSixPuzzleSaveDataSO.Save(cells, offsets, holes, spriteName, GameModelDataSO.GridSizeForSixPuzzle.x);
    }

    /// <summary>
    /// Restores the stored board of this size: every cell gets its home offset as a new game computes it,
    /// the model takes the stored arrangement (a tile is known by the home offset it carries), and every
    /// tile its stored offset and hole flag.
    /// </summary>
    /// <exception cref="InvalidOperationException">The stored board does not fit this board.</exception>
    public void Load()
    {
        Log.Info("---------读档中----------");
        if (GameSixPuzzleSaveDataSO is null)
        {
            return;
        }

        var size = GameModelDataSO.GridSizeForSixPuzzle.x;
        var offsets = GameSixPuzzleSaveDataSO.Load(size);
        var holes = GameSixPuzzleSaveDataSO.LoadIsSetNULL(size);
        spriteName = GameSixPuzzleSaveDataSO.LoadSpriteName(size);
        if (ImagesForWidth(size) is { } set)
        {
            sprite = set.LoadImageByIndex(spriteName) ?? set.LoadImageByIndex(0);
        }
        if (offsets.Count == 0)
        {
            return;
        }

        var centre = HexGridExtension.Even_RToCube(hexGrid.CenterCoordinate());
        foreach (var cube in hexGrid.hexGridHashSetCube)
        {
            Hex_initializeStartPos_Dic[HexGridExtension.CubeToEven_R(cube)] = HomeOffset(cube, centre);
        }

        Board = SavedArrangement.ToBoard(hexGrid.gridSize, Hex_initializeStartPos_Dic, offsets, holes);
        foreach (var cell in Board.Cells)
        {
            var isHole = Board.HasHole && Board.Hole == cell;
            PieceOn(cell)?.Load(Hex_initializeStartPos_Dic[Board.HomeOf(cell)], isHole, sprite, hexGrid.gridSize.x);
        }
    }

    protected override void OnPictureChosen(int index) => spriteName = index;

    protected override void OnEnable()
    {
        base.OnEnable();
        isCanSave = true;
    }

    protected override void OnFirstFrame()
    {
        BuildBoard(GameModelDataSO.GridSizeForSixPuzzle);
        if (GameSixPuzzleSaveDataSO is { IsStartByLoad: true })
        {
            Load();
        }
        else
        {
            SetSprite();
            SetPercentOfEachPrefab();
            RandomRun();
            SetNullOne();
        }

        isCanInput = true;
        CanGetInput = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (isCanSave)
        {
            Save();
        }
    }

    protected override void StartSlide() => slideRoutine = StartRoutine(TransFormCoroutine());
}
