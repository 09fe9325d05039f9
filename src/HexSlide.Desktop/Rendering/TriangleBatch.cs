using System.Numerics;
using Raylib_cs;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// Collects world-space triangles that share a program, its uniforms and a texture, and sends them to
/// the GPU as one dynamic mesh in a handful of calls. Filling managed arrays and uploading them once
/// costs far less than a native call per vertex.
/// </summary>
internal sealed unsafe class TriangleBatch : IDisposable
{
    public const int Capacity = 16_384;

    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int ColourBuffer = 3;

    private readonly Vector3[] _positions = new Vector3[Capacity];
    private readonly Vector2[] _uvs = new Vector2[Capacity];
    private readonly Color[] _colours = new Color[Capacity];
    private Mesh _mesh;
    private Material _material;
    private int _count;

    public TriangleBatch()
    {
        _mesh = new Mesh(Capacity, Capacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        Raylib.UploadMesh(ref _mesh, true);
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Room for <paramref name="vertices"/> more vertices without a flush.</summary>
    public bool HasRoom(int vertices) => _count + vertices <= Capacity;

    public void Add(Vector3 position, Vector2 uv, Color colour)
    {
        _positions[_count] = position;
        _uvs[_count] = uv;
        _colours[_count] = colour;
        _count++;
    }

    /// <summary>Draws what was added with the program and texture, then starts empty.</summary>
    public void Flush(Shader shader, Texture2D texture)
    {
        if (_count == 0)
        {
            return;
        }

        fixed (Vector3* positions = _positions)
        fixed (Vector2* uvs = _uvs)
        fixed (Color* colours = _colours)
        {
            Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, positions, _count * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(_mesh, TexCoordBuffer, uvs, _count * sizeof(Vector2), 0);
            Raylib.UpdateMeshBuffer(_mesh, ColourBuffer, colours, _count * sizeof(Color), 0);
        }

        var drawn = _mesh;
        drawn.VertexCount = _count;
        drawn.TriangleCount = _count / 3;
        _material.Shader = shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        Raylib.DrawMesh(drawn, _material, Matrix4x4.Identity);
        _count = 0;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        Raylib.MemFree(_material.Maps);
    }
}
