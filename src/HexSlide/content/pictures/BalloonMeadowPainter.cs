/*
 * Draws a meadow scene in layers, each covering what lies behind it: sky, clouds, three hills from
 * far to near, flowers, then balloons. Paint sets the order and the layout, and the helpers draw
 * one hill, the flower field or one balloon. Positions and sizes are fractions of the side, with y
 * growing downwards, so the composition scales with the canvas. Nothing is random and no state is
 * kept between calls, so the same side gives the same picture.
 */
using SkiaSharp;

namespace HexSlide.Content.Pictures;

/// <summary>
/// Hot-air balloons over a spring meadow: a bright sky with clouds, five striped balloons of different
/// sizes and colours, rolling green hills and a field of flowers, so every part of the board has its
/// own shapes and colours.
/// </summary>
public sealed class BalloonMeadowPainter : IPicturePainter
{
    public string Name => "热气球草原";

    public void Paint(SKCanvas canvas, int side)
    {
        float s = side;
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(s, s * 0.7f),
                [new SKColor(40, 130, 220), new SKColor(130, 200, 250), new SKColor(230, 246, 255)], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(0, 0, s, s, sky);
        }

        using (var cloud = new SKPaint { Color = new SKColor(255, 255, 255, 235), IsAntialias = true })
        {
            // Each cloud is a middle circle, a smaller one 1.1 radii to either side, and a bar 3.2
            // radii wide that fills the gaps between them and flattens the base.
            foreach (var (x, y, r) in new[] { (0.15f, 0.12f, 0.06f), (0.7f, 0.08f, 0.05f), (0.45f, 0.3f, 0.045f), (0.88f, 0.36f, 0.04f) })
            {
                canvas.DrawCircle(x * s, y * s, r * s, cloud);
                canvas.DrawCircle((x + r * 1.1f) * s, (y + r * 0.2f) * s, r * 0.8f * s, cloud);
                canvas.DrawCircle((x - r * 1.1f) * s, (y + r * 0.25f) * s, r * 0.7f * s, cloud);
                canvas.DrawRect((x - r * 1.6f) * s, (y + r * 0.2f) * s, r * 3.2f * s, r * 0.6f * s, cloud);
            }
        }

        // Each hill is filled down to the bottom edge, so they must go from far to near; drawn the
        // other way round, the far hill would cover the near ones.
        DrawHill(canvas, s, 0.62f, 0.08f, 0.5f, new SKColor(120, 190, 90));
        DrawHill(canvas, s, 0.70f, 0.07f, 2.2f, new SKColor(70, 160, 70));
        DrawHill(canvas, s, 0.80f, 0.05f, 4.0f, new SKColor(40, 120, 50));
        DrawFlowers(canvas, s);

