using System.Numerics;
using HexSlide.Platform.Loop;
using HexSlide.Platform.World;
using Raylib_cs;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// Draws the world as the main camera sees it, into the letterboxed game area: every enabled mesh
/// renderer, lower sorting order first, then farther (larger z) first; each material of a renderer is
/// drawn over the one before it. Renderers at the same order and depth (the tiles of a board) have
/// their first materials drawn, then their second ones, so a frame switches shader programs a few
/// times rather than at every draw, which is what costs most on software GL.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly ShaderLibrary _shaders = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private DrawItem[] _sorted = new DrawItem[128];
    private Texture2D _white;

    public WorldRenderer(TextureCache textures)
    {
        _textures = textures;
        var image = Raylib.GenImageColor(1, 1, Color.White);
        _white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <param name="viewport">The game area in window pixels: left, bottom (GL convention), width, height.</param>
    public void Draw(Engine engine, (int X, int Y, int Width, int Height) viewport)
    {
        var camera = Camera.Main;
        if (camera is null || viewport.Width <= 0 || viewport.Height <= 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        var centre = camera.Transform.Position;
        float halfHeight = camera.OrthographicSize;
        float halfWidth = halfHeight * viewport.Width / viewport.Height;
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(
            centre.x - halfWidth, centre.x + halfWidth, centre.y - halfHeight, centre.y + halfHeight, -1000.0, 1000.0));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();

        int count = Collect(engine);
        for (int i = 0; i < count; i++)
        {
            DrawLayer(_sorted[i]);
        }

        Array.Clear(_sorted, 0, count);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private int Collect(Engine engine)
    {
        var renderers = engine.Enabled.Of<MeshRenderer>();
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var materials = renderer.SharedMaterials;
            if (renderer.Mesh is null || materials.Length == 0)
            {
                continue;
            }

            if (_sorted.Length < count + materials.Length)
            {
                Array.Resize(ref _sorted, (count + materials.Length) * 2);
            }

            float depth = renderer.Transform.Position.z;
            for (int layer = 0; layer < materials.Length; layer++)
            {
                _sorted[count++] = new DrawItem(renderer, renderer.SortingOrder, depth, layer, i);
            }
        }

        Array.Sort(_sorted, 0, count, DrawOrder.Instance);
        return count;
    }

    private void DrawLayer(DrawItem item)
    {
        var renderer = item.Renderer;
        var mesh = _meshes.For(renderer.Mesh!);
        var model = Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix);
        var material = renderer.SharedMaterials[item.Layer];
        var texture = material.MainTexture is { } picture ? _textures.For(picture) : _white;
        _shaders.For(material.ShaderName).Draw(mesh, texture, material, model);
    }

    public void Dispose()
    {
        _shaders.Dispose();
        _meshes.Dispose();
        Raylib.UnloadTexture(_white);
    }

    private readonly record struct DrawItem(MeshRenderer Renderer, int Sorting, float Depth, int Layer, int Index);

    /// <summary>Sorting order, then depth (farther first), then material layer, then the order of enabling.</summary>
    private sealed class DrawOrder : IComparer<DrawItem>
    {
        public static readonly DrawOrder Instance = new();

        public int Compare(DrawItem a, DrawItem b)
        {
            int bySorting = a.Sorting.CompareTo(b.Sorting);
            if (bySorting != 0)
            {
                return bySorting;
            }

            int byDepth = b.Depth.CompareTo(a.Depth);
            if (byDepth != 0)
            {
                return byDepth;
            }

            int byLayer = a.Layer.CompareTo(b.Layer);
            return byLayer != 0 ? byLayer : a.Index.CompareTo(b.Index);
        }
    }
}
