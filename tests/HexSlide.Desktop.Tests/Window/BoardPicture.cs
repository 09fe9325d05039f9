using HexNew;
using HexSlide.Content;
using HexSlide.Content.Pictures;
using HexSlide.Desktop.Rendering;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.World;
using HexSlide.Puzzle;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>
/// What a solved board of the real app should look like, worked out from the same scene built
/// headlessly: where each cell lands in the window, and the colour every pixel well inside a tile
/// must have: the tile's window of the picture, resampled bilinearly as the GPU does, or the
/// background where the hole stands.
/// </summary>
public sealed class BoardPicture : IDisposable
{
    /// <summary>Pixels closer than this share of the radius to a tile's edge belong to its rim and are not compared.</summary>
    public const float Interior = 0.82f;

    private readonly HeadlessRunner _runner = new();
    private readonly Camera _camera;
    private readonly HexGrid _grid;
    private readonly Texture _picture;
    private readonly int _windowWidth;
    private readonly int _windowHeight;
    private readonly float _areaLeft;
    private readonly float _areaTop;
    private readonly int _areaHeight;

    /// <summary>The board as a window of the given size shows it: the game area of the window's orientation fitted in the middle.</summary>
    public BoardPicture(int size, int picture, int windowWidth = 540, int windowHeight = 960)
        : this(size, BuiltInPictures.Paint(picture), windowWidth, windowHeight)
    {
    }

    /// <summary>The same with a picture of the player's own.</summary>
    public BoardPicture(int size, Texture picture, int windowWidth = 540, int windowHeight = 960)
    {
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
        // The game area the window's renderer uses, on the same whole pixels.
        var area = GameArea.Of(Letterbox.Fit(windowWidth, windowHeight));
        _areaHeight = area.Height;
        _areaLeft = area.Left;
        _areaTop = area.Top;
        _picture = picture;
        _runner.Engine.ScreenSize = new Vec2i(area.Width, area.Height);
        GameSixPuzzleScene.Register(_runner.Engine, new PuzzleSceneSettings { BoardWidth = size, Picture = _picture, Shuffle = false });
        _runner.LoadScene(GameSixPuzzleScene.Name);
        _runner.Step(2);
        _camera = _runner.Engine.MainCamera!;
        _grid = _runner.Engine.Objects.FindAny<HexGrid>()!;
        Width = size;
    }

    public int Width { get; }

    /// <summary>The home picture offset of every cell (the tile standing there when the board is solved).</summary>
    public Dictionary<OffsetCoord, Vec2> HomeOffsets() =>
        _grid.hexRenderers.ToDictionary(h => h.OffsetCoord, h => h.GetComponent<HexPrefabForPuzzle>()!.InitializeStartPos);

    public OffsetCoord Centre => _grid.CenterCoordinate();

    /// <summary>The window pixel (y down) at the centre of a cell.</summary>
    public (int X, int Y) WindowPointOf(OffsetCoord cell)
    {
        var screen = _camera.WorldToScreen(_grid.GetPositionForHexFromCoordinate(cell, true));
        return ((int)MathF.Round(_areaLeft + screen.x), (int)MathF.Round(_areaTop + _areaHeight - screen.y));
    }

    /// <summary>The window pixel (y down) at the centre of a UI element of the puzzle screen, named by its path.</summary>
    public (int X, int Y) WindowPointOf(string uiPath)
    {
        var screen = _runner.Ui.ScreenCentreOf(uiPath);
        return ((int)MathF.Round(_areaLeft + screen.x), (int)MathF.Round(_areaTop + _areaHeight - screen.y));
    }

    /// <summary>
    /// Compares a screenshot with the board whose cells show the given offsets (a cell missing from
    /// <paramref name="offsets"/> is the hole). Returns the mean absolute channel difference (0-255) and
    /// the share of compared pixels that differ by more than <paramref name="tolerance"/> in some channel.
    /// </summary>
    public (double MeanDifference, double ShareOff, int Compared) Compare(SKBitmap shot, IReadOnlyDictionary<OffsetCoord, Vec2> offsets, int tolerance)
    {
        var background = _camera.BackgroundColour;
        long total = 0;
        int compared = 0, off = 0;
        float root3 = MathF.Sqrt(3f);
        foreach (var cell in _grid.hexGridHashSet)
        {
            var centre = _grid.GetPositionForHexFromCoordinate(cell, true);
            bool hole = !offsets.TryGetValue(cell, out var offset);
            var (cx, cy) = WindowPointOf(cell);
            int reach = (int)(_camera.WorldToScreen(centre + new Vec3(1f, 0f, 0f)).x - _camera.WorldToScreen(centre).x) + 2;
            for (int y = cy - reach; y <= cy + reach; y++)
            {
                for (int x = cx - reach; x <= cx + reach; x++)
                {
                    var world = _camera.ScreenToWorld(new Vec2(x + 0.5f - _areaLeft, _areaTop + _areaHeight - (y + 0.5f)));
                    var local = new Vec2(world.x - centre.x, world.y - centre.y);
                    if (HexDistance(local) > Interior || x < 0 || y < 0 || x >= _windowWidth || y >= _windowHeight)
                    {
                        continue;
                    }

                    var expected = hole
                        ? background
                        : Sample(offset.x + (local.x / root3 + 0.5f) / Width, offset.y + (local.y / 2f + 0.5f) / Width);
                    var actual = shot.GetPixel(x, y);
                    int dr = Math.Abs(actual.Red - (int)MathF.Round(expected.r * 255f));
                    int dg = Math.Abs(actual.Green - (int)MathF.Round(expected.g * 255f));
                    int db = Math.Abs(actual.Blue - (int)MathF.Round(expected.b * 255f));
                    total += dr + dg + db;
                    compared++;
                    if (Math.Max(dr, Math.Max(dg, db)) > tolerance)
                    {
                        off++;
                    }
                }
            }
        }

        return (total / (3.0 * Math.Max(1, compared)), (double)off / Math.Max(1, compared), compared);
    }

    public void Dispose() => _runner.Dispose();

    /// <summary>Distance from a pointy hexagon's centre as a share of its radius: 1 on its edge.</summary>
    private static float HexDistance(Vec2 p)
    {
        float ax = MathF.Abs(p.x), ay = MathF.Abs(p.y);
        return MathF.Max(ax, 0.5f * ax + 0.8660254f * ay) / 0.8660254f;
    }

    /// <summary>Bilinear sample with texel centres at (i + 0.5) / size and clamped edges, as the GPU samples.</summary>
    private Colour Sample(float u, float v)
    {
        float fx = u * _picture.Width - 0.5f, fy = v * _picture.Height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Colour At(int x, int y) => _picture.GetPixel(Math.Clamp(x, 0, _picture.Width - 1), Math.Clamp(y, 0, _picture.Height - 1));
        var bottom = Colour.Lerp(At(x0, y0), At(x0 + 1, y0), tx);
        var top = Colour.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), tx);
        return Colour.Lerp(bottom, top, ty);
    }
}
