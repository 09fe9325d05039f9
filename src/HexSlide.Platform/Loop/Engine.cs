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
/// hooks; draw; end-of-frame destruction.
/// </summary>
public sealed class Engine
{
    [ThreadStatic]
    private static Engine? current;

    private readonly List<IFrameStage> _inputStages = [];
    private double _fixedAccumulator;
    private bool _quitRequested;

    public Engine(int? seed = null)
    {
        Clock = new Clock();
        Objects = new ObjectRegistry();
        Hooks = new HookScheduler();
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneManager(this);
        Random = seed is { } s ? new RandomSource(s) : new RandomSource();
        Current = this;
    }

    /// <summary>
    /// The engine made or stepped last on this thread: scene objects made without a parent join it. It is
    /// per thread, so engines on different threads (tests running in parallel) never see each other.
    /// </summary>
    public static Engine? Current
    {
        get => current;
        private set => current = value;
    }

    public Clock Clock { get; }

    public ObjectRegistry Objects { get; }

    public HookScheduler Hooks { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    public RandomSource Random { get; set; }

    /// <summary>The date and time of day; game code reads it here, never from the system, so tests can fix it.</summary>
    public IWallClock WallClock { get; set; } = SystemWallClock.Instance;

    /// <summary>Enabled components of the kinds that systems walk every frame.</summary>
    public EnabledSets Enabled { get; } = new();

    public TouchInput Touches { get; } = new();

    public KeyInput Keys { get; } = new();

    /// <summary>The player's choice of less motion; every animation reads it here.</summary>
    public MotionPreference Motion { get; } = new();

    /// <summary>Whether the window is attended, as the host reports it.</summary>
    public WindowFocus Focus { get; } = new();

    /// <summary>The screen (window) size in pixels, the reference until the host sets it.</summary>
    public Vec2i ScreenSize { get; set; } = ReferenceResolution.Pixels;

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

    /// <summary>Runs one frame that lasted <paramref name="unscaledDeltaTime"/> seconds.</summary>
    public void Step(float unscaledDeltaTime)
    {
        if (HasQuit)
        {
            return;
        }

        Current = this;
        Clock.Advance(unscaledDeltaTime);
        Scenes.ActivatePendingLoad();

        foreach (var stage in _inputStages)
        {
            RunStage(stage);
        }

        RunFixedSteps();
        Hooks.RunFirstFrame();
        Hooks.RunFrame();
        Routines.ResumeAll();
        Hooks.RunLateFrame();
        if (Drawer is not null)
        {
            RunStage(Drawer);
        }

        Objects.FlushDestroyed();
        Touches.EndFrame();
        Keys.EndFrame();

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
        foreach (var root in Objects.Roots.ToArray())
        {
            RunQuitHooks(root);
        }

        foreach (var root in Objects.Roots.ToArray())
        {
            Objects.DestroyImmediately(root);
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

    private void RunFixedSteps()
    {
        float step = Clock.FixedDeltaTime;
        if (step <= 0f)
        {
            return;
        }

        _fixedAccumulator += Clock.DeltaTime;
        // The same tolerance as timed waits: fifty frames of 0.02 s make fifty fixed steps.
        while (_fixedAccumulator + 1e-6 >= step)
        {
            _fixedAccumulator -= step;
            Hooks.RunFixedStep();
        }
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
