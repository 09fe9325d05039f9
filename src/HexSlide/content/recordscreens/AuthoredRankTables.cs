using HexSlide.Records;

namespace HexSlide.Content;

/// <summary>
/// The rank tables as the game starts them: ten empty places per width, so the first real times enter
/// (a table of zeros would take no time at all).
/// </summary>
public static class AuthoredRankTables
{
    public static GamePuzzleRankDataSO CreatePuzzleTables() => new()
    {
        rankArray5 = GamePuzzleRankDataSO.Filled(GamePuzzleRankDataSO.Placeholder),
        rankArray7 = GamePuzzleRankDataSO.Filled(GamePuzzleRankDataSO.Placeholder),
        rankArray9 = GamePuzzleRankDataSO.Filled(GamePuzzleRankDataSO.Placeholder),
    };
}
