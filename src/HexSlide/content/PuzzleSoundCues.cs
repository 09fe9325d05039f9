using HexNew;
using HexSlide.Content.Sounds;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Objects;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// The puzzle screen's sounds: a slide whenever the hole moves to another cell, and the chime once
/// when the board is solved. It watches the board rather than the rules, so the rules stay silent.
/// </summary>
public sealed class PuzzleSoundCues : Component
{
    private HexGrid? _grid;
    private AudioSource? _speaker;
    private Hex? _hole;
    private OffsetCoord _holeCell;
    private bool _solvedPlayed;

    protected override void OnCreate()
    {
        _grid = GetComponent<HexGrid>();
        _speaker = GetComponent<AudioSource>();
    }

    protected override void OnFrame()
    {
        if (_grid is null || _speaker is null)
        {
            return;
        }

        if (_hole is null)
        {
            // The hole exists once the rules have built and shuffled the board.
            _hole = FindHole(_grid);
            if (_hole is not null)
            {
                _holeCell = _hole.OffsetCoord;
            }

            return;
        }

        if (!_hole.OffsetCoord.Equals(_holeCell))
        {
            _holeCell = _hole.OffsetCoord;
            _speaker.PlayOneShot(GameSounds.Slide);
        }

        if (!_solvedPlayed && !GameRulerSixPuzzle.CanGetInput)
        {
            _solvedPlayed = true;
            _speaker.PlayOneShot(GameSounds.Solved);
        }
    }

    private static Hex? FindHole(HexGrid grid)
    {
        foreach (var tile in grid.hexRenderers)
        {
            if (tile.GetComponent<HexPrefabForPuzzle>() is { IsSetNULL: true })
            {
                return tile;
            }
        }

        return null;
    }
}
