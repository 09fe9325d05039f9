using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace HexSlide.Platform.Headless;

/// <summary>
/// Drives the UI of a headless run as a player would: every click, drag and tap goes through the touch
/// input and the real pointer system, so what is covered, switched off or outside a mask is missed.
/// </summary>
public sealed class UiDriver
{
    private readonly HeadlessRunner _runner;

    public UiDriver(HeadlessRunner runner)
    {
        _runner = runner;
        PointerEventSystem.For(runner.Engine);
    }

    /// <summary>The screen pixel at the centre of a UI element's rectangle.</summary>
    public Vec2 ScreenCentreOf(string nameOrPath)
    {
        var target = Require(nameOrPath);
        if (target.Transform is not UiRect rect)
        {
            throw new InvalidOperationException($"'{nameOrPath}' is not a UI element: it has no UI rectangle.");
        }

        return rect.WorldCorners.Centre;
    }

    /// <summary>Taps the centre of a UI element found by name or path (a press in one frame, the release in the next).</summary>
    public void Click(string nameOrPath) => _runner.Tap(ScreenCentreOf(nameOrPath));

    /// <summary>Drags finger 0 between two screen points over <paramref name="frames"/> frames.</summary>
    public void Drag(Vec2 from, Vec2 to, int frames = 10) => _runner.Drag(from, to, frames);

    /// <summary>Taps the screen point where the main camera shows a world point.</summary>
    public void TapWorld(Vec2 world)
    {
        var camera = _runner.Engine.MainCamera ?? throw new InvalidOperationException("There is no main camera to tap the world through.");
        _runner.Tap(camera.WorldToScreen(world));
    }

    /// <summary>The text a label shows, without its rich-text tags.</summary>
    public string LabelText(string nameOrPath) =>
        (Require(nameOrPath).GetComponent<Label>()
            ?? throw new InvalidOperationException($"'{nameOrPath}' has no text label.")).PlainText;

    private SceneObject Require(string nameOrPath) =>
        _runner.Engine.Objects.Find(nameOrPath)
            ?? throw new InvalidOperationException($"No active object named '{nameOrPath}'.");
}
