using HexSlide.Platform.Loop;

namespace HexSlide.Platform.Audio;

/// <summary>
/// What the audio sources of one engine are playing. The engine drops finished voices at the start of
/// every frame, whether or not anything plays them, so the list holds only what still sounds. The
/// desktop build reads <see cref="Playing"/> every frame, starts the voices it has not seen (by id),
/// stops those that are gone and follows their volume; tests read the same list, and
/// <see cref="Started"/> for the most recent sounds begun.
/// </summary>
public sealed class AudioPlayback
{
    /// <summary>How many started voices <see cref="Started"/> remembers.</summary>
    public const int StartedCapacity = 256;

    private readonly Engine _engine;
    private readonly List<AudioVoice> _playing = [];
    private readonly Queue<AudioVoice> _started = new();
    private long _nextId = 1;

    internal AudioPlayback(Engine engine) => _engine = engine;

    public static AudioPlayback For(Engine engine) => engine.Audio;

    /// <summary>The voices still sounding in this frame, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Playing => _playing;

    /// <summary>The latest voices started, oldest first, finished or not.</summary>
    public IReadOnlyCollection<AudioVoice> Started => _started;

    public void ClearStarted() => _started.Clear();

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        var voice = new AudioVoice(_nextId++, source, clip, volumeScale, loop, oneShot, _engine.Clock.UnscaledTime);
        _playing.Add(voice);
        if (_started.Count == StartedCapacity)
        {
            _started.Dequeue();
        }

        _started.Enqueue(voice);
        return voice;
    }

    /// <summary>Drops the voices that have ended by the current unscaled time; the engine calls it every frame.</summary>
    internal void DropFinished()
    {
        // A plain loop rather than RemoveAll with a lambda: this runs every frame and must not allocate.
        double now = _engine.Clock.UnscaledTime;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            if (_playing[i].IsFinishedAt(now))
            {
                _playing.RemoveAt(i);
            }
        }
    }

    internal void Stop(AudioVoice voice) => _playing.Remove(voice);

    internal void StopAll(AudioSource source) => _playing.RemoveAll(v => v.Source == source);

    internal bool IsPlaying(AudioVoice voice) => !voice.IsFinishedAt(_engine.Clock.UnscaledTime) && _playing.Contains(voice);
}
