namespace Longshot.Engine;

/// <summary>
/// The whole running game: objects, scenes, clocks, sequences, delayed calls, input, random draws, the log and
/// the preference store. One <see cref="Tick"/> advances one frame in a fixed order. The most recently
/// constructed engine is <see cref="Current"/>, which the static facades (<see cref="Time"/>, <see cref="Log"/>,
/// <see cref="Prefs"/>, <see cref="Rng"/>) read.
/// </summary>
public sealed class GameEngine
{
    private static GameEngine? _current;
    private readonly List<IEngineSystem> _systems = new();
    private double _fixedAccumulator;

    public GameEngine(IPreferenceStore? prefs = null, int seed = 1)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Random = new GameRandom(seed);
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Cloner = new ObjectCloner(this);
        _current = this;
    }

    public static GameEngine Current => _current ?? throw new InvalidOperationException("No game engine has been created.");

    public static bool HasCurrent => _current is not null;

    public EngineTime Time { get; } = new();

    public Logger Log { get; } = new();

    public IPreferenceStore Prefs { get; }

    public GameRandom Random { get; }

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

    /// <summary>Services by type (renderer model, physics, audio, adverts…), set by the host and read by behaviours.</summary>
    public ServiceRegistry Services { get; } = new();

    public void MakeCurrent() => _current = this;

    public void AddSystem(IEngineSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Advances one frame by <paramref name="realSeconds"/> of real time.</summary>
    public void Tick(float realSeconds)
    {
        _current = this;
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
