namespace HexSlide.Puzzle.Solver;

/// <summary>
/// The pattern tables of the 19-cell board, built once per solver when an optimal search first asks for
/// them and kept: the six-tile wedge table (9.8 MB), and for hole homes on the rings the tables of the
/// wedge with the centre's tile in place of one of its cells (9.8 MB each, two per hole home, six in all:
/// turned or mirrored groups share one). A build takes some seconds on all cores but two, on a background
/// task, and holds some 90 MB besides
/// the table it makes; with a <see cref="PatternTableCache"/> the tables are read back from disk on later runs.
/// A search that must not wait takes the hex-distance bound until they are ready.
/// </summary>
internal sealed class PatternDatabases
{
    /// <summary>The partitions whose bounds the search takes the largest of.</summary>
    public const int Views = 4;

    private readonly Dictionary<string, Task<byte[]>> _tables = [];

    /// <summary>Builds run one at a time: each already shares its work over the cores.</summary>
    private readonly Lock _buildGate = new();

    /// <summary>The builds' working memory, dropped once no build is waiting.</summary>
    private PatternBuildScratch? _scratch;
    private int _waiting;

    /// <param name="cache">Where built tables are kept between runs; none keeps them in memory only.</param>
    /// <param name="oneBoardAtATime">Whether tables the latest board does not use leave memory when it needs one not
    /// in memory (read back from the cache when needed again); with no cache every table stays, since building one
    /// again takes seconds.</param>
    public PatternDatabases(PatternTableCache? cache = null, bool oneBoardAtATime = false)
    {
        Cache = cache;
        OneBoardAtATime = oneBoardAtATime;
    }

    public bool OneBoardAtATime { get; }

    public PatternTableCache? Cache { get; }

    /// <summary>The pattern bound for boards whose hole's home is <paramref name="holeTile"/>, or null while
    /// its tables are still being built (the first call starts them).</summary>
    public TileHeuristic? TryGet(int holeTile)
    {
        var tasks = Start(holeTile);
        return tasks.Values.All(task => task.IsCompletedSuccessfully) ? Heuristic(holeTile, tasks) : null;
    }

    /// <summary>The pattern bound, waiting for its tables if they are still being built.</summary>
    public TileHeuristic Get(int holeTile)
    {
        var tasks = Start(holeTile);
        Task.WaitAll([.. tasks.Values]);
        return Heuristic(holeTile, tasks);
    }

    /// <summary>The name of the table for <paramref name="tiles"/>, in memory and in the cache.</summary>
    internal static string Key(IEnumerable<int> tiles) => string.Join('.', tiles);

    private Dictionary<string, Task<byte[]>> Start(int holeTile)
    {
        var topology = HexTopology.For(5);
        lock (_tables)
        {
            var groups = PatternPartition.TableGroups(topology, holeTile, Views).ToArray();
            // A board searched through its inverse asks for the plain wedge table alone, which every board's set
            // holds: a set already in memory keeps the others, so the board's own set is not read back again.
            if (OneBoardAtATime && Cache is not null && !groups.All(group => _tables.ContainsKey(Key(group))))
            {
                DropAllBut(groups.Select(Key).ToHashSet());
            }

            return groups.ToDictionary(Key, group =>
            {
                var key = Key(group);
                if (!_tables.TryGetValue(key, out var task))
                {
                    var cache = Cache;
                    Interlocked.Increment(ref _waiting);
                    task = Task.Run(() => Load(topology, group, cache));
                    _tables.Add(key, task);
                }

                return task;
            });
        }
    }

    /// <summary>Forgets the finished tables not in <paramref name="kept"/>; searches still using one keep it alive
    /// until they end. Builds under way stay: they end in the cache.</summary>
    private void DropAllBut(HashSet<string> kept)
    {
        foreach (var key in _tables.Keys.ToArray())
        {
            if (!kept.Contains(key) && _tables[key].IsCompleted)
            {
                _tables.Remove(key);
            }
        }
    }

    private byte[] Load(HexTopology topology, int[] group, PatternTableCache? cache)
    {
        var size = PatternTable.Size(PlacementRank.Count(topology.Count, group.Length));
        try
        {
            return cache is null ? Build(topology, group) : cache.Load(Key(group), size, () => Build(topology, group));
        }
        finally
        {
            Release();
        }
    }

    /// <summary>Drops the builds' working memory once no table is waiting to be loaded or built.</summary>
    private void Release()
    {
        lock (_buildGate)
        {
            if (Interlocked.Decrement(ref _waiting) == 0 && _scratch is not null)
            {
                _scratch = null;
                // Some 70 MB of seen bits and layers: a game makes too little garbage for a collection to
                // come by itself, so without this the process keeps that memory for the rest of its run.
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
        }
    }

    private byte[] Build(HexTopology topology, int[] group)
    {
        lock (_buildGate)
        {
            _scratch ??= new PatternBuildScratch();
            return PatternTable.Pack(topology, group, PatternDatabase.Build(topology, group, _scratch));
        }
    }

    private static TileHeuristic Heuristic(int holeTile, Dictionary<string, Task<byte[]>> tasks)
    {
        var topology = HexTopology.For(5);
        var views = PatternPartition.Partitions(topology, holeTile, Views)
            .Select(partition => partition.Select(group => (group, tasks[Key(group.TableTiles)].Result)).ToArray())
            .ToArray();
        return new TileHeuristic(topology, views);
    }
}
