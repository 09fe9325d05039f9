namespace HexSlide.Platform.Gestures;

/// <summary>
/// How screen pixels become the recognisers' distance unit. A distance in units is the distance in
/// pixels divided by <see cref="UnitMultiplier"/>; without a usable multiplier the unit is the inch,
/// at <see cref="PixelsPerInch"/>, and without that at the touch processor's default density. So a
/// density of 0 or below never divides by zero: the next source in line is used.
/// </summary>
public sealed class ScreenDensity
{
    /// <summary>The density assumed when nothing usable is set: a desktop monitor's 96, rounded up.</summary>
    public const int FallbackDpi = 100;

    /// <summary>The device's pixels per inch; 0 when unknown.</summary>
    public float PixelsPerInch { get; set; }

    /// <summary>Pixels per distance unit; 0 uses inches.</summary>
    public float UnitMultiplier { get; set; }

    /// <summary>Pixels in one distance unit, given the touch processor's default density.</summary>
    public float PixelsPerUnit(float defaultDpi)
    {
        if (UnitMultiplier > 0f && float.IsFinite(UnitMultiplier))
        {
            return UnitMultiplier;
        }

        if (PixelsPerInch > 0f && float.IsFinite(PixelsPerInch))
        {
            return PixelsPerInch;
        }

        return defaultDpi > 0f && float.IsFinite(defaultDpi) ? defaultDpi : FallbackDpi;
    }
}
