namespace HexNew;

/// <summary>Orders the cells of one line of equal s by their q.</summary>
public sealed class SaixialCompare : IComparer<Cube>
{
    /// <returns>1, -1 or 0 as the first key is greater, smaller or equal.</returns>
    public int Compare(Cube x, Cube y) => Math.Sign(x.q.CompareTo(y.q));
}
