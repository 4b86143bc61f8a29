namespace Longshot.Engine;

/// <summary>
/// Builds scenes by name from registered builders. A load requested during a frame takes effect at the start of
/// the next one; loading alone unloads the other scenes at the end of the requesting frame.
/// </summary>
public sealed class SceneManager
{
    public const string SurvivorSceneName = "DontDestroyOnLoad";

    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<(string Name, LoadSceneMode Mode)> _requests = new();
    private readonly Scene _survivors = new(SurvivorSceneName);
    private Scene? _building;
    private readonly List<Scene> _toUnload = new();

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        Default = new Scene("Untitled");
        _loaded.Add(Default);
        ActiveScene = Default;
    }

    /// <summary>Holds objects made before any scene was loaded (tests, tools).</summary>
    private Scene Default { get; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>The scene loaded alone most recently, or the default scene.</summary>
    public Scene ActiveScene { get; private set; }

    public Scene Survivors => _survivors;

    /// <summary>The scene a new object goes to: the one being built, else the active one.</summary>
    internal Scene ActiveSceneForNewObjects
    {
        get
        {
            if (_building is not null) return _building;
            if (!_loaded.Contains(ActiveScene)) _loaded.Add(ActiveScene);
            return ActiveScene;
        }
    }

    public event Action<Scene>? SceneLoaded;

    /// <summary>A scene is about to be built, by name: before its builder makes anything or draws a random number.</summary>
    public event Action<string>? SceneBuilding;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.ContainsKey(name))
        {
            _engine.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        _requests.Add((name, mode));
        if (mode != LoadSceneMode.Single) return;
        foreach (var scene in _loaded)
            if (!_toUnload.Contains(scene)) _toUnload.Add(scene);
    }

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded)
            if (s.Name == name) return s;
        return null;
    }

    internal void MarkSurvivor(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent is not null) root = root.Parent;
        if (root.gameObject.Scene != _survivors) _engine.Objects.MoveRootToScene(root.gameObject, _survivors);
    }

    /// <summary>End of frame: a single load unloads the scenes that were loaded when it was requested.</summary>
    internal void ApplyUnloads()
    {
        if (_toUnload.Count == 0) return;
        foreach (var scene in _toUnload) Unload(scene);
        _toUnload.Clear();
    }

    /// <summary>Start of frame: builds the scenes requested last frame (or between frames).</summary>
    internal void ApplyLoads()
    {
        if (_requests.Count == 0) return;
        if (_toUnload.Count > 0)
        {
            ApplyUnloads();
            _engine.Objects.ApplyDestroys();
        }
        var requests = _requests.ToArray();
        _requests.Clear();
        foreach (var (name, mode) in requests) Build(name, mode);
    }

    /// <summary>Builds a scene at once (start-up and tests); the usual path is <see cref="LoadScene"/>.</summary>
    public Scene LoadImmediately(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in _loaded.ToArray()) Unload(scene);
            _toUnload.Clear();
            _engine.Objects.ApplyDestroys();
        }
        return Build(name, mode);
    }

    private Scene Build(string name, LoadSceneMode mode)
    {
        SceneBuilding?.Invoke(name);
        var scene = new Scene(name);
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || ActiveScene == Default) ActiveScene = scene;
        _engine.Objects.BeginDeferred();
        var previous = _building;
        _building = scene;
        try
        {
            _builders[name](scene);
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++) _engine.Objects.Authored(roots[i]);
        }
        catch (Exception e)
        {
            scene.BuildError = e.Message;
            _engine.Log.Error($"Scene '{name}' failed to build: {e}");
        }
        finally
        {
            _building = previous;
            _engine.Objects.EndDeferred();
        }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) _engine.Objects.Destroy(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (scene == Default) Default.IsLoaded = true;
        if (ActiveScene == scene) ActiveScene = Default;
    }
}
