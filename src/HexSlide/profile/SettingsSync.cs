using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Presentation;
using HexSlide.Settings;

namespace HexSlide.Profile;

/// <summary>The settings in the profile: frame rate, touch density, volume, reduced motion and the chosen language, written back whenever the settings are saved.</summary>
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
        // A code this build does not know leaves the language to the locale.
        _settings.language = LanguageCode.Parse(saved.language) is { } kept ? LanguageCode.Of(kept) : _settings.language;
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
        saved.language = LanguageCode.Parse(_settings.language) is { } chosen ? LanguageCode.Of(chosen) : null;
        _store.Save();
    }

    public void Dispose() => EventCenter.RemoveListener(EventType.updateSetting, _onSaved);
}
