/*
 * Builds three buttons with notes in the dialog's body and, for each, a full page under the menu
 * that owns the dialog. Create finds that menu, lays out the buttons, then hands a PageController
 * the table that pairs each button with its page. The pages are made up front; listeners on their
 * push and pop actions start and stop the content as a page comes and goes.
 */
using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Records;
using UISystem;

namespace HexSlide.Content;

/// <summary>
/// The body of the menu's records dialog: buttons that open the puzzle's best times, the 2048 mode's
/// best scores (one page per board width each) and the achievements, each a full page of the menu
/// with a button back.
/// </summary>
public static class RecordsMenuPage
{
    public const string RanksButtonName = "OpenRanks";
    public const string AchievementsButtonName = "OpenAchievements";
    public const string Ranks2048ButtonName = "OpenRanks2048";
    public const string Ranks2048PageName = "Ranks2048MenuPage";
    public const string RanksPageName = "RanksMenuPage";
    public const string AchievementsPageName = "AchievementsMenuPage";
    public const string BackButtonName = "BackToRecords";

    public static void Create(Transform body, GamePuzzleRankDataSO ranks, GameAchieveDataSO achievements, Game2048RankDataSO scores)
    {
        // The body must already stand under a MenuController when this runs; otherwise it throws
        // before any button or page is made.
        var menu = body.Owner.GetComponentInParent<MenuController>()
            ?? throw new InvalidOperationException("The records page stands in a menu with a page stack.");
        // The pages hang on the menu's own transform, not on the dialog's body, so they aren't
        // laid out inside the dialog.
        var canvas = menu.Transform;

        // Rows stand at y 280, 30 and -220, each note 105 below its button: 175, -75 and -325.
        const float top = 280f;
        const float step = 250f;
        var openRanks = UiKit.TextButton(body, RanksButtonName, TextKey.RecordsRanks, new Vec2(0f, top), new Vec2(700f, 130f), primary: true);
        UiKit.Text(body, "RanksNote", TextKey.RecordsRanksNote, new Vec2(0f, top - 105f), new Vec2(800f, 60f), Theme.SmallSize, Theme.Muted);
        var open2048 = UiKit.TextButton(body, Ranks2048ButtonName, TextKey.Records2048, new Vec2(0f, top - step), new Vec2(700f, 130f));
        UiKit.Text(body, "Ranks2048Note", TextKey.Records2048Note, new Vec2(0f, top - step - 105f), new Vec2(800f, 60f), Theme.SmallSize, Theme.Muted);
        var openAchievements = UiKit.TextButton(body, AchievementsButtonName, TextKey.AchievementsTitle, new Vec2(0f, top - 2f * step), new Vec2(700f, 130f));
        UiKit.Text(body, "AchievementsNote", TextKey.RecordsAchievementsNote, new Vec2(0f, top - 2f * step - 105f), new Vec2(800f, 60f), Theme.SmallSize, Theme.Muted);

        var table = body.Owner.AddComponent<PageController>();
        table.menuController = menu;
        // Each entry carries its own button, so the pairing doesn't follow the order on the
        // screen, where the 2048 button stands second.
        table.buttonAndPage =
        [
            new ButtonAndPage { button = openRanks, page = RanksPage(canvas, menu, RanksPageName, RankScreen.Create, ranks) },
            new ButtonAndPage { button = openAchievements, page = AchievementsMenu(canvas, menu, achievements) },
            new ButtonAndPage { button = open2048, page = RanksPage(canvas, menu, Ranks2048PageName, RankScreen.Create, scores) },
        ];
    }

    /// <summary>
    /// Generic over the table type so that both rankings share one body: the type of the tables
    /// passed in picks the matching RankScreen.Create overload.
    /// </summary>
    private static Page RanksPage<TTables>(Transform canvas, MenuController menu, string name, Func<Transform, TTables, GameRankPageController> create, TTables tables)
    {
        var page = FullPage(canvas, name);
        var screen = create(page.Transform, tables);
        BackButton(page, menu);
        // The screen is made visible before it is entered; the pop listener below undoes both, so
        // a change to one needs its counterpart in the other.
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
        // Pairs with OnOpen above, so each opening of the list is matched by a close when the page
        // is popped.
        page.PrePopAction.AddListener(list.OnClose);
        return page;
    }

    /// <summary>
    /// Shared by the rank pages and the achievements page, so that they all move alike: in from one
    /// side, out by the other.
    /// </summary>
    private static Page FullPage(Transform canvas, string name) =>
        MenuPageBuilder.Create(canvas, name, EntryMode.Slide, DirectionType.Left, EntryMode.Slide, DirectionType.Right, 3f);

    /// <summary>
    /// Position and size come from PageHeader, and the button is then registered with WideLayout
    /// against the top left corner.
    /// </summary>
    private static void BackButton(Page page, MenuController menu) =>
        WideLayout.KeepDistanceFrom(
            MenuPageBuilder.CloseButton(page.Transform, menu, BackButtonName, TextKey.Back, PageHeader.BackPosition, PageHeader.BackSize).GameObject,
            WideLayout.TopLeft);
}
