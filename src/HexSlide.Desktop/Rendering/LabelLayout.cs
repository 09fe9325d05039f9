using System.Numerics;
using HexSlide.Platform.Ui;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// A label's text broken into positioned pieces: lines wrapped at spaces and between CJK characters,
/// aligned in the label's rectangle, each piece one styled run's slice. It is rebuilt only when the
/// text, size or rectangle changes, so drawing a steady label allocates nothing.
/// </summary>
internal sealed class LabelLayout
{
    /// <summary>The size of <paramref name="text"/> drawn at <paramref name="pixelSize"/>, in pixels.</summary>
    public delegate Vector2 TextMeasure(ReadOnlySpan<char> text, float pixelSize);

    private readonly List<Piece> _pieces = [];
    // Kept between builds, so a label whose text changes (a clock's each second) lays out without garbage.
    private readonly List<(int First, int Count, float Width, float Height)> _lines = [];
    private readonly List<Piece> _aligned = [];
    private int _lineFirst;
    private float _x;
    private float _lineHeight;
    private Label? _label;
    private int _revision;
    private Vector2 _size;
    private float _scale;
    private int _fontSize;
    private TextAlignment _alignment;
    private HorizontalWrap _wrap;
    private VerticalOverflow _overflow;
    private float _lineSpacing;

    /// <summary>One slice of a run: where its top-left corner sits relative to the rectangle's top-left (pixels, y down).</summary>
    public readonly record struct Piece(TextRun Run, int Start, int Length, Vector2 Offset, float PixelSize);

    public IReadOnlyList<Piece> Pieces => _pieces;

    /// <summary>True when the whole text shows: no line cut off below the rectangle, none wider than it.</summary>
    public bool Fits { get; private set; }

    /// <summary>Lays the label out for a rectangle of <paramref name="size"/> pixels, unless nothing changed.</summary>
    public void Update(Label label, Vector2 size, float scale, TextMeasure measure)
    {
        var runs = label.Runs;
        if (ReferenceEquals(label, _label) && label.Revision == _revision && size == _size && scale == _scale && label.FontSize == _fontSize
            && label.Alignment == _alignment && label.HorizontalWrap == _wrap && label.VerticalOverflow == _overflow
            && label.LineSpacing == _lineSpacing)
        {
            return;
        }

        _label = label;
        _revision = label.Revision;
        _size = size;
        _scale = scale;
        _fontSize = label.FontSize;
        _alignment = label.Alignment;
        _wrap = label.HorizontalWrap;
        _overflow = label.VerticalOverflow;
        _lineSpacing = label.LineSpacing;
        Build(runs, measure);
    }

    private void Build(IReadOnlyList<TextRun> runs, TextMeasure measure)
    {
        _pieces.Clear();
        _lines.Clear();
        _lineFirst = 0;
        _x = 0f;
        _lineHeight = 0f;
        bool wrap = _wrap == HorizontalWrap.Wrap;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float pixelSize = (run.Size ?? _fontSize) * _scale;
            var text = run.Text.Span;
            int i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    _lineHeight = MathF.Max(_lineHeight, pixelSize * 1.2f);
                    EndLine();
                    i++;
                    continue;
                }

                int end = NextBreak(text, i);
                var extent = measure(text[i..end], pixelSize);
                bool isSpace = char.IsWhiteSpace(text[i]);
                if (wrap && _x > 0f && _x + extent.X > _size.X && !isSpace)
                {
                    EndLine();
                }

                if (!(isSpace && _x == 0f && _lines.Count > 0 && wrap))
                {
                    _pieces.Add(new Piece(run, i, end - i, new Vector2(_x, 0f), pixelSize));
                    _x += extent.X;
                    _lineHeight = MathF.Max(_lineHeight, extent.Y);
                }

                i = end;
            }
        }

        EndLine();
        Align(_lines);
    }

    private void EndLine()
    {
        float height = _lineHeight > 0f ? _lineHeight : _fontSize * _scale;
        _lines.Add((_lineFirst, _pieces.Count - _lineFirst, _x, height * _lineSpacing));
        _lineFirst = _pieces.Count;
        _x = 0f;
        _lineHeight = 0f;
    }

    private void Align(List<(int First, int Count, float Width, float Height)> lines)
    {
        float total = 0f;
        int shown = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            if (_overflow == VerticalOverflow.Truncate && shown > 0 && total + line.Height > _size.Y + 0.5f)
            {
                break;
            }

            total += line.Height;
            shown++;
        }

        Fits = shown == lines.Count && AllFitAcross(lines);

        int column = (int)_alignment % 3;
        int row = (int)_alignment / 3;
        float top = row switch
        {
            0 => 0f,
            1 => (_size.Y - total) / 2f,
            _ => _size.Y - total,
        };

        var aligned = _aligned;
        aligned.Clear();
        float y = top;
        for (int l = 0; l < shown; l++)
        {
            var line = lines[l];
            float left = column switch
            {
                0 => 0f,
                1 => (_size.X - line.Width) / 2f,
                _ => _size.X - line.Width,
            };
            for (int p = line.First; p < line.First + line.Count; p++)
            {
                var piece = _pieces[p];
                // Smaller pieces sit on the line's baseline, approximated by the bottom of the line.
                float drop = line.Height / _lineSpacing - piece.PixelSize * 1.2f;
                aligned.Add(piece with { Offset = new Vector2(left + piece.Offset.X, y + MathF.Max(0f, drop)) });
            }

            y += line.Height;
        }

        _pieces.Clear();
        _pieces.AddRange(aligned);
    }

    // A loop rather than a predicate: a lambda reading the size would be a new delegate every rebuild.
    private bool AllFitAcross(List<(int First, int Count, float Width, float Height)> lines)
    {
        foreach (var line in lines)
        {
            if (line.Width > _size.X + 0.5f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The end of the word starting at <paramref name="start"/>: a run of spaces, one CJK character, or letters up to the next space or CJK character.</summary>
    private static int NextBreak(ReadOnlySpan<char> text, int start)
    {
        if (IsCjk(text[start]) || char.IsHighSurrogate(text[start]))
        {
            return char.IsHighSurrogate(text[start]) && start + 1 < text.Length ? start + 2 : start + 1;
        }

        bool space = char.IsWhiteSpace(text[start]);
        int i = start + 1;
        while (i < text.Length && text[i] != '\n' && char.IsWhiteSpace(text[i]) == space && !IsCjk(text[i]))
        {
            i++;
        }

        return i;
    }

    private static bool IsCjk(char c) => c >= '\u2E80';
}
