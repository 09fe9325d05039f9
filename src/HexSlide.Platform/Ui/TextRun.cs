using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>
/// A stretch of a label's text in one style. A null colour or size means the label's own; the renderer
/// multiplies the run's colour by the label's draw alpha.
/// </summary>
public readonly record struct TextRun(string Text, Colour? Colour, bool Bold, bool Italic, int? Size);
