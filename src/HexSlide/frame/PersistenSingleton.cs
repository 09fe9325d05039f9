using HexSlide.Platform.Loop;
using HexSlide.Platform.Objects;

namespace HexSlide.Frame;

/// <summary>
/// Keeps one instance of <typeparamref name="T"/> for the game's run (its engine): the first one created lives on
/// across scene loads, later copies remove their own scene object.
/// </summary>
public abstract class PersistenSingleton<T> : Component where T : PersistenSingleton<T>
{
    /// <summary>
    /// The living instance of the game running on this thread, or none before the first one. An instance
    /// whose object is gone no longer counts.
    /// </summary>
    public static T? Instance => Living(EngineStatic<PersistenSingleton<T>, T?>.Current);

    protected override void OnCreate()
    {
        var slot = EngineStatic<PersistenSingleton<T>, T?>.Of(Engine);
        var living = Living(slot);
        if (living is null)
        {
            slot.Value = (T)this;
        }
        else if (!ReferenceEquals(living, this))
        {
            GameObject.Destroy();
        }

        Engine.Objects.KeepAcrossSceneLoads(GameObject);
    }

    private static T? Living(EngineStatic<PersistenSingleton<T>, T?> slot) => slot.Value is { IsDestroyed: false } living ? living : null;
}
