namespace HexSlide.Platform.Objects;

/// <summary>The lifecycle hooks of a component, named as they appear in error lines.</summary>
internal enum HookKind
{
    Create,
    Enable,
    FirstFrame,
    Frame,
    LateFrame,
    FixedStep,
    Disable,
    Destroy,
    Quit,
}
