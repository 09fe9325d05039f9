namespace HexSlide.Game2048;

/// <summary>The hex direction nearest a swipe on the screen (y up): east 0, then every 60 degrees counter-clockwise, as the board's six directions.</summary>
public static class SwipeDirection
{
    /// <summary>The direction of (<paramref name="x"/>, <paramref name="y"/>), or -1 for no movement.</summary>
    public static int Of(float x, float y)
    {
        if (x * x + y * y < 1e-12f || !float.IsFinite(x) || !float.IsFinite(y))
        {
            return -1;
        }

        float degrees = MathF.Atan2(y, x) * (180f / MathF.PI);
        return ((int)MathF.Round(degrees / 60f) + HexBoardLines.Directions) % HexBoardLines.Directions;
    }
}
