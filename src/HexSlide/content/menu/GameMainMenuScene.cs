/*
 * Builds the main menu's objects in code and wires them together; the components attached here do
 * the work afterwards. Build sets up pointer events, the frame and the showcase with its camera,
 * then puts the controllers on one canvas and hands them the saves. The page methods create the
 * widgets and store the start, quit, enter and load buttons in the shared MainMenuController, so
 * they must run before Build pairs buttons with pages. Positions are written for portrait in
 * reference pixels, and the WideLayout calls give the landscape arrangement.
 */
using HexSlide.Content.Touch;
using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;
using HexSlide.Platform.World;
using HexSlide.Puzzle;
using UISystem;

namespace HexSlide.Content;

/// <summary>
/// The main menu: the title over the sliding showcase board, with start, settings, records, pictures and
/// quit; start opens the mode page with the carousel of modes, each with its board-size chooser, and the
/// buttons to enter a new game or continue a saved one. Settings, records and pictures are dialog pages.
/// </summary>
public static class GameMainMenuScene
{
    public const string Name = "GameMainMenu";
    public const string CanvasName = "MainMenu";
    public const string MainPageName = "MainPage";
    public const string ModePageName = "ModePage";
    public const string SettingsPageName = "SettingsPage";
    public const string RecordsPageName = "RecordsPage";
    public const string PicturesPageName = "PicturesPage";
    public const string StartButtonName = "StartGame";
    /// <summary>
    /// This name and the next two are also lookup keys: MainPage creates the buttons under them and
    /// Build finds them again by them, so both places must use the same constant.
    /// </summary>
    public const string SettingsButtonName = "OpenSettings";
    public const string RecordsButtonName = "OpenRecords";
    public const string PicturesButtonName = "OpenPictures";
    public const string QuitButtonName = "QuitGame";
    public const string EnterButtonName = "EnterGame";
    public const string LoadButtonName = "LoadGame";
    public const string BackButtonName = "BackToMain";
    public const string ReplaceDialogName = "ReplaceSaveConfirm";

    // Over the pages and the Esc notice (10).
    private const int ReplaceDialogOrder = 30;

    /// <summary>The showcase board's width on the screen in reference pixels, and where its middle stands above the screen's.</summary>
    public const float ShowcaseWidth = 600f;
    public const float ShowcaseHeight = 250f;

    /// <summary>On a landscape screen the title rows move into the left column over the showcase, the buttons into the right one.</summary>
    public static readonly Vec2 LandscapeTitleShift = new(WideLayout.LeftColumn, -440f);
    /// <summary>
    /// One shift serves all the button rows, so they move as a block and keep their order under
    /// each other.
    /// </summary>
    public static readonly Vec2 LandscapeButtonShift = new(WideLayout.RightColumn, 560f);

    /// <summary>Where the showcase board's middle stands on a landscape screen, from the screen's middle.</summary>
    public static readonly Vec2 LandscapeShowcase = new(WideLayout.LeftColumn, -110f);

    /// <summary>
    /// The landscape heights of the mode page depend on each other. The enter button is 150 high,
    /// so at scale 0.8 and centred on -440 its top reaches -380, just under the hint, which
    /// ModePage centres on -330. Check all of them when moving one.
    /// </summary>
    private const float LandscapeCarouselY = 50f;
    private const float LandscapeCarouselScale = 0.75f;
    private const float LandscapeModeButtonsY = -440f;
    private const float LandscapeModeButtonScale = 0.8f;

