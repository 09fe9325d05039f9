namespace HexSlide.Records;

/// <summary>
/// What a rank entry keeps beside its time: the slides the game took, the hints it took and the day it
/// was played, each none where it was not known (a result kept by an older build has no day).
/// </summary>
public readonly record struct RankDetails(int? Moves = null, int? Hints = null, DateOnly? Date = null)
{
    public static readonly RankDetails None = new();
}
