using HexSlide.Content.Sounds;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Objects;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// The puzzle screen's sounds: a slide whenever a tile slides into the hole, and the chime when the
/// board is solved. It listens to the game of the board beside it, so the rules stay silent.
/// </summary>
public sealed class PuzzleSoundCues : Component
{
    private PuzzleSession? _session;
    private AudioSource? _speaker;

    protected override void OnCreate()
    {
        _session = GetComponent<HexPuzzleBoard>()?.Session;
        _speaker = GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        if (_session is not null)
        {
            _session.Moved += PlaySlide;
            _session.Solved += PlaySolved;
        }
    }

    protected override void OnDisable()
    {
        if (_session is not null)
        {
            _session.Moved -= PlaySlide;
            _session.Solved -= PlaySolved;
        }
    }

    private void PlaySlide(SlideMove move) => _speaker?.PlayOneShot(GameSounds.Slide);

    private void PlaySolved() => _speaker?.PlayOneShot(GameSounds.Solved);
}
