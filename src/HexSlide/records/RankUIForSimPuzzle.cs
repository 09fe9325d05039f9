using System.Globalization;
using HexSlide.Locale;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace HexSlide.Records;

/// <summary>
/// One rank page: fills its rows from the table of its board width when it opens and lets them enter
/// one after another; when it closes, the rows that entered leave in reverse order and the list hides.
/// </summary>
public sealed class RankUIForSimPuzzle : OpenCloseSequence
{
    private const string MovesSeparator = "   ";
    private const string DetailSeparator = " · ";

    public CanvasGroup? canvasGroup;
    public Label? textRank;
    public Transform? parent;
    public GamePuzzleRankDataSO? GamePuzzleRankDataSO;

    /// <summary>The table shown: 0 for width 5, 1 for 7, 2 for 9.</summary>
    public int indexOfDataSO;

    /// <summary>Seconds between two rows entering or leaving.</summary>
    public float interval = 0.1f;

    public readonly List<SceneObject> gameList = [];
    public int index;
    public int currentArrayIndex;

    private WaitSeconds _wait = new(0.1f);

    /// <summary>Selects the table of the index and sets the page title; an unknown index shows width 5 and keeps the title.</summary>
    public List<float> View(int index)
    {
        var tables = GamePuzzleRankDataSO ?? new GamePuzzleRankDataSO();
        switch (index)
        {
            case 2:
                SetTitle(BoardSizeText.Of(9));
                return tables.RankArray9;
            case 1:
                SetTitle(BoardSizeText.Of(7));
                return tables.RankArray7;
            case 0:
                SetTitle(BoardSizeText.Of(5));
                return tables.RankArray5;
            default:
                return tables.RankArray5;
        }
    }

    /// <summary>
    /// Row i shows rank i + 1 and the time of entry i, with the moves beside it where they were counted
    /// and, under it, the hints where the game took any and the day where it is known; a placeholder
    /// shows as no time.
    /// </summary>
    public void UpdateRankUI(List<float> ints)
    {
        var details = GamePuzzleRankDataSO?.DetailsBeside(ints);
        int count = Math.Min(ints.Count, gameList.Count);
        for (int i = 0; i < count; i++)
        {
            var kept = details is not null && i < details.Count ? details[i] : RankDetails.None;
            gameList[i].GetComponent<RankPrefab>()?.OnUpdateUI(i + 1, RowText(ints[i], kept.Moves), DetailText(kept.Hints, kept.Date));
        }
    }

    /// <summary>A row's text: the time, and beside it the moves when they were counted.</summary>
    public static string RowText(float time, int? moves) =>
        moves is { } count ? ClockText.OfRankTime(time) + MovesSeparator + MoveCounter.TextFor(count) : ClockText.OfRankTime(time);

    /// <summary>A row's line of details: the hints when the game took any, and the day ("2027-01-03") when it is known; empty for neither.</summary>
    public static string DetailText(int? hints, DateOnly? day)
    {
        var hintsText = hints is > 0 and var taken ? HintsText.Of(taken) : null;
        var dayText = day?.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        return hintsText is not null && dayText is not null ? hintsText + DetailSeparator + dayText : hintsText ?? dayText ?? string.Empty;
    }

    public void EnterPrefab(int index) => Row(index)?.Enter(true);

    public void ExitPrefab(int index) => Row(index)?.Exit(false);

    protected override void OnCreate()
    {
        _wait = new WaitSeconds(interval);
        if (parent is not null)
        {
            int rows = Math.Min(parent.ChildCount, (GamePuzzleRankDataSO?.RankArray5.Count) ?? 0);
            for (int i = 0; i < rows; i++)
            {
                gameList.Add(parent.GetChild(i).Owner);
            }

            canvasGroup ??= parent.Owner.GetComponent<CanvasGroup>();
        }
    }

    private RankPrefab? Row(int index) => index >= 0 && index < gameList.Count ? gameList[index].GetComponent<RankPrefab>() : null;

    private void SetTitle(string title)
    {
        if (textRank is not null)
        {
            textRank.Text = title;
        }
    }

    protected override IEnumerator<object?> Entering()
    {
        yield return WaitFrame.Instance;
        index = indexOfDataSO;
        isEntering = true;
        var table = View(index);
        UpdateRankUI(table);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
        }

        yield return WaitFrame.Instance;
        for (int i = 0; i < table.Count; i++)
        {
            EnterPrefab(i);
            currentArrayIndex = i;
            yield return _wait;
        }

        yield return WaitFrame.Instance;
        isEntering = false;
    }

    protected override IEnumerator<object?> Exiting()
    {
        isExiting = true;
        yield return WaitFrame.Instance;
        for (int i = currentArrayIndex; i >= 0; i--)
        {
            ExitPrefab(i);
            yield return _wait;
        }

        yield return WaitFrame.Instance;
        isExiting = false;
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
        }
    }
}
