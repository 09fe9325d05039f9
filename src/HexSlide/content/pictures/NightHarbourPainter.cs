/*
 * Paints a night scene from back to front: sky, stars, moon, hill, houses, lighthouse, and last
 * the water with its reflections and a boat. Paint draws the backdrop itself and hands the rest to
 * three helpers, which share its canvas, side and waterline. The waterline, at 0.7 of the side, is
 * where the sky stops, the buildings stand and the water begins. Stars, houses and reflections
 * take their numbers in turn from one random source, so the order and number of draws shape the
 * result.
 */
using HexSlide.Platform.Randomness;
using SkiaSharp;

namespace HexSlide.Content.Pictures;

/// <summary>
/// A harbour town at night: a deep blue sky with a moon and stars, hillside houses with lit windows in
/// many colours, a lighthouse beam and the lights mirrored in the water.
/// </summary>
public sealed class NightHarbourPainter : IPicturePainter
{
    public string Name => "夜港灯火";

    public void Paint(SKCanvas canvas, int side)
    {
        float s = side;
        // The seed is a constant, so the layout does not depend on when the picture is painted.
        // Changing how many numbers one step takes, such as the star count, can also change the
        // houses and reflections after it.
        var random = new RandomSource(20261222);
        float waterline = s * 0.7f;
        // The sky brightens towards the moon, so no two patches of it are alike.
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.22f, s * 0.17f), s * 1.1f,
                [new SKColor(70, 100, 170), new SKColor(24, 44, 110), new SKColor(6, 10, 40)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(0, 0, s, waterline, sky);
        }

        using (var star = new SKPaint { Color = new SKColor(255, 250, 230), IsAntialias = true })
        {
            for (int i = 0; i < 140; i++)
            {
                // Arguments are evaluated left to right, so each star takes x, y and radius in
                // that order; swapping the calls would give another star field. Stars that fall
                // low are covered by the hill.
                canvas.DrawCircle(random.Range(0f, s), random.Range(0f, s * 0.45f), random.Range(s * 0.0008f, s * 0.0028f), star);
            }
        }

        // The same centre is written out in the sky gradient above, so moving the moon means
        // changing both.
        var moon = new SKPoint(s * 0.22f, s * 0.17f);
        using (var halo = new SKPaint { Shader = SKShader.CreateRadialGradient(moon, s * 0.16f, [new SKColor(255, 250, 220, 120), new SKColor(255, 250, 220, 0)], SKShaderTileMode.Clamp) })
        {
            canvas.DrawCircle(moon, s * 0.16f, halo);
        }

        using (var disc = new SKPaint { Color = new SKColor(252, 246, 218), IsAntialias = true })
        using (var full = new SKPath())
        using (var bite = new SKPath())
        {
            full.AddCircle(moon.X, moon.Y, s * 0.06f);
            bite.AddCircle(moon.X + s * 0.028f, moon.Y - s * 0.016f, s * 0.05f);
            // Cutting the second circle out of the path, rather than painting a dark disc over the
            // moon, lets the sky and halo show through the gap. The cutter sits up and to the
            // right, which leaves the lit part at the lower left.
            using var crescent = full.Op(bite, SKPathOp.Difference);
            canvas.DrawPath(crescent, disc);
        }

