namespace HexSlide.Puzzle.Solver;

/// <summary>
/// The working memory of <see cref="PatternDatabase"/> builds, kept from one build to the next so a run of
/// builds allocates it once: the seen bits (46 MB for six tiles) and the layers, held in blocks of states.
/// A block of the layer being expanded goes back to the pool as soon as its states are expanded, so the
/// layers take little more than the largest of them. One build uses it at a time.
/// </summary>
internal sealed class PatternBuildScratch
{
    /// <summary>States per block: also the piece of a layer one thread takes at a time.</summary>
    public const int BlockSize = 16384;

    private readonly Stack<int[]> _pool = new();
    private readonly List<(int[] Block, int Count)> _next = [];
    private ulong[] _seen = [];

    /// <summary>The layer being expanded, block by block.</summary>
    public (int[] Block, int Count)[] Layer { get; private set; } = [];

    /// <summary>The seen bits, at least <paramref name="words"/> words, all clear.</summary>
    public ulong[] Seen(int words)
    {
        if (_seen.Length < words)
        {
            _seen = [];
            _seen = new ulong[words];
        }
        else
        {
            Array.Clear(_seen);
        }

        return _seen;
    }

    /// <summary>A block for a thread to collect the next layer's states in.</summary>
    public int[] TakeBlock()
    {
        lock (_pool)
        {
            return _pool.TryPop(out var block) ? block : new int[BlockSize];
        }
    }

    /// <summary>A block whose states are expanded, back to the pool.</summary>
    public void Recycle(int[] block)
    {
        lock (_pool)
        {
            _pool.Push(block);
        }
    }

    /// <summary>Takes the first <paramref name="count"/> states of a thread's block into the next layer.</summary>
    public void Hand(int[] block, int count)
    {
        lock (_pool)
        {
            if (count == 0)
            {
                _pool.Push(block);
            }
            else
            {
                _next.Add((block, count));
            }
        }
    }

    /// <summary>Makes the handed blocks the <see cref="Layer"/>; the count of its states.</summary>
    public int NextLayer()
    {
        Layer = [.. _next];
        _next.Clear();
        return Layer.Sum(entry => entry.Count);
    }

    /// <summary>One thread's block of the next layer, handed on when full and when the thread is done.</summary>
    public sealed class Writer(PatternBuildScratch scratch)
    {
        private int[] _block = scratch.TakeBlock();
        private int _count;

        public void Add(int state)
        {
            if (_count == BlockSize)
            {
                scratch.Hand(_block, _count);
                _block = scratch.TakeBlock();
                _count = 0;
            }

            _block[_count++] = state;
        }

        public void Flush() => scratch.Hand(_block, _count);
    }
}
