namespace HexSlide.Puzzle;

/// <summary>Where a game stands between slides (see <see cref="PuzzleSession.Phase"/>).</summary>
public enum SlidePhase
{
    /// <summary>The next slide is taken.</summary>
    Ready,

    /// <summary>A slide was taken and is not over yet; another is refused.</summary>
    Sliding,

    /// <summary>Every tile, the hole included, is home; no slide is taken any more.</summary>
    Solved,
}
