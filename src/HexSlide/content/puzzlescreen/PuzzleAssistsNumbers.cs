using System.Globalization;
using HexNew;
using HexSlide.Content.Ui;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// Tile numbers: every tile shows its home number (the cells counted in reading order, row by row from
/// the top, 1 first) on a small tag over its picture; the hole has none. The tags are made on the first
/// showing and follow their tiles while they glide.
/// </summary>
public sealed class PuzzleAssistsNumbers : Component
{
    public const string ScreenName = "PuzzleNumbers";
    public const string TagName = "NumberTag";

    // Under the finish screen (0) that covers the board when the game ends.
    private const int Order = -1;
    private static readonly Vec2 TagSize = new(76f, 56f);

    public HexPuzzleBoard? board;

    private readonly List<(Hex Tile, UiRect Tag, Label Text)> _tags = [];
    private Canvas _canvas = null!;

    public bool Shown => GameObject.ActiveSelf;

    public static PuzzleAssistsNumbers Create(HexPuzzleBoard board)
    {
        var screen = UiKit.Screen(ScreenName, Order);
        var numbers = screen.AddComponent<PuzzleAssistsNumbers>();
        numbers.board = board;
        screen.SetActive(false);
        return numbers;
    }

    /// <summary>The number shown on the tile whose home is <paramref name="home"/>.</summary>
    public static int HomeNumber(SlideBoard board, OffsetCoord home)
    {
        var number = 1;
        foreach (var cell in board.Cells)
        {
            if (cell.row < home.row || cell.row == home.row && cell.col < home.col)
            {
                number++;
            }
        }

        return number;
    }

    /// <summary>The tag on a tile, or null (the hole, or before the first showing).</summary>
    public Label? TagOf(Hex tile)
    {
        foreach (var (owner, _, text) in _tags)
        {
            if (owner == tile)
            {
                return text;
            }
        }

        return null;
    }

    public void Show(bool shown)
    {
        if (shown && _tags.Count == 0 && board is { IsBuilt: true })
        {
            Build(board);
        }

        GameObject.SetActive(shown);
        if (shown)
        {
            Follow();
        }
    }

    /// <summary>The tiles took other pieces (a new game, a restart): the tags are made again, at once when shown.</summary>
    public void Renumber()
    {
        foreach (var (_, tag, _) in _tags)
        {
            tag.Owner.Destroy();
        }

        _tags.Clear();
        if (Shown && board is { IsBuilt: true })
        {
            Build(board);
            Follow();
        }
    }

    /// <summary>The tags move only with their tiles, whose glides keep those frames drawn.</summary>
    protected override bool NeedsFrames => false;

    protected override void OnCreate() => _canvas = GetComponent<Canvas>()!;

    protected override void OnLateFrame() => Follow();

    private void Build(HexPuzzleBoard owner)
    {
        foreach (var tile in owner.hexGrid.hexRenderers)
        {
            if (owner.Board.HasHole && owner.Board.Hole == tile.OffsetCoord)
            {
                continue;
            }

            var number = HomeNumber(owner.Board, owner.Board.HomeOf(tile.OffsetCoord));
            var tag = UiKit.Panel(Transform, TagName, Vec2.Zero, TagSize, Theme.Shade);
            tag.RaycastTarget = false;
            var text = UiKit.Text(tag.Transform, "Text", number.ToString(CultureInfo.InvariantCulture), Vec2.Zero, TagSize, Theme.SmallSize, Theme.Title);
            _tags.Add((tile, (UiRect)tag.Transform, text));
        }
    }

    // Each tag sits on its tile's centre as the camera shows it.
    private void Follow()
    {
        if (Engine.MainCamera is not { } camera)
        {
            return;
        }

        var canvas = _canvas.Rect;
        foreach (var (tile, tag, _) in _tags)
        {
            var screen = camera.WorldToScreen(tile.Transform.Position);
            var local = canvas.InverseTransformPoint(new Vec3(screen.x, screen.y, 0f));
            tag.AnchoredPosition = new Vec2(local.x, local.y);
        }
    }
}
