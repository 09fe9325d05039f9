using HexNew;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>The puzzle played in the real window: what it shows, and a real click moving a tile.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class PuzzleWindowTests(VirtualScreen screen) : IDisposable
{
    // Rasterisation and texture filtering differ from the reference in the last bits and along the
    // tiles' anti-aliased rims; well inside the tiles the colours agree to a few levels in 255.
    private const int Tolerance = 24;
    private const double MaxMeanDifference = 3.0;
    private const double MaxShareOff = 0.01;

    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-puzzle-").FullName;

    [WindowTheory]
    [InlineData(5, 1)]
    [InlineData(7, 0)]
    [InlineData(9, 2)]
    public void A_board_built_solved_shows_the_whole_picture_without_seams(int size, int picture)
    {
        var file = Path.Combine(_folder, $"solved-{size}.png");
        using var app = DesktopApp.Start(screen.Display, "--scene", "GameSixPuzzle", "--size", $"{size}", "--picture", $"{picture}", "--no-shuffle", "--screenshot", file);
        Assert.Equal(0, app.WaitForExit());

        using var board = new BoardPicture(size, picture);
        var offsets = board.HomeOffsets();
        offsets.Remove(board.Centre);
        using var shot = SKBitmap.Decode(file);
        var (mean, shareOff, compared) = board.Compare(shot, offsets, Tolerance);

        Assert.True(compared > 100_000, $"only {compared} pixels compared");
        Assert.True(mean <= MaxMeanDifference && shareOff <= MaxShareOff,
            $"board {size}: mean difference {mean:0.00} of 255, {shareOff:P2} of {compared} pixels off by more than {Tolerance}");
    }

    [WindowTheory]
    [InlineData(540, 960, false)]
    [InlineData(1000, 700, false)] // landscape: the board stands in the left half, and the click lands on it there
    [InlineData(540, 960, true)] // press and release sent at once, so both reach the game within one frame
    public void Clicking_the_tile_east_of_the_hole_slides_it_into_the_hole(int width, int height, bool bareClick)
    {
        const int size = 5, picture = 1;
        using var board = new BoardPicture(size, picture, width, height);
        var east = new OffsetCoord(1, 0);
        var (x, y) = board.WindowPointOf(east);
        var file = Path.Combine(_folder, "moved.png");
        using var app = DesktopApp.Start(screen.Display, "--scene", "GameSixPuzzle", "--size", $"{size}", "--picture", $"{picture}", "--no-shuffle", "--windowed", $"{width}x{height}");

        app.WaitForFirstFrame();
        if (bareClick)
        {
            app.Click(x, y);
        }
        else
        {
            app.Tap(x, y);
        }

        // The tile glides into the hole; the window shows it once it has arrived.
        app.WaitForSettledAfter("获取交换点：(1, 0)");
        app.SaveScreen(file, width, height);
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());

        var offsets = board.HomeOffsets();
        offsets[board.Centre] = offsets[east];
        offsets.Remove(east);
        using var shot = SKBitmap.Decode(file);
        var (mean, shareOff, compared) = board.Compare(shot, offsets, Tolerance);
        Assert.True(compared > 20_000, $"only {compared} pixels compared");
        Assert.True(mean <= MaxMeanDifference && shareOff <= MaxShareOff,
            $"after the click: mean difference {mean:0.00} of 255, {shareOff:P2} of {compared} pixels off by more than {Tolerance}; the game logged:\n{app.LogText}");
        Assert.Contains("获取交换点：(1, 0)", app.LogLines());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
