namespace HexSlide.Frame;

/// <summary>One rich-text tag pair.</summary>
public sealed class MarkupAdapter
{
    public MarkupAdapter(string left_mark, string right_mark)
    {
        this.left_mark = left_mark;
        this.right_mark = right_mark;
    }

    /// <summary>The opening tag.</summary>
    public string left_mark { get; }

    /// <summary>The closing tag.</summary>
    public string right_mark { get; }

    public string To_String(string _str) => left_mark + _str + right_mark;
}