    /// <summary>
    /// The order matters: the main page must exist before its buttons are looked up, and the
    /// dialogs before their bodies are filled. Contents may be null, and so may each of its
    /// fillers; that dialog then keeps just what the builder gave it.
    /// </summary>
    public static void Build(Engine engine, GameAssets assets, Texture? picture, MenuPageContents? contents = null)
    {
        PointerEventSystem.For(engine);
        AppFrame.Create(assets);
        CreateShowcase(assets);

        var canvas = UiKit.Screen(CanvasName);
        var menu = canvas.AddComponent<MenuController>();
        var controller = canvas.AddComponent<MainMenuController>();
        controller.Game2048SaveDataSO = assets.Saves2048;
        controller.GameSixPuzzleSaveDataSO = assets.PuzzleSaves;
        controller.GameSixGemSaveDataSO = assets.GemSaves;
        var replace = ConfirmDialog.Create(ReplaceDialogName, ReplaceDialogOrder);
        // The controller gets a delegate, not the dialog. The start action it passes in becomes
        // the action of the yes answer, so the old save is not replaced before the player agrees.
        controller.askBeforeReplacing = start => replace.Ask(TextKey.ConfirmReplaceSave, TextKey.ConfirmReplaceSaveYes, start);
        var back = canvas.AddComponent<EscapeBack>();
        back.menuController = menu;
        // Create runs once, here, and Press stays bound to that one instance. It has to, because
        // the instance remembers when the first press came and so recognises the second.
        back.onNothingToClose.AddListener(EscapeToQuit.Create().Press);

        var main = MainPage(canvas.Transform, controller);
        var mode = ModePage(canvas.Transform, menu, controller, assets, picture);
        var settings = MenuPageBuilder.Dialog(canvas.Transform, menu, SettingsPageName, TextKey.MenuSettings, EntryMode.Zoom, DirectionType.None, EntryMode.Zoom, DirectionType.None, 4f);
        var records = MenuPageBuilder.Dialog(canvas.Transform, menu, RecordsPageName, TextKey.MenuRecords, EntryMode.Slide, DirectionType.Up, EntryMode.Slide, DirectionType.Down, 3f);
        var pictures = MenuPageBuilder.Dialog(canvas.Transform, menu, PicturesPageName, TextKey.MenuPictures, EntryMode.Fade, DirectionType.None, EntryMode.Fade, DirectionType.None, 4f);
        contents?.Settings?.Invoke(settings.Body);
        contents?.Records?.Invoke(records.Body);
        contents?.Pictures?.Invoke(pictures.Body);

        menu.InitialPage = main;
        var table = canvas.AddComponent<PageController>();
        table.menuController = menu;
        // Each row ties a button of the main page to the page it opens. Quit, enter and load are
        // absent because they go through MainMenuController. A new page needs a row here as well
        // as its button.
        table.buttonAndPage =
        [
            Row(controller.buttonStartGame!, mode),
            Row(Find(main, SettingsButtonName), settings.Page),
            Row(Find(main, RecordsButtonName), records.Page),
            Row(Find(main, PicturesButtonName), pictures.Page),
        ];
    }

    private static void CreateShowcase(GameAssets assets)
    {
        var modeData = assets.ModeData;
        // The size chosen for the puzzle mode decides the framing; the Math.Max below keeps the
        // camera size above zero if the stored width is zero.
        int width = modeData.GetGridSize(GameModel.GameSixPuzzle).x;
        // Half the view height in world units that makes the board ShowcaseWidth reference pixels wide.
        float boardWidth = Math.Max(width, 1) * MathF.Sqrt(3f);
        // For a width of 5 the board is 5 × √3 ≈ 8.66 world units wide; spread over 600 pixels
        // that is about 0.0144 units a pixel. A larger board therefore gets smaller cells, not
        // more of the screen.
        float orthographicSize = Canvas.DefaultReferenceResolution.y * boardWidth / (2f * ShowcaseWidth);
        var camera = MenuBackdrop.CreateCamera(orthographicSize);
        camera.AddComponent<OrientationCamera>().Landscape = LandscapeShowcaseFraming(orthographicSize);
        // The rank pages of the records dialog switch on swipes, and touches get their feedback here too.
        TouchFeedback.Create(assets.Settings, camera.GetComponent<Camera>()!);
        var showcase = ShowcaseBoard.Create(modeData, assets);
        // Turns the camera size back into units per pixel; the reference height cancels out,
        // leaving boardWidth / ShowcaseWidth. For a width of 5 the 250 pixels of ShowcaseHeight
        // become about 3.61 units.
        float worldPerPixel = 2f * orthographicSize / Canvas.DefaultReferenceResolution.y;
        showcase.GetComponent<HexNew.HexGrid>()!.offsetForCamera = new Vec3(0f, ShowcaseHeight * worldPerPixel, 0f);
    }

