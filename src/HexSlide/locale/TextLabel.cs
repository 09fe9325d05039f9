using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Locale;

/// <summary>
/// Keeps the label on its object showing one catalogue text in the current language: it writes the
/// text when enabled and again whenever the language changes, so a switch needs no polling.
/// </summary>
public sealed class TextLabel : Component
{
    public TextKey Key;

    /// <summary>Values for the text's {0}-style places, if it has any.</summary>
    public object[] Arguments = [];

    private Label? _label;

    /// <summary>Makes <paramref name="label"/> show <paramref name="key"/> in the current language from now on.</summary>
    public static TextLabel Attach(Label label, TextKey key, params object[] arguments)
    {
        var text = label.GameObject.GetComponent<TextLabel>() ?? label.GameObject.AddComponent<TextLabel>();
        text.Show(key, arguments);
        return text;
    }

    /// <summary>Shows another text from now on.</summary>
    public void Show(TextKey key, params object[] arguments)
    {
        Key = key;
        Arguments = arguments;
        Refresh();
    }

    protected override void OnEnable()
    {
        Refresh();
        Texts.Changed.AddListener(Refresh);
    }

    protected override void OnDisable() => Texts.Changed.RemoveListener(Refresh);

    private void Refresh()
    {
        _label ??= GetComponent<Label>();
        if (_label is not null)
        {
            _label.Text = Arguments.Length == 0 ? Texts.Get(Key) : Texts.Format(Key, Arguments);
        }
    }
}
