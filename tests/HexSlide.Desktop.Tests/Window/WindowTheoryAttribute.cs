namespace HexSlide.Desktop.Tests.Window;

/// <summary>A table of real-window cases: skipped, with the reason, only on a machine without Xvfb.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = VirtualScreen.MissingReason;
    }
}
