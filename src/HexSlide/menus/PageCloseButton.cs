using HexSlide.Platform.Events;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Platform.Ui;

namespace UISystem;

/// <summary>Pops the top page of a stack when its button is clicked, at once or after a short wait.</summary>
public sealed class PageCloseButton : Component
{
    public Button? button_Close;
    public MenuController? menuController;

    /// <summary>Close after <see cref="waitTime"/> seconds, then invoke <see cref="closeEvent"/>.</summary>
    public bool waitBool;

    /// <summary>Read once, on create.</summary>
    public float waitTime = 0.1f;

    public WaitSecondsUnscaled? wait;

    public BindableEvent closeEvent { get; } = new();

    public void OnCloseButtonClick()
    {
        if (waitBool)
        {
            StartRoutine(CloseAfterWait());
        }
        else
        {
            menuController?.PopPage();
        }
    }

    protected override void OnCreate()
    {
        button_Close = GetComponent<Button>();
        wait = new WaitSecondsUnscaled(waitTime);
    }

    protected override void OnEnable() => button_Close?.OnClick.AddListener(OnCloseButtonClick);

    protected override void OnDisable() => button_Close?.OnClick.RemoveListener(OnCloseButtonClick);

    private IEnumerator<object?> CloseAfterWait()
    {
        yield return wait;
        menuController?.PopPage();
        closeEvent.Invoke();
    }
}
