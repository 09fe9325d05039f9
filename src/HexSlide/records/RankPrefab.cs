using System.Globalization;
using HexSlide.Platform.Events;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Records;

/// <summary>One row of a rank page: a rank number and a value, shown when the row enters and hidden when it leaves.</summary>
public sealed class RankPrefab : Component
{
    public Label? textRank;
    public Label? textScore;

    public readonly BindableEvent PrePushAction = new();
    public readonly BindableEvent PostPushAction = new();
    public readonly BindableEvent PrePopAction = new();
    public readonly BindableEvent PostPopAction = new();

    private CanvasGroup? _canvasGroup;

    public bool IsShown => _canvasGroup is null || _canvasGroup.Alpha > 0f;

    public void OnUpdateUI(int rank, int score) => OnUpdateUI(rank, score.ToString(CultureInfo.InvariantCulture));

    public void OnUpdateUI(int rank, string str)
    {
        SetText(textRank, rank.ToString(CultureInfo.InvariantCulture));
        SetText(textScore, str);
    }

    public void Enter(bool playAudio)
    {
        PrePushAction.Invoke();
        Show(true);
        PostPushAction.Invoke();
    }

    public void Exit(bool playAudio)
    {
        PrePopAction.Invoke();
        Show(false);
        PostPopAction.Invoke();
    }

    protected override void OnCreate()
    {
        SetText(textRank, "");
        SetText(textScore, "");
        _canvasGroup = GetComponent<CanvasGroup>();
        Show(false);
    }

    private void Show(bool shown)
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = shown ? 1f : 0f;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
