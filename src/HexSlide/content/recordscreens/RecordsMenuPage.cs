using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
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

        // Four buttons, each with its note under it, stand between the title and the close button.
        const float top = 300f;
        const float step = 205f;
        const float noteBelow = 88f;
        var size = new Vec2(700f, 110f);
        var openRanks = UiKit.TextButton(body, RanksButtonName, TextKey.RecordsRanks, new Vec2(0f, top), size, primary: true);
        UiKit.Text(body, "RanksNote", TextKey.RecordsRanksNote, new Vec2(0f, top - noteBelow), new Vec2(800f, 56f), Theme.SmallSize, Theme.Muted);
        var open2048 = UiKit.TextButton(body, Ranks2048ButtonName, TextKey.Records2048, new Vec2(0f, top - step), size);
        UiKit.Text(body, "Ranks2048Note", TextKey.Records2048Note, new Vec2(0f, top - step - noteBelow), new Vec2(800f, 56f), Theme.SmallSize, Theme.Muted);
        var openAchievements = UiKit.TextButton(body, AchievementsButtonName, TextKey.AchievementsTitle, new Vec2(0f, top - 2f * step), size);
        UiKit.Text(body, "AchievementsNote", TextKey.RecordsAchievementsNote, new Vec2(0f, top - 2f * step - noteBelow), new Vec2(800f, 56f), Theme.SmallSize, Theme.Muted);
        var openStatistics = UiKit.TextButton(body, StatisticsButtonName, TextKey.RecordsStatistics, new Vec2(0f, top - 3f * step), size);
        UiKit.Text(body, "StatisticsNote", TextKey.RecordsStatisticsNote, new Vec2(0f, top - 3f * step - noteBelow), new Vec2(800f, 56f), Theme.SmallSize, Theme.Muted);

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