        DrawBalloon(canvas, s, 0.26f, 0.34f, 0.12f, [new SKColor(230, 50, 60), new SKColor(255, 210, 60)]);
        DrawBalloon(canvas, s, 0.66f, 0.22f, 0.15f, [new SKColor(120, 60, 200), new SKColor(255, 255, 255), new SKColor(60, 180, 220)]);
        DrawBalloon(canvas, s, 0.84f, 0.52f, 0.07f, [new SKColor(255, 130, 40), new SKColor(40, 90, 200)]);
        DrawBalloon(canvas, s, 0.46f, 0.56f, 0.06f, [new SKColor(240, 80, 170), new SKColor(250, 240, 120)]);
        DrawBalloon(canvas, s, 0.1f, 0.6f, 0.045f, [new SKColor(30, 170, 120), new SKColor(250, 250, 250)]);
    }

    /// <summary>
    /// Builds the outline from the bottom left corner, along 49 crest points, to the bottom right
    /// corner. The phase shifts the wave so that the hills do not run parallel.
    /// </summary>
    private static void DrawHill(SKCanvas canvas, float s, float baseY, float height, float phase, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(0, s);
        for (int i = 0; i <= 48; i++)
        {
            float x = i / 48f * s;
            float t = i / 48f * MathF.PI * 2f;
            // The sine is mapped to 0..1, so the crest stays between baseY - height and baseY:
            // with 0.62 and 0.08 it runs from 0.54 to 0.62 of the side.
            path.LineTo(x, s * (baseY - height * (0.5f + 0.5f * MathF.Sin(t * 0.9f + phase))));
        }

        path.LineTo(s, s);
        path.Close();
        // Sunlit from the left, so the meadow differs across as well as down.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(s, s * 0.3f),
                [colour.WithRed((byte)Math.Min(255, colour.Red + 60)).WithGreen((byte)Math.Min(255, colour.Green + 40)), colour, colour.WithGreen((byte)(colour.Green * 0.7f))],
                SKShaderTileMode.Clamp),
            IsAntialias = true,
        };
        // The lighter colour stop is capped at 255 before the cast, since a byte would wrap: a red
        // of 220 plus 60 would become 24.
        canvas.DrawPath(path, paint);
    }

    private static void DrawFlowers(SKCanvas canvas, float s)
    {
        var colours = new[] { new SKColor(255, 240, 80), new SKColor(255, 110, 140), new SKColor(255, 255, 255), new SKColor(190, 120, 255) };
        using var petal = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 90; i++)
        {
            // The fractional parts scatter the flowers without a random source. Flower 1 on a side
            // of 1024 lands at x = 0.618 and y = 0.82 + 0.37 * 0.17 = 0.883, about (633, 904).
            float x = (i * 0.6180339f % 1f) * s;
            float y = s * (0.82f + (i * 0.37f % 1f) * 0.17f);
            // The radius grows with y, from 0.004 of the side at 0.82 towards 0.010 at 0.99, so
            // nearer flowers look larger.
            float r = s * (0.004f + 0.006f * ((y / s) - 0.82f) / 0.17f);
            petal.Color = colours[i % colours.Length];
            canvas.DrawCircle(x, y, r, petal);
        }
    }

    private static void DrawBalloon(SKCanvas canvas, float s, float cx, float cy, float radius, SKColor[] stripes)
    {
        float x = cx * s, y = cy * s, r = radius * s;
        using var envelope = new SKPath();
        envelope.AddOval(new SKRect(x - r, y - r * 1.1f, x + r, y + r * 0.9f));
        canvas.Save();
        // The stripes and the shading are plain rectangles; this clip gives them the round
        // outline.
        canvas.ClipPath(envelope, SKClipOperation.Intersect, antialias: true);
        using var paint = new SKPaint { IsAntialias = true };
        int count = 7;
        for (int i = 0; i < count; i++)
        {
            paint.Color = stripes[i % stripes.Length];
            // Seven stripes share the width 2r. Each is drawn one pixel wider so that no seam
            // shows, and the next stripe paints over the excess.
            float left = x - r + i * (2f * r / count);
            canvas.DrawRect(left, y - r * 1.2f, 2f * r / count + 1f, r * 2.2f, paint);
        }

        using var shade = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.35f, y - r * 0.45f), r * 1.6f,
                [new SKColor(255, 255, 255, 90), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 90)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(x - r, y - r * 1.2f, r * 2f, r * 2.2f, shade);
        // The clip has to go before the ropes and basket, which hang below the envelope and would
        // otherwise be cut off.
        canvas.Restore();

        // Below a radius of about 33 pixels the scaled width would drop under one pixel, so it is
        // held at 1.
        using var rope = new SKPaint { Color = new SKColor(80, 60, 40), StrokeWidth = MathF.Max(1f, r * 0.03f), IsAntialias = true };
        canvas.DrawLine(x - r * 0.45f, y + r * 0.72f, x - r * 0.18f, y + r * 1.25f, rope);
        canvas.DrawLine(x + r * 0.45f, y + r * 0.72f, x + r * 0.18f, y + r * 1.25f, rope);
        paint.Color = new SKColor(140, 90, 50);
        // Drawn after the ropes so that the basket, whose top is at 1.22r, covers their ends at
        // 1.25r.
        canvas.DrawRoundRect(x - r * 0.2f, y + r * 1.22f, r * 0.4f, r * 0.28f, r * 0.05f, r * 0.05f, paint);
    }
}
