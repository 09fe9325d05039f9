using HexSlide.Platform.Events;

namespace HexSlide.Records;

/// <summary>The 2048 mode's best scores, one table per board width (5, 7, 9), best (largest) first.</summary>
public sealed class Game2048RankDataSO
{
    /// <summary>Nominal number of entries; no operation reads it.</summary>
    public int arrayNum = 3;

    public List<int> rankArray5 = Zeros();
    public List<int> rankArray7 = Zeros();
    public List<int> rankArray9 = Zeros();

    public List<int> RankArray5 => rankArray5;

    public List<int> RankArray7 => rankArray7;

    public List<int> RankArray9 => rankArray9;

    /// <summary>Raised with the board width after a score was ranked in its table.</summary>
    public BindableEvent<int> onRanked { get; } = new();

    /// <summary>The live table of a width; none for a width that is not ranked.</summary>
    public List<int>? TableOf(int gridSize) => gridSize switch
    {
        5 => rankArray5,
        7 => rankArray7,
        9 => rankArray9,
        _ => null,
    };

    /// <summary>Records one score for a board width; other widths are not ranked.</summary>
    public void RankScore(int gridSize, int score)
    {
        switch (gridSize)
        {
            case 5:
                RankScore5(score);
                break;
            case 7:
                RankScore7(score);
                break;
            case 9:
                RankScore9(score);
                break;
            default:
                return;
        }

        onRanked.Invoke(gridSize);
    }

    public void RankScore5(int score) => RankInsertion.InsertDescending(rankArray5, score);

    public void RankScore7(int score) => RankInsertion.InsertDescending(rankArray7, score);

    public void RankScore9(int score) => RankInsertion.InsertDescending(rankArray9, score);

    private static List<int> Zeros() => [.. new int[GamePuzzleRankDataSO.DefaultTableLength]];
}
