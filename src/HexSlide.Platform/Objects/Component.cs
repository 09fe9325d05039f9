using HexSlide.Platform.Loop;
using HexSlide.Platform.Routines;

namespace HexSlide.Platform.Objects;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the hooks a subclass overrides:
/// <see cref="OnCreate"/> once, when the object first stands active; <see cref="OnEnable"/> and
/// <see cref="OnDisable"/> as it is switched on and off; <see cref="OnFirstFrame"/> before its first
/// <see cref="OnFrame"/>; <see cref="OnLateFrame"/> after the routines; <see cref="OnFixedStep"/>
/// every fixed step; <see cref="OnDestroy"/> when destroyed; <see cref="OnQuit"/> when the app ends.
/// Each hook's remarks say exactly when it runs; LifecycleTests pins every one of those rules.
/// Per-frame hooks cost nothing unless overridden. An exception leaving a hook is logged with the
/// hook's name and the object's, and the loop goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _created;
    private bool _enableRan;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    public Clock Clock => GameObject.Engine.Clock;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; private set; }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enableRan;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (value)
            {
                if (GameObject is not null && GameObject.ActiveInHierarchy && !GameObject.UnderConstruction)
                {
                    RunCreate();
                    RunEnableIfEnabled();
                }
            }
            else
            {
                RunDisable();
            }
        }
    }

    /// <summary>
    /// Whether this component's per-frame hooks (frame, late frame, fixed step) may change what is drawn
    /// in the frame under way; only asked of components that have such hooks.
    /// </summary>
    /// <remarks>
    /// The window skips drawing frames that change nothing (see <see cref="Engine.WasActive"/>), so a
    /// component that animates every frame keeps the default, true. One whose hooks only watch for
    /// something (a key, a layout following its children) says false while nothing is pending, and calls
    /// <see cref="Engine.RequestFrame"/> in the rare frame in which it does change the picture. The engine
    /// asks just before and just after each of the component's hooks.
    /// </remarks>
    protected internal virtual bool NeedsFrames => true;

    internal bool Started { get; set; }

    internal bool FirstFrameQueued { get; set; }

    internal int FrameSlot { get; set; } = -1;

    internal int LateFrameSlot { get; set; } = -1;

    internal int FixedStepSlot { get; set; } = -1;

    internal HookMask Hooks { get; private set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a stepped routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator<object?> steps) => Engine.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Engine.Objects.Destroy(this);

    /// <summary>Runs once in the component's life, before any other hook.</summary>
    /// <remarks>
    /// It runs when the component is attached to an object that stands active in the hierarchy, or
    /// later, when the object first becomes active; it runs even while the component itself is
    /// switched off (its enable hook then waits). During a build (a scene, or a template being cloned)
    /// it is held back until the whole tree stands, so it can find every object and component of that
    /// tree; then the create and enable hooks run object by object, in the order the objects were made. A
    /// component on an object that is never active never runs it.
    /// </remarks>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Runs each time the component starts taking part: enabled on an object active in the hierarchy.</summary>
    /// <remarks>
    /// Always after <see cref="OnCreate"/>, at once in the call that switched the component or its object
    /// on (an <see cref="Enabled"/> set, a <see cref="SceneObject.SetActive"/>, an added component), except
    /// during a build, where it is held back with the create hooks until the tree stands. Objects that
    /// are already live run it at once even while another tree is being built. When an object is switched
    /// on, its whole subtree stands active before the first of these hooks runs, parents first, so an
    /// enable hook that clones under a child starts the clones at once.
    /// </remarks>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the component's first <see cref="OnFrame"/>.</summary>
    /// <remarks>
    /// It runs in the first-frame phase of the frame after the component was first enabled (after input
    /// and fixed steps, before the per-frame hooks). An object made in the middle of a frame (in a
    /// per-frame hook, a routine or a late hook) has its first frame in the next frame; one made in
    /// another component's first-frame hook has it in the same phase. A component switched off before
    /// its first frame waits until it is enabled again.
    /// </remarks>
    protected virtual void OnFirstFrame()
    {
    }

    /// <summary>Runs once per frame while the component is enabled, after its first-frame hook.</summary>
    /// <remarks>
    /// Components run in the order they were enabled. One enabled during the per-frame phase starts in
    /// the next frame; one switched off during the phase (even by the hook before it) is skipped at once.
    /// </remarks>
    protected virtual void OnFrame()
    {
    }

    /// <summary>Runs once per frame while enabled, after every per-frame hook and the routines, before drawing.</summary>
    /// <remarks>Like <see cref="OnFrame"/>, it waits for the component's first-frame hook.</remarks>
    protected virtual void OnLateFrame()
    {
    }

    /// <summary>Runs once per fixed step of scaled time, before the first-frame and per-frame hooks.</summary>
    /// <remarks>
    /// A frame runs as many fixed steps as its accumulated scaled time holds (none in a short frame,
    /// several in a long one). It waits for the component's first-frame hook like <see cref="OnFrame"/>.
    /// </remarks>
    protected virtual void OnFixedStep()
    {
    }

    /// <summary>Runs each time the component stops taking part: switched off, its object deactivated, or destroyed.</summary>
    /// <remarks>
    /// Before it runs, the component is out of the per-frame phases and every routine it owns has been
    /// stopped, so a routine never sees its owner disabled. It runs at once in the call that switched
    /// it off; on destruction, at the end of the frame, just before <see cref="OnDestroy"/>.
    /// </remarks>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the component or its object is destroyed.</summary>
    /// <remarks>
    /// Destruction takes effect at the end of the frame in which it was asked for (until then the object
    /// is still a child of its parent and keeps running); <see cref="OnDisable"/> runs first. A component
    /// whose create hook never ran does not run it.
    /// </remarks>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Runs once when the app ends, at the end of the frame in which quitting was asked for.</summary>
    /// <remarks>
    /// Every created component that still exists runs it, then every object is disabled and destroyed,
    /// so <see cref="OnDisable"/> and <see cref="OnDestroy"/> follow it (saving an unfinished board on the
    /// way out is done there).
    /// </remarks>
    protected virtual void OnQuit()
    {
    }

    internal void Bind(SceneObject owner)
    {
        GameObject = owner;
        Hooks = HookMasks.For(GetType());
    }

    internal void RunCreate()
    {
        if (_created || IsDestroyed)
        {
            return;
        }

        _created = true;
        Invoke(HookKind.Create);
    }

    internal void RunEnableIfEnabled()
    {
        if (!_enabled || _enableRan || !_created || IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        _enableRan = true;
        Engine.Hooks.Register(this);
        Invoke(HookKind.Enable);
    }

    internal void RunDisable()
    {
        if (!_enableRan)
        {
            return;
        }

        _enableRan = false;
        Engine.Hooks.Unregister(this);
        Engine.Routines.StopAll(this);
        Invoke(HookKind.Disable);
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        RunDisable();
        if (_created)
        {
            Invoke(HookKind.Destroy);
        }

        IsDestroyed = true;
        GameObject.Detach(this);
    }

    internal void RunQuit()
    {
        if (_created && !IsDestroyed)
        {
            Invoke(HookKind.Quit);
        }
    }

    /// <summary>Calls one hook; an exception leaving it is logged and the loop goes on.</summary>
    internal void Invoke(HookKind hook)
    {
        try
        {
            switch (hook)
            {
                case HookKind.Create: OnCreate(); break;
                case HookKind.Enable: OnEnable(); break;
                case HookKind.FirstFrame: OnFirstFrame(); break;
                case HookKind.Frame: OnFrame(); break;
                case HookKind.LateFrame: OnLateFrame(); break;
                case HookKind.FixedStep: OnFixedStep(); break;
                case HookKind.Disable: OnDisable(); break;
                case HookKind.Destroy: OnDestroy(); break;
                case HookKind.Quit: OnQuit(); break;
            }
        }
        catch (Exception exception)
        {
            Diagnostics.Log.Exception(exception, $"{GetType().Name}.On{hook} on '{GameObject.Name}'");
        }
    }
}
