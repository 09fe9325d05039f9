using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Loop;

namespace HexSlide.Platform.Scenes;

/// <summary>
/// The registry of named scene builders and the one scene load that may be under way. Activation
/// unloads every object not kept across scene loads and builds the new scene with its hooks held
/// back until all of its objects stand.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);
    private SceneLoad? _pending;
    private bool _readyReported;

    internal SceneManager(Engine engine) => _engine = engine;

    /// <summary>The name of the scene last activated; empty before the first.</summary>
    public string ActiveSceneName { get; private set; } = "";

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    public SceneLoad? PendingLoad => _pending;

    public void Register(string name, Action<Engine> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Starts loading a scene; null (and an error line) for a name nobody registered.</summary>
    public SceneLoad? LoadAsync(string name, bool allowActivation = true)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered (known: {string.Join(", ", _builders.Keys)}).");
            return null;
        }

        if (_pending is not null)
        {
            Log.Warning($"Scene '{_pending.SceneName}' was still loading when '{name}' was asked for; the later load replaces it.");
        }

        _pending = new SceneLoad(name, allowActivation);
        _readyReported = false;
        return _pending;
    }

    /// <summary>Builds a scene at once, replacing the loaded one (start-up and tests).</summary>
    public bool LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered (known: {string.Join(", ", _builders.Keys)}).");
            return false;
        }

        // Loaded from outside a frame (a test, the host's start): the scene's objects and what its hooks
        // reach through the game's statics belong to this engine, whichever was made last on the thread.
        _engine.MakeCurrent();
        Activate(name, build);
        return true;
    }

    /// <summary>Runs first in every frame: readies the pending load, or activates it once allowed.</summary>
    internal void ActivatePendingLoad()
    {
        var load = _pending;
        if (load is null)
        {
            return;
        }

        if (!_readyReported)
        {
            // The scene is built from code, so it is ready one frame after it was asked for.
            _readyReported = true;
            load.Progress = SceneLoad.ReadyProgress;
            return;
        }

        if (!load.AllowActivation)
        {
            return;
        }

        _pending = null;
        Activate(load.SceneName, _builders[load.SceneName]);
        load.Complete();
    }

    private void Activate(string name, Action<Engine> build)
    {
        _engine.Objects.UnloadScene();
        ActiveSceneName = name;
        try
        {
            _engine.Objects.BuildMany(() => build(_engine));
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Building scene '{name}'");
        }
    }
}
