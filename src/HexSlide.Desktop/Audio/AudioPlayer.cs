using System.Runtime.CompilerServices;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Loop;
using Raylib_cs;

namespace HexSlide.Desktop.Audio;

/// <summary>
/// Plays what the engine's audio sources play, through raylib. Every voice gets a sound alias of its
/// clip, so one-shots of the same clip overlap; volumes follow the sources while they sound. With no
/// audio device the game stays silent, said once in the log.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    private readonly ConditionalWeakTable<AudioClip, ClipSounds> _clips = [];
    private readonly List<ClipSounds> _allClips = [];
    private readonly List<Active> _active = [];
    private readonly bool _ready;

    public AudioPlayer()
    {
        // The outcome is reported below in one line, so raylib's own warning and ALSA's probing noise stay quiet.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        NativeErrorSilencer.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            Log.Warning("No audio device could be opened: the game plays without sound.");
        }
    }

    /// <summary>Starts new voices, stops voices that were stopped and keeps volumes in step; once per frame.</summary>
    public void Update(Engine engine)
    {
        if (!_ready)
        {
            return;
        }

        var playing = AudioPlayback.For(engine).Playing;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var active = _active[i];
            if (!Contains(playing, active.Voice))
            {
                Raylib.StopSound(active.Sound);
                active.Clip.Release(active.Sound);
                _active.RemoveAt(i);
            }
        }

        for (int i = 0; i < playing.Count; i++)
        {
            var voice = playing[i];
            int index = IndexOf(voice);
            if (index < 0)
            {
                var clip = SoundsOf(voice.Clip);
                var sound = clip.Take();
                Raylib.SetSoundVolume(sound, voice.Volume);
                Raylib.PlaySound(sound);
                _active.Add(new Active(voice, clip, sound));
                continue;
            }

            var current = _active[index];
            Raylib.SetSoundVolume(current.Sound, voice.Volume);
            if (voice.Loop && !Raylib.IsSoundPlaying(current.Sound))
            {
                Raylib.PlaySound(current.Sound);
            }
        }
    }

    /// <summary>Unloads the sounds of clips the game no longer holds and nothing plays.</summary>
    public void Sweep()
    {
        for (int i = _allClips.Count - 1; i >= 0; i--)
        {
            var clip = _allClips[i];
            if (!clip.Owner.TryGetTarget(out _) && !IsInUse(clip))
            {
                clip.Unload();
                _allClips.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }

        foreach (var clip in _allClips)
        {
            clip.Unload();
        }

        Raylib.CloseAudioDevice();
    }

    private static bool Contains(IReadOnlyList<AudioVoice> voices, AudioVoice voice)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i] == voice)
            {
                return true;
            }
        }

        return false;
    }

    private bool IsInUse(ClipSounds clip)
    {
        foreach (var active in _active)
        {
            if (active.Clip == clip)
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOf(AudioVoice voice)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            if (_active[i].Voice == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(clip);
            _clips.Add(clip, sounds);
            _allClips.Add(sounds);
        }

        return sounds;
    }

    private readonly record struct Active(AudioVoice Voice, ClipSounds Clip, Sound Sound);

    /// <summary>A clip loaded once, and the aliases of it that voices borrow and give back.</summary>
    private sealed unsafe class ClipSounds
    {
        private readonly Sound _original;
        private readonly Stack<Sound> _free = new();
        private readonly List<Sound> _aliases = [];

        public WeakReference<AudioClip> Owner { get; }

        public ClipSounds(AudioClip clip)
        {
            Owner = new WeakReference<AudioClip>(clip);
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.SampleFrames,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = (uint)clip.Channels,
                    Data = samples,
                };
                _original = Raylib.LoadSoundFromWave(wave);
            }
        }

        public Sound Take()
        {
            if (_free.TryPop(out var sound))
            {
                return sound;
            }

            sound = Raylib.LoadSoundAlias(_original);
            _aliases.Add(sound);
            return sound;
        }

        public void Release(Sound sound) => _free.Push(sound);

        public void Unload()
        {
            foreach (var alias in _aliases)
            {
                Raylib.UnloadSoundAlias(alias);
            }

            Raylib.UnloadSound(_original);
        }
    }
}
