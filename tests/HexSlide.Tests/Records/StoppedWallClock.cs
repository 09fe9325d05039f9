using HexSlide.Platform.Loop;

namespace HexSlide.Tests.Records;

/// <summary>A wall clock that stands at one moment, so a result's day is known to the test.</summary>
public sealed class StoppedWallClock(DateTime utcNow) : IWallClock
{
    public DateTime UtcNow { get; } = utcNow;

    /// <summary>The day a result taken at this moment is kept under: the player's own calendar day.</summary>
    public DateOnly LocalDay => DateOnly.FromDateTime(UtcNow.ToLocalTime());
}
