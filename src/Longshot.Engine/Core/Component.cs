using System.Collections;

namespace Longshot.Engine;

/// <summary>
/// A behaviour attached to a game object. The engine calls the lifecycle methods at fixed moments of the frame:
/// <see cref="Awake"/> once when the object first becomes active, <see cref="OnEnable"/>/<see cref="OnDisable"/>
/// whenever the component starts or stops taking part, <see cref="Start"/> before its first update,
/// <see cref="Update"/> and <see cref="LateUpdate"/> each frame, <see cref="FixedUpdate"/> each physics step, and
/// <see cref="OnDestroy"/> when it is destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool Enabled;
    internal bool StartQueued;

    public GameObject gameObject => _gameObject ?? NotAttached();

    public Transform transform => gameObject.Transform;

    public GameEngine Engine => gameObject.Engine;

    /// <summary>Whether this component takes part in updates; its object must also be active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not null && !IsDestroyed) Engine.Objects.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => Enabled;

    public string tag => gameObject.Tag;

    protected internal virtual void Awake() { }

    /// <summary>
    /// The component's authored fields are set: its scene has just been built, or it has just been cloned (a pool's
    /// clones are made while the mission loads). Storage those fields size is made here rather than when an object
    /// first wakes in a running mission, and so are the look-ups of the methods it will <see cref="Invoke"/>
    /// (<see cref="PrepareInvoke"/>); nothing else may happen here, and it may come more than once.
    /// </summary>
    protected internal virtual void OnAuthored() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a timed sequence owned by this component; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    /// <summary>
    /// Starts a sequence this component keeps for reuse, from its first step; it runs at once up to its first wait.
    /// A run of it still going is stopped first.
    /// </summary>
    public Coroutine StartSequence(Sequence sequence) => Engine.Sequences.Start(this, sequence);

    /// <summary>Stops the run; a handle on a run that already ended stops nothing.</summary>
    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is { } run) Engine.Sequences.Stop(run);
    }

    public void StopAllCoroutines() => Engine.Sequences.StopAll(this);

    /// <summary>Calls the parameterless method called <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.DelayedCalls.Schedule(this, methodName, delay, 0f);

    /// <summary>
    /// Looks up the method <paramref name="methodName"/> for later <see cref="Invoke"/> calls now: the first look-up of
    /// a method allocates, which must not happen in a running mission.
    /// </summary>
    protected void PrepareInvoke(string methodName) => DelayedCalls.Prepare(GetType(), methodName);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Engine.DelayedCalls.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Engine.DelayedCalls.CancelAll(this);

    public bool IsInvoking(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);

    // Kept out of the getter so the getter stays small enough to inline: it runs many times a frame.
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    internal void Attach(GameObject owner)
    {
        if (_gameObject is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_gameObject.Name}'.");
        _gameObject = owner;
        Name = owner.Name;
    }
}
