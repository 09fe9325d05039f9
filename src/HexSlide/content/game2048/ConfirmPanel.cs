using HexSlide.Locale;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content.Game2048;

/// <summary>A question over the game with yes and no; yes runs what was asked about. Its shade keeps taps and keys to its own buttons.</summary>
public sealed class ConfirmPanel : Component
{
    public Label? question;
    public Button? buttonYes;
    public Button? buttonNo;

    private Action? _onYes;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Ask(TextKey text, Action onYes)
    {
        _onYes = onYes;
        if (question is not null)
        {
            TextLabel.Attach(question, text);
        }

        GameObject.SetActive(true);
        Engine.RequestFrame();
    }

    public void Close()
    {
        _onYes = null;
        GameObject.SetActive(false);
        Engine.RequestFrame();
    }

    protected override void OnEnable()
    {
        buttonYes?.OnClick.AddListener(OnYes);
        buttonNo?.OnClick.AddListener(Close);
    }

    protected override void OnDisable()
    {
        buttonYes?.OnClick.RemoveListener(OnYes);
        buttonNo?.OnClick.RemoveListener(Close);
    }

    private void OnYes()
    {
        var yes = _onYes;
        Close();
        yes?.Invoke();
    }
}
