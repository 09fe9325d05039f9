using System.Globalization;
using System.Numerics;
using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>
/// A text label. With rich text on, its text is read as styled runs (<see cref="RichText"/>); the
/// renderer lays the runs out in the rectangle by alignment, wrapping and overflow, with glyphs from
/// the system's CJK-capable font.
/// </summary>
public sealed class Label : Graphic
{
    // The characters shown: the text's string, or the part of the label's own buffer that SetText wrote.
    private ReadOnlyMemory<char> _characters = "".AsMemory();
    // The text as a string; after SetText made only when asked for.
    private string? _text = "";
    private char[] _buffer = [];
    private bool _richText = true;
    // Refilled in place when the text changes, so a changing label makes no new list.
    private readonly List<TextRun> _runs = [];
    private bool _parsed;
    private string? _plainText;

    public Label()
    {
        // Text is read, not clicked, unless a control above it asks for the pointer.
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text ??= _characters.ToString();
        set
        {
            value ??= "";
            if (value.AsSpan().SequenceEqual(_characters.Span))
            {
                _text ??= value;
                return;
            }

            _text = value;
            _characters = value.AsMemory();
            Invalidate();
        }
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlyMemory<char> Characters => _characters;

    /// <summary>
    /// Shows <paramref name="characters"/>, copied into a buffer the label keeps, so a text that changes
    /// often (a clock, a counter) makes no new string; equal characters change nothing, so the layout is
    /// built again only when they differ.
    /// </summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(_characters.Span))
        {
            return;
        }

        if (_buffer.Length < characters.Length)
        {
            _buffer = new char[Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)characters.Length))];
        }

        characters.CopyTo(_buffer);
        _characters = _buffer.AsMemory(0, characters.Length);
        _text = null;
        Invalidate();
    }

    /// <summary>Shows <paramref name="number"/> in invariant digits, through <see cref="SetText(ReadOnlySpan{char})"/>.</summary>
    public void SetText(int number)
    {
        Span<char> digits = stackalloc char[11];
        number.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        SetText(digits[..written]);
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (value != _richText)
            {
                _richText = value;
                Invalidate();
            }
        }
    }

    /// <summary>Height of a line's glyphs in canvas units.</summary>
    public int FontSize { get; set; } = 36;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    public HorizontalWrap HorizontalWrap { get; set; } = HorizontalWrap.Wrap;

    public VerticalOverflow VerticalOverflow { get; set; } = VerticalOverflow.Truncate;

    /// <summary>Line distance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>
    /// When set, the alpha (0 to 1) every run coloured by a tag that spells out its alpha ("#rrggbbaa") draws
    /// with in place of the tag's own, still faded by the tint and canvas groups. A fade of the tags sets this
    /// each frame instead of rewriting the text, so it makes no new string. Null keeps the tags' own alpha.
    /// </summary>
    public float? TagAlpha { get; set; }

    /// <summary>
    /// The colour <paramref name="run"/> draws in when the label draws in <paramref name="drawColour"/> (its
    /// <see cref="Graphic.DrawColour"/>): a run's own colour keeps its alpha, or takes <see cref="TagAlpha"/>,
    /// and is faded by the tint and canvas groups as the label's colour is; a run without one takes the label's.
    /// </summary>
    public Colour RunColour(in TextRun run, Colour drawColour)
    {
        if (run.Colour is not { } own)
        {
            return drawColour;
        }

        float fade = Colour.a > 0f ? drawColour.a / Colour.a : 0f;
        float alpha = run.ColourSpellsAlpha && TagAlpha is { } tagAlpha ? tagAlpha : own.a;
        return own with { a = alpha * fade };
    }

    /// <summary>Counts the changes of text or rich-text reading, so a layout knows when its runs are stale.</summary>
    public int Revision { get; private set; }

    /// <summary>The styled runs to draw, parsed again only after the text changes; the same list each time.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!_parsed)
            {
                Parse();
            }

            return _runs;
        }
    }

    /// <summary>The text as shown, without the tags.</summary>
    public string PlainText => _plainText ??= Runs.Count == 1 ? Runs[0].Text.ToString() : string.Concat(Runs.Select(r => r.Text.ToString()));

    private void Parse()
    {
        _parsed = true;
        if (_richText)
        {
            Ui.RichText.Parse(_characters, _runs);
            return;
        }

        _runs.Clear();
        if (_characters.Length > 0)
        {
            _runs.Add(new TextRun(_characters, null, false, false, null));
        }
    }

    private void Invalidate()
    {
        _parsed = false;
        _plainText = null;
        Revision++;
    }
}
