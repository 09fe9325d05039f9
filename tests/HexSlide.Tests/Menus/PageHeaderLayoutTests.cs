/*
 * Lays out menu pages headless at a portrait and a landscape size and fails when a label named
 * Title overlaps a button on the same page. One test walks the children of the main menu's canvas,
 * the other builds the best times overlay on a canvas of its own, and both hand their roots to
 * AssertTitlesClearOfButtons. The screen size is set before a step is run, so the corners compared
 * belong to that size.
 */
using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Menus;

/// <summary>A page's title stands clear of its buttons, the back button above all, on every page of the authored menus.</summary>
public sealed class PageHeaderLayoutTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)] // landscape: the big titles stand in the back button's row
    public void No_title_of_a_menu_page_lies_under_one_of_its_buttons(int width, int height)
    {
        using var run = new MenuRun();
        run.Runner.Engine.ScreenSize = new Vec2i(width, height);
        run.Runner.Step();
        var canvas = run.Runner.Engine.Objects.Find(GameMainMenuScene.CanvasName)!;
        var pages = canvas.Transform.Children.Select(c => c.Owner).ToList();
        // Without these two checks the loop below would also pass if the pages were missing from
        // the canvas.
        Assert.Contains(pages, p => p.Name == RecordsMenuPage.AchievementsPageName);
        Assert.Contains(pages, p => p.Name == RecordsMenuPage.RanksPageName);
        foreach (var page in pages)
        {
            AssertTitlesClearOfButtons(page);
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void The_best_times_over_the_finish_screen_keep_their_titles_clear_of_the_back_button(int width, int height)
    {
        using var runner = new HeadlessRunner();
        runner.Engine.ScreenSize = new Vec2i(width, height);
        SceneObject screen = null!;
        runner.Build(_ =>
        {
            var canvas = UiKit.Screen("Canvas");
            // Create returns a delegate, which the last pair of parentheses invokes at once, still
            // inside the build.
            PuzzleRankOverlay.Create(canvas.Transform, AuthoredRankTables.CreatePuzzleTables(), 7)();
            screen = canvas;
        });
        runner.Step();
        AssertTitlesClearOfButtons(screen);
        runner.Engine.Shutdown();
    }

    private static void AssertTitlesClearOfButtons(SceneObject page)
    {
        // Inactive objects are included because most menu pages are closed at this point. Titles
        // are found by object name alone, so a page without a label named Title passes with
        // nothing compared.
        var titles = page.GetComponentsInChildren<Label>(includeInactive: true).Where(l => l.Name == "Title").ToList();
        var buttons = page.GetComponentsInChildren<Button>(includeInactive: true).ToList();
        foreach (var title in titles)
        {
            // A card that is a button as a whole carries its own title.
            foreach (var button in buttons.Where(b => !Within(title.Transform, b.Transform)))
            {
                Assert.False(Overlap(title.Rect.WorldCorners, ((UiRect)button.Transform).WorldCorners),
                    $"On {page.Name} the title {Path(title.GameObject)} lies under the button {Path(button.GameObject)}");
            }
        }
    }

    private static bool Within(Transform node, Transform ancestor)
    {
        // The walk starts at the parent, so a node does not count as lying within itself.
        for (var t = node.Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Overlap(RectCorners a, RectCorners b)
    {
        float Left(RectCorners c) => MathF.Min(c.BottomLeft.x, c.TopRight.x);
        float Right(RectCorners c) => MathF.Max(c.BottomLeft.x, c.TopRight.x);
        float Bottom(RectCorners c) => MathF.Min(c.BottomLeft.y, c.TopRight.y);
        float Top(RectCorners c) => MathF.Max(c.BottomLeft.y, c.TopRight.y);
        // The shared width and height must both exceed 0.5. Spans of 0 to 100 and 99.6 to 200
        // share 0.4 and count as clear, and spans that stand apart give a negative number.
        return MathF.Min(Right(a), Right(b)) - MathF.Max(Left(a), Left(b)) > 0.5f
            && MathF.Min(Top(a), Top(b)) - MathF.Max(Bottom(a), Bottom(b)) > 0.5f;
    }

    private static string Path(SceneObject target) =>
        target.Transform.Parent is { } parent ? Path(parent.Owner) + "/" + target.Name : target.Name;
}
