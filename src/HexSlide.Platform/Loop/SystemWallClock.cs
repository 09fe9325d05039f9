/*
 * Reads the current UTC time from the system on each access, through one shared instance that the
 * private constructor keeps unique.
 */
namespace HexSlide.Platform.Loop;

/// <summary>The machine's own clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Instance = new();

    private SystemWallClock()
    {
    }

    public DateTime UtcNow => DateTime.UtcNow;
}
