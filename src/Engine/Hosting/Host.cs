using System.Diagnostics;

namespace Engine;

/// <summary>One running game: the frame loop and the engine's systems. The desktop and headless hosts are
/// this class with different back ends (window and renderer, input, audio, clock). See docs/lifecycle.md.</summary>
public sealed partial class Host : IDisposable
{
    static Host? current;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastFrameAt;
    double fixedAccumulator;

    public static Host Current => current ?? throw new InvalidOperationException("No game host is running");
    public static bool HasCurrent => current != null;

    public Host(HostOptions options, IRenderBackend renderer, IInputBackend input, IAudioBackend audio)
    {
        current?.Dispose();
        current = this;
        Options = options;
        Renderer = renderer;
        InputBackend = input;
        AudioBackend = audio;
        Time.Reset();
        Input.Reset();
        AudioListener.Reset();
        if (options.Seed is int seed) GameRandom.InitState(seed);
        Directory.CreateDirectory(options.DataDirectory);
        Log.OpenFile(options.DataDirectory);
        try { Preferences = PreferenceStore.Open(options.DataDirectory); }
        catch
        {
            // No half-built host stays current (a data directory in use, an unreadable disk).
            Log.CloseFile();
            current = null;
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

    /// <summary>True while a frame's callbacks run (scene loads then wait for the end of the frame).</summary>
    public bool InFrame { get; private set; }
    public bool QuitRequested { get; internal set; }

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
        float dt = NextFrameTime();
        Time.FrameCount++;
        Time.UnscaledDeltaTime = dt;
        Time.UnscaledTime += dt;
        Time.FrameDelta = dt * Time.TimeScale;
        Time.TimeAsDouble += Time.FrameDelta;
        Input.BeginFrame(InputBackend);
        AudioBackend.Update();
        InFrame = true;
        try
        {
            Lifecycle.RunStarts();
            RunFixedSteps();
            Lifecycle.RunStarts();
            Ui.ProcessPointer();
            Lifecycle.RunUpdate(Callback.Update);
            Invokes.Run();
            Routines.ResumeFrame();
            Lifecycle.RunUpdate(Callback.LateUpdate);
            Lifecycle.ProcessDestroys();
        }
        finally { InFrame = false; }
        Scenes.ProcessPending();
        try { BeforeRender?.Invoke((float)(fixedAccumulator / Time.FixedDeltaTime)); }
        catch (Exception e) { Log.Error($"Before-render handler failed: {e}"); }
        Rendering.Draw();
    }

    void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        fixedAccumulator += Time.FrameDelta;
        int steps = 0;
        while (fixedAccumulator >= step - 1e-7)
        {
            if (++steps > Options.MaxPhysicsStepsPerFrame) { fixedAccumulator = 0; break; }
            fixedAccumulator -= step;
            Time.FixedTime += step;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunUpdate(Callback.FixedUpdate);
                // Like any callback, a failing step is logged and the frame goes on.
                try { PhysicsStep?.Invoke(step); }
                catch (Exception e) { Log.Error($"Physics step failed: {e}"); }
                Routines.ResumeFixed(); // part of the step: DeltaTime reads the step here too
            }
            finally { Time.InFixedStep = false; }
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

    public void Dispose()
    {
        if (current != this || ShuttingDown) return;
        ShuttingDown = true;
        foreach (var go in Scenes.AllObjects().ToArray())
            if (go.Transform.Parent == null) Lifecycle.DestroyNow(go);
        AudioBackend.Dispose();
        Renderer.Dispose();
        Preferences.Dispose();
        Log.CloseFile();
        current = null;
    }
}
