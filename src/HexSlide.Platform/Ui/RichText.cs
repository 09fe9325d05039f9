using System.Globalization;
using System.Text;
using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>
/// Splits a label's text into styled runs. Understood tags, with names in any letter case: &lt;b&gt;,
/// &lt;i&gt;, &lt;size=N&gt;, &lt;color=VALUE&gt; (see <see cref="RichTextColours"/>) and &lt;material=N&gt;, which
/// carries no style here; each closes with its &lt;/name&gt;. Tags nest; a closing tag ends the latest open
/// tag of its kind. Any other tag (an unknown name, a bad value, a closing tag with nothing to close) is
/// ignored: it neither shows nor styles. A "&lt;" that does not start a tag (no "&gt;" after it, or no letter
/// after "&lt;" or "&lt;/") is shown as written. A tag left open styles the rest.
/// </summary>
public static class RichText
{
    // One parse at a time per thread; kept, so a label whose text changes parses without garbage.
    [ThreadStatic]
    private static State? _state;

    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        Parse(text.AsMemory(), runs);
        return runs;
    }

    /// <summary>
    /// Parses into <paramref name="runs"/>, replacing what it holds. A run is a slice of
    /// <paramref name="source"/>; only a run that an ignored tag splits in the source is a string of its
    /// own, and it keeps the string of the run at the same place before when their characters are equal.
    /// So a clock or a fading tag reparses without new strings.
    /// </summary>
    public static void Parse(ReadOnlyMemory<char> source, List<TextRun> runs)
    {
        var state = _state ??= new State();
        state.Begin(source, runs);
        var text = source.Span;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, state, out int next))
            {
                i = next;
                continue;
            }

            state.Append(text[i], i);
            i++;
        }

        state.Flush();
        state.End();
    }

    private static bool TryTag(ReadOnlySpan<char> text, int start, State state, out int next)
    {
        next = start;
        int end = text[(start + 1)..].IndexOf('>');
        if (end < 0)
        {
            return false;
        }

        end += start + 1;
        var body = text.Slice(start + 1, end - start - 1);
        bool closing = body.Length > 0 && body[0] == '/';
        var name = closing ? body[1..] : body;
        if (name.Length == 0 || !char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        _ = closing ? state.TryClose(name) : state.TryOpen(name);
        next = end + 1;
        return true;
    }

    private sealed class State
    {
        private readonly List<TagKind> _open = [];
        private readonly List<(Colour Colour, bool SpellsAlpha)> _colours = [];
        private readonly List<int> _sizes = [];
        private readonly List<TextRun> _previous = [];
        private List<TextRun>? _runs;
        private ReadOnlyMemory<char> _source;
        // Where the buffered run's first character stands in the source.
        private int _runStart;
        private int _bold;
        private int _italic;

        private StringBuilder Buffer { get; } = new();

        public void Append(char c, int at)
        {
            if (Buffer.Length == 0)
            {
                _runStart = at;
            }

            Buffer.Append(c);
        }

        public void Begin(ReadOnlyMemory<char> source, List<TextRun> runs)
        {
            _source = source;
            _runs = runs;
            _previous.Clear();
            _previous.AddRange(runs);
            runs.Clear();
            _open.Clear();
            _colours.Clear();
            _sizes.Clear();
            _bold = 0;
            _italic = 0;
            Buffer.Clear();
        }

        /// <summary>Lets go of the caller's text and list, so the kept state holds no label alive.</summary>
        public void End()
        {
            _source = default;
            _runs = null;
            _previous.Clear();
        }

        public bool TryOpen(ReadOnlySpan<char> body)
        {
            if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                Open(TagKind.Bold);
                _bold++;
                return true;
            }

            if (body.Equals("i", StringComparison.OrdinalIgnoreCase))
            {
                Open(TagKind.Italic);
                _italic++;
                return true;
            }

            if (TryValue(body, "color", out var colourText) && RichTextColours.TryParse(colourText, out var colour))
            {
                Open(TagKind.Colour);
                _colours.Add((colour, colourText.Length == 9 && colourText[0] == '#'));
                return true;
            }

            if (TryValue(body, "size", out var sizeText) && TryPositiveInt(sizeText, out int size))
            {
                Open(TagKind.Size);
                _sizes.Add(size);
                return true;
            }

            if (TryValue(body, "material", out var materialText) && int.TryParse(materialText, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                Open(TagKind.Material);
                return true;
            }

            return false;
        }

        public bool TryClose(ReadOnlySpan<char> name)
        {
            TagKind kind;
            if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Bold;
            else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Italic;
            else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Colour;
            else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Size;
            else if (name.Equals("material", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Material;
            else return false;

            int index = _open.LastIndexOf(kind);
            if (index < 0)
            {
                return false;
            }

            Flush();
            _open.RemoveAt(index);
            switch (kind)
            {
                case TagKind.Bold: _bold--; break;
                case TagKind.Italic: _italic--; break;
                case TagKind.Colour: _colours.RemoveAt(_colours.Count - 1); break;
                case TagKind.Size: _sizes.RemoveAt(_sizes.Count - 1); break;
            }

            return true;
        }

        public void Flush()
        {
            if (Buffer.Length == 0)
            {
                return;
            }

            Colour? colour = _colours.Count > 0 ? _colours[^1].Colour : null;
            bool spellsAlpha = _colours.Count > 0 && _colours[^1].SpellsAlpha;
            int? size = _sizes.Count > 0 ? _sizes[^1] : null;
            _runs!.Add(new TextRun(RunText(), colour, _bold > 0, _italic > 0, size, spellsAlpha));
            Buffer.Clear();
        }

        private ReadOnlyMemory<char> RunText()
        {
            if (_runStart + Buffer.Length <= _source.Length)
            {
                var slice = _source.Slice(_runStart, Buffer.Length);
                if (Buffer.Equals(slice.Span))
                {
                    // No ignored tag lies inside the run: it is the source's own characters.
                    return slice;
                }
            }

            int index = _runs!.Count;
            if (index < _previous.Count && Buffer.Equals(_previous[index].Text.Span))
            {
                return _previous[index].Text;
            }

            return Buffer.ToString().AsMemory();
        }

        private void Open(TagKind kind)
        {
            Flush();
            _open.Add(kind);
        }

        /// <summary>Reads "name=value", the value optionally in double quotes.</summary>
        private static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
        {
            value = default;
            if (body.Length <= name.Length + 1 || !body[..name.Length].Equals(name, StringComparison.OrdinalIgnoreCase) || body[name.Length] != '=')
            {
                return false;
            }

            value = body[(name.Length + 1)..];
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            {
                value = value[1..^1];
            }

            return value.Length > 0;
        }

        private static bool TryPositiveInt(ReadOnlySpan<char> text, out int value) =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
    }

    private enum TagKind
    {
        Bold,
        Italic,
        Colour,
        Size,
        Material,
    }
}
