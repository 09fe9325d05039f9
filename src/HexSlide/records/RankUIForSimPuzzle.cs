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
/// Rows filled are written again when the language changes, so their words follow it as every label's do.
/// </summary>
public sealed class RankUIForSimPuzzle : OpenCloseSequence
{
    private const string MovesSeparator = "   ";
    private const string DetailSeparator = " · ";

    public CanvasGroup? canvasGroup;
    public Label? textRank;
    public Transform? parent;
    public GamePuzzleRankDataSO? GamePuzzleRankDataSO;

    /// <summary>The 2048 mode's best scores: when set, the page shows the scores of its table instead of times.</summary>
    public Game2048RankDataSO? Game2048RankDataSO;

    /// <summary>The table shown: 0 for width 5, 1 for 7, 2 for 9.</summary>
    public int indexOfDataSO;

    /// <summary>Seconds between two rows entering or leaving.</summary>
    public float interval = 0.1f;

    public readonly List<SceneObject> gameList = [];
    public int index;
    public int currentArrayIndex;

    private WaitSeconds _wait = new(0.1f);

    /// <summary>Whether the rows hold a table's results, from the page's opening until its rows have left.</summary>
    private bool _rowsFilled;

    /// <summary>Selects the table of the index and sets the page title; an unknown index shows width 5 and keeps the title.</summary>
    public List<float> View(int index)
    {
        var tables = GamePuzzleRankDataSO ?? new GamePuzzleRankDataSO();
        return Pick(index, tables.RankArray5, tables.RankArray7, tables.RankArray9);
    }

    /// <summary>As <see cref="View"/> for the 2048 tables.</summary>
    public List<int> ViewScores(int index)
    {
        var tables = Game2048RankDataSO ?? new Game2048RankDataSO();
        return Pick(index, tables.RankArray5, tables.RankArray7, tables.RankArray9);
    }

    /// <summary>Row i shows rank i + 1 and score i.</summary>
    public void UpdateScoreRows(List<int> scores)
    {
        int count = Math.Min(scores.Count, gameList.Count);
        for (int i = 0; i < count; i++)
        {
            gameList[i].GetComponent<RankPrefab>()?.OnUpdateUI(i + 1, scores[i]);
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
            // The rows stand under the list directly or in columns of it; either way they are taken in place order.
            var rows = parent.Owner.GetComponentsInChildren<RankPrefab>(includeInactive: true);
            int count = Math.Min(rows.Count, (Game2048RankDataSO?.RankArray5.Count ?? GamePuzzleRankDataSO?.RankArray5.Count) ?? 0);
            for (int i = 0; i < count; i++)
            {
                gameList.Add(rows[i].GameObject);
            }

            canvasGroup ??= parent.Owner.GetComponent<CanvasGroup>();
        }
    }

    protected override void OnEnable() => Texts.Changed.AddListener(WriteRowsAgain);

    protected override void OnDisable() => Texts.Changed.RemoveListener(WriteRowsAgain);

    private void WriteRowsAgain()
    {
        if (_rowsFilled)
        {
            FillRows();
        }
    }

    private T Pick<T>(int index, T five, T seven, T nine)
    {
        switch (index)
        {
            case 2:
                SetTitle(BoardSizeText.Of(9));
                return nine;
            case 1:
                SetTitle(BoardSizeText.Of(7));
                return seven;
            case 0:
                SetTitle(BoardSizeText.Of(5));
                return five;
            default:
                return five;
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
        int rows = FillRows();
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
        }

        yield return WaitFrame.Instance;
        for (int i = 0; i < rows; i++)
        {
            EnterPrefab(i);
            currentArrayIndex = i;
            yield return _wait;
        }

        yield return WaitFrame.Instance;
        isEntering = false;
    }

    // The rows of the table shown, scores or times; their number.
    private int FillRows()
    {
        _rowsFilled = true;
        if (Game2048RankDataSO is not null)
        {
            var scores = ViewScores(index);
            UpdateScoreRows(scores);
            return scores.Count;
        }

        var table = View(index);
        UpdateRankUI(table);
        return table.Count;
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
        _rowsFilled = false;
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
        }
    }
}
