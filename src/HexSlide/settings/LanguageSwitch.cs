using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Settings;

/// <summary>
/// The settings screen's two language choices. Choosing one switches every shown text at once, keeps
/// the choice in the settings as its code, and announces the settings as a save does.
/// </summary>
public sealed class LanguageSwitch : Component
{
    public GameSettingSO gameSettingSO = new();
    public Toggle? chinese;
    public Toggle? english;

    protected override void OnEnable()
    {
        // Shown without notifying, so that opening the screen does not count as the player's choice.
        chinese?.SetIsOnWithoutNotify(Texts.Current == Language.Chinese);
        english?.SetIsOnWithoutNotify(Texts.Current == Language.English);
        chinese?.OnValueChanged.AddListener(OnChinese);
        english?.OnValueChanged.AddListener(OnEnglish);
    }

    protected override void OnDisable()
    {
        chinese?.OnValueChanged.RemoveListener(OnChinese);
        english?.OnValueChanged.RemoveListener(OnEnglish);
    }

    private void OnChinese(bool on)
    {
        if (on)
        {
            Choose(Language.Chinese);
        }
    }

    private void OnEnglish(bool on)
    {
        if (on)
        {
            Choose(Language.English);
        }
    }

    private void Choose(Language language)
    {
        if (language == Texts.Current && LanguageCode.Parse(gameSettingSO.language) == language)
        {
            return;
        }

        gameSettingSO.language = LanguageCode.Of(language);
        Texts.Use(language);
        EventCenter.Broadcast(EventType.updateSetting);
    }
}
