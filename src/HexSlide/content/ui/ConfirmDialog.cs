using HexSlide.Locale;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace HexSlide.Content.Ui;

/// <summary>
/// A yes-or-no question over a shade, asked before something the player cannot take back (throwing away a
/// game, replacing a saved board, ending a 2048 game). Only the confirm button goes on; its cancel button,
/// a click on the shade and Esc (it is a <see cref="ClosableLayer"/>) close it and nothing happens. The
/// screen that asks gives its look (<see cref="ConfirmLook"/>); where the keys opened it, they go back to
/// where they were when it closes.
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

    /// <summary>Whether the keys, when they opened the question, move to its confirm button at once.</summary>
    public bool keysMoveToConfirm = true;

    private Action? _onConfirm;
    private SceneObject? _keysWereOn;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>A hidden dialog on a screen of its own at <paramref name="order"/>, looking as <paramref name="look"/> says (<see cref="ConfirmLook.Framed"/> unless given).</summary>
    public static ConfirmDialog Create(string name, int order, ConfirmLook? look = null)
    {
        look ??= ConfirmLook.Framed;
        var screen = UiKit.Screen(name, order);
        var dialog = screen.AddComponent<ConfirmDialog>();
        dialog.keysMoveToConfirm = look.KeysMoveToConfirm;
        screen.AddComponent<ClosableLayer>().close = dialog.Cancel;
        var shade = UiKit.Panel(screen.Transform, "Shade", Vec2.Zero, Vec2.Zero, Theme.Shade);
        ((UiRect)shade.Transform).StretchToParent();
        dialog.shade = shade.GameObject.AddComponent<Button>();
        // The shade keeps its look when pressed or focused.
        dialog.shade.Tints = new ColourTint(Colour.White, Colour.White, Colour.White, Colour.White);

        var edge = UiKit.Panel(screen.Transform, "Edge", Vec2.Zero, look.CardSize + new Vec2(2f * look.EdgeWidth, 2f * look.EdgeWidth), look.EdgeColour);
        edge.RaycastTarget = false;
        var panel = UiKit.Panel(edge.Transform, "Panel", Vec2.Zero, look.CardSize, look.CardColour);
        var text = UiKit.Text(panel.Transform, QuestionName, "", new Vec2(0f, 80f), look.QuestionSize, look.QuestionFontSize, Theme.Title);
        if (look.QuestionWraps)
        {
            text.HorizontalWrap = HorizontalWrap.Wrap;
        }

        // What the question and the confirm button say is given with each question.
        dialog.question = text.GameObject.AddComponent<TextLabel>();
        var offset = look.ButtonsOffset;
        dialog.confirm = UiKit.TextButton(panel.Transform, look.ConfirmName, "", new Vec2(-offset.x, offset.y), look.ButtonSize, primary: true);
        dialog.confirmCaption = dialog.confirm.GetComponentInChildren<Label>(includeInactive: true)!.GameObject.AddComponent<TextLabel>();
        dialog.cancel = UiKit.TextButton(panel.Transform, look.CancelName, look.CancelCaption, offset, look.ButtonSize);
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
        if (keysMoveToConfirm && _keysWereOn is not null && confirm is not null)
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
