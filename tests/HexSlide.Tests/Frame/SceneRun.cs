using HexSlide.Platform.Headless;

namespace HexSlide.Tests.Frame;

/// <summary>A headless run whose engine is shut down at the end, so what its components do on going away runs inside the test.</summary>
internal sealed class SceneRun : IDisposable
{
    public SceneRun(Action<Platform.Loop.Engine> scene)
    {
        Runner.Build(scene);
        Runner.Step();
    }

    public HeadlessRunner Runner { get; } = new();

    public void Dispose()
    {
        Runner.Engine.Shutdown();
        Runner.Dispose();
    }
}
