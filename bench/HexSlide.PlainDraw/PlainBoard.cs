using System.Numerics;
using Raylib_cs;

namespace HexSlide.PlainDraw;

/// <summary>
/// A picture cut into the 61 cells of a hexagon-shaped board five cells a side, each tile a textured
/// hexagon with an outline. When gliding, every tile moves on to the next cell once a second and
/// glides there over that second.
/// </summary>
public sealed class PlainBoard : IDisposable
{
    public const int Tiles = 61;
    private const int SideRadius = 4;
    private const float CellRadius = 31f;
    private const float GlideSeconds = 1f;
    private static readonly Vector2 Centre = new(270f, 480f);
    private static readonly Color Outline = new(190, 194, 204, 255);

    private readonly Vector2[] _cells = new Vector2[Tiles];
    private readonly int[] _cellOfTile = new int[Tiles];
    private readonly Vector2[] _corners = new Vector2[6];
    private readonly Texture2D _picture;
    private float _glideTime;

    /// <param name="rgba">The picture's pixels, four bytes each, rows from the top.</param>
    public unsafe PlainBoard(byte[] rgba, int side)
    {
        int cell = 0;
        for (int q = -SideRadius; q <= SideRadius; q++)
        {
            for (int r = Math.Max(-SideRadius, -q - SideRadius); r <= Math.Min(SideRadius, -q + SideRadius); r++)
            {
                // Pointy-topped axial coordinates to pixels.
                _cells[cell] = Centre + new Vector2(CellRadius * MathF.Sqrt(3f) * (q + r / 2f), CellRadius * 1.5f * r);
                _cellOfTile[cell] = cell;
                cell++;
            }
        }

        for (int i = 0; i < 6; i++)
        {
            float angle = MathF.PI / 180f * (60f * i - 30f);
            _corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * CellRadius;
        }

        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _picture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(_picture, TextureFilter.Bilinear);
    }

    public bool Gliding { get; set; }

    /// <summary>The screen position of tile 0, for checking that tiles move.</summary>
    public Vector2 FirstTilePosition => PositionOf(0);

    public void Step(float seconds)
    {
        if (!Gliding)
        {
            return;
        }

        _glideTime += seconds;
        if (_glideTime >= GlideSeconds)
        {
            _glideTime -= GlideSeconds;
            for (int tile = 0; tile < Tiles; tile++)
            {
                _cellOfTile[tile] = (_cellOfTile[tile] + 1) % Tiles;
            }
        }
    }

    public void Draw()
    {
        // The centre cell's tile is the hole.
        const int hole = Tiles / 2;
        Rlgl.Begin(DrawMode.Triangles);
        // After the mode: a new mode starts its draw with the default texture.
        Rlgl.SetTexture(_picture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (int tile = 0; tile < Tiles; tile++)
        {
            if (tile == hole)
            {
                continue;
            }

            var at = PositionOf(tile);
            var home = _cells[tile];
            for (int i = 0; i < 6; i++)
            {
                Vertex(at, home, Vector2.Zero);
                Vertex(at, home, _corners[(i + 1) % 6]);
                Vertex(at, home, _corners[i]);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        for (int tile = 0; tile < Tiles; tile++)
        {
            if (tile != hole)
            {
                Raylib.DrawPolyLinesEx(PositionOf(tile), 6, CellRadius, 30f, 1.5f, Outline);
            }
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_picture);

    private Vector2 PositionOf(int tile)
    {
        var from = _cells[_cellOfTile[tile]];
        if (!Gliding)
        {
            return from;
        }

        var to = _cells[(_cellOfTile[tile] + 1) % Tiles];
        float t = _glideTime / GlideSeconds;
        return Vector2.Lerp(from, to, t * t * (3f - 2f * t));
    }

    /// <summary>A corner of a tile standing at <paramref name="at"/>, textured from its home cell's piece of the picture.</summary>
    private static void Vertex(Vector2 at, Vector2 home, Vector2 corner)
    {
        // The board's bounding square maps onto the whole picture.
        const float half = CellRadius * 9f;
        var uv = (home + corner - Centre + new Vector2(half)) / (2f * half);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(at.X + corner.X, at.Y + corner.Y);
    }
}
