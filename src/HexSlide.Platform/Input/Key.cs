namespace HexSlide.Platform.Input;

/// <summary>The keys the game reacts to. <see cref="Control"/> and <see cref="Shift"/> stand for either key of the pair.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    F11,
    F1,
    Tab,
    Slash,
    Control,
    Shift,
    A,
    D,
    E,
    H,
    N,
    P,
    W,
    X,
    Z,
}
