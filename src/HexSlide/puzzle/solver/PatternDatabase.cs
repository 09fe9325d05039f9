using System.Numerics;

namespace HexSlide.Puzzle.Solver;

/// <summary>
/// The table of one tile group on the 19-cell board: for every placement of the group's tiles (indexed by
/// <see cref="PlacementRank"/>), the fewest slides of those tiles that bring them all home, the other tiles'
/// slides counting nothing. Groups are disjoint, so the tables of a partition add up to a bound that never
/// overestimates.
/// <para>
/// Built by a breadth-first search back from the homes. The hole walks past other tiles for free, so a state
/// is a placement with the free region the hole is in (the free cells mostly form one piece); a group tile's
/// slide into that region costs 1. A state is marked as one bit per placement and hole cell, the whole region
/// at once, and only its first cell joins the layer; the layers are shared out over every core. The seen bits
/// and the layers live in a <see cref="PatternBuildScratch"/> that builds one after another reuse.
/// </para>
/// </summary>
internal static class PatternDatabase
{
    private const byte Unseen = byte.MaxValue;

    /// <summary>A build leaves two cores to the game, which goes on drawing while the tables build.</summary>
    private static readonly ParallelOptions Sharing = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 2) };

    /// <summary>The table for the tiles (home cells) <paramref name="group"/>, slot i being tile group[i].</summary>
    public static byte[] Build(HexTopology topology, IReadOnlyList<int> group, PatternBuildScratch? scratch = null)
    {
        var search = new Search(topology, group, scratch ?? new PatternBuildScratch());
        return search.Run();
    }

    private sealed class Search
    {
        private readonly int _cells;
        private readonly int _tiles;
        private readonly uint _board;
        private readonly uint[] _around;
        private readonly int[] _home;
        private readonly byte[] _table;
        private readonly ulong[] _seen;
        private readonly PatternBuildScratch _scratch;

        public Search(HexTopology topology, IReadOnlyList<int> group, PatternBuildScratch scratch)
        {
            _cells = topology.Count;
            _tiles = group.Count;
            _board = (1u << _cells) - 1;
            _around = [.. topology.Neighbours.Select(cells => cells.Aggregate(0u, (mask, cell) => mask | (1u << cell)))];
            _home = [.. group];
            var placements = PlacementRank.Count(_cells, _tiles);
            _table = new byte[placements];
            Array.Fill(_table, Unseen);
            _scratch = scratch;
            _seen = scratch.Seen((int)(((long)placements * _cells + 63) / 64));
        }

        public byte[] Run()
        {
            var count = Start();
            for (var depth = 0; count > 0; depth++)
            {
                var layer = _scratch.Layer;
                var value = (byte)(depth + 1);
                Parallel.For(
                    0,
                    layer.Length,
                    Sharing,
                    () => new PatternBuildScratch.Writer(_scratch),
                    (piece, _, found) =>
                    {
                        var (block, states) = layer[piece];
                        for (var i = 0; i < states; i++)
                        {
                            Expand(block[i], value, found);
                        }

                        _scratch.Recycle(block);
                        return found;
                    },
                    found => found.Flush());
                count = _scratch.NextLayer();
            }

            return _table;
        }

        /// <summary>The home placement with the hole in each free region: the first layer's size.</summary>
        private int Start()
        {
            var rank = PlacementRank.Rank(_home, _cells);
            _table[rank] = 0;
            var free = _board & ~Occupied(_home);
            var layer = new PatternBuildScratch.Writer(_scratch);
            while (free != 0)
            {
                var hole = BitOperations.TrailingZeroCount(free);
                var region = Region(hole, free);
                TryMark(rank, hole, region);
                layer.Add(rank * _cells + hole);
                free &= ~region;
            }

            layer.Flush();
            return _scratch.NextLayer();
        }

        /// <summary>Every slide of a group tile into the hole's region from the state (placement, hole cell).</summary>
        private void Expand(int state, byte value, PatternBuildScratch.Writer found)
        {
            var rank = state / _cells;
            Span<int> placement = stackalloc int[_tiles];
            PlacementRank.Unrank(rank, placement, _cells);
            var occupied = Occupied(placement);
            var region = Region(state % _cells, _board & ~occupied);
            for (var slot = 0; slot < _tiles; slot++)
            {
                var from = placement[slot];
                var into = _around[from] & region;
                while (into != 0)
                {
                    var to = BitOperations.TrailingZeroCount(into);
                    into &= into - 1;
                    placement[slot] = to;
                    var slid = PlacementRank.Rank(placement, _cells);
                    placement[slot] = from;
                    if (IsSeen(slid, from))
                    {
                        continue;
                    }

                    // The tile left its cell for the hole: the hole now stands where the tile was.
                    var free = _board & ~(occupied & ~(1u << from) | (1u << to));
                    if (TryMark(slid, from, Region(from, free)))
                    {
                        if (_table[slid] == Unseen)
                        {
                            _table[slid] = value;
                        }

                        found.Add(slid * _cells + from);
                    }
                }
            }
        }

        private uint Occupied(ReadOnlySpan<int> placement)
        {
            var mask = 0u;
            foreach (var cell in placement)
            {
                mask |= 1u << cell;
            }

            return mask;
        }

        /// <summary>The free cells the hole reaches from <paramref name="hole"/>.</summary>
        private uint Region(int hole, uint free)
        {
            var region = 1u << hole;
            var edge = region;
            while (edge != 0)
            {
                var reached = 0u;
                while (edge != 0)
                {
                    reached |= _around[BitOperations.TrailingZeroCount(edge)];
                    edge &= edge - 1;
                }

                edge = reached & free & ~region;
                region |= edge;
            }

            return region;
        }

        private bool IsSeen(int rank, int hole)
        {
            var bit = (long)rank * _cells + hole;
            return (Volatile.Read(ref _seen[bit >> 6]) & (1UL << (int)(bit & 63))) != 0;
        }

        /// <summary>Marks the region of a placement seen; true when this call marked <paramref name="hole"/>
        /// (another thread may race to the same state: only one of them takes it into the layer).</summary>
        private bool TryMark(int rank, int hole, uint region)
        {
            var first = (long)rank * _cells;
            var word = first >> 6;
            var shift = (int)(first & 63);
            var low = (ulong)region << shift;
            var high = shift == 0 ? 0 : (ulong)region >> (64 - shift);
            var holeBit = first + hole;
            var wasLow = Interlocked.Or(ref _seen[word], low);
            var wasHigh = high != 0 ? Interlocked.Or(ref _seen[word + 1], high) : 0;
            var was = (holeBit >> 6) == word ? wasLow : wasHigh;
            return (was & (1UL << (int)(holeBit & 63))) == 0;
        }
    }
}
