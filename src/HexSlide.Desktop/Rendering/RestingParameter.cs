namespace HexSlide.Desktop.Rendering;

/// <summary>A float parameter at or above which a program's layer is invisible (a dissolve at rest).</summary>
internal sealed record RestingParameter(string Name, float AtLeast);
