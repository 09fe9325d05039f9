using HexSlide.Frame;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using static HexSlide.Records.GameAchieveDataSO;

namespace HexSlide.Records;

/// <summary>
/// The achievements page: one row per record, built once when the page is made and refreshed each
/// time it opens, so an achievement granted in between shows on the next opening.
/// </summary>
public sealed class AchieveUI : Component
{
    public Transform? parent;
    public ObjectTemplate? AchievePrefab;
    public GameAchieveDataSO? GameAchieveDataSO;
    public readonly List<SceneObject> gameList = [];

    private Routine? _routine;

    public bool isEntering { get; private set; }

    public bool isExiting { get; private set; }

    public void OnOpen()
    {
        StopRoutine(_routine);
        isExiting = false;
        _routine = StartRoutine(Entering());
    }

    public void OnClose()
    {
        StopRoutine(_routine);
        isEntering = false;
        // A page switched off with its owner has nothing left to animate.
        if (IsActiveAndEnabled)
        {
            _routine = StartRoutine(Exiting());
        }
    }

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

    private IEnumerator<object?> Entering()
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

    private IEnumerator<object?> Exiting()
    {
        isExiting = true;
        yield return WaitFrame.Instance;
        yield return WaitFrame.Instance;
        isExiting = false;
    }
}
