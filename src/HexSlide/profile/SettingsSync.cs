using HexSlide.Frame;
using HexSlide.Platform.Presentation;
using HexSlide.Settings;

namespace HexSlide.Profile;

/// <summary>The settings in the profile: frame rate, touch density, volume and reduced motion, written back whenever the settings are saved.</summary>
public sealed class SettingsSync : IDisposable
{
    private readonly ProfileStore _store;
    private readonly GameSettingSO _settings;
    private readonly MotionPreference _motion;
    private readonly CallBack _onSaved;

    public SettingsSync(ProfileStore store, GameSettingSO settings, MotionPreference motion)
    {
        _store = store;
        _settings = settings;
        _motion = motion;
        _onSaved = new CallBack(Take);
    }

    /// <summary>Gives the settings the profile's values over their authored ones (density and volume clamped to their bounds).</summary>
    public void Fill()
    {
        var saved = _store.Document.settings;
        _settings.Save(saved.dpi ?? _settings.dpi, saved.volume ?? _settings.volume, saved.frame ?? _settings.frame);
        _motion.Reduced = saved.reducedMotion;
        EventCenter.AddListener(EventType.updateSetting, _onSaved);
    }

    /// <summary>Copies the settings into the profile and writes it.</summary>
    public void Take()
    {
        var saved = _store.Document.settings;
        saved.frame = _settings.frame;
        saved.dpi = _settings.dpi;
        saved.volume = _settings.volume;
        saved.reducedMotion = _motion.Reduced;
        _store.Save();
    }

    public void Dispose() => EventCenter.RemoveListener(EventType.updateSetting, _onSaved);
}
