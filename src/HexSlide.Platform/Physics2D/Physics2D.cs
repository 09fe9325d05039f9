using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Physics2D;

/// <summary>Queries against the enabled 2D colliders of an engine.</summary>
public static class Physics2D
{
    /// <summary>
    /// Sweeps a circle along a direction (normalised here; a zero direction tests the start only) and
    /// fills <paramref name="hits"/> with every collider it meets within <paramref name="distance"/>,
    /// nearest first (equal distances in the order the colliders were enabled). Returns the number of hits.
    /// </summary>
    public static int CircleCastAll(Engine engine, Vec2 origin, float radius, Vec2 direction, float distance, List<RaycastHit2D> hits)
    {
        hits.Clear();
        float length = direction.Magnitude;
        var unit = length > 1e-8f ? direction / length : new Vec2(1f, 0f);
        float reach = length > 1e-8f && float.IsFinite(distance) ? MathF.Max(0f, distance) : 0f;
        var colliders = engine.Enabled.Of<Collider2D>();
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].CircleCast(origin, MathF.Max(0f, radius), unit, reach, out float travel, out var point))
            {
                hits.Add(new RaycastHit2D(colliders[i], point, travel));
            }
        }

        // A stable insertion sort: few hits, and no comparer to allocate.
        for (int i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = hit;
        }

        return hits.Count;
    }
}
