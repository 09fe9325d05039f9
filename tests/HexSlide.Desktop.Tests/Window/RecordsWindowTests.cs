/*
 * Checks the records' pages by counting pixels of a known colour inside fixed window rectangles,
 * which AccentPixels and LightPixels do on a decoded screenshot. The preview scenes open a page
 * directly, save one screenshot and exit by themselves. The other tests start from the main menu
 * and tap their way to a page, waiting for the game's log line after each tap so that the next one
 * lands on the page it is meant for. Screenshots go into a temporary folder that belongs to one
 * test instance and is deleted by Dispose.
 */
using HexSlide.Content;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>The records' pages drawn in the real window: each shows its theme-coloured parts where its layout puts them.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class RecordsWindowTests(VirtualScreen screen) : IDisposable
{
    // The theme's accent (0.95, 0.68, 0.3) in bytes, with room for anti-aliasing.
    private static readonly SKColor Accent = new(242, 173, 77);
    /// <summary>
    /// Applied to each channel on its own: red 230 to 254, green 161 to 185 and blue 65 to 89 count
    /// as accent.
    /// </summary>
    private const int Tolerance = 12;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row gets an empty folder. The
    /// preview scenes also use it as their data folder, which keeps profiles of other runs out.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-records-").FullName;

    /// <summary>
    /// The numbers are a box's left, top, right and bottom, then the least accent pixels in it. The
    /// badge's box holds 44 x 37 = 1628 pixels, of which 1200 must match; digits are thin strokes,
    /// so 300 of 8000 will do.
    /// </summary>
    [WindowTheory]
    [InlineData("PreviewFinishScreen", 190, 655, 350, 705, 300)] // the time used, in accent digits
    [InlineData("PreviewFinishScreen", 72, 745, 260, 805, 8000)] // the play-again button
    [InlineData("PreviewRankPage", 68, 195, 112, 232, 1200)] // the first place's badge
    [InlineData("PreviewAchievements", 40, 177, 47, 263, 500)] // the first card's stripe
    public void A_page_shows_its_accent_where_its_layout_puts_it(string scene, int left, int top, int right, int bottom, int atLeast)
    {
        var file = Path.Combine(_folder, $"{scene}.png");
        using var app = DesktopApp.Start(screen.Display, "--scene", scene, "--data-dir", _folder, "--screenshot", file);
        // The game has to be gone before the file is decoded, so that the screenshot is complete.
        Assert.Equal(0, app.WaitForExit());

        using var shot = SKBitmap.Decode(file);
        int accent = AccentPixels(shot, left, top, right, bottom);
        Assert.True(accent >= atLeast, $"{scene}: {accent} accent pixels in ({left}, {top})-({right}, {bottom}); the game printed:\n{app.Output}");
    }

    [WindowFact]
    public void The_finish_screen_shows_the_solved_picture_rather_than_a_flat_panel()
    {
        var file = Path.Combine(_folder, "finish.png");
        using var app = DesktopApp.Start(screen.Display, "--scene", "PreviewFinishScreen", "--data-dir", _folder, "--screenshot", file);
        Assert.Equal(0, app.WaitForExit());

        using var shot = SKBitmap.Decode(file);
        var colours = new HashSet<SKColor>();
        // Steps of 7 over 350 x 350 pixels give 50 x 50 = 2500 samples. A flat panel would yield
        // only a few distinct colours, a picture several hundred.
        for (int y = 250; y < 600; y += 7)
        {
            for (int x = 95; x < 445; x += 7)
            {
                colours.Add(shot.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 200, $"only {colours.Count} colours where the picture should be");
    }

    [WindowFact]
    public void The_best_times_of_a_page_seen_before_show_again_after_paging_forward_and_back()
    {
        using var app = DesktopApp.Start(screen.Display);
        app.WaitForFirstFrame();
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName);
        app.Tap(270, 720); // records
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.RecordsPageName);
        app.Tap(270, 325); // best times
        app.WaitForSettledAfter(RankPage.RowsShownPrefix + "5X5");
        app.Tap(470, 910); // the next page
        app.WaitForSettledAfter(RankPage.RowsShownPrefix + "7X7");
        app.Tap(70, 910); // back
        // The line for 5X5 was already logged when the page first opened, so the second occurrence
        // is awaited; waiting for the first would be met at once by the old line.
        app.WaitForSettledAfter(RankPage.RowsShownPrefix + "5X5", times: 2);

        // The top three rows carry accent badges.
        var file = Path.Combine(_folder, "ranks-again.png");
        app.SaveScreen(file);
        using var shot = SKBitmap.Decode(file);
        // The same columns as the first badge in the theory above, but reaching down over three
        // rows; 3000 pixels ask for about 1000 a badge.
        var badges = AccentPixels(shot, 68, 195, 112, 345);
        Assert.True(badges >= 3000, $"the 5X5 page came back without its rows ({badges} accent pixels in its badges)");
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
    }

    [WindowFact]
    public void The_statistics_page_opens_from_the_records_and_shows_the_kept_figures_under_the_board_sizes()
    {
        // A first run makes the folders; the profile it leaves is replaced by one with a size's statistics.
        using var first = DesktopApp.Start(screen.Display, "--frames", "1");
        // The first run must have ended before its profile is replaced, or it could save over the
        // figures written here.
        Assert.Equal(0, first.WaitForExit());
        File.WriteAllText(Path.Combine(first.Folders.Data, "profile.json"), """
            { "statistics": { "5": { "started": 12, "solved": 9, "solvedUnaided": 7, "bestSeconds": 61.5, "totalSeconds": 700,
              "bestMoves": 97, "totalMoves": 1100, "movesCounted": 9, "currentStreak": 3, "longestStreak": 5 } } }
            """);
        using var app = first.Restart();
        app.WaitForFirstFrame();
        app.WaitForLine(MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName);
        app.Tap(270, 720); // records
        app.WaitForLine(MenuPageBuilder.ShownPrefix + GameMainMenuScene.RecordsPageName);
        app.Tap(270, 632); // statistics
        app.WaitForLine(MenuPageBuilder.ShownPrefix + RecordsMenuPage.StatisticsPageName);

        // The board sizes head the columns in the accent; the page shows them a frame or so after the line.
        var file = Path.Combine(_folder, "statistics.png");
        int headings;
        var deadline = DateTime.UtcNow + DesktopApp.Patience;
        // Each pass overwrites the same file with a new capture. The loop ends when the headings
        // are there or patience runs out, and the assertion after it tells the two apart.
        do
        {
            app.SaveScreen(file);
            using var shot = SKBitmap.Decode(file);
            headings = AccentPixels(shot, 230, 195, 500, 230);
        }
        while (headings < 400 && DateTime.UtcNow < deadline);

        Assert.True(headings >= 400, $"the statistics page shows no board sizes over its columns ({headings} accent pixels)");
        // Reads the last capture again instead of taking a new one, so the times are judged on the
        // very image whose headings passed.
        using (var page = SKBitmap.Decode(file))
        {
            // The best time: the kept 00:01:01 under 5X5, a dash under 9X9, which has none.
            var five = LightPixels(page, 232, 462, 312, 492);
            var nine = LightPixels(page, 422, 462, 502, 492);
            // Both boxes are 80 x 30 pixels, so their counts compare directly: if the dash has 40
            // light pixels, the time needs more than 120. Asking for more than none under 9X9
            // rules out a column that was not drawn.
            Assert.True(five > 3 * nine && nine > 0, $"best time: {five} light pixels under 5X5, {nine} under 9X9");
        }

        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
    }

    // The page's text colour, a light cream.
    private static int LightPixels(SKBitmap shot, int left, int top, int right, int bottom)
    {
        int light = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var pixel = shot.GetPixel(x, y);
                // The accent, with green 173 and blue 77, stays below these limits, so
                // accent-coloured parts are not counted as text.
                light += pixel.Red > 180 && pixel.Green > 180 && pixel.Blue > 150 ? 1 : 0;
            }
        }

        return light;
    }

    /// <summary>
    /// Counts the pixels whose three channels all lie within the tolerance of the accent. The right
    /// and bottom edges are excluded, so columns 68 to 112 are 44 pixels wide.
    /// </summary>
    private static int AccentPixels(SKBitmap shot, int left, int top, int right, int bottom)
    {
        int accent = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var pixel = shot.GetPixel(x, y);
                if (Math.Abs(pixel.Red - Accent.Red) <= Tolerance && Math.Abs(pixel.Green - Accent.Green) <= Tolerance && Math.Abs(pixel.Blue - Accent.Blue) <= Tolerance)
                {
                    accent++;
                }
            }
        }

        return accent;
    }

    /// <summary>
    /// xUnit calls this after each test case; the folder holds screenshots and, for the preview
    /// scenes, the game's data, hence the recursive delete.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
