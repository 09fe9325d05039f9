/*
 * Checks when sounds start, stop and fall silent by stepping a headless engine in frames of 0.1 s.
 * The playback under test belongs to the runner's engine: its Playing list holds the voices
 * sounding now, while Started also keeps those that have ended. A test builds a source and clips
 * with the helpers, moves time on with Step and compares these lists.
 */
using HexSlide.Platform.Audio;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Objects;

namespace HexSlide.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly HeadlessRunner _runner = new() { FrameTime = Frame };
    private readonly AudioPlayback _playback;

    public AudioSourceTests() => _playback = AudioPlayback.For(_runner.Engine);

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void One_shots_overlap_each_lasts_its_clip_length_and_switching_the_source_off_silences_them()
    {
        var source = Source(playOnAwake: false);
        var click = Clip("click", 0.5f);
        var chime = Clip("chime", 1f);

        source.PlayOneShot(click);
        _runner.Step(2);
        source.PlayOneShot(chime, 0.5f);
        Assert.Equal(["click", "chime"], Names(_playback.Playing));
        // One-shots do not count here: IsPlaying follows the source's own clip.
        Assert.False(source.IsPlaying);

        // Six frames have passed since the click, so its 0.5 s are over, while the chime is 0.4 s
        // into its 1 s.
        _runner.Step(4);
        Assert.Equal(["chime"], Names(_playback.Playing));
        Assert.Equal(0.5f, _playback.Playing[0].Volume);

        // A sounding voice follows its source's volume: 0.5 for the shot times 0.4 gives 0.2.
        source.Volume = 0.4f;
        Assert.Equal(0.2f, _playback.Playing[0].Volume, 5);

        source.Enabled = false;
        Assert.Empty(_playback.Playing);
        Assert.Equal(["click", "chime"], Names(_playback.Started));
    }

    [Fact]
    public void Play_restarts_the_own_clip_and_its_length_runs_in_unscaled_time_even_while_paused()
    {
        var source = Source(playOnAwake: false);
        source.Clip = Clip("theme", 1f);
        _runner.Engine.Clock.TimeScale = 0f;

        source.Play();
        _runner.Step(5);
        source.Play();
        Assert.Single(_playback.Playing);
        Assert.True(source.IsPlaying);

        // Counted from the second Play, nine frames reach 0.9 s and the tenth ends the clip;
        // without a restart it would have ended after five.
        _runner.Step(9);
        Assert.True(source.IsPlaying);
        _runner.Step(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(_playback.Playing);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_whenever_the_source_is_switched_on_and_a_loop_never_ends()
    {
        var source = Source(playOnAwake: true, clip: Clip("wind", 0.2f), loop: true);
        Assert.True(source.IsPlaying);
        _runner.Step(20);
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        // One start on being added and one on being switched back on; the loop's repeats add none.
        Assert.Equal(2, _playback.Started.Count);
    }

    [Fact]
    public void Playing_on_a_switched_off_source_plays_nothing_and_says_why()
    {
        var source = Source(playOnAwake: false);
        source.Enabled = false;

        source.PlayOneShot(Clip("click", 0.5f));
        // A null clip is passed over without a message, so only the click's line is expected
        // below.
        source.PlayOneShot(null);

        Assert.Empty(_playback.Playing);
        Assert.Equal(["The audio source on 'speaker' is switched off and cannot play 'click'."], _runner.Captured.Messages);
    }

    private AudioSource Source(bool playOnAwake, AudioClip? clip = null, bool loop = false)
    {
        // The properties are set before AddComponent because a play-on-awake source starts its
        // clip while it is being added.
        var source = new AudioSource { PlayOnAwake = playOnAwake, Clip = clip, Loop = loop };
        return new SceneObject("speaker").AddComponent(source);
    }

    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 1, 100);

    private static IEnumerable<string> Names(IEnumerable<AudioVoice> voices) => voices.Select(v => v.Clip.Name);
}
