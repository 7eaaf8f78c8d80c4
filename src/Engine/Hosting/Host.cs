using System.Diagnostics;

namespace Engine;

/// <summary>One running game: the frame loop and the engine's systems. The desktop and headless hosts are
/// this class with different back ends (window and renderer, input, audio, clock). See docs/lifecycle.md.
/// The host owns what lives for a run: its scenes and their objects, its physics world, its per-run state
/// (<see cref="RunState{T}"/>), its clock, input, random numbers, log file and store; disposing it ends all of
/// them. The current host belongs to the flow of code that made it (and the work that flow starts), so runs
/// side by side in one process (tests) each see their own; in one flow a new host ends the one before.</summary>
public sealed partial class Host : IDisposable
{
    static readonly AsyncLocal<Host?> current = new();
    readonly Dictionary<Type, object> runState = new();
    PhysicsWorld? physics;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastFrameAt;
    double fixedAccumulator;

    // The host whose frame this thread is running: read on every Time, Input and Physics call, and a thread
    // static is several times cheaper to read than the flow's value.
    [ThreadStatic] static Host? inFrame;

    public static Host Current => CurrentOrNull ?? throw new InvalidOperationException("No game host is running");
    public static bool HasCurrent => CurrentOrNull != null;
    internal static Host? CurrentOrNull => inFrame ?? current.Value;

    public Host(HostOptions options, IRenderBackend renderer, IInputBackend input, IAudioBackend audio)
    {
        current.Value?.Dispose();
        current.Value = this;
        Options = options;
        Renderer = renderer;
        InputBackend = input;
        AudioBackend = audio;
        Random = options.Seed is int seed ? new Random(seed) : new Random();
        try
        {
            Directory.CreateDirectory(options.DataDirectory);
            // A log that is a FIFO would hang the first line, one through a link would write elsewhere.
            DataFiles.Require(Path.Combine(options.DataDirectory, "game.log"), forWrite: true);
            LogFile = LogFile.Open(options.DataDirectory);
            Preferences = PreferenceStore.Open(options.DataDirectory);
        }
        catch
        {
            // No half-built host stays current (a data directory in use, an unreadable disk, a file in its place).
            LogFile?.Dispose();
            LogFile = null;
            current.Value = null;
            if (options.DeleteDataDirectoryOnDispose) TemporaryDirectories.Delete(options.DataDirectory);
            throw;
        }
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneSystem(this);
        if (options.FixedFrameTime != null) Scenes.AsyncBudget = TimeSpan.MaxValue; // same frames every run
        Routines = new RoutineScheduler();
        Invokes = new InvokeScheduler();
        Rendering = new RenderSystem(this);
        Ui = new UiSystem(this);
    }

    public HostOptions Options { get; }
    public IRenderBackend Renderer { get; }
    public IInputBackend InputBackend { get; }
    public IAudioBackend AudioBackend { get; }
    public PreferenceStore Preferences { get; }
    internal Lifecycle Lifecycle { get; }
    internal SceneSystem Scenes { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }
    public RenderSystem Rendering { get; }
    public UiSystem Ui { get; }

