namespace HexSlide.Platform.Diagnostics;

/// <summary>The three levels of the debug log.</summary>
public enum LogLevel
{
    Plain,
    Warning,
    Error,
}
