using System.Collections.Concurrent;

namespace HexSlide.Platform.Loop;

/// <summary>
/// State that the game reaches through statics (its event bus, its input switch, its singletons) but that
/// belongs to one engine: one instance of each type per engine, made at its first use. Engines side by
/// side (tests running in parallel) so never share it.
/// </summary>
public sealed class EngineServices
{
    // Code that runs where no engine was ever made (a plain test of the bus) keeps its state per thread.
    [ThreadStatic]
    private static EngineServices? detached;

    private readonly ConcurrentDictionary<Type, object> _services = new();

    /// <summary>The services of the engine current on this thread (<see cref="Engine.Current"/>).</summary>
    public static EngineServices OfCurrent => Engine.Current?.Services ?? (detached ??= new EngineServices());

    /// <summary>This engine's one <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new() => (T)_services.GetOrAdd(typeof(T), static _ => new T());
}
