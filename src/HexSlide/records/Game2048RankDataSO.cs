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
        }
    }

    public void RankScore5(int score) => RankInsertion.InsertDescending(rankArray5, score);

    public void RankScore7(int score) => RankInsertion.InsertDescending(rankArray7, score);

    public void RankScore9(int score) => RankInsertion.InsertDescending(rankArray9, score);

    private static List<int> Zeros() => [.. new int[GamePuzzleRankDataSO.DefaultTableLength]];
}
