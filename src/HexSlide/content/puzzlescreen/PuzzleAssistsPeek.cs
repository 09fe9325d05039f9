using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.World;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// The peek: the whole picture, faintly, over the board, as the solved board shows it (every cell with
/// its home piece), made on the first peek from the picture the game plays. Without a picture there is
/// nothing to peek at.
/// </summary>
public sealed class PuzzleAssistsPeek : Component
{
    public const string PieceName = "PeekPiece";

    /// <summary>How much of the picture shows over the tiles.</summary>
    public const float Opacity = 0.45f;

    // In front of the tiles and the hint marks.
    private const float PeekDepth = -0.1f;
    private const int PeekOrder = 2;

    public HexPuzzleBoard? board;

    private bool _built;

    public bool Shown { get; private set; }

    public static PuzzleAssistsPeek Create(HexPuzzleBoard board)
    {
        var peek = new SceneObject("Peek").AddComponent<PuzzleAssistsPeek>();
        peek.board = board;
        return peek;
    }

    public void Show(bool shown)
    {
        if (board is not { IsBuilt: true, sprite: not null })
        {
            return;
        }

        if (shown && !_built)
        {
            Build(board);
        }

        Shown = shown;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Owner.SetActive(shown);
        }
    }

    private void Build(HexPuzzleBoard owner)
    {
        _built = true;
        var grid = owner.hexGrid;
        foreach (var (cell, home) in owner.Hex_initializeStartPos_Dic)
        {
            var piece = new SceneObject(PieceName, Transform);
            var position = grid.GetPositionForHexFromCoordinate(cell, grid.isXYPlane);
            piece.Transform.Position = new Vec3(position.x, position.y, PeekDepth);
            var material = new Material(PuzzleTileTemplate.PictureShader) { Colour = new Colour(1f, 1f, 1f, Opacity) };
            material.SetTexture(HexPrefabForPuzzle.MainTexParameter, owner.sprite);
            material.SetFloat(HexPrefabForPuzzle.ScaleParameter, 1f / grid.gridSize.x);
            material.SetVector(HexPrefabForPuzzle.InitializePosPercentParameter, new Vec4(home.x, home.y, 0f, 0f));
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Hexagon(PuzzleTileTemplate.PictureRadius);
            renderer.SortingOrder = PeekOrder;
            renderer.SharedMaterials = [material];
            piece.SetActive(false);
        }
    }
}
