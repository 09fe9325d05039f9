using HexNew;
using HexSlide.Content;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Pictures;
using HexSlide.Puzzle;
using HexSlide.Records;

namespace HexSlide.Tests.Puzzle;

/// <summary>
/// A puzzle scene from the game's content, played headlessly at 60 frames per second. Taps go through
/// the pointer system at the tile's place on screen: a press in one frame, the release (the click) in the next.
/// </summary>
internal sealed class PuzzleTable : IDisposable
{
    private PuzzleTable(int seed)
    {
        Runner = new HeadlessRunner(seed);
        PointerEventSystem.For(Runner.Engine);
    }

    public HeadlessRunner Runner { get; }

    public HexNew.HexGrid Grid { get; private set; } = null!;

    public HexPuzzleBoard Board { get; private set; } = null!;

    public GameRulerSixPuzzle Rules => (GameRulerSixPuzzle)Board;

    public RandomMovePuzzle Showcase => (RandomMovePuzzle)Board;

    public IEnumerable<string> Log => Runner.LogLines;

    /// <summary>A started game: the scene is built and its first frame has run.</summary>
    /// <param name="beforeBuild">Runs with the table's engine current before the scene is built, to listen on
    /// the game's own bus from its first frame.</param>
    /// <param name="screen">The screen the scene is built on; the portrait reference when none is given.</param>
    public static PuzzleTable Game(int width, int seed = 7, bool shuffle = true, Texture? picture = null, GameSixPuzzleSaveDataSO? saveData = null,
        GamePuzzleRankDataSO? ranks = null, GameAchieveDataSO? achievements = null, GamePuzzleStatisticsSO? statistics = null,
        Action? beforeBuild = null, Vec2i? screen = null)
    {
        var table = new PuzzleTable(seed);
        if (screen is { } size)
        {
            table.Runner.Engine.ScreenSize = size;
        }

        beforeBuild?.Invoke();
        var settings = new PuzzleSceneSettings
        {
            BoardWidth = width, Shuffle = shuffle, Picture = picture, SaveData = saveData, Ranks = ranks, Achievements = achievements,
            Statistics = statistics,
            Solver = SharedSolver.Instance,
        };
        table.Runner.Build(engine => GameSixPuzzleScene.Build(engine, settings));
        table.Start();
        return table;
    }

    /// <summary>A started showcase board with a main camera.</summary>
    public static PuzzleTable ShowcaseBoard(int width, int seed = 7, Action<RandomMovePuzzle>? author = null)
    {
        var table = new PuzzleTable(seed);
        var modeData = new GameModelDataSO();
        modeData.SetGridSize(GameModel.GameSixPuzzle, new(width, width));
        table.Runner.Build(_ =>
        {
            PuzzleCamera.Create(width);
            var showcase = HexSlide.Content.ShowcaseBoard.Create(modeData, null);
            author?.Invoke(showcase);
        });
        table.Start();
        return table;
    }

    /// <summary>Runs after every frame the table steps, for checks that must hold frame by frame.</summary>
    public Action? AfterEachFrame { get; set; }

    public void Step(int frames = 1) => Step(frames, Runner.FrameTime);

    public void Step(int frames, float frameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Runner.Step(1, frameTime);
            AfterEachFrame?.Invoke();
        }
    }

    /// <summary>Presses the tile standing on a cell and releases it one frame later.</summary>
    public void Tap(OffsetCoord cell) => Tap(PieceOn(cell));

    public void Tap(HexPrefabForPuzzle tile)
    {
        var camera = Runner.Engine.MainCamera ?? throw new InvalidOperationException("no main camera");
        Runner.Engine.Touches.Press(0, camera.WorldToScreen(tile.Transform.Position));
        Step();
        Runner.Engine.Touches.Release(0);
        Step();
    }

    /// <summary>Lets every glide finish.</summary>
    public void Settle() => Step(70);

    public HexPrefabForPuzzle PieceOn(OffsetCoord cell) =>
        Grid.GetHexRendererFromCoordinate(cell)?.GetComponent<HexPrefabForPuzzle>()
            ?? throw new InvalidOperationException($"no puzzle tile on {cell.ToVector2Int()}");

    public IEnumerable<HexPrefabForPuzzle> Pieces => Grid.hexRenderers.Select(h => h.GetComponent<HexPrefabForPuzzle>()!);

    public OffsetCoord HoleCell => Pieces.Single(p => p.IsSetNULL).hex!.OffsetCoord;

    /// <summary>The board cells next to the hole.</summary>
    public OffsetCoord[] AroundHole => Grid.FindAroundPoints(HoleCell);

    /// <summary>
    /// Every cell holds exactly one tile, exactly one tile is the hole, the tiles carry every home offset
    /// exactly once, the board model names the tile and the hole on every cell as the scene has them,
    /// and (once settled) every tile stands exactly on its cell's centre.
    /// </summary>
    public void AssertWhole(bool settled)
    {
        var cells = Grid.hexGridHashSet.ToList();
        var standing = Grid.hexRenderers.Select(h => h.OffsetCoord).ToList();
        Assert.Equal(cells.Count, standing.Count);
        Assert.Equal(cells.OrderBy(Key), standing.OrderBy(Key));
        Assert.Single(Pieces, p => p.IsSetNULL);
        var homes = Board.Hex_initializeStartPos_Dic.Values.Select(v => (v.x, v.y)).OrderBy(v => v).ToList();
        var carried = Pieces.Select(p => (p.InitializeStartPos.x, p.InitializeStartPos.y)).OrderBy(v => v).ToList();
        Assert.Equal(homes, carried);
        Assert.Equal(cells, Board.Board.Cells);
        Assert.Equal(HoleCell, Board.Board.Hole);
        foreach (var cell in cells)
        {
            Assert.Equal(Board.Hex_initializeStartPos_Dic[Board.Board.HomeOf(cell)], PieceOn(cell).InitializeStartPos);
        }

        if (settled)
        {
            foreach (var hex in Grid.hexRenderers)
            {
                Assert.Equal(Grid.GetPositionForHexFromCoordinate(hex.OffsetCoord, true), hex.Transform.Position);
            }
        }
    }

    public void Dispose()
    {
        // Unloading disables the components, so an unfinished board is stored as when the game is left.
        Runner.Build(_ => { });
        Runner.Dispose();
    }

    private static (int, int) Key(OffsetCoord cell) => (cell.col, cell.row);

    private void Start()
    {
        Step();
        Board = Runner.Engine.Objects.FindAny<HexPuzzleBoard>()!;
        Grid = Board.hexGrid;
    }
}
