namespace HexSlide.Desktop.Tests.Window;

/// <summary>A test that needs a real window: skipped, with the reason, only on a machine without Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = VirtualScreen.MissingReason;
    }
}