    /// <summary>This host's physics world, made on first use and disposed with the host.</summary>
    public PhysicsWorld PhysicsWorld
    {
        get
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return physics ??= new PhysicsWorld(this);
        }
    }

    /// <summary>The physics world if this host has made one (removals never make one).</summary>
    internal PhysicsWorld? ExistingPhysicsWorld => physics;

    /// <summary>The run's own instance of <typeparamref name="T"/>, made on first use: game state that lasts
    /// for the whole run (settings handed from the menu to the driving scene, the player's vehicle) lives here
    /// instead of in statics, so it goes with the host. Disposable state is disposed with the host.</summary>
    public T RunState<T>() where T : class, new()
    {
        if (runState.TryGetValue(typeof(T), out var state)) return (T)state;
        ObjectDisposedException.ThrowIf(disposed, this);
        var made = new T();
        runState[typeof(T)] = made;
        return made;
    }

    // What the engine's static doors (Time, Input, GameRandom, AudioListener, Application, Log) read and
    // write for this run.
    internal TimeState Clock { get; } = new();
    internal InputState InputState { get; } = new();
    internal Random Random { get; set; }
    internal string? LastOpenedUrl { get; set; }
    internal LogFile? LogFile { get; private set; }

    /// <summary>True while a frame's callbacks run (scene loads then wait for the end of the frame).</summary>
    public bool InFrame { get; private set; }
    public bool QuitRequested { get; internal set; }

    /// <summary>Hands a checked web address to the system and says whether a browser could be started; null uses
    /// the system's own opener (a headless host opens nothing and reports success).</summary>
    public Func<Uri, bool>? UrlOpener { get; set; }

    /// <summary>Each physics step, after every FixedUpdate: the physics module steps the world and raises contacts.</summary>
    public event Action<float>? PhysicsStep;

    /// <summary>Just before drawing, with the fraction of a physics step that has passed since the last one.</summary>
    public event Action<float>? BeforeRender;

    public void RegisterScene(string name, SceneBuilder builder) => Scenes.Register(name, builder);

    public void RegisterScene(string name, Action<Scene> build) => Scenes.Register(name, scene => Once(build, scene));

    static IEnumerable<float> Once(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }

    /// <summary>Runs frames until quit, the window closes, or <paramref name="maxFrames"/> have run (negative: no limit).</summary>
    public int Run(int maxFrames = -1)
    {
        int frames = 0;
        while (!QuitRequested && !Renderer.ShouldClose && (maxFrames < 0 || frames < maxFrames))
        {
            RunFrame();
            frames++;
        }
        return frames;
    }

    public void RunFrame()
    {
        var outer = inFrame;
        inFrame = this;
        try { Frame(); }
        finally { inFrame = outer; }
    }

    void Frame()
    {
        float dt = NextFrameTime();
        var time = Clock;
        time.FrameCount++;
        time.UnscaledDeltaTime = dt;
        time.UnscaledTime += dt;
        time.FrameDelta = dt * time.TimeScale;
        time.TimeAsDouble += time.FrameDelta;
        InputState.BeginFrame(InputBackend);
        AudioListener.Advance(dt);
        AudioBackend.Update();
        InFrame = true;
        try
        {
            Lifecycle.RunStarts();
            RunFixedSteps();
            Lifecycle.RunStarts();
            Ui.ProcessPointer();
            Lifecycle.RunUpdate(Callback.Update);
            long mark = AllocationProbe.Mark();
            Invokes.Run();
            AllocationProbe.Add(null, "delayed calls", mark);
            mark = AllocationProbe.Mark();
            Routines.ResumeFrame();
            AllocationProbe.Add(null, "routines", mark);
            Lifecycle.RunUpdate(Callback.LateUpdate);
            Lifecycle.ProcessDestroys();
        }
        finally { InFrame = false; }
        Scenes.ProcessPending();
        long beforeRender = AllocationProbe.Mark();
        try { BeforeRender?.Invoke((float)(fixedAccumulator / time.FixedDeltaTime)); }
        catch (Exception e) { Log.Error($"Before-render handler failed: {e}"); }
        AllocationProbe.Add(null, "before drawing (cameras, interpolation)", beforeRender);
        long draw = AllocationProbe.Mark();
        Rendering.Draw();
        AllocationProbe.Add(null, "drawing", draw);
    }

    void RunFixedSteps()
    {
        var time = Clock;
        float step = time.FixedDeltaTime;
        fixedAccumulator += time.FrameDelta;
        int steps = 0;
        while (fixedAccumulator >= step - 1e-7)
        {
            if (++steps > Options.MaxPhysicsStepsPerFrame) { fixedAccumulator = 0; break; }
            fixedAccumulator -= step;
            time.FixedTime += step;
            time.InFixedStep = true;
            try
            {
                Lifecycle.RunUpdate(Callback.FixedUpdate);
                // Like any callback, a failing step is logged and the frame goes on.
                long mark = AllocationProbe.Mark();
                try { PhysicsStep?.Invoke(step); }
                catch (Exception e) { Log.Error($"Physics step failed: {e}"); }
                AllocationProbe.Add(null, "physics step (with contact callbacks)", mark);
                Routines.ResumeFixed(); // part of the step: DeltaTime reads the step here too
            }
            finally { time.InFixedStep = false; }
        }
        if (fixedAccumulator < 0) fixedAccumulator = 0;
    }

    float NextFrameTime()
    {
        if (Options.FixedFrameTime is float fixedDt) return fixedDt;
        double now = clock.Elapsed.TotalSeconds;
        float dt = (float)(now - lastFrameAt);
        lastFrameAt = now;
        return Math.Clamp(dt, 0f, Options.MaxFrameTime);
    }

    /// <summary>Set while the host tears everything down: scene loads asked for from OnDestroy are ignored.</summary>
    internal bool ShuttingDown { get; private set; }
    bool disposed;

    public void Dispose()
    {
        if (disposed || ShuttingDown) return;
        ShuttingDown = true;
        foreach (var go in Scenes.AllObjects().ToArray())
            if (go.Transform.Parent == null) Lifecycle.DestroyNow(go);
        physics?.Dispose();
        physics = null;
        foreach (var state in runState.Values)
            if (state is IDisposable d)
            {
                try { d.Dispose(); }
                catch (Exception e) { Log.Error($"Disposing run state {state.GetType().Name} failed: {e.Message}"); }
            }
        runState.Clear();
        AudioBackend.Dispose();
        Renderer.Dispose();
        Preferences.Dispose();
        disposed = true;
        LogFile?.Dispose();
        LogFile = null;
        if (current.Value == this) current.Value = null;
        if (Options.DeleteDataDirectoryOnDispose) TemporaryDirectories.Delete(Options.DataDirectory);
    }
}
