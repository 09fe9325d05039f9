using HexSlide.Puzzle;

namespace HexSlide.Tests.Menus;

/// <summary>Plays slides on the puzzle of a menu run by tapping tiles, as a player does.</summary>
internal static class TapPlay
{
    public static GameRulerSixPuzzle Rules(MenuRun run) => run.Runner.Engine.Objects.FindAny<GameRulerSixPuzzle>()!;

    /// <summary>
    /// Taps the tile of every slide once it and the hole stand still on their cells and lets the rules take it,
    /// checking that the hole went where the slide says.
    /// </summary>
    public static void Slides(MenuRun run, IEnumerable<SlideMove> slides)
    {
        var rules = Rules(run);
        var camera = run.Runner.Engine.MainCamera!;
        var grid = rules.hexGrid;
        foreach (var slide in slides)
        {
            var tile = grid.GetHexRendererFromCoordinate(slide.From)!;
            var home = grid.GetPositionForHexFromCoordinate(slide.From, grid.isXYPlane);
            var hole = grid.GetHexRendererFromCoordinate(slide.To)!;
            var holeHome = grid.GetPositionForHexFromCoordinate(slide.To, grid.isXYPlane);
            // The hole's own glide is unseen but its outline still takes taps, so a tap waits for both to stand still.
            while ((tile.Transform.LocalPosition - home).SqrMagnitude > 1e-6f || (hole.Transform.LocalPosition - holeHome).SqrMagnitude > 1e-6f)
            {
                run.Runner.Step();
            }

            run.Runner.Tap(camera.WorldToScreen(tile.Transform.Position));
            run.Runner.Step(3);
            Assert.Equal(slide.From, rules.Board.Hole);
        }
    }
}
