using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Records;
using UISystem;

namespace HexSlide.Content;

/// <summary>
/// The body of the menu's records dialog: buttons that open the puzzle's best times, the 2048 mode's
/// best scores (one page per board width each), the achievements and the statistics, each a full page
/// of the menu with a button back.
/// </summary>
public static class RecordsMenuPage
{
    public const string RanksButtonName = "OpenRanks";
    public const string AchievementsButtonName = "OpenAchievements";
    public const string Ranks2048ButtonName = "OpenRanks2048";
    public const string Ranks2048PageName = "Ranks2048MenuPage";
    public const string StatisticsButtonName = "OpenStatistics";
    public const string StatisticsPageName = "StatisticsMenuPage";
    public const string RanksPageName = "RanksMenuPage";
    public const string AchievementsPageName = "AchievementsMenuPage";
    public const string BackButtonName = "BackToRecords";

    public static void Create(Transform body, GamePuzzleRankDataSO ranks, GameAchieveDataSO achievements, Game2048RankDataSO scores,
        GamePuzzleStatisticsSO statistics)
    {
        var menu = body.Owner.GetComponentInParent<MenuController>()
            ?? throw new InvalidOperationException("The records page stands in a menu with a page stack.");
        var canvas = menu.Transform;

        // Four buttons, each with its note under it, stand between the title and the close button; on a
        // wide screen they stand two by two.
        var openRanks = Entry(body, RanksButtonName, TextKey.RecordsRanks, "RanksNote", TextKey.RecordsRanksNote, 0, out var ranksNote);
        var open2048 = Entry(body, Ranks2048ButtonName, TextKey.Records2048, "Ranks2048Note", TextKey.Records2048Note, 1, out var note2048);
        var openAchievements = Entry(body, AchievementsButtonName, TextKey.AchievementsTitle, "AchievementsNote", TextKey.RecordsAchievementsNote, 2,
            out var achievementsNote);
        var openStatistics = Entry(body, StatisticsButtonName, TextKey.RecordsStatistics, "StatisticsNote", TextKey.RecordsStatisticsNote, 3,
            out var statisticsNote);
        var grid = WideLayout.GroupsInGrid(
        [
            [openRanks.GameObject, ranksNote], [open2048.GameObject, note2048],
            [openAchievements.GameObject, achievementsNote], [openStatistics.GameObject, statisticsNote],
        ], columns: 2, LandscapeGap);
        MenuPageBuilder.FitToBodyInLandscape(body, grid);

        var table = body.Owner.AddComponent<PageController>();
        table.menuController = menu;
        table.buttonAndPage =
        [
            new ButtonAndPage { button = openRanks, page = RanksPage(canvas, menu, RanksPageName, RankScreen.Create, ranks) },
            new ButtonAndPage { button = openAchievements, page = AchievementsMenu(canvas, menu, achievements) },
            new ButtonAndPage { button = open2048, page = RanksPage(canvas, menu, Ranks2048PageName, RankScreen.Create, scores) },
            new ButtonAndPage { button = openStatistics, page = StatisticsMenu(canvas, menu, statistics) },
        ];
    }

    private const float EntryTop = 300f;
    private const float EntryStep = 205f;
    private const float NoteBelow = 88f;
    private const float LandscapeGap = 60f;
    private static readonly Vec2 EntrySize = new(700f, 110f);

    /// <summary>The <paramref name="index"/>th button from the top, the first the primary one, with its note under it.</summary>
    private static Button Entry(Transform body, string name, TextKey caption, string noteName, TextKey noteText, int index, out SceneObject note)
    {
        var y = EntryTop - index * EntryStep;
        var button = UiKit.TextButton(body, name, caption, new Vec2(0f, y), EntrySize, primary: index == 0);
        note = UiKit.Text(body, noteName, noteText, new Vec2(0f, y - NoteBelow), new Vec2(800f, 56f), Theme.SmallSize, Theme.Muted).GameObject;
        return button;
    }

    private static Page RanksPage<TTables>(Transform canvas, MenuController menu, string name, Func<Transform, TTables, GameRankPageController> create, TTables tables)
    {
        var page = FullPage(canvas, name);
        var screen = create(page.Transform, tables);
        BackButton(page, menu);
        page.PrePushAction.AddListener(() =>
        {
            screen.SetUIAcitve(true);
            screen.OnEnter();
        });
        page.PrePopAction.AddListener(() =>
        {
            screen.SetUIAcitve(false);
            screen.OnExit();
        });
        return page;
    }

    private static Page AchievementsMenu(Transform canvas, MenuController menu, GameAchieveDataSO achievements)
    {
        var page = FullPage(canvas, AchievementsPageName);
        var list = AchievementsPage.Create(page.Transform, achievements);
        BackButton(page, menu);
        // The page stays switched on while hidden; it refreshes each time it comes up.
        page.PrePushAction.AddListener(list.OnOpen);
        page.PrePopAction.AddListener(list.OnClose);
        return page;
    }

    private static Page StatisticsMenu(Transform canvas, MenuController menu, GamePuzzleStatisticsSO statistics)
    {
        var page = FullPage(canvas, StatisticsPageName);
        var table = StatisticsPage.Create(page.Transform, statistics);
        BackButton(page, menu);
        // Games played since the page was last shown count in it when it comes up again.
        page.PrePushAction.AddListener(table.Refresh);
        return page;
    }

    private static Page FullPage(Transform canvas, string name) =>
        MenuPageBuilder.Create(canvas, name, EntryMode.Slide, DirectionType.Left, EntryMode.Slide, DirectionType.Right, 3f);

    private static void BackButton(Page page, MenuController menu) =>
        WideLayout.KeepDistanceFrom(
            MenuPageBuilder.CloseButton(page.Transform, menu, BackButtonName, TextKey.Back, PageHeader.BackPosition, PageHeader.BackSize).GameObject,
            WideLayout.TopLeft);
}
