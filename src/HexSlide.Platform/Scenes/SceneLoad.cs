namespace HexSlide.Platform.Scenes;

/// <summary>
/// A scene load under way. Progress reaches 0.9 when the scene is ready and stays there until
/// <see cref="AllowActivation"/> is set; the scene is then activated at the start of the next frame.
/// </summary>
public sealed class SceneLoad
{
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowActivation = allowActivation;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>Raised once the new scene stands and its create and enable hooks have run.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        if (Completed is null)
        {
            return;
        }

        // Each handler on its own: one that throws is logged and the others still hear of the load.
        foreach (var handler in Completed.GetInvocationList().Cast<Action<SceneLoad>>())
        {
            try
            {
                handler(this);
            }
            catch (Exception exception)
            {
                Diagnostics.Log.Exception(exception, $"Handler of the '{SceneName}' scene load");
            }
        }
    }
}
