using HexSlide.Locale;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Events;

namespace HexSlide.Images;

/// <summary>
/// The one way the image screens tell the player something went wrong: the text goes to the log in the
/// game's own Chinese and, in the current language, to whatever shows notices (<see cref="Shown"/>; the
/// screens bind a label to it while they are open).
/// </summary>
public static class ImageNotice
{
    public const string LogPrefix = "提示：";

    public static BindableEvent<string> Shown { get; } = new();

    public static void Show(LocalText text)
    {
        Log.Warning(LogPrefix + text.In(Language.Chinese));
        Shown.Invoke(text.ToString());
    }

    public static void Show(TextKey key, params object[] arguments) => Show(new LocalText(key, arguments));
}
