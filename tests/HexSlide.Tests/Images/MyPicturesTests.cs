/*
 * Drives whole headless games through their buttons to check what becomes of pictures the player
 * cuts and stores. OpenCutter brings a run from wherever it stands to the cutter, CutAndStore
 * imports a generated picture and adds its cut, and Entries reads the list the cutter shows. The
 * runs of one test share a single PictureFolder as their profile, so a run started later finds
 * what an earlier one stored. Pictures are compared by their pixels, because a restart or a decode
 * gives new texture objects.
 */
using HexSlide.Content;
using HexSlide.Images;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using HexSlide.Tests.Menus;

namespace HexSlide.Tests.Images;

/// <summary>The player's own pictures over later visits of the cutter and restarts on one profile: a
/// stored picture's entry shows it and every button keeps working; a picture just cut is the next game's.</summary>
public sealed class MyPicturesTests : IDisposable
{
    private const string PickerRow = PicturesScene.Name + "/Pages/" + ImagePickerScreen.Name + "/" + ImagePickerScreen.PickerPrefix;
    /// <summary>
    /// Made once per test and given to each run as its profile; it has to outlive them all, since
    /// its files are what a restarted game reads.
    /// </summary>
    private readonly PictureFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private MenuRun Start() => new(puzzleSize: 7, profileFolder: _folder.Data);

    /// <summary>
    /// Goes through the menu only when the run is not in the picture scene yet, so the same call
    /// serves after a tab change, a return to the menu or a restart. The frame stepped after the
    /// tab click comes before the search for the cutter.
    /// </summary>
    private static CuitBitMap OpenCutter(MenuRun run)
    {
        if (run.Scene != PicturesScene.Name)
        {
            run.ClickAndSettle(GameMainMenuScene.PicturesButtonName);
            run.ClickAndSettle(PicturesMenuPage.OpenButtonName);
        }

        run.Click(PicturesScene.CutterTab);
        run.Runner.Step();
        return run.Runner.Engine.Objects.FindAny<CuitBitMap>()!;
    }

    /// <summary>Imports a coordinates picture, which the frame shows filled (twice its size), and stores its cut.</summary>
    private Texture CutAndStore(MenuRun run, CuitBitMap cutter, string name)
    {
        cutter.ImportTexture(_folder.Pick(name, PictureEncoder.EncodePng(PictureFolder.Coordinates(600, 400))));
        run.Click(CutterScreen.AddButton);
        run.Runner.Step();
        // A new cut goes to the end of the list, so the last slot is the one just stored. Its file
        // is decoded again, which makes later comparisons rest on what was written to disk.
        var slot = cutter.imageDataSO.customImages[^1];
        return PictureDecoder.Decode(File.ReadAllBytes(slot.textureFileName), name)!;
    }

    /// <summary>
    /// Entries already marked for destruction can still be among the children, so they are left out
    /// of the count.
    /// </summary>
    private static List<CutCustomDisplayPrefab> Entries(CuitBitMap cutter) =>
        [.. cutter.parent.Transform.Children.Where(c => !c.Owner.IsDestroyPending).Select(c => c.Owner.GetComponent<CutCustomDisplayPrefab>()!)];

