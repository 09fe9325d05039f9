/*
 * Sets up a headless camera and an unbuilt puzzle board for tests. The constructor creates both
 * objects in a runner scene and then sets the grid's size and type; a test may change further grid
 * fields before it calls CreatMap. CentreOf and TileOn then translate cells into positions and
 * tiles.
 */
using HexNew;
using HexSlide.Content;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.World;

namespace HexSlide.Tests.HexGrid;

/// <summary>A main camera and one board of puzzle tiles, stepped headlessly; tests build the board themselves.</summary>
internal sealed class BoardBench : IDisposable
{
    public BoardBench(Vec2i gridSize, GridType gridType = GridType.六边形, Vec3 boardPosition = default)
    {
        // Build must run the callback before it returns, since Grid and Camera are taken from
        // these locals right after it.
        HexNew.HexGrid grid = null!;
        Camera camera = null!;
        Runner.Build(_ =>
        {
            camera = PuzzleCamera.Create(9).GetComponent<Camera>()!;
            var board = GameSixPuzzleScene.CreateBoard("Board");
            board.Transform.Position = boardPosition;
            grid = board.GetComponent<HexNew.HexGrid>()!;
        });
        Grid = grid;
        Camera = camera;
        Grid.gridSize = gridSize;
        Grid.gridType = gridType;
    }

    public HeadlessRunner Runner { get; } = new();

    public HexNew.HexGrid Grid { get; }

    public Camera Camera { get; }

    public Vec3 CentreOf(OffsetCoord cell) => Grid.GetPositionForHexFromCoordinate(cell, Grid.isXYPlane);

    public Hex TileOn(OffsetCoord cell) => Grid.GetHexRendererFromCoordinate(cell) ?? throw new InvalidOperationException($"no tile on {cell.ToVector2Int()}");

    public void Dispose()
    {
        Runner.Build(_ => { });
        Runner.Dispose();
    }
}
