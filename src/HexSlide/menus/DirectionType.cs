namespace UISystem;

/// <summary>The direction a slide moves in; None and unknown values take the routine's default.</summary>
public enum DirectionType
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    Left = 4,
}