    /// <summary>The same world units per reference pixel as in portrait, with the camera's point placed so the board lands on <see cref="LandscapeShowcase"/>.</summary>
    private static CameraFraming LandscapeShowcaseFraming(float portraitOrthographicSize)
    {
        var landscape = ReferenceResolution.LandscapeSize;
        // The board already stands ShowcaseHeight above the camera's point, so that point must lie
        // the same distance below the target: -110 - 250 = -360.
        var camera = LandscapeShowcase - new Vec2(0f, ShowcaseHeight);
        // The size grows or shrinks with the reference height, which keeps the units per pixel
        // unchanged. The point is a fraction of the screen, with 0.5 as the middle, so the pixel
        // offsets are divided by the landscape size.
        return new CameraFraming(
            portraitOrthographicSize * landscape.y / Canvas.DefaultReferenceResolution.y,
            new Vec2(0.5f + camera.x / landscape.x, 0.5f + camera.y / landscape.y));
    }

    /// <summary>
    /// Besides returning the page it fills the controller's start and quit buttons; Build reads the
    /// start button right after.
    /// </summary>
    private static Page MainPage(Transform canvas, MainMenuController controller)
    {
        var page = MenuPageBuilder.Create(canvas, MainPageName, EntryMode.Fade, DirectionType.None, EntryMode.Fade, DirectionType.None, 3f);
        var t = page.Transform;
        Component[] titles =
        [
            UiKit.Text(t, "Title", "HexSlide", new Vec2(0f, 800f), new Vec2(1000f, 150f), 110, Theme.Title),
            UiKit.Text(t, "Subtitle", TextKey.MenuSubtitle, new Vec2(0f, 680f), new Vec2(1000f, 90f), Theme.HeadingSize, Theme.Accent),
        ];
        controller.buttonStartGame = UiKit.TextButton(t, StartButtonName, TextKey.MenuStart, new Vec2(0f, -300f), new Vec2(700f, 150f), primary: true);
        // The three small buttons are 210 wide and centred 245 apart, which leaves gaps of 35 and
        // puts their outer edges at ±350, flush with the 700 wide buttons above and below. A
        // widget left out of this array would miss the move to the right column.
        Component[] buttons =
        [
            controller.buttonStartGame,
            UiKit.TextButton(t, SettingsButtonName, TextKey.MenuSettings, new Vec2(-245f, -480f), new Vec2(210f, 120f)),
            UiKit.TextButton(t, RecordsButtonName, TextKey.MenuRecords, new Vec2(0f, -480f), new Vec2(210f, 120f)),
            UiKit.TextButton(t, PicturesButtonName, TextKey.MenuPictures, new Vec2(245f, -480f), new Vec2(210f, 120f)),
            controller.buttonQuitGame = UiKit.TextButton(t, QuitButtonName, TextKey.MenuQuit, new Vec2(0f, -650f), new Vec2(700f, 120f)),
            UiKit.Text(t, "Hint", TextKey.MenuHint, new Vec2(0f, -860f), new Vec2(1000f, 60f), Theme.SmallSize - 6, Theme.Muted),
        ];
        Array.ForEach(titles, title => WideLayout.IntoColumn(title.GameObject, LandscapeTitleShift));
        Array.ForEach(buttons, button => WideLayout.IntoColumn(button.GameObject, LandscapeButtonShift));
        return page;
    }

