using HexSlide.Effects;
using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Events;
using HexSlide.Platform.Loop;

namespace HexSlide.Images;

/// <summary>
/// The one way the image screens tell the player something went wrong: the text goes to the log in the
/// game's own Chinese and, in the current language, to the notice windows' middle panel where the scene
/// has them and to whatever else shows notices (<see cref="Shown"/>; the screens bind a label to it while
/// they are open, so the latest one stays in view). Like the bus, <see cref="Shown"/> belongs to the
/// engine running on this thread.
/// </summary>
public static class ImageNotice
{
    public const string LogPrefix = "提示：";

    private static readonly EngineLocal<BindableEvent<string>> Listeners = new(() => new BindableEvent<string>());

    public static BindableEvent<string> Shown => Listeners.Value;

    public static void Show(LocalText text)
    {
        Log.Warning(LogPrefix + text.In(Language.Chinese));
        var shown = text.ToString();
        if (Remind_Window_Manager.Instance is not null)
        {
            // A repeat of the same notice adds to its count instead of queueing it again.
            EventCenter.Broadcast(EventType.send_remind_middle_text_all_time, shown, true);
        }

        Shown.Invoke(shown);
    }

    public static void Show(TextKey key, params object[] arguments) => Show(new LocalText(key, arguments));
}
