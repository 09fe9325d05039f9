/*
 * Builds the touch layer on a headless runner and keeps a record of what it recognises, as the
 * base of the gesture tests. The constructor creates the GestureInput, hooks listeners to it and
 * runs one frame; after that a test plays scripts with Play and reads the record. Seen is filled
 * by the listeners, while Recognitions is worked out from the runner's log lines, with the swipe
 * directions taken from a queue that the listener fills.
 */
using HexSlide.Content.Touch;
using HexSlide.Input;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.World;
using HexSlide.Settings;

namespace HexSlide.Tests.Input;

/// <summary>A scene holding only the touch layer, with every recognised gesture written down in order.</summary>
internal sealed class GestureRig : IDisposable
{
    public GestureRig(int dpi = 100)
    {
        // The density is stored before the input is created from the same settings object, so its
        // first frame already sees it.
        Settings.dpi = dpi;
        GestureInput input = null!;
        Runner.Build(_ => input = TouchFeedback.Create(Settings, new SceneObject("Main Camera").AddComponent<Camera>()));
        Input = input;
        Input.onTapGesture.AddListener(() => Seen.Add("tap"));
        Input.onDoubleTapGesture.AddListener(() => Seen.Add("double"));
        Input.onSwipeGesture.AddListener(dir =>
        {
            Seen.Add("swipe " + Heading(dir));
            _headings.Enqueue(Heading(dir));
        });
        Runner.Step(); // the first frame makes the recognisers
    }

    /// <summary>
    /// Swipe directions in the order they were notified. The log line of a swipe is used just to
    /// mark its place, and the direction comes from here.
    /// </summary>
    private readonly Queue<string> _headings = new();

    public HeadlessRunner Runner { get; } = new();

    public GameSettingSO Settings { get; } = new();

    public GestureInput Input { get; }

    /// <summary>The notifications so far: "tap", "double", "swipe up" and so on.</summary>
    public List<string> Seen { get; } = [];

    /// <summary>Every recognised gesture in the order of its log line, those without a notification (triple tap, long press) included.</summary>
    public string Recognitions
    {
        get
        {
            // A copy, because the loop takes entries out. Using the field itself would leave it
            // empty, and a second read of this property after a swipe would throw.
            var headings = new Queue<string>(_headings);
            var all = new List<string>();
            // Goes through the whole log from the rig's start, so clearing Seen does not shorten
            // this result. Lines that match none of the cases are skipped.
            foreach (var line in Runner.LogLines)
            {
                if (line.StartsWith("Tapped at", StringComparison.Ordinal))
                {
                    all.Add("tap");
                }
                else if (line.StartsWith("Double tapped at", StringComparison.Ordinal))
                {
                    all.Add("double");
                }
                else if (line == "You triple tapped the platform specific label!")
                {
                    all.Add("triple");
                }
                else if (line.StartsWith("Swiped from", StringComparison.Ordinal))
                {
                    // The first swipe line takes the first direction, the second line the second,
                    // and so on. A swipe logged without its notification would make Dequeue throw.
                    all.Add("swipe " + headings.Dequeue());
                }
                else if (line.StartsWith("Long press began", StringComparison.Ordinal))
                {
                    all.Add("long press");
                }
            }

            return string.Join(", ", all);
        }
    }

    public void Play(string script, float frameTime = 1f / 60f) => TouchScript.Play(Runner, script, frameTime);

    /// <summary>
    /// The larger component decides, and a tie counts as horizontal: (1, 1) gives right and (-1, 1)
    /// gives left. A zero vector would come out as left, since its x is not above 0.
    /// </summary>
    private static string Heading(Vec2 dir) =>
        MathF.Abs(dir.x) >= MathF.Abs(dir.y) ? (dir.x > 0 ? "right" : "left") : (dir.y > 0 ? "up" : "down");

    public void Dispose()
    {
        Runner.Build(_ => { });
        Runner.Dispose();
    }
}
