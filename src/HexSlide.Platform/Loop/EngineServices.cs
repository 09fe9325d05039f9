using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace HexSlide.Platform.Loop;

/// <summary>
/// The values of one engine's <see cref="EngineLocal{T}"/> statics: the game's event bus, its input
/// switch, its singletons, its language.
/// </summary>
internal sealed class EngineServices
{
    // Code that runs where no engine was ever made (a plain test of the bus) keeps its values per thread.
    [ThreadStatic]
    private static EngineServices? detached;

    private readonly ConcurrentDictionary<object, object> _slots = new();

    /// <summary>The values of the engine current on this thread (<see cref="Engine.Current"/>).</summary>
    public static EngineServices OfCurrent => Engine.Current?.Services ?? (detached ??= new EngineServices());

    public StrongBox<T> Slot<T>(EngineLocal<T> local) =>
        (StrongBox<T>)_slots.GetOrAdd(local, static key => ((EngineLocal<T>)key).NewSlot());
}
