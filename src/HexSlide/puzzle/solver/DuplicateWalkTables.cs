namespace HexSlide.Puzzle.Solver;

/// <summary>
/// The <see cref="DuplicateWalks"/> of each board shape a solver has searched, built once each and kept for
/// the solver's life. The first ask for a shape starts its build on a background task and, until it ends,
/// gets walks of <see cref="DuplicateWalks.QuickWalkLength"/> moves: a hint asked on the game's frame never
/// waits for the build.
/// </summary>
internal sealed class DuplicateWalkTables
{
    private readonly Dictionary<(int Width, int Radius), (Task<DuplicateWalks> Build, DuplicateWalks Quick)> _tables = [];

    /// <summary>The walks of the board of <paramref name="topology"/> with the hole kept within <paramref name="radius"/>
    /// rings of the centre: the full table once built, the quick one until then.</summary>
    public DuplicateWalks For(HexTopology topology, int radius)
    {
        var (build, quick) = Start(topology, radius);
        return build.IsCompletedSuccessfully ? build.Result : quick;
    }

    /// <summary>As <see cref="For"/>, waiting for the full build.</summary>
    public DuplicateWalks Built(HexTopology topology, int radius) => Start(topology, radius).Build.Result;

    private (Task<DuplicateWalks> Build, DuplicateWalks Quick) Start(HexTopology topology, int radius)
    {
        lock (_tables)
        {
            if (!_tables.TryGetValue((topology.Width, radius), out var walks))
            {
                int[][] neighbours = [.. topology.Neighbours.Select(around => around.Where(n => topology.RingOf[n] <= radius).ToArray())];
                walks = (Task.Run(() => new DuplicateWalks(neighbours)), new DuplicateWalks(neighbours, DuplicateWalks.QuickWalkLength));
                _tables.Add((topology.Width, radius), walks);
            }

            return walks;
        }
    }
}
