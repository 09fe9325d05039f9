using HexSlide.Platform.Maths;

namespace HexSlide.Platform.World;

/// <summary>Triangles with texture coordinates, in the object's own space.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vec3[] vertices, Vec2[] uvs, int[] triangles)
    {
        if (uvs.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices but {uvs.Length} texture coordinates.");
        }

        if (triangles.Length % 3 != 0 || triangles.Any(i => i < 0 || i >= vertices.Length))
        {
            throw new ArgumentException($"Mesh '{name}' has a triangle list that does not index its vertices in threes.");
        }

        Name = name;
        Vertices = vertices;
        Uvs = uvs;
        Triangles = triangles;
    }

    public string Name { get; }

    public Vec3[] Vertices { get; }

    public Vec2[] Uvs { get; }

    public int[] Triangles { get; }

    /// <summary>
    /// A hexagon of the given radius (centre to corner): a centre vertex and six corners, pointy-topped
    /// unless <paramref name="flatTopped"/>. Texture coordinates span its bounding box, so a picture
    /// window shown on it is stretched over the whole tile.
    /// </summary>
    public static Mesh Hexagon(float radius = 1f, bool flatTopped = false)
    {
        var vertices = new Vec3[7];
        float startDegrees = flatTopped ? 0f : 30f;
        for (int i = 0; i < 6; i++)
        {
            float angle = (startDegrees + 60f * i) * (MathF.PI / 180f);
            vertices[i + 1] = new Vec3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f);
        }

        float minX = vertices.Min(v => v.x), maxX = vertices.Max(v => v.x);
        float minY = vertices.Min(v => v.y), maxY = vertices.Max(v => v.y);
        var uvs = vertices.Select(v => new Vec2((v.x - minX) / (maxX - minX), (v.y - minY) / (maxY - minY))).ToArray();
        var triangles = new int[18];
        for (int i = 0; i < 6; i++)
        {
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = i + 1;
            triangles[i * 3 + 2] = i == 5 ? 1 : i + 2;
        }

        return new Mesh(flatTopped ? "Hexagon (flat)" : "Hexagon", vertices, uvs, triangles);
    }

    /// <summary>A rectangle centred on the origin with texture coordinates 0 to 1.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        float w = width / 2f, h = height / 2f;
        return new Mesh(
            "Quad",
            [new Vec3(-w, -h, 0f), new Vec3(w, -h, 0f), new Vec3(w, h, 0f), new Vec3(-w, h, 0f)],
            [new Vec2(0f, 0f), new Vec2(1f, 0f), new Vec2(1f, 1f), new Vec2(0f, 1f)],
            [0, 1, 2, 0, 2, 3]);
    }
}
