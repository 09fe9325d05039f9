using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace HexSlide.Content;

/// <summary>
/// A yes-or-no question over a shade, asked before something the player cannot take back (throwing away a
/// game, replacing a saved board). Only the confirm button goes on; its cancel button, a click on the shade
/// and Esc (it is a <see cref="ClosableLayer"/>) close it and nothing happens. Opened from the keys, the
/// keys move to the confirm button and go back to where they were when it closes.
/// </summary>
public sealed class ConfirmDialog : Component
{
    public const string ConfirmButtonName = "Confirm";
    public const string CancelButtonName = "Cancel";
    public const string QuestionName = "Question";

    /// <summary>The log line of a question asked, before its dialog's name.</summary>
    public const string AskedPrefix = "Asks before going on: ";

    /// <summary>The log line of a question answered yes, before its dialog's name.</summary>
    public const string ConfirmedPrefix = "Confirmed: ";

    public TextLabel? question;
    public TextLabel? confirmCaption;
    public Button? confirm;
    public Button? cancel;
    public Button? shade;

    private Action? _onConfirm;
    private SceneObject? _keysWereOn;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>A hidden dialog on a screen of its own at <paramref name="order"/>.</summary>
    public static ConfirmDialog Create(string name, int order)
    {
        var screen = UiKit.Screen(name, order);
        var dialog = screen.AddComponent<ConfirmDialog>();
        screen.AddComponent<ClosableLayer>().close = dialog.Cancel;
        var shade = UiKit.Panel(screen.Transform, "Shade", Vec2.Zero, Vec2.Zero, Theme.Shade);
        ((UiRect)shade.Transform).StretchToParent();
        dialog.shade = shade.GameObject.AddComponent<Button>();
        // The shade keeps its look when pressed or focused.
        dialog.shade.Tints = new ColourTint(Colour.White, Colour.White, Colour.White, Colour.White);

        var edge = UiKit.Panel(screen.Transform, "Edge", Vec2.Zero, new Vec2(876f, 456f), Theme.PanelEdge);
        edge.RaycastTarget = false;
        var panel = UiKit.Panel(edge.Transform, "Panel", Vec2.Zero, new Vec2(860f, 440f), Theme.Panel with { a = 1f });
        var text = UiKit.Text(panel.Transform, QuestionName, TextKey.ConfirmNewGame, new Vec2(0f, 80f), new Vec2(800f, 200f), Theme.BodySize, Theme.Title);
        dialog.question = text.GameObject.GetComponent<TextLabel>();
        dialog.confirm = UiKit.TextButton(panel.Transform, ConfirmButtonName, TextKey.ConfirmNewGameYes, new Vec2(-200f, -120f), new Vec2(360f, 120f), primary: true);
        dialog.confirmCaption = dialog.confirm.GetComponentInChildren<TextLabel>(includeInactive: true);
        dialog.cancel = UiKit.TextButton(panel.Transform, CancelButtonName, TextKey.ConfirmCancel, new Vec2(200f, -120f), new Vec2(360f, 120f));
        screen.SetActive(false);
        return dialog;
    }

    /// <summary>Shows <paramref name="text"/> with <paramref name="yes"/> on the confirm button; confirming runs <paramref name="onConfirm"/> once.</summary>
    public void Ask(TextKey text, TextKey yes, Action onConfirm)
    {
        _onConfirm = onConfirm;
        question?.Show(text);
        confirmCaption?.Show(yes);
        var focus = PointerEventSystem.Find(Engine)?.Focus;
        _keysWereOn = focus?.KeyChosen;
        GameObject.SetActive(true);
        if (_keysWereOn is not null && confirm is not null)
        {
            focus!.SelectByKeys(confirm.GameObject);
        }

        Engine.RequestFrame();
        Log.Info(AskedPrefix + Name);
    }

    /// <summary>Closes the dialog; nothing happens.</summary>
    public void Cancel() => Close();

    private void Confirm()
    {
        var onConfirm = _onConfirm;
        Close();
        Log.Info(ConfirmedPrefix + Name);
        onConfirm?.Invoke();
    }

    private void Close()
    {
        _onConfirm = null;
        GameObject.SetActive(false);
        if (_keysWereOn is { IsDestroyed: false } opener && PointerEventSystem.Find(Engine)?.Focus is { } focus)
        {
            focus.SelectByKeys(opener);
        }

        _keysWereOn = null;
        Engine.RequestFrame();
    }

    protected override bool NeedsFrames => false;

    protected override void OnEnable()
    {
        confirm?.OnClick.AddListener(Confirm);
        cancel?.OnClick.AddListener(Cancel);
        shade?.OnClick.AddListener(Cancel);
    }

    protected override void OnDisable()
    {
        confirm?.OnClick.RemoveListener(Confirm);
        cancel?.OnClick.RemoveListener(Cancel);
        shade?.OnClick.RemoveListener(Cancel);
    }
}
