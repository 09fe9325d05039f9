using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;

namespace HexSlide.Platform.Ui;

/// <summary>
/// The part that buttons and toggles share: whether they take input (their own flag and every canvas
/// group above them), and the tint their target graphic shows for hover, press and disabled. The tint
/// follows the state at once, both on pointer events and at the end of every frame.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _hovered;
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The screen's main action: the keys start here while they have chosen nothing (<see cref="FocusNavigation"/>).</summary>
    public bool IsMainControl { get; set; }

    /// <summary>The graphic that shows the tint; the image on the same object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColourTint Tints { get; set; } = ColourTint.Default;

    /// <summary>True when the control reacts: enabled, active, interactable and allowed by its canvas groups.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered || IsFocused ? SelectionState.Highlighted
        : SelectionState.Normal;

    private bool IsFocused => PointerEventSystem.Find(Engine)?.Focus.Selected == GameObject;

    /// <summary>What Enter does while the control has the focus (<see cref="FocusNavigation"/>): what a click does.</summary>
    public abstract void Submit();

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            _pressed = true;
            PointerEventSystem.Find(Engine)?.Focus.Select(GameObject);
        }

        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    protected override void OnCreate() => TargetGraphic ??= GetComponent<Image>();

    protected override void OnEnable() => ApplyTint();

    /// <summary>The tint only follows state that input or game code changed, in frames that are active anyway.</summary>
    protected internal override bool NeedsFrames => false;

    protected override void OnLateFrame() => ApplyTint();

    /// <summary>A switched-off control forgets hover and press and leaves its graphic untinted.</summary>
    protected override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        ApplyTint(SelectionState.Normal);
    }

    private void ApplyTint() => ApplyTint(State);

    private void ApplyTint(SelectionState state)
    {
        if (TargetGraphic is { } graphic && graphic.Tint != Tints.For(state))
        {
            graphic.Tint = Tints.For(state);
            Engine.RequestFrame();
        }
    }
}
