namespace HexSlide.Platform.Loop;

/// <summary>
/// A value that <typeparamref name="TOwner"/> offers as a static but that belongs to one game: each engine
/// keeps its own in its <see cref="Engine.Services"/>. The owner type keeps apart owners of values of one type.
/// </summary>
public sealed class EngineStatic<TOwner, TValue>
{
    public TValue Value { get; set; } = default!;

    /// <summary>The value of the engine running on this thread (<see cref="Engine.Current"/>).</summary>
    public static EngineStatic<TOwner, TValue> Current => EngineServices.OfCurrent.Get<EngineStatic<TOwner, TValue>>();

    public static EngineStatic<TOwner, TValue> Of(Engine engine) => engine.Services.Get<EngineStatic<TOwner, TValue>>();
}
