/*
 * Turns game meshes into raylib meshes and keeps them for reuse: a lookup by object identity
 * returns the stored copy, and a miss builds, uploads and records one. Vertex changes made after
 * that first draw are not picked up.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using GameMesh = HexSlide.Platform.World.Mesh;

namespace HexSlide.Desktop.Rendering;

/// <summary>Uploads each game mesh to the GPU once, the first time it is drawn.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly ConditionalWeakTable<GameMesh, Box> _uploaded = [];
    /// <summary>
    /// Holds the boxes strongly, so Dispose can still unload a mesh whose weak table entry went
    /// with its collected key.
    /// </summary>
    private readonly List<Box> _all = [];

    public Mesh For(GameMesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var box))
        {
            return box.Mesh;
        }

        box = new Box(Upload(mesh));
        _uploaded.Add(mesh, box);
        _all.Add(box);
        return box.Mesh;
    }

    private static Mesh Upload(GameMesh source)
    {
        // Triangles is a flat index list: 6 indices make 2 triangles.
        var mesh = new Mesh(source.Vertices.Length, source.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < source.Vertices.Length; i++)
        {
            var v = source.Vertices[i];
            vertices[i] = new Vector3(v.x, v.y, v.z);
            // Uvs needs at least as many entries as Vertices.
            uvs[i] = new Vector2(source.Uvs[i].x, source.Uvs[i].y);
        }

        for (int i = 0; i < source.Triangles.Length; i++)
        {
            indices[i] = (ushort)source.Triangles[i];
        }

        // Passed by ref because the upload writes the GPU buffer ids into the struct.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var box in _all)
        {
            Raylib.UnloadMesh(box.Mesh);
        }

        // Emptied so a second Dispose unloads nothing twice.
        _all.Clear();
    }

    /// <summary>
    /// The weak table takes only reference types as values, and raylib's Mesh is a struct.
    /// </summary>
    private sealed class Box(Mesh mesh)
    {
        public Mesh Mesh { get; } = mesh;
    }
}
