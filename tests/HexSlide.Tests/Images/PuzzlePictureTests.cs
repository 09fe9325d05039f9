/*
 * Checks that the puzzle and the menu's showcase read currentUseImageIndex of the set for their
 * board width and show that picture. The puzzle is loaded as a registered scene, while the
 * showcase is built directly and switched off and on. Both draw on one GameAssets object, which
 * the tests change before the picture is taken.
 */
using HexSlide.Content;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using HexSlide.Puzzle;

namespace HexSlide.Tests.Images;

/// <summary>The puzzle and the showcase take the picture chosen for their board size.</summary>
public sealed class PuzzlePictureTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly PictureFolder _folder = new();
    private readonly GameAssets _assets = new();

    public void Dispose()
    {
        _runner.Build(_ => { });
        _runner.Dispose();
        _folder.Dispose();
    }

    /// <summary>The current number of each set, then the width played and the picture expected (-1: picture 0 stands in).</summary>
    [Theory]
    [InlineData(5, 2, 2)]
    [InlineData(7, 3, 3)]
    [InlineData(9, 1, 1)]
    [InlineData(7, 12, -1)]
    public void The_game_plays_the_current_picture_of_its_size_and_records_its_number(int width, int current, int expected)
    {
        _assets.ImagesFor(width).currentUseImageIndex = current;
        GameSixPuzzleScene.Register(_runner.Engine, new PuzzleSceneSettings { ModeData = _assets.ModeData, BoardWidth = width, Images = _assets });
        _runner.LoadScene(GameSixPuzzleScene.Name);
        _runner.Step();

        var rules = _runner.Engine.Objects.FindAny<GameRulerSixPuzzle>()!;
        // For an expected -1, Math.Max gives 0, so number 12, beyond the end of the set, must show
        // picture 0. The recorded number below still stays 12.
        Assert.Same(_assets.ImagesFor(width).textures[Math.Max(0, expected)], rules.sprite);
        Assert.Equal(current, rules.spriteName);
    }

    [Fact]
    public void The_showcase_takes_the_current_picture_on_enable_and_again_when_enabled_later()
    {
        _assets.ModeData.SetGridSize(GameModel.GameSixPuzzle, new Vec2i(7, 7));
        _assets.PuzzleImages7.currentUseImageIndex = 2;
        RandomMovePuzzle showcase = null!;
        _runner.Build(_ =>
        {
            PuzzleCamera.Create(7);
            showcase = ShowcaseBoard.Create(_assets.ModeData, _assets);
        });
        _runner.Step();
        Assert.Same(_assets.PuzzleImages7.textures[2], showcase.sprite);

        // The choice changes while the showcase is off, so only a fresh read on enabling can find
        // it.
        showcase.Enabled = false;
        _assets.PuzzleImages7.SaveCustomImage(PictureEncoder.EncodePng(new Texture(8, 8)), new Vec2i(8, 8));
        // The set for 7 has built-in pictures 0 to 3, so the one just saved is number 4. Its width
        // of 8 identifies it below.
        _assets.PuzzleImages7.currentUseImageIndex = 4;
        showcase.Enabled = true;
        Assert.Equal(8, showcase.sprite!.Width);
    }
}
