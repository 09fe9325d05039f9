namespace HexSlide.Platform.Loop;

/// <summary>The date and time of day, for the few things that show or key on it; tests hand in a fixed one.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
