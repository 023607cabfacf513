using Billiards.Engine.Input;
using Billiards.Engine.Rendering;
using Billiards.Engine.Storage;
using Billiards.Engine.Tweening;

namespace Billiards.Engine.Core;

/// <summary>
/// One running game: its scenes, clocks, routines, tweens, input, random source and storage.
/// <see cref="Frame"/> runs one frame in a fixed order:
/// input → physics steps (each: components' physics steps, the simulation with its callbacks,
/// routines waiting for a physics step) → first-frame calls → frame steps → systems' updates
/// (tweens) → routines → after-frame steps → draw → end-of-frame routines → destroys → scene swap.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] static Runtime? current;

    readonly List<IFrameSystem> systems = new();
    double physicsDebt;

    public Runtime(DataFolders folders, ulong seed = 0)
    {
        Folders = folders;
        // Before anything that may log, so the store's complaint about a damaged file lands in the file too.
        Log.Folder = folders.PersistentDataPath;
        Clock = new GameClock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Random = new GameRandom(seed);
        Input = new InputState();
        Draw = new DrawList();
        Tweens = new TweenRunner(this);
        Resources = new ResourceStore(folders.StreamingAssetsPath);
        Preferences = new PreferenceStore(Path.Combine(folders.PersistentDataPath, PreferenceStore.FileName));
        AddSystem(Tweens);
        current = this;
    }

    /// <summary>The runtime of this thread: the last one created or run on it.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("no runtime has been created on this thread");

    public static bool HasCurrent => current is not null;

    public GameClock Clock { get; }

    public SceneManager Scenes { get; }

    public GameRandom Random { get; }

    public InputState Input { get; }

    public DrawList Draw { get; }

    public TweenRunner Tweens { get; }

    public ResourceStore Resources { get; }

    public PreferenceStore Preferences { get; }

    public DataFolders Folders { get; }

    /// <summary>Stamps the changes of this run's transforms.</summary>
    public ChangeClock TransformChanges { get; } = new();

    /// <summary>The game's own values of this run, behind the static names its code reads them by.</summary>
    public RunGlobals Globals { get; } = new();

    /// <summary>The simulation stepped at the fixed step; none until the physics is wired in.</summary>
    public IPhysicsSystem? Physics { get; set; }

    /// <summary>Screen size in pixels, as the host reports it.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>Whether the window covers the screen; the host applies a change at the next frame and sets it when F11 is pressed.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>
    /// Whether anything reads what a frame paints: false in a run with no screen whose pictures no
    /// one looks at (a simulation), which then skips laying out and painting the frame's draw list.
    /// </summary>
    public bool Painted { get; set; } = true;

    /// <summary>Tests set this so a failing component fails the test instead of being logged.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>True from the start of <see cref="Frame"/> until its end.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Raised when the application is paused (true) or resumed (false).</summary>
    public event Action<bool>? ApplicationPause;

    /// <summary>Raised when the window gains (true) or loses (false) the player's attention: focus taken away or minimised.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Whether the window has the player's attention, as the host last reported it; true until told otherwise.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised once when the application is about to quit.</summary>
    public event Action? ApplicationQuit;

    /// <summary>Set by game code (or the window's close button) to ask the host to stop.</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    public void MakeCurrent() => current = this;

    /// <summary>
    /// Scaled seconds the physics owes the frames, less than one step: where the physics stands
    /// between frames. A saved game keeps it, so its next frames step the physics as they did.
    /// </summary>
    public double PhysicsPhase
    {
        get => physicsDebt;
        set => physicsDebt = double.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the physics phase is a non-negative number of seconds");
    }

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
        {
            if (s is T t)
                return t;
        }
        return null;
    }

    public void RequestQuit() => QuitRequested = true;

    public void NotifyPause(bool paused) => ApplicationPause?.Invoke(paused);

    /// <summary>The host tells whether the window is focused and shown; listeners hear only changes.</summary>
    public void ReportFocus(bool focused)
    {
        if (focused == HasFocus)
            return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Runs the quit callbacks and saves the preferences; hosts call it once on the way out.</summary>
    public void Shutdown()
    {
        ApplicationQuit?.Invoke();
        Preferences.Save();
        Log.Flush();
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Frame(float deltaSeconds, double? realTime = null)
    {
        current = this;
        InFrame = true;
        try
        {
            Clock.BeginFrame(deltaSeconds, realTime ?? Clock.UnscaledTime + deltaSeconds);
            Input.BeginFrame();
            for (var i = 0; i < systems.Count; i++)
                systems[i].OnInput();
            RunPhysicsSteps();
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            for (var i = 0; i < systems.Count; i++)
                systems[i].OnUpdate();
            Routines.Resume(Routine.Stage.Frame);
            Lifecycle.RunLateUpdates();
            for (var i = 0; i < systems.Count; i++)
                systems[i].OnLateUpdate();
            if (Painted)
                Draw.Build();
            Routines.Resume(Routine.Stage.EndOfFrame);
            Lifecycle.FlushDestroys();
        }
        finally
        {
            InFrame = false;
        }
        Scenes.CompletePendingLoad();
    }

    void RunPhysicsSteps()
    {
        physicsDebt += Clock.DeltaTime;
        // A fed frame runs its own count of steps; otherwise the step may change between steps, so it is read afresh each time round.
        var fed = Clock.TakeFedSteps();
        while (fed < 0 ? physicsDebt >= Clock.FixedDeltaTime - 1e-7 : fed-- > 0)
        {
            var step = Clock.FixedDeltaTime;
            Clock.InPhysicsStep = true;
            Lifecycle.RunPhysicsSteps();
            Physics?.Step(step);
            Clock.InPhysicsStep = false;
            physicsDebt -= step;
            Clock.FixedTime += step;
            Routines.Resume(Routine.Stage.PhysicsStep);
        }
    }
}
