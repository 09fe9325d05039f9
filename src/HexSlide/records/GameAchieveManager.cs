using HexSlide.Frame;
using HexSlide.Platform.Events;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using static HexSlide.Records.GameAchieveDataSO;
using HexSlide.Locale;

namespace HexSlide.Records;

/// <summary>
/// Grants achievements when one of its events is raised or a best score arrives over the bus, and
/// announces each new one in the topic notice. A granted achievement is never announced again.
/// </summary>
public sealed class GameAchieveManager : Component
{

    private static readonly Colour HeadingColour = new(1f, 0f, 0f, 1f);
    private static readonly Colour NameColour = new(0f, 1f, 0f, 1f);

    public GameAchieveDataSO? GameAchieveDataSO;

    public readonly BindableEvent onAchieveGet_xinshourumen = new();
    public readonly BindableEvent onAchieveGet_dexinyingshou = new();
    public readonly BindableEvent onAchieveGet_hechengdashi = new();
    public readonly BindableEvent onAchieveGet_weishoushuer = new();
    public readonly BindableEvent onAchieveGet_jianjiandandan = new();
    public readonly BindableEvent onAchieveGet_xiaocaiyidie = new();
    public readonly BindableEvent onAchieveGet_baijinshili = new();

    // Each event's listener is made once, so the one bound on enable is the one removed on disable.
    private readonly (BindableEvent Event, Action Listener)[] _grants;

    public GameAchieveManager()
    {
        _grants =
        [
            (onAchieveGet_xinshourumen, () => Grant(AchieveTypeName.新手入门)),
            (onAchieveGet_dexinyingshou, () => Grant(AchieveTypeName.得心应手)),
            (onAchieveGet_hechengdashi, () => Grant(AchieveTypeName.合成大师)),
            (onAchieveGet_weishoushuer, () => Grant(AchieveTypeName.惟手熟尔)),
            (onAchieveGet_jianjiandandan, () => Grant(AchieveTypeName.简简单单)),
            (onAchieveGet_xiaocaiyidie, () => Grant(AchieveTypeName.小菜一碟)),
            (onAchieveGet_baijinshili, () => Grant(AchieveTypeName.白金实力)),
        ];
    }

    /// <summary>The topic notice for a new achievement: the heading in red, a line break, the title in green.</summary>
    public static string NoticeFor(AchieveData achieveData) =>
        Texts.Get(TextKey.AchievementUnlocked).To_Markup(HeadingColour) + "\n" + AchievementTexts.Name(achieveData).To_Markup(NameColour);

    protected override void OnEnable()
    {
        foreach (var (bindable, listener) in _grants)
        {
            bindable.AddListener(listener);
        }

        EventCenter.AddListener<int>(EventType.GetScoreAchieve, GetScoreAchieve);
    }

    protected override void OnDisable()
    {
        foreach (var (bindable, listener) in _grants)
        {
            bindable.RemoveListener(listener);
        }

        EventCenter.RemoveListener<int>(EventType.GetScoreAchieve, GetScoreAchieve);
    }

    /// <summary>Grants the achievement of the highest score threshold reached, and only that one.</summary>
    public void GetScoreAchieve(int maxScore)
    {
        if (maxScore >= 8192)
        {
            onAchieveGet_weishoushuer.Invoke();
        }
        else if (maxScore >= 4096)
        {
            onAchieveGet_hechengdashi.Invoke();
        }
        else if (maxScore >= 2048)
        {
            onAchieveGet_dexinyingshou.Invoke();
        }
    }

    /// <summary>Marks the record obtained and announces it; a record already obtained, or none, does nothing.</summary>
    public void GetNewAchieve(AchieveData? achieveData)
    {
        if (achieveData is null || achieveData.hasGet)
        {
            return;
        }

        achieveData.hasGet = true;
        GameAchieveDataSO?.onObtained.Invoke();
        EventCenter.Broadcast(EventType.send_remind_topic_text_all_time, NoticeFor(achieveData));
    }

    private void Grant(AchieveTypeName type) => GetNewAchieve(GameAchieveDataSO?.GetAchieveData(type));
}
