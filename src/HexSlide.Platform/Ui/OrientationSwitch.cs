using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>
/// Switches something on its object between its authored state, kept for portrait, and the state its
/// landscape rule makes of that one, so a screen is authored once and only its rule says how it turns.
/// The authored state is read in the first frame, when the builder has finished; a turn of the screen
/// is followed in the frame the engine sees the new size, before anything is drawn.
/// </summary>
/// <typeparam name="TState">What switches: a rectangle's placement, a camera's view.</typeparam>
public abstract class OrientationSwitch<TState> : Component
    where TState : struct
{
    private TState _portrait;
    private ScreenOrientation? _applied;

    /// <summary>A switch changes the picture only when the screen's size does, and a new size is activity of its own.</summary>
    protected internal override bool NeedsFrames => false;

    protected abstract TState Read();

    protected abstract void Write(TState state);

    protected abstract TState LandscapeOf(TState portrait);

    protected override void OnEnable()
    {
        // Shown again after the screen turned while it was hidden: it takes the new state at once.
        if (_applied is not null)
        {
            Follow();
        }
    }

    protected override void OnFirstFrame()
    {
        _portrait = Read();
        Apply();
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (_applied != Engine.Orientation)
        {
            Apply();
        }
    }

    private void Apply()
    {
        var orientation = Engine.Orientation;
        Write(orientation == ScreenOrientation.Landscape ? LandscapeOf(_portrait) : _portrait);
        _applied = orientation;
    }
}
