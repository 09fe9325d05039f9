using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using static HexSlide.Records.GameAchieveDataSO;

namespace HexSlide.Records;

/// <summary>One row of the achievements page: the title and description once obtained, question marks before.</summary>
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
        SetText(textName, shown ? AchieveData!.achieveName : HiddenName);
        SetText(textDesc, shown ? AchieveData!.achieveDesc : HiddenDesc);
    }

    protected override void OnCreate() => DisPlay();

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
