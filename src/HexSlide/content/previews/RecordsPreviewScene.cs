using HexSlide.Content.Pictures;
using HexSlide.Content.Ui;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Pointer;
using HexSlide.Records;
using static HexSlide.Records.GameAchieveDataSO;

namespace HexSlide.Content;

/// <summary>
/// Small scenes that show the finish screen, a rank page, the achievements page and the statistics
/// page with sample records of their own, for looking at the pages without playing a game first.
/// </summary>
public static class RecordsPreviewScene
{
    public const string FinishName = "PreviewFinishScreen";
    public const string RanksName = "PreviewRankPage";
    public const string AchievementsName = "PreviewAchievements";
    public const string StatisticsName = "PreviewStatistics";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(FinishName, BuildFinish);
        engine.Scenes.Register(RanksName, BuildRanks);
        engine.Scenes.Register(AchievementsName, BuildAchievements);
        engine.Scenes.Register(StatisticsName, BuildStatistics);
    }

    private static void BuildFinish(Engine engine)
    {
        PointerEventSystem.For(engine);
        var screen = FinishScreen.Create(UiKit.Screen("Canvas").Transform);
        screen.DisplayMoves(148, assisted: false, hints: 2);
        screen.DisplayPlace(1);
        screen.DisplayGameOverScreen(ClockText.AfterZero(65.4f), BuiltInPictures.Paint(0));
    }

    private static void BuildRanks(Engine engine)
    {
        PointerEventSystem.For(engine);
        var ranks = AuthoredRankTables.CreatePuzzleTables();
        // A time of every kind: with a day, moves and hints, without hints, and one kept before days were.
        ranks.Rank(7, 65.4f, new RankDetails(148, 2, new DateOnly(2027, 1, 3)));
        ranks.Rank(7, 142.9f, new RankDetails(1264, Date: new DateOnly(2026, 12, 24)));
        ranks.Rank(7, 98.2f, new RankDetails(311, 1, new DateOnly(2026, 12, 30)));
        ranks.RankScore(7, 3725.4f);

        var screen = RankScreen.Create(UiKit.Screen("Canvas").Transform, ranks);
        var opener = screen.GameObject.AddComponent<OpenWhenShown>();
        opener.opened = () =>
        {
            screen.SetUIAcitve(true);
            screen.OnEnter();
            screen.LeftSwipe();
        };
    }

    private static void BuildAchievements(Engine engine)
    {
        PointerEventSystem.For(engine);
        var achievements = AuthoredAchievements.Create();
        achievements.GetAchieveData(AchieveTypeName.简简单单)!.hasGet = true;
        achievements.GetAchieveData(AchieveTypeName.小菜一碟)!.hasGet = true;
        AchievementsPage.Create(UiKit.Screen("Canvas").Transform, achievements);
    }

    private static void BuildStatistics(Engine engine)
    {
        PointerEventSystem.For(engine);
        var statistics = new GamePuzzleStatisticsSO();
        // Four 5X5 games, one of them left for a new one and one solved with a hint; one 7X7 game solved.
        statistics.GameStarted(5, replacesUnfinished: false);
        statistics.GameSolved(5, 95.2, 140, hints: 0);
        statistics.GameStarted(5, replacesUnfinished: false);
        statistics.GameStarted(5, replacesUnfinished: true);
        statistics.GameSolved(5, 61.8, 97, hints: 2);
        statistics.GameStarted(5, replacesUnfinished: false);
        statistics.GameSolved(5, 70.5, 104, hints: 0);
        statistics.GameStarted(7, replacesUnfinished: false);
        statistics.GameSolved(7, 412.7, 655, hints: 0);
        StatisticsPage.Create(UiKit.Screen("Canvas").Transform, statistics).Refresh();
    }
}