        using (var hill = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(s, 0), [new SKColor(34, 30, 60), new SKColor(12, 26, 40)], SKShaderTileMode.Clamp), IsAntialias = true })
        using (var hillPath = new SKPath())
        {
            hillPath.MoveTo(0, waterline);
            // The two curves meet at (0.72, 0.46). The control points on either side of it lie
            // almost on one line through it, which keeps the crest free of a kink there.
            hillPath.CubicTo(s * 0.2f, s * 0.42f, s * 0.55f, s * 0.5f, s * 0.72f, s * 0.46f);
            hillPath.CubicTo(s * 0.85f, s * 0.43f, s * 0.95f, s * 0.5f, s, s * 0.52f);
            hillPath.LineTo(s, waterline);
            hillPath.Close();
            canvas.DrawPath(hillPath, hill);
        }

        DrawHouses(canvas, s, waterline, random);
        DrawLighthouse(canvas, s, waterline);
        DrawWater(canvas, s, waterline, random);
    }

    /// <summary>
    /// Lays houses from left to right until the next one would start at 0.78 of the side or beyond.
    /// With widths of 0.06 to 0.1 and gaps of 0.004 to 0.02, that makes between 7 and 12 houses.
    /// </summary>
    private static void DrawHouses(SKCanvas canvas, float s, float waterline, RandomSource random)
    {
        var walls = new[] { new SKColor(178, 74, 60), new SKColor(60, 110, 150), new SKColor(214, 168, 76), new SKColor(110, 76, 140), new SKColor(70, 140, 100), new SKColor(200, 200, 210) };
        var lights = new[] { new SKColor(255, 214, 110), new SKColor(255, 170, 80), new SKColor(180, 230, 255), new SKColor(255, 120, 150) };
        using var paint = new SKPaint { IsAntialias = true };
        float x = s * 0.02f;
        int index = 0;
        while (x < s * 0.78f)
        {
            float width = random.Range(s * 0.06f, s * 0.1f);
            float height = random.Range(s * 0.08f, s * 0.2f);
            // Houses starting past 0.35 of the side are raised by 0.03. The wall is then drawn
            // down to the waterline, so they become taller and do not float.
            float top = waterline - height - (x > s * 0.35f ? s * 0.03f : 0f);
            paint.Color = walls[index % walls.Length].WithAlpha(255);
            canvas.DrawRect(x, top, width, waterline - top, paint);
            paint.Color = new SKColor(40, 24, 30);
            using (var roof = new SKPath())
            {
                roof.MoveTo(x - s * 0.006f, top);
                roof.LineTo(x + width / 2f, top - width * 0.45f);
                roof.LineTo(x + width + s * 0.006f, top);
                roof.Close();
                canvas.DrawPath(roof, paint);
            }

            // The limits keep a margin around the window grid. A house 0.08 wide and 0.1 high, on
            // the unraised left, gets columns at 0.012 and 0.040 and rows at 0.02 and 0.055, so
            // four windows.
            for (float wy = top + s * 0.02f; wy < waterline - s * 0.03f; wy += s * 0.035f)
            {
                for (float wx = x + s * 0.012f; wx < x + width - s * 0.02f; wx += s * 0.028f)
                {
                    bool lit = random.Value < 0.7f;
                    // Only a lit window takes a second random number for its colour, so changing
                    // the 0.7 threshold also shifts the numbers that later windows and houses
                    // receive.
                    paint.Color = lit ? lights[random.Range(0, lights.Length)] : new SKColor(30, 30, 50);
                    canvas.DrawRect(wx, wy, s * 0.014f, s * 0.018f, paint);
                }
            }

            // The last house can reach to almost 0.88 of the side, behind the foot of the
            // lighthouse, which is drawn afterwards.
            x += width + random.Range(s * 0.004f, s * 0.02f);
            index++;
        }
    }

    private static void DrawLighthouse(SKCanvas canvas, float s, float waterline)
    {
        float baseX = s * 0.88f;
        using (var beam = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(baseX, s * 0.37f), new SKPoint(s * 0.35f, s * 0.2f),
                [new SKColor(255, 240, 170, 150), new SKColor(255, 240, 170, 0)], SKShaderTileMode.Clamp),
            IsAntialias = true,
        })
        using (var beamPath = new SKPath())
        {
            // The beam starts at 0.37, the middle of the lamp room drawn below, and fades to
            // almost nothing at its far end. It comes before the tower so that the tower and lamp
            // cover its tip.
            beamPath.MoveTo(baseX, s * 0.37f);
            beamPath.LineTo(s * 0.3f, s * 0.12f);
            beamPath.LineTo(s * 0.34f, s * 0.3f);
            beamPath.Close();
            canvas.DrawPath(beamPath, beam);
        }

        using var paint = new SKPaint { IsAntialias = true };
        using (var tower = new SKPath())
        {
            tower.MoveTo(baseX - s * 0.04f, waterline);
            tower.LineTo(baseX - s * 0.022f, s * 0.39f);
            tower.LineTo(baseX + s * 0.022f, s * 0.39f);
            tower.LineTo(baseX + s * 0.04f, waterline);
            tower.Close();
            paint.Color = new SKColor(236, 236, 240);
            canvas.DrawPath(tower, paint);
        }

        paint.Color = new SKColor(200, 40, 50);
        for (int band = 0; band < 3; band++)
        {
            float y = s * (0.44f + band * 0.085f);
            canvas.DrawRect(baseX - s * 0.04f, y, s * 0.08f, s * 0.03f, paint);
        }

        paint.Color = new SKColor(255, 236, 150);
        // The lamp room spans 0.35 to 0.39 and so rests on the tower's top edge; the dark cap then
        // overlaps it slightly.
        canvas.DrawRect(baseX - s * 0.024f, s * 0.35f, s * 0.048f, s * 0.04f, paint);
        paint.Color = new SKColor(40, 30, 40);
        canvas.DrawRect(baseX - s * 0.03f, s * 0.34f, s * 0.06f, s * 0.012f, paint);
    }

    private static void DrawWater(SKCanvas canvas, float s, float waterline, RandomSource random)
    {
        using (var water = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, waterline), new SKPoint(s * 1.3f, s * 1.4f),
                [new SKColor(40, 60, 120), new SKColor(6, 10, 34)], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(0, waterline, s, s - waterline, water);
        }

        // These are the window light colours from DrawHouses made translucent, so a change to one
        // list should be matched in the other. The streaks are scattered at random, not placed
        // under particular windows.
        var colours = new[] { new SKColor(255, 214, 110, 150), new SKColor(255, 170, 80, 130), new SKColor(180, 230, 255, 120), new SKColor(255, 120, 150, 120) };
        using var streak = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 120; i++)
        {
            float x = random.Range(0f, s);
            float y = random.Range(waterline + s * 0.01f, s * 0.98f);
            // Streaks shorten towards the viewer: at the waterline the factor is 1, and halfway
            // down the water it is 1 - 0.5 * 0.6 = 0.7, turning a length of 0.03 into 0.021.
            float length = random.Range(s * 0.01f, s * 0.05f) * (1f - (y - waterline) / (s - waterline) * 0.6f);
            streak.Color = colours[i % colours.Length];
            canvas.DrawRoundRect(x, y, length, s * 0.004f, s * 0.002f, s * 0.002f, streak);
        }

        using var boat = new SKPaint { Color = new SKColor(150, 60, 40), IsAntialias = true };
        using var hull = new SKPath();
        hull.MoveTo(s * 0.42f, s * 0.8f);
        hull.LineTo(s * 0.6f, s * 0.8f);
        hull.LineTo(s * 0.57f, s * 0.83f);
        hull.LineTo(s * 0.45f, s * 0.83f);
        hull.Close();
        canvas.DrawPath(hull, boat);
        // The hull is already on the canvas, so the paint can be recoloured for the sail.
        boat.Color = new SKColor(240, 234, 220);
        using var sail = new SKPath();
        sail.MoveTo(s * 0.51f, s * 0.79f);
        sail.LineTo(s * 0.51f, s * 0.68f);
        sail.LineTo(s * 0.585f, s * 0.79f);
        sail.Close();
        canvas.DrawPath(sail, boat);
    }
}
