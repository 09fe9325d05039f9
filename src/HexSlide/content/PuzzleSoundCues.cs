using HexSlide.Content.Sounds;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Objects;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// The puzzle screen's sounds: a slide whenever a tile slides into the hole, and the chime when the
/// board is solved. It listens to the board beside it, so the rules stay silent.
/// </summary>
public sealed class PuzzleSoundCues : Component
{
    private HexPuzzleBoard? _board;
    private AudioSource? _speaker;

    protected override void OnCreate()
    {
        _board = GetComponent<HexPuzzleBoard>();
        _speaker = GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        if (_board is not null)
        {
            _board.Moved += PlaySlide;
            _board.Solved += PlaySolved;
        }
    }

    protected override void OnDisable()
    {
        if (_board is not null)
        {
            _board.Moved -= PlaySlide;
            _board.Solved -= PlaySolved;
        }
    }

    private void PlaySlide(SlideMove move) => _speaker?.PlayOneShot(GameSounds.Slide);

    private void PlaySolved() => _speaker?.PlayOneShot(GameSounds.Solved);
}