    [Theory]
    [InlineData("tabs")]
    [InlineData("scene")]
    [InlineData("restart")]
    public void A_stored_picture_shows_in_the_list_on_every_later_visit_and_every_button_works_on_it(string revisit)
    {
        var run = Start();
        try
        {
            // Passed by reference because the restart case puts a new run in the variable; the
            // finally block then disposes the run that is current at the end.
            Revisit(revisit, ref run);
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>Stores a picture, comes back to the cutter the given way and works on the picture there;
    /// <paramref name="run"/> is the game running at the end.</summary>
    private void Revisit(string revisit, ref MenuRun run)
    {
        var cutter = OpenCutter(run);
        var stored = CutAndStore(run, cutter, "first.png");
        switch (revisit)
        {
            case "tabs":
                run.Click(PicturesScene.PickerTab);
                run.Runner.Step();
                break;
            case "scene":
                run.ClickAndSettle(PicturesScene.BackButton);
                break;
            default:
                // The first game is shut down before the second starts, so the two do not hold the
                // profile folder at the same time.
                run.Dispose();
                run = Start();
                break;
        }

        cutter = OpenCutter(run);
        var entry = Assert.Single(Entries(cutter));
        var thumbnail = Assert.IsAssignableFrom<Sprite>(entry.image.Sprite);
        Assert.Equal(stored.GetPixels(), thumbnail.Texture.GetPixels());

        // Tapping the entry puts the stored picture back in the cutter, which the button checks
        // below depend on.
        run.Runner.Tap(((UiRect)entry.Transform).WorldCorners.Centre);
        Assert.Equal(stored.GetPixels(), cutter.texture2D!.GetPixels());
        // Read before the clicks, as one step up and one step down must end at this same scale.
        float filled = cutter.image.Rect.LocalScale.x;
        run.Click(CutterScreen.BiggerButton);
        Assert.Equal(filled + CuitBitMap.ScaleStep, cutter.image.Rect.LocalScale.x, 5);
        run.Click(CutterScreen.SmallerButton);
        Assert.Equal(filled, cutter.image.Rect.LocalScale.x, 5);

        // Adds the stored picture a second time, as index 1. That newer slot is the one replaced
        // next: a 1600 × 800 picture gives an 800 × 800 cut, the largest square its height allows.
        run.Click(CutterScreen.AddButton);
        run.Runner.Step();
        Assert.Equal(2, Entries(cutter).Count);
        cutter.ImportTexture(_folder.Pick("wide.png", PictureEncoder.EncodePng(PictureFolder.Coordinates(1600, 800))));
        run.Click(CutterScreen.ReplaceButton);
        Assert.Equal(new Vec2i(800, 800), cutter.imageDataSO.customImages[1].textureSize);
        run.Click(CutterScreen.DeleteButton);
        run.Runner.Step();
        Assert.Single(Entries(cutter));
        // The width tells which picture is left: Delete took the replaced one at index 1 and kept
        // the first.
        Assert.Equal(stored.Width, cutter.imageDataSO.customImages[0].textureSize.x);
        Assert.Empty(run.Runner.Errors);
    }

    [Fact]
    public void A_picture_cut_for_a_size_is_that_sizes_next_picture_in_this_run_and_after_a_restart()
    {
        Texture cut;
        using (var first = Start())
        {
            var cutter = OpenCutter(first);
            CutAndStore(first, cutter, "older.png");
            cut = CutAndStore(first, cutter, "newest.png");
            // Stored pictures are numbered after the built-in ones, counting from 0. With four
            // built in (0 to 3), older.png is 4 and newest.png is 5, which is the count plus 1.
            int chosen = first.Assets.PuzzleImages7.Textures.Count + 1;
            Assert.Equal(chosen, first.Assets.PuzzleImages7.currentUseImageIndex);
            // A cut made for size 7 leaves the choice of size 5 at its start.
            Assert.Equal(0, first.Assets.PuzzleImages5.currentUseImageIndex);

            first.Click(PicturesScene.PickerTab);
            first.Runner.Step();
            // The label counts the player's own pictures from 1, so the second one stored ends in
            // 2.
            Assert.Equal("自定义皮肤2", first.Runner.Ui.LabelText(PickerRow + "7/" + ImagePickerScreen.NameLabel));

            first.ClickAndSettle(PicturesScene.PlayButton);
            Assert.Equal(cut.GetPixels(), first.Runner.Engine.Objects.FindAny<GameRulerSixPuzzle>()!.sprite!.GetPixels());
            Assert.Empty(first.Runner.Errors);
        }

        // Nothing in memory carries over from the first run, which is disposed by now; the chosen
        // number and the picture both come from the profile folder.
        using var second = Start();
        second.ChooseMode("Mode_GameSixPuzzle");
        second.EnterNewGameReplacingSave();
        Assert.Equal(cut.GetPixels(), second.Runner.Engine.Objects.FindAny<GameRulerSixPuzzle>()!.sprite!.GetPixels());
        Assert.Empty(second.Runner.Errors);
    }
}
