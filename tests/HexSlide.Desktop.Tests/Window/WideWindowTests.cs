/*
 * Judges the landscape layout by counting pixels of known colours in known regions of window
 * shots. The puzzle tests use fixed pixel regions for a 1280 x 720 window, while the records and
 * settings test uses Part fractions so that it can run at two sizes. Navigation goes through Open,
 * Tap and Back, each starting from the page the last one left, and the waits on log lines and
 * settled screens keep a shot from being taken too early. The colour predicates at the end decide
 * what counts as accent, backdrop, panel or picture.
 */
using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Desktop.Hosting;
using HexSlide.Platform.Maths;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>
/// The game in a landscape window: the puzzle's board on the left half and its clock on the right, the
/// records and settings spread over the width, and a turn followed while the game runs.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class WideWindowTests(VirtualScreen screen)
{
    /// <summary>
    /// The pixel regions below were measured at this size, so changing it means measuring them
    /// again.
    /// </summary>
    private const int Width = 1280, Height = 720;

    // Where a 1280 x 720 window shows the clock, a stretch of the board, and the right column's empty
    // stretch between the buttons and the hint (window pixels, y down).
    private static readonly SKRectI Clock = new(720, 165, 1000, 222);
    /// <summary>
    /// Covers 540 x 180 = 97,200 pixels, of which more than 48,600 must be picture.
    /// </summary>
    private static readonly SKRectI BoardStretch = new(60, 430, 600, 610);
    /// <summary>
    /// Must hold no picture pixel at all, so it has to stay clear of the buttons and the hint,
    /// which would count as picture too.
    /// </summary>
    private static readonly SKRectI EmptyRight = new(680, 540, 1240, 610);

    [WindowFact]
    public void The_puzzle_in_a_landscape_window_shows_the_board_on_the_left_half_and_the_clock_on_the_right()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", "GameSixPuzzle", "--no-shuffle", "--windowed", $"{Width}x{Height}");
        app.WaitForFirstFrame();

        // The first frame may come before the layout is complete, so the window is watched until
        // the predicate holds and that very shot is then asserted on.
        using var shot = app.WaitForScreen(Width, Height, IsLandscapeLayout, "the board on the left and the clock on the right");

        AssertLandscapeLayout(shot);
    }

    [WindowFact]
    public void A_portrait_window_resized_to_landscape_moves_the_board_left_and_the_clock_right_while_the_game_runs()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", "GameSixPuzzle", "--no-shuffle", "--windowed", "540x960");
        app.WaitForFirstFrame();
        // Portrait as ever: the clock under the title, in the middle of the window's width.
        using (var portrait = app.WaitForScreen(540, 960, s => Count(s, new SKRectI(180, 155, 360, 195), IsAccent) > 100, "the clock under the title"))
        {
            // The stretch is centred in the 540 pixel width, and more than 37,800 of its 75,600
            // pixels must be picture. This proves the board really starts in the middle, so the
            // later check shows a move.
            Assert.True(Count(portrait, new SKRectI(60, 430, 480, 610), IsPicture) > 0.5 * 420 * 180, "no board in the middle of the portrait window");
        }

        app.Resize(Width, Height);
        // The game logs the turn with its new area. Waiting for that line first ties the next shot
        // to the resize.
        app.WaitForLine($"{ScreenTurnLog.Prefix}landscape: game area {Width}x{Height}");
        using var shot = app.WaitForScreen(Width, Height, IsLandscapeLayout, "the board on the left and the clock on the right after the resize");

        AssertLandscapeLayout(shot);
    }

    /// <summary>A region of the window as fractions of its width and height: a 16:9 window shows the landscape reference whole, so the same fractions hold at any size.</summary>
    private readonly record struct Part(float Left, float Top, float Right, float Bottom)
    {
        /// <summary>
        /// Casts cut the fractions off: OpenRanks in a 1280 x 720 window spans 153.6 to 537.6
        /// across and 230.4 to 280.8 down, which becomes 153 to 537 and 230 to 280.
        /// </summary>
        public SKRectI In(int width, int height) => new((int)(Left * width), (int)(Top * height), (int)(Right * width), (int)(Bottom * height));

        /// <summary>
        /// The point to tap. For MenuRecords it is (960, 306) at 1280 x 720 and (1440, 459) at 1920
        /// x 1080.
        /// </summary>
        public (int X, int Y) Middle(int width, int height) => ((int)((Left + Right) / 2f * width), (int)((Top + Bottom) / 2f * height));
    }

    // Where the landscape menu and the records and settings lay out their parts (from a 1280 x 720 window).
    private static readonly Part MenuRecords = new(0.70f, 0.40f, 0.80f, 0.45f);
    private static readonly Part MenuSettings = new(0.58f, 0.40f, 0.66f, 0.45f);
    private static readonly Part OpenRanks = new(0.12f, 0.32f, 0.42f, 0.39f);
    private static readonly Part Open2048 = new(0.56f, 0.32f, 0.88f, 0.39f);
    private static readonly Part OpenAchievements = new(0.12f, 0.54f, 0.42f, 0.60f);
    private static readonly Part OpenStatistics = new(0.56f, 0.54f, 0.88f, 0.60f);
    private static readonly Part FirstBadge = new(0.125f, 0.35f, 0.155f, 0.40f);
    private static readonly Part LeftRows = new(0.18f, 0.55f, 0.30f, 0.80f);
    private static readonly Part RightRows = new(0.58f, 0.34f, 0.75f, 0.80f);
    /// <summary>
    /// Very narrow: at a width of 1280 it runs from pixel 81 to 88, so a small shift of the cards'
    /// left edge is enough to miss the stripe.
    /// </summary>
    private static readonly Part LeftStripes = new(0.064f, 0.20f, 0.069f, 0.34f);
    private static readonly Part RightStripes = new(0.506f, 0.20f, 0.511f, 0.34f);
    private static readonly Part WideFigureRow = new(0.06f, 0.28f, 0.40f, 0.32f);
    private static readonly Part LastSizeHeading = new(0.84f, 0.20f, 0.90f, 0.25f);
    private static readonly Part SaveButton = new(0.65f, 0.60f, 0.80f, 0.66f);
    private static readonly Part FollowScreen = new(0.39f, 0.38f, 0.46f, 0.44f);

    /// <summary>
    /// Both sizes are 16:9, which the fractions of Part rely on. Another shape would need regions
    /// of its own.
    /// </summary>
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_records_and_settings_turned_to_a_landscape_window_spread_over_its_width(int width, int height)
    {
        // Holds this run's shots. The app is disposed inside the try, so the folder is deleted
        // only after the game has ended, also when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("hexslide-wide-records-").FullName;
        try
        {
            using var app = DesktopApp.Start(screen.Display);
            app.WaitForFirstFrame();
            // The menu must be up and at rest before the resize, so that the turn happens on a
            // page already shown.
            app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName);
            app.Resize(width, height);
            app.WaitForSettledAfter($"{ScreenTurnLog.Prefix}landscape: game area {width}x{height}");

            Open(app, MenuRecords, width, height, GameMainMenuScene.RecordsPageName);
            using (var records = Shot(app, folder, "records", width, height))
            {
                AssertShows(records, OpenRanks, width, height, IsAccent, 0.8, "the best times' button in the left column");
                AssertShows(records, Open2048, width, height, IsButtonFace, 0.5, "the 2048 scores' button beside it in the right column");
            }

            // Uses Tap and not Open because the wait is for the rows of the ranks, which are
            // logged by their own line.
            Tap(app, OpenRanks, width, height);
            app.WaitForSettledAfter(RankPage.RowsShownPrefix + "5X5");
            using (var ranks = Shot(app, folder, "ranks", width, height))
            {
                AssertShows(ranks, FirstBadge, width, height, IsAccent, 0.8, "the first place's badge at the top of the left column");
                AssertShows(ranks, LeftRows, width, height, IsRowPanel, 0.5, "places four and five under it");
                AssertShows(ranks, RightRows, width, height, IsRowPanel, 0.5, "places six to ten in the right column");
            }

            Back(app);
            Open(app, OpenAchievements, width, height, RecordsMenuPage.AchievementsPageName);
            using (var achievements = Shot(app, folder, "achievements", width, height))
            {
                AssertShows(achievements, LeftStripes, width, height, IsAccent, 0.5, "the first card's stripe on the left");
                AssertShows(achievements, RightStripes, width, height, IsAccent, 0.5, "the second card's stripe beside it");
            }

            Back(app);
            Open(app, OpenStatistics, width, height, RecordsMenuPage.StatisticsPageName);
            using (var statistics = Shot(app, folder, "statistics", width, height))
            {
                AssertShows(statistics, WideFigureRow, width, height, IsRowPanel, 0.6, "the first figure's row reaching far to the left");
                // The region is mostly empty around thin letters, so a twentieth of it in accent
                // is enough.
                AssertShows(statistics, LastSizeHeading, width, height, IsAccent, 0.05, "the 9X9 heading far to the right");
            }

            // Two steps back: from the statistics to the records, then to the main menu, where the
            // settings button is.
            Back(app);
            Back(app);
            Open(app, MenuSettings, width, height, GameMainMenuScene.SettingsPageName);
            using (var settings = Shot(app, folder, "settings", width, height))
            {
                AssertShows(settings, FollowScreen, width, height, IsAccent, 0.6, "the chosen frame rate in the left column");
                AssertShows(settings, SaveButton, width, height, IsAccent, 0.8, "the save button in the right column");
            }

            app.RequestClose();
            Assert.Equal(0, app.WaitForExit());
            // An exception that was only logged need not change the exit code, so the log is
            // searched as well.
            Assert.DoesNotContain("Exception", app.LogText, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Tap(DesktopApp app, Part part, int width, int height)
    {
        var (x, y) = part.Middle(width, height);
        app.Tap(x, y);
    }

    /// <summary>
    /// Taps a button and waits until its page is shown and the screen has settled.
    /// </summary>
    private static void Open(DesktopApp app, Part button, int width, int height, string page)
    {
        // Counted before the tap: a page shown earlier has left the same line in the log, so with
        // one such line present the wait is for the second. Counting afterwards could include the
        // new line and wait for one more that never comes.
        var times = app.LogLines().Count(l => l == MenuPageBuilder.ShownPrefix + page) + 1;
        Tap(app, button, width, height);
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + page, times);
    }

    /// <summary>Esc closes the page on top, uncovering the one under it.</summary>
    private static void Back(DesktopApp app) => app.WaitForSettled(app.Press("Escape"));

    /// <summary>
    /// Saves the window, hands the file to KeptShots while the folder still exists, and returns the
    /// decoded picture, which the caller must dispose.
    /// </summary>
    private static SKBitmap Shot(DesktopApp app, string folder, string name, int width, int height)
    {
        var file = Path.Combine(folder, $"{name}-{width}x{height}.png");
        app.SaveScreen(file, width, height);
        KeptShots.Keep(file);
        return SKBitmap.Decode(file);
    }

    /// <summary>
    /// Passes when at least the given share of the region is of one kind. OpenRanks at 1280 x 720
    /// covers 384 x 50 = 19,200 pixels, so a share of 0.8 asks for 15,360 in accent.
    /// </summary>
    private static void AssertShows(SKBitmap shot, Part part, int width, int height, Func<SKColor, bool> kind, double share, string what)
    {
        var region = part.In(width, height);
        var count = Count(shot, region, kind);
        Assert.True(count >= share * Area(region), $"no {what}: {count} of {Area(region)} pixels in {region}");
    }

    private static bool IsButtonFace(SKColor pixel) => Near(pixel, Theme.ButtonFace, 8);

    /// <summary>A rank row's or a table row's panel, drawn over the page's backdrop.</summary>
    private static bool IsRowPanel(SKColor pixel) => Near(pixel, Theme.Panel, 8);

    /// <summary>
    /// The condition the waits poll for. All three parts must hold in the same shot, so a
    /// half-finished turn with the clock moved but the board still in the middle does not pass.
    /// </summary>
    private static bool IsLandscapeLayout(SKBitmap shot) =>
        Count(shot, Clock, IsAccent) > 150 && Count(shot, BoardStretch, IsPicture) > Area(BoardStretch) / 2 && Count(shot, EmptyRight, IsPicture) == 0;

    /// <summary>
    /// Repeats the conditions of IsLandscapeLayout one by one, so that a failure names the part at
    /// fault, then checks the edges. The size comes first because the regions mean nothing in a
    /// shot of another size.
    /// </summary>
    private static void AssertLandscapeLayout(SKBitmap shot)
    {
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        Assert.True(Count(shot, Clock, IsAccent) > 150, $"only {Count(shot, Clock, IsAccent)} clock pixels in the right half");
        Assert.True(Count(shot, BoardStretch, IsPicture) > Area(BoardStretch) / 2, "no board in the left half");
        Assert.Equal(0, Count(shot, EmptyRight, IsPicture));
        // No bars: the game area is the whole window.
        Assert.True(IsPicture(shot.GetPixel(Width / 2, 2)) || IsBackdrop(shot.GetPixel(Width / 2, 2)));
        // Looks two pixels in from the left, halfway down, where a window with bars at its sides
        // would show one.
        Assert.True(IsBackdrop(shot.GetPixel(2, Height / 2)), "the left edge is the game's backdrop, not a bar");
    }

    private static int Area(SKRectI region) => region.Width * region.Height;

    /// <summary>
    /// Right and bottom are exclusive, which matches Area. The region is not clipped, so it must
    /// lie within the shot.
    /// </summary>
    private static int Count(SKBitmap shot, SKRectI region, Func<SKColor, bool> kind)
    {
        var count = 0;
        for (var y = region.Top; y < region.Bottom; y++)
        {
            for (var x = region.Left; x < region.Right; x++)
            {
                count += kind(shot.GetPixel(x, y)) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>
    /// A wide tolerance, since a button under the pointer is tinted and letter edges are blended.
    /// </summary>
    private static bool IsAccent(SKColor pixel) => Near(pixel, Theme.Accent, 40);

    private static bool IsBackdrop(SKColor pixel) => Near(pixel, PuzzleCamera.Backdrop, 6);

    /// <summary>Far from the backdrop: a tile of the picture (or, in the right column, a button).</summary>
    private static bool IsPicture(SKColor pixel)
    {
        var backdrop = PuzzleCamera.Backdrop;
        // Sums the differences of the three channels: 30 in each makes 90, which is not yet
        // enough. Pixels between this limit and the tolerance of IsBackdrop count as neither.
        return Math.Abs(pixel.Red - backdrop.r * 255f) + Math.Abs(pixel.Green - backdrop.g * 255f) + Math.Abs(pixel.Blue - backdrop.b * 255f) > 90f;
    }

    /// <summary>
    /// Each channel must be within the tolerance by itself. The theme's colours run from 0 to 1, so
    /// they are scaled to bytes first.
    /// </summary>
    private static bool Near(SKColor pixel, Colour colour, int tolerance) =>
        Math.Abs(pixel.Red - colour.r * 255f) <= tolerance && Math.Abs(pixel.Green - colour.g * 255f) <= tolerance && Math.Abs(pixel.Blue - colour.b * 255f) <= tolerance;
}
