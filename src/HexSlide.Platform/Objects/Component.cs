using HexSlide.Platform.Loop;
using HexSlide.Platform.Routines;

namespace HexSlide.Platform.Objects;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the hooks a subclass overrides:
/// <see cref="OnCreate"/> once, when the object first stands active; <see cref="OnEnable"/> and
/// <see cref="OnDisable"/> as it is switched on and off; <see cref="OnFirstFrame"/> before its first
/// <see cref="OnFrame"/>; <see cref="OnLateFrame"/> after the routines; <see cref="OnFixedStep"/>
/// every fixed step; <see cref="OnDestroy"/> when destroyed; <see cref="OnQuit"/> when the app ends.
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

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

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
