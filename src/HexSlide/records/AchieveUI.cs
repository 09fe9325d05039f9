using HexSlide.Frame;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using static HexSlide.Records.GameAchieveDataSO;

namespace HexSlide.Records;

/// <summary>
/// The achievements page: one row per record, built once when the page is made and refreshed each
/// time it opens, so an achievement granted in between shows on the next opening.
/// </summary>
public sealed class AchieveUI : OpenCloseSequence
{
    public Transform? parent;
    public ObjectTemplate? AchievePrefab;
    public GameAchieveDataSO? GameAchieveDataSO;
    public readonly List<SceneObject> gameList = [];

    /// <summary>Pairs rows and records by position.</summary>
    public void UpdateRankUI(List<AchieveData> achieveDatas)
    {
        int count = Math.Min(achieveDatas.Count, gameList.Count);
        for (int i = 0; i < count; i++)
        {
            if (gameList[i].GetComponent<AchievePrefab>() is { } row)
            {
                row.AchieveData = achieveDatas[i];
                row.DisPlay();
            }
        }
    }

    protected override void OnCreate()
    {
        if (parent is null || AchievePrefab is null || GameAchieveDataSO is null)
        {
            return;
        }

        My_Tool.Clear_Child(parent.Owner);

        foreach (var _ in GameAchieveDataSO.achieveDatas)
        {
            gameList.Add(AchievePrefab.Clone(parent));
        }
    }

    protected override IEnumerator<object?> Entering()
    {
        isEntering = true;
        yield return WaitFrame.Instance;
        if (GameAchieveDataSO is not null)
        {
            UpdateRankUI(GameAchieveDataSO.achieveDatas);
        }

        yield return WaitFrame.Instance;
        isEntering = false;
    }

    protected override IEnumerator<object?> Exiting()
    {
        isExiting = true;
        yield return WaitFrame.Instance;
        yield return WaitFrame.Instance;
        isExiting = false;
    }
}
