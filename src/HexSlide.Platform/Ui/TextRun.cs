using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>
/// A stretch of a label's text in one style. A null colour or size means the label's own; the renderer
/// draws it in <see cref="Label.RunColour"/>. <paramref name="ColourSpellsAlpha"/> says the colour came
/// from a tag that spells out its alpha ("#rrggbbaa"), the alpha a label's <see cref="Label.TagAlpha"/> replaces.
/// </summary>
public readonly record struct TextRun(string Text, Colour? Colour, bool Bold, bool Italic, int? Size, bool ColourSpellsAlpha = false);