    /// <summary>
    /// Also fills the controller's enter and load buttons and its savedBoards.
    /// </summary>
    private static Page ModePage(Transform canvas, MenuController menu, MainMenuController controller, GameAssets assets, Texture? picture)
    {
        var page = MenuPageBuilder.Create(canvas, ModePageName, EntryMode.Slide, DirectionType.Left, EntryMode.Slide, DirectionType.Right, 3f);
        var backdrop = page.GameObject.AddComponent<Image>();
        backdrop.Colour = Theme.Backdrop;
        var t = page.Transform;
        WideLayout.KeepDistanceFrom(MenuPageBuilder.CloseButton(t, menu, BackButtonName, TextKey.Back, PageHeader.BackPosition, PageHeader.BackSize).GameObject, WideLayout.TopLeft);
        var title = UiKit.Text(t, "Title", TextKey.ModeTitle, PageHeader.InlineTitlePosition, PageHeader.InlineTitleSize, Theme.HeadingSize, Theme.Title);
        WideLayout.KeepDistanceFrom(title.GameObject, WideLayout.Top);
        var carousel = ModeCarousel.Create(t, new Vec2(0f, 230f), 960f, assets.ModeData, picture);
        // On a wide screen the carousel spans the whole width, a little smaller, with the buttons side by side under it.
        ModeCarousel.SpanTheWidthInLandscape(carousel, new Vec2(0f, LandscapeCarouselY), LandscapeCarouselScale);
        var hint = UiKit.Text(t, "Hint", TextKey.ModeHint, new Vec2(0f, -300f), new Vec2(1000f, 60f), Theme.SmallSize - 4, Theme.Muted);
        // Applies to landscape; the position given at creation stays the portrait one.
        WideLayout.At(hint.GameObject, new Vec2(0f, -330f));
        controller.buttonEnterGame = UiKit.TextButton(t, EnterButtonName, TextKey.ModeEnter, new Vec2(0f, -460f), new Vec2(700f, 150f), primary: true);
        // Enter and load use opposite x values, so the pair stays centred whatever RightColumn is.
        WideLayout.At(controller.buttonEnterGame.GameObject, new Vec2(-WideLayout.RightColumn + 100f, LandscapeModeButtonsY), LandscapeModeButtonScale);
        var load = UiKit.TextButton(t, LoadButtonName, TextKey.ResumeAvailable, new Vec2(0f, -640f), new Vec2(700f, 130f));
        WideLayout.At(load.GameObject, new Vec2(WideLayout.RightColumn - 100f, LandscapeModeButtonsY), LandscapeModeButtonScale);
        controller.buttonLoadGame = load;
        // It receives the mode data and all three save stores because the button and its caption
        // depend on which mode and size is chosen. The caption is the button's own label, fetched
        // from its children.
        var resume = load.GameObject.AddComponent<ResumeAvailability>();
        resume.button = load;
        resume.caption = load.GetComponentInChildren<Label>();
        resume.GameModelDataSO = assets.ModeData;
        resume.GameSixPuzzleSaveDataSO = assets.PuzzleSaves;
        resume.Game2048SaveDataSO = assets.Saves2048;
        resume.GameSixGemSaveDataSO = assets.GemSaves;
        controller.savedBoards = resume;
        return page;
    }

    private static ButtonAndPage Row(Button button, Page page) => new() { button = button, page = page };

    /// <summary>
    /// Searches inactive children too, so a page that is switched off can still be wired. If two
    /// buttons share a name the first one found wins.
    /// </summary>
    private static Button Find(Page page, string name)
    {
        foreach (var button in page.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.Name == name)
            {
                return button;
            }
        }

        // A misspelt or missing button stops the build here, with both names in the message,
        // instead of leaving a page that cannot be opened.
        throw new InvalidOperationException($"The page '{page.Name}' has no button '{name}'.");
    }
}
