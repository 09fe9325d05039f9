using System.Runtime.CompilerServices;

namespace HexSlide.Platform.Loop;

/// <summary>
/// A static of the game's code whose value belongs to one engine, as a thread-local belongs to one thread:
/// each engine has its own, made from the initial value at its first use, so games side by side (tests
/// running in parallel) never share it. <see cref="Value"/> is that of the engine running on this thread.
/// </summary>
public sealed class EngineLocal<T>
{
    private readonly Func<T> _initial;

    public EngineLocal(Func<T> initial) => _initial = initial;

    /// <summary>The value of <see cref="Engine.Current"/>.</summary>
    public T Value
    {
        get => EngineServices.OfCurrent.Slot(this).Value!;
        set => EngineServices.OfCurrent.Slot(this).Value = value;
    }

    public T Of(Engine engine) => engine.Services.Slot(this).Value!;

    public void Set(Engine engine, T value) => engine.Services.Slot(this).Value = value;

    internal StrongBox<T> NewSlot() => new(_initial());
}
