using System.Numerics;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.World;
using Raylib_cs;
using Material = HexSlide.Platform.World.Material;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// Draws the world as the main camera sees it, into the letterboxed game area: every enabled mesh
/// renderer, lower sorting order first, then farther (larger z) first; each material of a renderer is
/// drawn over the one before it, and renderers at the same order and depth (the tiles of a board)
/// have their first materials drawn, then their second ones. Meshes are transformed on the CPU into
/// raylib's batch, so objects that share a program, its uniforms and a texture go to the GPU in one
/// draw; on software GL the number of draws, not the pixels, is what costs.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly ShaderLibrary _shaders;
    private readonly TextureCache _textures;
    private readonly TriangleBatch _batch = new();
    private readonly Texture2D _white;
    private DrawItem[] _sorted = new DrawItem[256];
    private ShaderProgram? _program;
    private Material? _uniformsFrom;
    private Texture2D _texture;

    public WorldRenderer(TextureCache textures, ShaderLibrary shaders)
    {
        _textures = textures;
        _shaders = shaders;
        var image = Raylib.GenImageColor(1, 1, Color.White);
        _white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <param name="viewport">The game area in window pixels: left, bottom (GL convention), width, height.</param>
    public void Draw(Engine engine, (int X, int Y, int Width, int Height) viewport)
    {
        var camera = engine.MainCamera;
        if (camera is null || viewport.Width <= 0 || viewport.Height <= 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        // The engine's screen is this viewport, so the camera's view spans it exactly.
        var (left, right, bottom, top) = camera.View;
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(left, right, bottom, top, -1000.0, 1000.0));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();

        int count = Collect(engine);
        for (int i = 0; i < count; i++)
        {
            DrawLayer(_sorted[i]);
        }

        Array.Clear(_sorted, 0, count);
        Flush();
        _program = null;
        _uniformsFrom = null;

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

        // A cached comparison: sorting through an IComparer would allocate a delegate every frame.
        _sorted.AsSpan(0, count).Sort(DrawOrder.Comparison);
        return count;
    }

    private void DrawLayer(DrawItem item)
    {
        var renderer = item.Renderer;
        var material = renderer.SharedMaterials[item.Layer];
        var program = _shaders.For(material.ShaderName);
        if (program.DrawsNothing(material))
        {
            return;
        }

        var texture = material.MainTexture is { } picture ? _textures.For(picture) : _white;
        var mesh = renderer.Mesh!;
        var triangles = mesh.Triangles;
        bool sameUniforms = program == _program && _uniformsFrom is not null && program.SameUniforms(_uniformsFrom, material);
        if (!sameUniforms || texture.Id != _texture.Id || !_batch.HasRoom(triangles.Length))
        {
            // A draw holds one program, one set of uniforms and one texture: what is batched goes first.
            Flush();
            program.Apply(material);
            _program = program;
            _uniformsFrom = material;
            _texture = texture;
        }

        var model = renderer.Transform.LocalToWorldMatrix;
        var tint = CanvasRenderer.ToColor(material.Colour);
        var window = program.Window?.Of(material);
        var vertices = mesh.Vertices;
        var uvs = mesh.Uvs;
        for (int i = 0; i < triangles.Length; i++)
        {
            int index = triangles[i];
            var local = vertices[index];
            var uv = uvs[index];
            if (window is { } w)
            {
                uv = new Vec2(w.Corner.x + uv.x * w.Size, w.Corner.y + uv.y * w.Size);
            }

            _batch.Add(Vector3.Transform(new Vector3(local.x, local.y, local.z), model), new Vector2(uv.x, uv.y), tint);
        }
    }

    private void Flush()
    {
        if (_program is not null)
        {
            _batch.Flush(_program.Shader, _texture);
        }
    }

    public void Dispose()
    {
        _batch.Dispose();
        Raylib.UnloadTexture(_white);
    }

    private readonly record struct DrawItem(MeshRenderer Renderer, int Sorting, float Depth, int Layer, int Index);

    /// <summary>Sorting order, then depth (farther first), then material layer, then the order of enabling.</summary>
    private sealed class DrawOrder : IComparer<DrawItem>
    {
        public static readonly Comparison<DrawItem> Comparison = new DrawOrder().Compare;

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
