namespace HexNew;

/// <summary>Orders the cells of one line of equal q by their r.</summary>
public sealed class QaixialCompare : IComparer<Cube>
{
    /// <returns>1, -1 or 0 as the first key is greater, smaller or equal.</returns>
    public int Compare(Cube x, Cube y) => Math.Sign(x.r.CompareTo(y.r));
}
