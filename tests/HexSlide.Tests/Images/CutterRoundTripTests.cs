/*
 * Walks one photo through the scenes of the game: the in-game browser loads it, the cutter scales,
 * moves and cuts it, the picker screen chooses the cut, and the puzzle scene draws it on its
 * tiles. The single test is one chain, in which each step works on what the step before left in
 * the shared assets. The photo is also decoded apart from the game, and the start and side worked
 * out from the cutter's final position and scale serve to compare both the stored picture and each
 * tile with it.
 */
using HexSlide.Content;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using HexSlide.Puzzle;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Images;

/// <summary>A player's whole road with their own photo: pick it, move and enlarge it, cut and store it,
/// choose it for the 7-wide board and play that board.</summary>
public sealed class CutterRoundTripTests : IDisposable
{
    private const string Root = PicturesScene.Name + "/Pages/";
    /// <summary>
    /// The runner stands before the folder because initialisers run in the order written, and
    /// PictureFolder takes the folder of the game made last on this thread.
    /// </summary>
    private readonly HeadlessRunner _runner = new();
    private readonly PictureFolder _folder = new();
    private readonly GameAssets _assets = new();

    public void Dispose()
    {
        _runner.Build(_ => { });
        _runner.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_photo_picked_moved_scaled_and_cut_becomes_the_7_wide_boards_picture()
    {
        var photoPath = Path.Combine(_folder.Picks, "Landscape_6.jpg");
        File.Copy(Path.Combine(TestPhotos.Folder, "Landscape_6.jpg"), photoPath);
        // Decoded by the test itself, as a reference that has not passed through the browser or
        // the cutter.
        var photo = PictureDecoder.Decode(File.ReadAllBytes(photoPath), "photo")!;
        // The dialog is static, so it has to be in place before the choose button opens it.
        FileBrowser.Dialog = new InGameFileBrowser();
        _runner.Build(e => PicturesScene.Build(e, _assets));
        _runner.Step();

        // Pick the photo in the in-game browser.
        _runner.Ui.Click(PicturesScene.CutterTab);
        _runner.Ui.Click(CutterScreen.SizeTabPrefix + "7");
        _runner.Ui.Click(CutterScreen.ChooseButton);
        _runner.Engine.Objects.FindAny<FileBrowserWindow>()!.ShowFolder(_folder.Picks);
        _runner.Ui.Click(FileBrowserWindow.RowPrefix + "Landscape_6.jpg");
        _runner.Ui.Click(FileBrowserWindow.LoadButtonName);
        _runner.Step(2);
        var cutter = _runner.Engine.Objects.FindAny<HexSlide.Images.CuitBitMap>()!;
        Assert.Equal((1800, 1200), (cutter.texture2D!.Width, cutter.texture2D.Height));

        // Enlarge twice from where it fills the mask; drag it towards the lower left, so the mask shows more
        // of its right and top.
        float filled = CutterScreen.MaskSize.y / 1200f;
        _runner.Ui.Click(CutterScreen.BiggerButton);
        _runner.Ui.Click(CutterScreen.BiggerButton);
        var centre = _runner.Ui.ScreenCentreOf(CutterScreen.MaskName);
        _runner.Ui.Drag(centre, centre + new Vec2(-150f, -220f));
        _runner.Step(3);
        var rect = cutter.image.Rect;
        float scale = rect.LocalScale.x;
        Assert.Equal(filled + 0.2f, scale, 4);
        // The bounds are loose because the start below is taken from where the picture really came
        // to rest, not from the length of the drag.
        Assert.True(rect.AnchoredPosition.x < -100f && rect.AnchoredPosition.y < -150f, $"moved to {rect.AnchoredPosition}");
        // The position is in mask units, so dividing by the scale turns it into photo pixels: at
        // scale 2, an offset of -100 starts the cut at pixel 50.
        int startX = (int)(-rect.AnchoredPosition.x / scale), startY = (int)(-rect.AnchoredPosition.y / scale);

        _runner.Ui.Click(CutterScreen.AddButton);
        var slot = Assert.Single(_assets.PuzzleImages7.customImages);
        int side = (int)(CutterScreen.MaskSize.x * (1f / scale));
        Assert.Equal(new Vec2i(side, side), slot.textureSize);

        // Choose it for the 7-wide board: after the four built-in pictures.
        _runner.Ui.Click(PicturesScene.PickerTab);
        // The built-in pictures hold 0 to 3 and the stored one 4. From 0 four clicks would do, so
        // the fifth also shows that the list ends there and does not go round.
        for (int i = 0; i < 5; i++)
        {
            _runner.Ui.Click(Root + ImagePickerScreen.Name + "/" + ImagePickerScreen.PickerPrefix + "7/" + ImagePickerScreen.RightButton);
        }

        Assert.Equal(4, _assets.PuzzleImages7.currentUseImageIndex);
        Assert.Equal("自定义皮肤1", _runner.Ui.LabelText(Root + ImagePickerScreen.Name + "/" + ImagePickerScreen.PickerPrefix + "7/" + ImagePickerScreen.NameLabel));
        Assert.Equal(0, _assets.PuzzleImages5.currentUseImageIndex);

        // The stored picture is the photo's block under the mask, pixel for pixel.
        var stored = _assets.PuzzleImages7.GetCurrentTexture!;
        Assert.Equal(photo.GetPixels(startX, startY, side, side), stored.GetPixels());

        // Play it: every tile shows its window of the cut picture.
        GameSixPuzzleScene.Register(_runner.Engine, new PuzzleSceneSettings
        {
            ModeData = _assets.ModeData,
            BoardWidth = 7,
            Picture = _assets.PuzzleImages7.GetCurrentTexture,
        });
        // The scene is loaded by name, so it must have been registered, with its width and
        // picture, before this call.
        Assert.True(_runner.LoadScene(GameSixPuzzleScene.Name));
        _runner.Step();
        var rules = _runner.Engine.Objects.FindAny<GameRulerSixPuzzle>()!;
        var tiles = rules.hexGrid.hexRenderers.Select(h => h.GetComponent<HexPrefabForPuzzle>()!).ToList();
        // A hexagon 7 wide has rows of 4, 5, 6, 7, 6, 5 and 4 tiles, 37 together.
        Assert.Equal(37, tiles.Count);
        foreach (var tile in tiles)
        {
            var material = tile.puzzleShaderMaterial!;
            var shown = material.GetTexture(HexPrefabForPuzzle.MainTexParameter)!;
            var corner = material.GetVector(HexPrefabForPuzzle.InitializePosPercentParameter);
            float window = material.GetFloat(HexPrefabForPuzzle.ScaleParameter);
            Assert.Equal(1f / 7f, window, 5);
            // Corner and window are fractions of the picture's side. The width is cut down to
            // whole pixels: a side of 706 gives windows of 100, not 101.
            int x = (int)MathF.Round(corner.x * side), y = (int)MathF.Round(corner.y * side), w = (int)(window * side);
            Assert.InRange(x, 0, side - w);
            Assert.InRange(y, 0, side - w);
            // Adding the cut's start to the tile's corner leads from the tile straight back to the
            // photo.
            Assert.Equal(photo.GetPixels(startX + x, startY + y, w, w), shown.GetPixels(x, y, w, w));
        }

        Assert.Empty(_runner.Errors);
    }
}
