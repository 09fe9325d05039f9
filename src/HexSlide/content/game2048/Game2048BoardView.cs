using HexSlide.Game2048;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content.Game2048;

/// <summary>
/// The board on the screen: a dark hexagon per cell and a tile per cell that shows the value standing
/// there. After a move the tiles that moved glide to their new cells; then the board shows the new
/// values, merged tiles swell for a moment and the new tile grows in. With reduced motion the tiles
/// jump and nothing swells. At rest tile i stands on cell i, so a glide needs nothing but positions.
/// </summary>
public sealed class Game2048BoardView : Component
{
    public const float GlideSeconds = 0.12f;
    public const float PopSeconds = 0.14f;
    public const float MergeSwell = 0.18f;

    /// <summary>Tiles leave this share of their size between them.</summary>
    public const float Gap = 0.07f;

    public const string CellNamePrefix = "Cell";
    public const string TileNamePrefix = "Tile";

    private Image[] _tiles = [];
    private Label[] _labels = [];
    private Vec2[] _home = [];
    private Vec2[] _glideTo = [];
    private bool[] _glides = [];
    private Pop[] _pops = [];
    private int[] _shown = [];
    private float _tileRadius;
    private float _glideTime = -1f;
    private float _popTime = -1f;

    // The session whose move is gliding: its values show once the tiles arrive.
    private Game2048Session? _arriving;

    private enum Pop : byte
    {
        None,
        Merge,
        Spawn,
    }

    /// <summary>True while the tiles of the last move are still on their way.</summary>
    public bool IsGliding => _glideTime >= 0f;

    /// <summary>The value each tile shows now, by cell.</summary>
    public ReadOnlySpan<int> Shown => _shown;

    /// <summary>Where cell <paramref name="cell"/> stands on the board, in reference pixels from its middle.</summary>
    public Vec2 CentreOf(int cell) => _home[cell];

    public UiRect TileOf(int cell) => (UiRect)_tiles[cell].Transform;

    /// <summary>Makes the cells and tiles of a board whose tiles are <paramref name="tileRadius"/> reference pixels from centre to corner.</summary>
    public void Build(HexBoardLines lines, float tileRadius, Platform.Pictures.Sprite hexagon)
    {
        int cells = lines.CellCount;
        _tileRadius = tileRadius;
        _tiles = new Image[cells];
        _labels = new Label[cells];
        _home = new Vec2[cells];
        _glideTo = new Vec2[cells];
        _glides = new bool[cells];
        _pops = new Pop[cells];
        _shown = new int[cells];
        var size = new Vec2(MathF.Sqrt(3f) * tileRadius, 2f * tileRadius) * (1f - Gap);
        for (int i = 0; i < cells; i++)
        {
            var cube = lines.Cubes[i];
            _home[i] = new Vec2(MathF.Sqrt(3f) * tileRadius * (cube.q + cube.r / 2f), -1.5f * tileRadius * cube.r);
            var cell = Ui.UiKit.Panel(Transform, CellNamePrefix + i, _home[i], size, TileLook.EmptyCell);
            cell.Sprite = hexagon;
            cell.RaycastTarget = false;
        }

        // After every cell, so a gliding tile passes over the empty cells.
        for (int i = 0; i < cells; i++)
        {
            var tile = Ui.UiKit.Panel(Transform, TileNamePrefix + i, _home[i], size, TileLook.EmptyCell);
            tile.Sprite = hexagon;
            tile.RaycastTarget = false;
            _tiles[i] = tile;
            _labels[i] = Ui.UiKit.Text(tile.Transform, "Value", "", Vec2.Zero, size, 10, TileLook.DarkDigits);
        }
    }

    /// <summary>Shows <paramref name="values"/> at once, every tile on its cell (a new game, a restore, an undo).</summary>
    public void ShowAtRest(ReadOnlySpan<int> values)
    {
        _glideTime = -1f;
        _popTime = -1f;
        Array.Clear(_pops);
        values.CopyTo(_shown);
        for (int i = 0; i < _tiles.Length; i++)
        {
            ShowTile(i, 1f);
        }

        Engine.RequestFrame();
    }

    /// <summary>Plays the move the session has just made: glides, then the new values with their swells and the new tile.</summary>
    public void Play(Game2048Session session, MoveResult result)
    {
        if (Engine.Motion.Reduced)
        {
            ShowAtRest(session.Values);
            return;
        }

        // A move during the last one's glide or swell ends them first.
        if (IsGliding)
        {
            Arrive();
        }

        ShowTilesAt(1f);
        Array.Clear(_glides);
        Array.Clear(_pops);
        foreach (var move in session.LastMoves)
        {
            if (move.From != move.To)
            {
                _glides[move.From] = true;
                _glideTo[move.From] = _home[move.To];
            }

            if (move.Merged)
            {
                _pops[move.To] = Pop.Merge;
            }
        }

        if (result.SpawnCell >= 0)
        {
            _pops[result.SpawnCell] = Pop.Spawn;
        }

        // The tiles keep showing the old values until they arrive.
        _arriving = session;
        _glideTime = 0f;
        _popTime = -1f;
    }

    protected override bool NeedsFrames => _glideTime >= 0f || _popTime >= 0f;

    protected override void OnFrame()
    {
        float step = Clock.UnscaledDeltaTime;
        if (_glideTime >= 0f)
        {
            _glideTime += step;
            float t = Math.Min(_glideTime / GlideSeconds, 1f);
            float eased = 1f - (1f - t) * (1f - t);
            for (int i = 0; i < _tiles.Length; i++)
            {
                if (_glides[i])
                {
                    ((UiRect)_tiles[i].Transform).AnchoredPosition = _home[i] + (_glideTo[i] - _home[i]) * eased;
                }
            }

            if (t >= 1f)
            {
                Arrive();
            }

            return;
        }

        if (_popTime >= 0f)
        {
            _popTime += step;
            float t = Math.Min(_popTime / PopSeconds, 1f);
            ShowTilesAt(t);
            if (t >= 1f)
            {
                _popTime = -1f;
            }
        }
    }

    private void Arrive()
    {
        _glideTime = -1f;
        _arriving?.Values.CopyTo(_shown);
        for (int i = 0; i < _tiles.Length; i++)
        {
            ((UiRect)_tiles[i].Transform).AnchoredPosition = _home[i];
            ShowTile(i, 0f);
        }

        _popTime = 0f;
    }

    private void ShowTilesAt(float t)
    {
        for (int i = 0; i < _tiles.Length; i++)
        {
            if (_pops[i] != Pop.None)
            {
                _tiles[i].Transform.LocalScale = ScaleAt(_pops[i], t);
            }
        }
    }

    private void ShowTile(int cell, float popProgress)
    {
        int value = _shown[cell];
        var tile = _tiles[cell];
        tile.Colour = value == 0 ? default : TileLook.FaceOf(value);
        ((UiRect)tile.Transform).AnchoredPosition = _home[cell];
        tile.Transform.LocalScale = ScaleAt(_pops[cell], popProgress);
        var label = _labels[cell];
        label.Text = TileLook.TextOf(value);
        label.Colour = TileLook.DigitsOf(value);
        label.FontSize = TileLook.FontSizeOf(value, _tileRadius);
    }

    // A merged tile swells and settles; a new one grows from nothing.
    private static Vec3 ScaleAt(Pop pop, float t)
    {
        float scale = pop switch
        {
            Pop.Merge => 1f + MergeSwell * MathF.Sin(MathF.PI * t),
            Pop.Spawn => t,
            _ => 1f,
        };
        return new Vec3(scale, scale, 1f);
    }
}
