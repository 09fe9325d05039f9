using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using static HexSlide.Records.GameAchieveDataSO;
using HexSlide.Locale;

namespace HexSlide.Records;

/// <summary>One row of the achievements page: the title and description once obtained, in the current language, question marks before.</summary>
public sealed class AchievePrefab : Component
{
    public const string HiddenName = "????";
    public const string HiddenDesc = "????????";

    public AchieveData? AchieveData;
    public Label? textName;
    public Label? textDesc;

    public void OnUpdateUI(AchieveData achieveData)
    {
        AchieveData = achieveData;
        DisPlay();
    }

    public void DisPlay()
    {
        bool shown = AchieveData is { hasGet: true };
        SetText(textName, shown ? AchievementTexts.Name(AchieveData!) : HiddenName);
        SetText(textDesc, shown ? AchievementTexts.Description(AchieveData!) : HiddenDesc);
    }

    protected override void OnCreate() => DisPlay();

    // Shown texts follow a language switch; a row coming back into view shows the current language.
    protected override void OnEnable()
    {
        DisPlay();
        Texts.Changed.AddListener(DisPlay);
    }

    protected override void OnDisable() => Texts.Changed.RemoveListener(DisPlay);

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
