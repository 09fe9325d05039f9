using HexSlide.Frame;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Objects;

namespace HexSlide.Settings;

/// <summary>
/// Keeps the audio source beside it at the settings' volume, from the start and after every save, for
/// the speakers that play clips of their own (a page's sounds, the puzzle's slides) rather than through
/// an <see cref="AudioUnit"/>: so the one volume setting governs every sound the game makes.
/// </summary>
public sealed class SettingsVolume : Component
{
    /// <summary>The settings asset; none follows the app's settings (<see cref="GameManager.GameSettingSO"/>).</summary>
    public GameSettingSO? gameSettingSO;

    private AudioSource? _source;

    /// <summary>Sets the source's volume from the settings.</summary>
    public void UpdateSetting()
    {
        if (_source is not null && (gameSettingSO ?? GameManager.Instance?.GameSettingSO) is { } settings)
        {
            _source.Volume = settings.RealVolume();
        }
    }

    protected override bool NeedsFrames => false;

    protected override void OnCreate() => _source = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        UpdateSetting();
        EventCenter.AddListener(EventType.updateSetting, UpdateSetting);
    }

    protected override void OnDisable() => EventCenter.RemoveListener(EventType.updateSetting, UpdateSetting);
}
