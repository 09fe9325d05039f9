using System.Numerics;
using HexSlide.Platform.Loop;
using HexSlide.Platform.World;
using Raylib_cs;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// Draws the world as the main camera sees it, into the letterboxed game area: every enabled mesh
/// renderer, lower sorting order first, then farther (larger z) first, then in the order they were
/// enabled; each material of a renderer is drawn over the one before it.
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
            DrawRenderer(_sorted[i].Renderer);
        }

        Array.Clear(_sorted, 0, count);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private int Collect(Engine engine)
    {
        var renderers = engine.Enabled.Of<MeshRenderer>();
        if (_sorted.Length < renderers.Count)
        {
            _sorted = new DrawItem[renderers.Count * 2];
        }

        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not null && renderer.SharedMaterials.Length > 0)
            {
                _sorted[count++] = new DrawItem(renderer, renderer.SortingOrder, renderer.Transform.Position.z, i);
            }
        }

        Array.Sort(_sorted, 0, count, DrawOrder.Instance);
        return count;
    }

    private void DrawRenderer(MeshRenderer renderer)
    {
        var mesh = _meshes.For(renderer.Mesh!);
        var model = Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix);
        foreach (var material in renderer.SharedMaterials)
        {
            var texture = material.MainTexture is { } picture ? _textures.For(picture) : _white;
            _shaders.For(material.ShaderName).Draw(mesh, texture, material, model);
        }
    }

    public void Dispose()
    {
        _shaders.Dispose();
        _meshes.Dispose();
        Raylib.UnloadTexture(_white);
    }

    private readonly record struct DrawItem(MeshRenderer Renderer, int Sorting, float Depth, int Index);

    /// <summary>Sorting order, then depth (farther first), then the order of enabling.</summary>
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
            return byDepth != 0 ? byDepth : a.Index.CompareTo(b.Index);
        }
    }
}
