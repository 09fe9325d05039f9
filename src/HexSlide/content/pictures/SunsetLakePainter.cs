/*
 * Paints a lake at sunset from back to front: sky, sun with its glow, clouds, four ridges, water,
 * light on the water, and reeds in the foreground. Paint fixes the order and the colours,
 * DrawClouds adds the clouds, and RidgePath builds each ridge's outline for Paint to fill. The
 * horizon, at 0.62 of the side, is where sky meets water, and the sun's centre positions the glow,
 * the ridge lighting and the shimmer. Shapes vary through sines of the loop index instead of
 * random numbers, so the same side gives the same picture.
 */
using SkiaSharp;

namespace HexSlide.Content.Pictures;

/// <summary>
/// A sunset over a mountain lake: warm sky, a low sun with a glow, four ridges from violet to near
/// black, and their broken reflection. Colours change both across and down, so every tile differs.
/// </summary>
public sealed class SunsetLakePainter : IPicturePainter
{
    public string Name => "落日湖泊";

    public void Paint(SKCanvas canvas, int side)
    {
        float s = side;
        float horizon = s * 0.62f;
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(s * 0.3f, horizon),
                [new SKColor(38, 24, 92), new SKColor(178, 52, 120), new SKColor(250, 128, 64), new SKColor(255, 212, 120)],
                [0f, 0.45f, 0.8f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(0, 0, s, horizon, sky);
        }

        // The ridge shading and the shimmer also use this point, so moving the sun moves its light
        // with it.
        var sunCentre = new SKPoint(s * 0.68f, horizon - s * 0.07f);
        using (var glow = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(sunCentre, s * 0.35f,
                [new SKColor(255, 240, 190, 230), new SKColor(255, 170, 90, 90), new SKColor(255, 120, 60, 0)],
                [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawCircle(sunCentre, s * 0.35f, glow);
        }

        using (var sun = new SKPaint { Color = new SKColor(255, 246, 214), IsAntialias = true })
        {
            canvas.DrawCircle(sunCentre, s * 0.075f, sun);
        }

        DrawClouds(canvas, s);
        // Listed from far to near, each lower and darker than the one before. The order counts
        // because every ridge is filled to the bottom edge and covers the lower part of those
        // behind it.
        var ridges = new (float Base, float Height, float Phase, SKColor Colour)[]
        {
            (0.50f, 0.12f, 0.3f, new SKColor(122, 64, 140)),
            (0.55f, 0.10f, 1.7f, new SKColor(84, 40, 112)),
            (0.59f, 0.09f, 3.1f, new SKColor(52, 26, 78)),
            (0.62f, 0.07f, 4.4f, new SKColor(26, 14, 42)),
        };
        foreach (var ridge in ridges)
        {
            // RidgePath hands over a new path that the caller owns, so it is disposed on each
            // pass.
            using var path = RidgePath(s, ridge.Base * s, ridge.Height * s, ridge.Phase);
            // Each ridge catches the light on the side of the sun.
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateRadialGradient(sunCentre, s * 0.9f,
                    [ridge.Colour.WithRed((byte)Math.Min(255, ridge.Colour.Red + 70)).WithGreen((byte)Math.Min(255, ridge.Colour.Green + 30)), ridge.Colour, ridge.Colour.WithBlue((byte)(ridge.Colour.Blue * 0.6f))],
                    [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
                IsAntialias = true,
            };
            // The lit stop caps red and green at 255 before the byte cast, which would otherwise
            // wrap: 200 + 70 would become 14.
            canvas.DrawPath(path, paint);
        }

        using (var water = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, horizon), new SKPoint(s * 1.2f, s * 1.3f),
                [new SKColor(255, 170, 96), new SKColor(150, 60, 110), new SKColor(24, 18, 60)],
                [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        })
        {
            // Must follow the ridges, whose fill runs down to the bottom edge; the water covers
            // that part and leaves a straight shoreline at the horizon.
            canvas.DrawRect(0, horizon, s, s - horizon, water);
        }

        using (var shimmer = new SKPaint { Color = new SKColor(255, 236, 190, 200), IsAntialias = true })
        {
            for (int i = 0; i < 22; i++)
            {
                // The squared term widens the gaps towards the viewer: the step after bar i is
                // 0.0067 + 0.0014 * i of the side. Bar 0 lies at 0.632 and bar 10 at 0.762.
                float y = horizon + s * 0.012f + i * i * s * 0.0007f + i * s * 0.006f;
                // Bars narrow from 0.16 by 0.004 each, varied by up to 30%. The last one still has
                // a base width of 0.076, so the width stays positive.
                float width = s * (0.16f - i * 0.004f) * (1f + 0.3f * MathF.Sin(i * 2.3f));
                // Centres the bar under the sun, then sways it by up to 0.02 of the side to break
                // up the column of light.
                float x = sunCentre.X - width / 2f + MathF.Sin(i * 1.7f) * s * 0.02f;
                canvas.DrawRoundRect(x, y, width, s * 0.006f, s * 0.003f, s * 0.003f, shimmer);
            }
        }

        using var reed = new SKPaint { Color = new SKColor(14, 10, 24), IsAntialias = true, StrokeWidth = s * 0.004f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 26; i++)
        {
            float x = s * 0.02f + i * s * 0.011f;
            // Tips lie between 0.71 and 0.80 of the side. Reed 0 is the shortest, as its sine is
            // 0, while reed 1 reaches about 0.713 and leans right by 0.017.
            float top = s * (0.80f - 0.09f * MathF.Abs(MathF.Sin(i * 1.3f)));
            canvas.DrawLine(x, s, x + s * 0.02f * MathF.Sin(i), top, reed);
        }
    }

    private static void DrawClouds(SKCanvas canvas, float s)
    {
        using var cloud = new SKPaint { Color = new SKColor(255, 190, 170, 120), IsAntialias = true };
        var puffs = new (float X, float Y, float W)[] { (0.08f, 0.16f, 0.30f), (0.22f, 0.28f, 0.22f), (0.55f, 0.12f, 0.26f), (0.80f, 0.30f, 0.18f) };
        foreach (var (x, y, w) in puffs)
        {
            // A flat oval with a smaller one set higher on it; where the two translucent shapes
            // overlap, the cloud looks denser.
            canvas.DrawOval(new SKRect(x * s, y * s, (x + w) * s, (y + w * 0.16f) * s), cloud);
            canvas.DrawOval(new SKRect((x + w * 0.2f) * s, (y - w * 0.08f) * s, (x + w * 0.7f) * s, (y + w * 0.1f) * s), cloud);
        }
    }

    private static SKPath RidgePath(float s, float baseY, float height, float phase)
    {
        var path = new SKPath();
        path.MoveTo(0, s);
        for (int i = 0; i <= 64; i++)
        {
            float x = i / 64f * s;
            float t = i / 64f * MathF.PI * 2f;
            // The bracket stays between 0.1 and 1, so the crest is always above baseY by at least
            // a tenth of the height. For the nearest ridge, based on the horizon, this means no
            // gap opens above the water.
            float y = baseY - height * (0.55f + 0.3f * MathF.Sin(t * 1.3f + phase) + 0.15f * MathF.Sin(t * 3.7f + phase * 2f));
            path.LineTo(x, y);
        }

        path.LineTo(s, s);
        path.Close();
        return path;
    }
}
