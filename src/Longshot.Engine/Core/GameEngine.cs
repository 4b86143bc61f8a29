namespace Longshot.Engine;

/// <summary>
/// The whole running game: objects, scenes, clocks, sequences, delayed calls, input, random draws, the log, the
/// preference store and the engine's systems. One <see cref="Tick"/> advances one frame in a fixed order.
/// <see cref="Current"/> is the engine this flow of control last made or ticked; the static facades
/// (<see cref="Time"/>, <see cref="Log"/>, <see cref="Prefs"/>, <see cref="Rng"/>, <see cref="Physics"/>) read it.
/// It follows the flow (async-local), so engines on parallel test threads never read each other.
/// </summary>
public sealed class GameEngine
{
    private static readonly AsyncLocal<GameEngine?> CurrentInFlow = new();
    private readonly List<IEngineSystem> _systems;
    private double _fixedAccumulator;

    public GameEngine(IPreferenceStore? prefs = null, int seed = 1)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Random = new GameRandom(seed);
        EffectRandom = new GameRandom(EffectSeed(seed));
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Cloner = new ObjectCloner(this);
        // The engine's own systems. Physics steps in the fixed steps; the UI lays out and routes the pointer
        // before the updates and runs its tweens after the late updates; audio and render are models the host's
        // backends read. The kit's and the game's systems are added by the host as unique objects.
        PhysicsWorld = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        AudioWorld = new AudioWorld(this);
        RenderWorld = new RenderWorld();
        _systems = [PhysicsWorld, Ui];
        MakeCurrent();
    }

    public static GameEngine Current => CurrentInFlow.Value ?? throw new InvalidOperationException("No game engine has been created.");

    public static bool HasCurrent => CurrentInFlow.Value is not null;

    /// <summary>The current engine's <typeparamref name="T"/>, or null with no engine or none registered: what the
    /// single components' static <c>instance</c> properties read.</summary>
    public static T? CurrentUnique<T>() where T : class => CurrentInFlow.Value?.Uniques.Get<T>();

    public EngineTime Time { get; } = new();

    public Logger Log { get; } = new();

    public IPreferenceStore Prefs { get; }

    public GameRandom Random { get; }

    /// <summary>Draws for looks only (particles), apart from <see cref="Random"/> so an effect never shifts a game draw.</summary>
    public GameRandom EffectRandom { get; }

    public InputState Input { get; } = new();

    public ObjectRegistry Objects { get; }

    public SceneManager Scenes { get; }

    public SequenceRunner Sequences { get; }

    public DelayedCalls DelayedCalls { get; }

    public ObjectCloner Cloner { get; }

    /// <summary>Most physics steps run in one frame; a slow frame drops the rest rather than spiralling.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Frames per second the real-time host aims for; 0 or less leaves the frame rate to the host.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Seconds of idleness before the screen may sleep; <see cref="NeverSleep"/> keeps it awake.</summary>
    public int SleepTimeout { get; set; } = NeverSleep;

    public const int NeverSleep = -1;

    /// <summary>Something in the game asked to end the program; the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public PhysicsWorld PhysicsWorld { get; }

    public UiSystem Ui { get; }

    public AudioWorld AudioWorld { get; }

    public RenderWorld RenderWorld { get; }

    /// <summary>The systems that take part in the frame, in the order they run at each moment.</summary>
    public IReadOnlyList<IEngineSystem> Systems => _systems;

    /// <summary>Adds a system of a higher layer to the frame, after the engine's own; the host's composition does it
    /// once, while building the engine.</summary>
    public void AddSystem(IEngineSystem system) => _systems.Add(system);

    /// <summary>The engine's unique objects: the kit's and the game's systems, platform services and single components.</summary>
    public UniqueObjects Uniques { get; } = new();

    public T? Unique<T>() where T : class => Uniques.Get<T>();

    public T Required<T>() where T : class => Uniques.Required<T>();

    public void Register<T>(T obj) where T : class => Uniques.Register(obj);

    public void Unregister<T>(T obj) where T : class => Uniques.Unregister(obj);

    public void MakeCurrent()
    {
        // Setting an async-local to the value it has would still copy the flow's context.
        if (!ReferenceEquals(CurrentInFlow.Value, this)) CurrentInFlow.Value = this;
    }

    /// <summary>Advances one frame by <paramref name="realSeconds"/> of real time.</summary>
    public void Tick(float realSeconds)
    {
        MakeCurrent();
        Time.Advance(realSeconds);
        RunFixedSteps();
        Input.Snapshot();
        foreach (var s in _systems) s.BeforeUpdate();
        Scenes.ApplyLoads();
        Objects.JoinPending();
        Objects.RunStarts();
        Objects.RunUpdates();
        Sequences.ResumeAll();
        DelayedCalls.RunDue();
        Objects.RunLateUpdates();
        foreach (var s in _systems) s.AfterLateUpdate();
        Scenes.ApplyUnloads();
        Objects.ApplyDestroys();
        if (Prefs.IsDirty) FlushPrefs();
    }

    /// <summary>
    /// Why progress is not reaching storage, while it is not (the reason names the folder); null while saves
    /// succeed. Cleared only by a flush that leaves nothing unsaved, so a store waiting to retry still reads failing.
    /// </summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Writes the store now (on exit, or after a change that must not wait for the frame end).</summary>
    public void FlushPrefs()
    {
        try
        {
            Prefs.Flush();
            if (SaveProblem is not null && !Prefs.IsDirty)
            {
                SaveProblem = null;
                Log.Info("Progress is being saved again");
            }
        }
        catch (Exception e)
        {
            // One line per new reason: a store that keeps failing retries every second.
            if (e.Message != SaveProblem) Log.Error($"Saving progress failed: {e.Message}");
            SaveProblem = e.Message;
        }
    }

    /// <summary>The clocks as they stand, for a recording that another engine is to step again.</summary>
    public ClockReading ReadClocks() => Time.Read(_fixedAccumulator);

    /// <summary>Puts the clocks where a recording found them, the physics steps' remainder included.</summary>
    public void RestoreClocks(ClockReading reading)
    {
        Time.Restore(reading);
        _fixedAccumulator = reading.FixedAccumulator;
    }

    /// <summary>Starts both random streams afresh from <paramref name="seed"/>, as a new engine with that seed would.</summary>
    public void Reseed(int seed)
    {
        Random.Reseed(seed);
        EffectRandom.Reseed(EffectSeed(seed));
    }

    private static int EffectSeed(int seed) => unchecked(seed * -1640531535 + 0x5bd1e995);

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0f || Time.DeltaTime <= 0f) return;
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= step && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= step;
            steps++;
            Objects.RunFixedUpdates();
            foreach (var s in _systems) s.FixedStep(step);
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = 0;
    }
}
