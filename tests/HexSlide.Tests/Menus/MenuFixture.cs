using HexSlide.Platform.Events;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Menus;

/// <summary>A headless engine at the 1080 x 1920 reference with one canvas, for menu pieces built by hand.</summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture()
    {
        Runner = new HeadlessRunner();
        Runner.Build(_ =>
        {
            Canvas = UiRect.Create("Canvas");
            Canvas.AddComponent<Canvas>();
            Host = new SceneObject("Host").AddComponent<RoutineHost>();
        });
    }

    public HeadlessRunner Runner { get; }

    public SceneObject Canvas { get; private set; } = null!;

    public RoutineHost Host { get; private set; } = null!;

    /// <summary>A full-screen element on the canvas.</summary>
    public UiRect Element(string name = "Element", Vec2 position = default)
    {
        var element = UiRect.Create(name, Canvas.Transform);
        var rect = (UiRect)element.Transform;
        rect.SizeDelta = new Vec2(1080f, 1920f);
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An end event that counts its calls.</summary>
    public static (BindableEvent Event, Func<int> Count) Counter()
    {
        var calls = 0;
        var counted = new BindableEvent();
        counted.AddListener(() => calls++);
        return (counted, () => calls);
    }

    public void Dispose() => Runner.Dispose();
}

/// <summary>A component that only owns routines started by a test.</summary>
internal sealed class RoutineHost : Component
{
}
