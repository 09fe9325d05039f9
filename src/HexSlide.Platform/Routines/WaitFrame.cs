namespace HexSlide.Platform.Routines;

/// <summary>Yield to wait one frame; yielding null does the same.</summary>
public sealed class WaitFrame
{
    public static readonly WaitFrame Instance = new();

    private WaitFrame()
    {
    }
}
