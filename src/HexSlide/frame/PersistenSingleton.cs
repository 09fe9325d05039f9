using HexSlide.Platform.Loop;
using HexSlide.Platform.Objects;

namespace HexSlide.Frame;

/// <summary>
/// Keeps one instance of <typeparamref name="T"/> for the game's run (its engine): the first one created lives on
/// across scene loads, later copies remove their own scene object.
/// </summary>
public abstract class PersistenSingleton<T> : Component where T : PersistenSingleton<T>
{
    private static readonly EngineLocal<T?> FirstInstance = new(() => null);

    /// <summary>
    /// The living instance of the game running on this thread, or none before the first one. An instance
    /// whose object is gone no longer counts.
    /// </summary>
    public static T? Instance => Living(FirstInstance.Value);

    protected override void OnCreate()
    {
        var living = Living(FirstInstance.Of(Engine));
        if (living is null)
        {
            FirstInstance.Set(Engine, (T)this);
        }
        else if (!ReferenceEquals(living, this))
        {
            GameObject.Destroy();
        }

        Engine.Objects.KeepAcrossSceneLoads(GameObject);
    }

    private static T? Living(T? candidate) => candidate is { IsDestroyed: false } ? candidate : null;
}
