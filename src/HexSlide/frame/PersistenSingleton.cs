using HexSlide.Platform.Objects;

namespace HexSlide.Frame;

/// <summary>
/// Keeps one instance of <typeparamref name="T"/> for the app's run: the first one created lives on
/// across scene loads, later copies remove their own scene object.
/// </summary>
public abstract class PersistenSingleton<T> : Component where T : PersistenSingleton<T>
{
    private static T? _instance;

    /// <summary>
    /// The living instance, or none before the first one. An instance whose object is gone, or that
    /// belongs to an engine other than the asker's (a test that made a new engine), no longer counts.
    /// </summary>
    public static T? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    protected override void OnCreate()
    {
        var living = Instance;
        if (living is null || living.Engine != Engine)
        {
            _instance = (T)this;
        }
        else if (!ReferenceEquals(living, this))
        {
            GameObject.Destroy();
        }

        Engine.Objects.KeepAcrossSceneLoads(GameObject);
    }
}
