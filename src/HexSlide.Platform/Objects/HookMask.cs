namespace HexSlide.Platform.Objects;

/// <summary>The per-frame hooks a component type overrides.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    FixedStep = 4,
}
