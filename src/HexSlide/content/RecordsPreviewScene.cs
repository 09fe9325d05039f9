/*
 * Registers three scenes by name, each with a builder that sets up pointer input, makes a canvas
 * and puts one records page on it. The builders share no state: each creates its own sample data,
 * so a change made in one preview does not reach another.
 */
using HexSlide.Content.Pictures;
using HexSlide.Content.Ui;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Pointer;
using HexSlide.Records;
using static HexSlide.Records.GameAchieveDataSO;

namespace HexSlide.Content;

/// <summary>
/// Three small scenes that show the finish screen, a rank page and the achievements page with sample
/// records of their own, for looking at the pages without playing a game first.
/// </summary>
public static class RecordsPreviewScene
{
    public const string FinishName = "PreviewFinishScreen";
    public const string RanksName = "PreviewRankPage";
    public const string AchievementsName = "PreviewAchievements";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(FinishName, BuildFinish);
        engine.Scenes.Register(RanksName, BuildRanks);
        engine.Scenes.Register(AchievementsName, BuildAchievements);
    }

    private static void BuildFinish(Engine engine)
    {
        PointerEventSystem.For(engine);
        var screen = FinishScreen.Create(UiKit.Screen("Canvas").Transform);
        screen.DisplayGameOverScreen(ClockText.AfterZero(65.4f), BuiltInPictures.Paint(0));
    }

    private static void BuildRanks(Engine engine)
    {
        PointerEventSystem.For(engine);
        var ranks = AuthoredRankTables.CreatePuzzleTables();
        // The times are entered out of order through RankScore, all for board width 7, so the
        // other widths get no samples here. The longest, 3725.4 seconds, is over an hour
        // (1:02:05.4) and tries the widest text.
        foreach (var time in new[] { 65.4f, 142.9f, 98.2f, 3725.4f })
        {
            ranks.RankScore(7, time);
        }

        var screen = RankScreen.Create(UiKit.Screen("Canvas").Transform, ranks);
        // Opening waits for OpenWhenShown because the pages can open only once the screen's
        // components have started. The samples belong to width 7, page index 1, hence the swipe
        // after OnEnter.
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
        // The null-forgiving mark only silences the compiler: an achievement missing from the
        // authored set would stop the build here with a NullReferenceException.
        achievements.GetAchieveData(AchieveTypeName.简简单单)!.hasGet = true;
        achievements.GetAchieveData(AchieveTypeName.小菜一碟)!.hasGet = true;
        AchievementsPage.Create(UiKit.Screen("Canvas").Transform, achievements);
    }
}
