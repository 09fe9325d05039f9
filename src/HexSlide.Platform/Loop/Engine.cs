using HexSlide.Platform.Audio;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Presentation;
using HexSlide.Platform.Randomness;
using HexSlide.Platform.Routines;
using HexSlide.Platform.Scenes;
using HexSlide.Platform.Ui;
using HexSlide.Platform.World;

namespace HexSlide.Platform.Loop;

/// <summary>
/// The frame loop and everything it owns: the clock, the scene objects, the hooks, the routines, the
/// scenes, input and the random source. A frame runs in this order: activate a scene whose load is
/// allowed; deliver input; fixed steps; first-frame hooks; per-frame hooks; routines; late per-frame
/// hooks; draw; end-of-frame destruction. After each frame <see cref="WasActive"/> tells the host
/// whether that frame may have changed the picture, so a still screen need not be drawn again.
/// </summary>
public sealed class Engine
{
    [ThreadStatic]
    private static Engine? current;

    private readonly List<IFrameStage> _inputStages = [];
    private double _fixedAccumulator;
    private bool _quitRequested;
    private bool _activity;
    private bool _ambientActivity;
    private Vec2i _screenSize = ReferenceResolution.Pixels;

    public Engine(int? seed = null)
    {
        Clock = new Clock();
        Objects = new ObjectRegistry();
        Hooks = new HookScheduler();
        Routines = new RoutineScheduler(Clock);
        Audio = new AudioPlayback(this);
        Scenes = new SceneManager(this);
        Random = seed is { } s ? new RandomSource(s) : new RandomSource();
        Current = this;
    }

    /// <summary>
    /// The engine made, stepped or given a scene last on this thread: scene objects made without a parent
    /// join it, and the game's <see cref="EngineLocal{T}"/> statics (its bus, its input switch) hold its
    /// values. It is per thread, so engines on different threads (tests running in parallel) never see
    /// each other.
    /// </summary>
    public static Engine? Current
    {
        get => current;
        private set => current = value;
    }

    /// <summary>Makes this the engine of the calling thread: a host that steps it on another thread than the one
    /// that made it says so before it hands the game anything (dropped files) between frames.</summary>
    public void MakeCurrent() => Current = this;

    public Clock Clock { get; }

    public ObjectRegistry Objects { get; }

