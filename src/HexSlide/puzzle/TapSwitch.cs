namespace HexSlide.Puzzle;

/// <summary>
/// Whether the puzzle tiles of one engine pass taps on (<see cref="GameRulerSixPuzzle.CanGetInput"/>). It
/// lives as long as the engine: after a solved board even the menu's showcase tiles only log taps until
/// the next puzzle starts.
/// </summary>
internal sealed class TapSwitch
{
    public bool IsOn { get; set; } = true;
}
