using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>
/// A stretch of a label's text in one style: its characters, as a rule a slice of the label's own text
/// or character buffer, so parsing makes no new string. A null colour or size means the label's own; the
/// renderer draws it in <see cref="Label.RunColour"/>. <paramref name="ColourSpellsAlpha"/> says the colour
/// came from a tag that spells out its alpha ("#rrggbbaa"), the alpha a label's <see cref="Label.TagAlpha"/> replaces.
/// </summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Text, Colour? Colour, bool Bold, bool Italic, int? Size, bool ColourSpellsAlpha = false);
