using HexNew;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.World;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// The tile every puzzle board clones: a pointy-topped hexagon of radius 1 showing the tile's window
/// of the picture, under the tile's own hexagon that draws only its bevelled rim (base colour) and the
/// dissolve layer, and a hexagon collider so taps reach it. The picture covers the whole tile, so a
/// solved board shows the picture without seams; the hole, its picture hidden, is an empty rimmed slot.
/// </summary>
public static class PuzzleTileTemplate
{
    public const string Name = "HexPrefab";
    public const string PictureChildName = "Picture";
    public const string BaseShader = "TileBase";
    public const string DissolveShader = "TileDissolve";
    public const string PictureShader = "PicturePiece";
    public const float Radius = 1f;

    /// <summary>The picture fills the tile; the rim is drawn over its edge.</summary>
    public const float PictureRadius = Radius;

    /// <summary>Behind the tile's rim: the renderer draws larger z first.</summary>
    public const float PictureDepth = 0.01f;

    public static readonly Colour BaseColour = new(0.93f, 0.91f, 0.86f, 1f);

    public static ObjectTemplate Create() => new(Name, Build);

    private static void Build(SceneObject tile)
    {
        // The tile dissolves into the backdrop.
        var dissolve = new Material(DissolveShader) { Colour = PuzzleCamera.Backdrop };
        dissolve.SetFloat(HexPrefabForPuzzle.DissolvePercentParameter, 1f);
        var body = tile.AddComponent<MeshRenderer>();
        body.Mesh = Mesh.Hexagon(Radius);
        body.SharedMaterials = [new Material(BaseShader) { Colour = BaseColour }, dissolve];

        var picture = new SceneObject(PictureChildName, tile.Transform);
        picture.Transform.LocalPosition = new Vec3(0f, 0f, PictureDepth);
        var pieceMaterial = new Material(PictureShader);
        pieceMaterial.SetTexture(HexPrefabForPuzzle.MainTexParameter, null);
        pieceMaterial.SetFloat(HexPrefabForPuzzle.ScaleParameter, 1f);
        pieceMaterial.SetVector(HexPrefabForPuzzle.InitializePosPercentParameter, new Vec4(0f, 0f, 0f, 0f));
        var pieceRenderer = picture.AddComponent<MeshRenderer>();
        pieceRenderer.Mesh = Mesh.Hexagon(PictureRadius);
        pieceRenderer.SharedMaterials = [pieceMaterial];

        tile.AddComponent<HexagonCollider>().Radius = Radius;
        tile.AddComponent<Hex>().radius = Radius;
        tile.AddComponent<HexPrefabForPuzzle>().childMeshRenderer = pieceRenderer;
    }
}
