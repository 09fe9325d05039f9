using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Content.Pictures;

/// <summary>
/// The game's icon: a small hexagonal board of seven tiles cut from the first built-in picture, one of
/// them out as the hole, so the window, the desktop's launcher and the software centre show the game itself.
/// </summary>
public static class GameIcon
{
    // The ring cell left out as the hole: the upper right, where the eye reads a tile about to slide in.
    private const int HoleCell = 5;

    /// <summary>The icon as a square texture of <paramref name="side"/> pixels, transparent around the board.</summary>
    public static Texture Paint(int side)
    {
        var icon = new Texture(side, side, "GameIcon");
        using var pictureImage = PictureImage(side);
        PixelCanvas.DrawBottomUp(icon.EditBytes(), side, side, canvas => Draw(canvas, side, pictureImage));
        return icon;
    }

    private static void Draw(SKCanvas canvas, int side, SKImage picture)
    {
        canvas.Clear(SKColors.Transparent);
        // Seven pointy-top cells span 3√3 radii across and 5 down; the board fills the width with a margin.
        var radius = side * 0.96f / (3f * MathF.Sqrt(3f));
        var centre = new SKPoint(side / 2f, side / 2f);
        var tileRadius = radius * 0.9f;
        using var tile = new SKPaint { IsAntialias = true };
        using var hole = new SKPaint { IsAntialias = true, Color = new SKColor(20, 24, 40, 150) };
        using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 190), Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1f, side / 64f) };
        for (var cell = -1; cell < 6; cell++)
        {
            var at = cell < 0 ? centre : Neighbour(centre, radius, cell);
            using var outline = Hexagon(at, tileRadius);
            if (cell == HoleCell)
            {
                canvas.DrawPath(outline, hole);
                continue;
            }

            canvas.Save();
            canvas.ClipPath(outline, antialias: true);
            canvas.DrawImage(picture, new SKRect(0, 0, side, side), new SKSamplingOptions(SKFilterMode.Linear), tile);
            canvas.Restore();
            canvas.DrawPath(outline, rim);
        }
    }

    /// <summary>The centre of ring cell <paramref name="cell"/> (0 to 5, from the right, turning clockwise on the screen).</summary>
    private static SKPoint Neighbour(SKPoint centre, float radius, int cell)
    {
        var angle = cell * MathF.PI / 3f;
        var distance = radius * MathF.Sqrt(3f);
        return new SKPoint(centre.X + distance * MathF.Cos(angle), centre.Y + distance * MathF.Sin(angle));
    }

    private static SKPath Hexagon(SKPoint centre, float radius)
    {
        var path = new SKPath();
        for (var corner = 0; corner < 6; corner++)
        {
            // Pointy-top: the corners stand at 30°, 90°, ... so a vertex points up.
            var angle = (corner * 60f + 30f) * MathF.PI / 180f;
            var point = new SKPoint(centre.X + radius * MathF.Cos(angle), centre.Y + radius * MathF.Sin(angle));
            if (corner == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }

        path.Close();
        return path;
    }

    private static SKImage PictureImage(int side)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        BuiltInPictures.PaintOn(surface.Canvas, 0, side);
        return surface.Snapshot();
    }
}
