using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Events;

namespace HexSlide.Images;

/// <summary>
/// The one way the image screens tell the player something went wrong: the text goes to the log and to
/// whatever shows notices (<see cref="Shown"/>; the screens bind a label to it while they are open).
/// </summary>
public static class ImageNotice
{
    public const string LogPrefix = "提示：";

    public static BindableEvent<string> Shown { get; } = new();

    public static void Show(string text)
    {
        Log.Warning(LogPrefix + text);
        Shown.Invoke(text);
    }
}