    public HookScheduler Hooks { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>What the audio sources are playing; finished voices are dropped at the start of every frame.</summary>
    public AudioPlayback Audio { get; }

    public SceneManager Scenes { get; }

    public RandomSource Random { get; set; }

    /// <summary>The date and time of day; game code reads it here, never from the system, so tests can fix it.</summary>
    public IWallClock WallClock { get; set; } = SystemWallClock.Instance;

    /// <summary>The values of the game's engine-local statics, which outlive scenes but not this engine.</summary>
    internal EngineServices Services { get; } = new();

    /// <summary>Enabled components of the kinds that systems walk every frame.</summary>
    public EnabledSets Enabled { get; } = new();

    public TouchInput Touches { get; } = new();

    public KeyInput Keys { get; } = new();

    /// <summary>The player's choice of less motion; every animation reads it here.</summary>
    public MotionPreference Motion { get; } = new();

    /// <summary>Whether the window is attended, as the host reports it.</summary>
    public WindowFocus Focus { get; } = new();

    /// <summary>Where work that must not hold up the frame runs; the headless runner does it at once.</summary>
    public BackgroundWork Background { get; set; } = BackgroundWork.ThreadPool;

    /// <summary>The screen (window) size in pixels, the reference until the host sets it; a new size counts as activity.</summary>
    public Vec2i ScreenSize
    {
        get => _screenSize;
        set
        {
            if (value != _screenSize)
            {
                _screenSize = value;
                _activity = true;
            }
        }
    }

    /// <summary>Which way the screen stands, from its size: the canvases and the layouts follow it.</summary>
    public ScreenOrientation Orientation => ReferenceResolution.OrientationOf(_screenSize.x, _screenSize.y);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            var cameras = Enabled.Of<Camera>();
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].GameObject.Tag == Camera.MainCameraTag)
                {
                    return cameras[i];
                }
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Draws the frame between the late hooks and destruction; headless runs leave it null.</summary>
    public IFrameStage? Drawer { get; set; }

    /// <summary>
    /// True when the last frame may have changed what is drawn: a scene was loading or activated, input
    /// arrived, a first-frame hook ran, a component with per-frame hooks needed frames, a routine ran a
    /// step (a glide, a fade, an animation; one merely waiting out its seconds or its condition does
    /// not count), an object was destroyed, the screen size changed or someone asked for a frame.
    /// False means the frame left the picture as it was, so the host may skip drawing it.
    /// </summary>
    public bool WasActive { get; private set; } = true;

    /// <summary>
    /// True when the last frame was active only through routines of objects marked
    /// <see cref="Objects.AmbientMotion"/>: decoration moved and nothing else changed.
    /// </summary>
    public bool WasAmbientOnly { get; private set; }

    /// <summary>The unscaled time of the last frame that had input: a finger down, a scroll, a moved pointer or a key.</summary>
    public double LastInputTime { get; private set; }

    /// <summary>
    /// True while a change of the picture is already due although the last frame made none: a routine waits
    /// out its seconds before going on (the next row of a table entering, a notice leaving). A screen is
    /// settled when the last frame was not <see cref="WasActive"/> and no change is due.
    /// </summary>
    public bool HasChangeDue => Routines.AwaitsTime;

    /// <summary>
    /// Marks the current frame (or, between frames, the next one) as changing the picture. Code that
    /// changes what is drawn from a hook that otherwise only watches calls it.
    /// </summary>
    public void RequestFrame() => _activity = true;

    /// <summary>True once quitting has run the quit hooks; the host ends its loop then.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Adds a system that runs in the input phase, in the order added.</summary>
    public void AddInputStage(IFrameStage stage) => _inputStages.Add(stage);

    public T? GetInputStage<T>() where T : class, IFrameStage
    {
        foreach (var stage in _inputStages)
        {
            if (stage is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Asks the app to end: the quit hooks run at the end of this frame, then the loop stops.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>
    /// Runs the first-frame hooks of what is loaded now, ahead of the first frame and on the calling
    /// thread, so that a host can build its first screen (a board built and shuffled) while its window
    /// opens. The frame after it counts as changing the picture; hooks queued later run in their frame as usual.
    /// </summary>
    public void RunFirstFrameHooksAhead()
    {
        Current = this;
        Mark(Hooks.RunFirstFrame());
    }

    /// <summary>Runs one frame that lasted <paramref name="unscaledDeltaTime"/> seconds.</summary>
    public void Step(float unscaledDeltaTime)
    {
        if (HasQuit)
        {
            return;
        }

        Current = this;
        Clock.Advance(unscaledDeltaTime);
        Audio.DropFinished();
        Mark(Scenes.PendingLoad is not null);
        Scenes.ActivatePendingLoad();
        if (Touches.IsActive || Keys.IsActive)
        {
            LastInputTime = Clock.UnscaledTime;
            Mark(true);
        }

        // By index: a stage may add another (a click opens the first layer Esc closes), which runs from this frame on.
        for (int i = 0; i < _inputStages.Count; i++)
        {
            RunStage(_inputStages[i]);
        }

        Mark(RunFixedSteps());
        Mark(Hooks.RunFirstFrame());
        Mark(Hooks.RunFrame());
        Mark(Routines.ResumeAll());
        _ambientActivity |= Routines.AmbientStepped;
        Mark(Hooks.RunLateFrame());
        if (Drawer is not null)
        {
            RunStage(Drawer);
        }

        Mark(Objects.FlushDestroyed());
        Touches.EndFrame();
        Keys.EndFrame();
        WasActive = _activity || _ambientActivity;
        WasAmbientOnly = _ambientActivity && !_activity;
        _activity = _ambientActivity = false;

        if (_quitRequested)
        {
            Shutdown();
        }
    }

    /// <summary>
    /// Ends the app once (the window closed, or the game asked to quit): every quit hook runs, then
    /// every object is disabled and destroyed, so what a component does when it goes away (saving an
    /// unfinished board) happens on quitting too.
    /// </summary>
    public void Shutdown()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        // What the components do on going away (taking their callbacks off the bus) reaches this engine's
        // state, even when another engine was made on this thread since.
        var previous = Current;
        Current = this;
        try
        {
            foreach (var root in Objects.Roots.ToArray())
            {
                RunQuitHooks(root);
            }

            foreach (var root in Objects.Roots.ToArray())
            {
                Objects.DestroyImmediately(root);
            }
        }
        finally
        {
            Current = previous;
        }
    }

    private static void RunQuitHooks(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        foreach (var component in target.Components.ToArray())
        {
            component.RunQuit();
        }

        foreach (var child in target.Transform.Children.ToArray())
        {
            RunQuitHooks(child.Owner);
        }
    }

    /// <summary>
    /// Adds a phase's answer to the frame's activity. Taken as an argument, so a request made inside the
    /// phase (which sets the flag while the phase runs) is never overwritten by a stale read of it.
    /// </summary>
    private void Mark(bool active)
    {
        if (active)
        {
            _activity = true;
        }
    }

    /// <returns>True when a fixed-step component needed frames.</returns>
    private bool RunFixedSteps()
    {
        float step = Clock.FixedDeltaTime;
        if (step <= 0f)
        {
            return false;
        }

        bool active = false;
        _fixedAccumulator += Clock.DeltaTime;
        // The same tolerance as timed waits: fifty frames of 0.02 s make fifty fixed steps.
        while (_fixedAccumulator + 1e-6 >= step)
        {
            _fixedAccumulator -= step;
            Clock.CountFixedStep();
            active |= Hooks.RunFixedStep();
        }

        return active;
    }

    private void RunStage(IFrameStage stage)
    {
        try
        {
            stage.Run(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{stage.GetType().Name}");
        }
    }
}
