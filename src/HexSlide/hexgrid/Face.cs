using HexSlide.Platform.Maths;

namespace HexNew;

/// <summary>One face of a tile mesh: its vertices, triangles, texture coordinates and place in a face array.</summary>
public struct Face
{
    public Face(List<Vec3> vector3s, List<int> triangles, List<Vec2> uvs, Vec2i positionOfArray)
    {
        this.vector3s = vector3s;
        this.triangles = triangles;
        this.uvs = uvs;
        this.positionOfArray = positionOfArray;
    }

    public List<Vec3> vector3s { get; set; }

    /// <summary>Vertex indices, three per triangle.</summary>
    public List<int> triangles { get; set; }

    /// <summary>Texture coordinates, one per vertex.</summary>
    public List<Vec2> uvs { get; set; }

    public Vec2i positionOfArray { get; set; }
}
