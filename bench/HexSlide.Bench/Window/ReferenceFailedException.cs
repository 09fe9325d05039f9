namespace HexSlide.Bench.Window;

/// <summary>The plain reference could not draw (no window, or it ended badly): the benchmark fails rather than compare with nothing.</summary>
internal sealed class ReferenceFailedException(string message) : Exception(message);
