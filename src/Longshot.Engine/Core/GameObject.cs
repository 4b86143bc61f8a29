namespace Longshot.Engine;

/// <summary>
/// A node of a scene: a transform, a layer, a tag, an activation state and a list of components.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private UIRect? _uiRect;

    internal GameObject(GameEngine engine, string name, Scene scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    /// <summary>A new root object in the engine's active scene.</summary>
    public GameObject(string name) : this(GameEngine.Current, name, GameEngine.Current.Scenes.ActiveSceneForNewObjects)
    {
        Engine.Objects.Register(this);
    }

    public GameEngine Engine { get; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.gameObject._activeSelf || t.gameObject.IsDestroyed) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        UIRect.NoteChange(Transform);
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Engine.Objects.OnActiveInHierarchyChanged(this, isActive);
    }

    public static void Destroy(EngineObject? target, float delay = 0f) => GameEngine.Current.Objects.Destroy(target, delay);

    /// <summary>Destroys at once instead of at the end of the frame.</summary>
    public static void DestroyImmediate(EngineObject? target) => GameEngine.Current.Objects.DestroyImmediate(target);

    /// <summary>Clones <paramref name="template"/> and its subtree; see <see cref="ObjectCloner"/>.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        GameEngine.Current.Cloner.Clone(template, parent);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var clone = GameEngine.Current.Cloner.Clone(template, parent, position, rotation);
        return clone;
    }

    /// <summary>Keeps a root object alive when a scene is loaded alone.</summary>
    public static void DontDestroyOnLoad(GameObject go) => go.Engine.Scenes.MarkSurvivor(go);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        if (_uiRect is null && component is UIRect rect) _uiRect = rect;
        UIRect.NoteChange(Transform);
        Engine.Objects.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        // By index: walking the read-only view with foreach would box its enumerator at every level.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].gameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The activation state the lifecycle last acted on.</summary>
    internal bool HierarchyActive;

    internal bool ActivationSeen;

    /// <summary>The object's UI rectangle, kept rather than searched for: the UI asks for it of every element every frame.</summary>
    internal UIRect? UiRect => _uiRect is { IsDestroyed: false } rect ? rect : null;

    /// <summary>How many components the object has, without going through the read-only view.</summary>
    internal int ComponentCount => _components.Count;

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        if (ReferenceEquals(component, _uiRect)) _uiRect = GetComponent<UIRect>();
        UIRect.NoteChange(Transform);
    }

    internal void SetActiveSelfSilently(bool active)
    {
        _activeSelf = active;
        UIRect.NoteChange(Transform);
    }

    internal void OnParentChanged() => Engine.Objects.OnParentChanged(this);
}
