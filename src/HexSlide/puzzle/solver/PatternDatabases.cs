namespace HexSlide.Puzzle.Solver;

/// <summary>
/// The pattern tables of the 19-cell board, built once per process when an optimal search first asks for
/// them (a few seconds on a background thread, about 8 MB kept once every hole home has been met) and kept.
/// A search that must not wait takes the hex-distance bound until they are ready.
/// </summary>
internal static class PatternDatabases
{
    private static readonly Dictionary<string, Task<byte[]>> Tables = [];

    /// <summary>Builds run one at a time and share one scratch buffer (some 50 MB), dropped when none is waiting.</summary>
    private static readonly Lock BuildGate = new();

    private static byte[]? _scratch;
    private static int _waiting;

    /// <summary>The pattern bound for boards whose hole's home is <paramref name="holeTile"/>, or null while
    /// its tables are still being built (the first call starts them).</summary>
    public static TileHeuristic? TryGet(int holeTile)
    {
        var tasks = Start(holeTile);
        return tasks.All(task => task.IsCompletedSuccessfully) ? Heuristic(holeTile, tasks) : null;
    }

    /// <summary>The pattern bound, waiting for its tables if they are still being built.</summary>
    public static TileHeuristic Get(int holeTile)
    {
        var tasks = Start(holeTile);
        Task.WaitAll(tasks);
        return Heuristic(holeTile, tasks);
    }

    private static Task<byte[]>[] Start(int holeTile)
    {
        var topology = HexTopology.For(5);
        var groups = PatternPartition.Groups(topology, holeTile);
        lock (Tables)
        {
            return [.. groups.Select(group =>
            {
                var key = string.Join(',', group);
                if (!Tables.TryGetValue(key, out var task))
                {
                    Interlocked.Increment(ref _waiting);
                    task = Task.Run(() => Build(topology, group));
                    Tables.Add(key, task);
                }

                return task;
            })];
        }
    }

    private static byte[] Build(HexTopology topology, int[] group)
    {
        lock (BuildGate)
        {
            var size = PatternDatabase.ScratchSize(topology, group.Length);
            if (_scratch is null || _scratch.Length < size)
            {
                _scratch = new byte[PatternDatabase.ScratchSize(topology, PatternPartition.LargestGroup)];
            }

            var table = PatternDatabase.Build(topology, group, _scratch);
            if (Interlocked.Decrement(ref _waiting) == 0)
            {
                _scratch = null;
            }

            return table;
        }
    }

    private static TileHeuristic Heuristic(int holeTile, Task<byte[]>[] tasks)
    {
        var topology = HexTopology.For(5);
        var groupOf = new int[topology.Count];
        Array.Fill(groupOf, -1);
        var weightOf = new int[topology.Count];
        var groups = PatternPartition.Groups(topology, holeTile);
        for (var g = 0; g < groups.Length; g++)
        {
            var weight = 1;
            foreach (var tile in groups[g])
            {
                groupOf[tile] = g;
                weightOf[tile] = weight;
                weight *= topology.Count;
            }
        }

        return new TileHeuristic(groupOf, weightOf, [.. tasks.Select(task => task.Result)]);
    }
}
