using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// Owns the lifecycle of every component: awakening, enabling and disabling as objects change state,
/// queued starts, the per-frame update lists and queued destroys. New components join the update lists
/// at the start of the next frame, so a list is never changed while it is walked.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly GameEngine _engine;
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    // The queues a running mission passes objects through, made with room so its first uses grow nothing.
    private const int QueueRoom = 64;
    private readonly List<Component> _pendingJoin = new(QueueRoom);
    private readonly List<Component> _startQueue = new(QueueRoom);
    private readonly List<EngineObject> _destroyQueue = new(QueueRoom);
    private readonly List<(EngineObject Target, float Due)> _delayedDestroys = new(QueueRoom);
    private readonly List<GameObject> _deferredActivation = new(QueueRoom);
    private Component[] _walkBuffer = new Component[256];
    private int _deferDepth;
    private static readonly Dictionary<Type, Overrides> OverrideCache = new();

    internal ObjectRegistry(GameEngine engine) => _engine = engine;

    [Flags]
    private enum Overrides { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    /// <summary>How many components are registered for per-frame updates (for diagnostics and tests).</summary>
    public int UpdaterCount => _updaters.Count;

    internal void Register(GameObject go)
    {
        go.Scene.AddRoot(go);
        if (_deferDepth > 0) _deferredActivation.Add(go);
        else Refresh(go);
    }

    /// <summary>While deferred, new objects and components wait for <see cref="EndDeferred"/> to be awoken,
    /// so a scene or a clone is complete before any of its Awake methods run.</summary>
    internal void BeginDeferred() => _deferDepth++;

    internal void EndDeferred()
    {
        if (--_deferDepth > 0) return;
        var batch = _deferredActivation.ToArray();
        _deferredActivation.Clear();
        foreach (var go in batch)
            if (!go.IsDestroyed && go.Transform.Parent is null or { gameObject.HierarchyActive: true })
                Refresh(go);
    }

    internal void OnComponentAdded(Component component)
    {
        _pendingJoin.Add(component);
        if (_deferDepth > 0) return;
        var go = component.gameObject;
        if (go.HierarchyActive) Activate(component);
    }

    internal void OnParentChanged(GameObject go)
    {
        var parent = go.Transform.Parent;
        if (parent is null) go.Scene.AddRoot(go);
        else
        {
            go.Scene.RemoveRoot(go);
            if (parent.gameObject.Scene != go.Scene) MoveToScene(go, parent.gameObject.Scene);
        }
        if (_deferDepth == 0) Refresh(go);
    }

    internal void OnActiveInHierarchyChanged(GameObject go, bool _)
    {
        if (_deferDepth == 0) Refresh(go);
    }

    internal void RefreshEnabled(Component component)
    {
        if (_deferDepth > 0 || !component.Awoken) return;
        var shouldRun = component.enabled && component.gameObject.HierarchyActive;
        if (shouldRun && !component.Enabled) Enable(component);
        else if (!shouldRun && component.Enabled) Disable(component);
    }

    private void Refresh(GameObject go)
    {
        var active = go.ActiveInHierarchy;
        if (active == go.HierarchyActive && go.ActivationSeen) return;
        go.ActivationSeen = true;
        go.HierarchyActive = active;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (active) Activate(c);
            else
            {
                if (c.Enabled) Disable(c);
                _engine.Sequences.StopAll(c);
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Refresh(children[i].gameObject);
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, CallAwake);
        }
        if (c.enabled && !c.Enabled && !c.IsDestroyed && c.gameObject.HierarchyActive) Enable(c);
    }

    private void Enable(Component c)
    {
        c.Enabled = true;
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
        Guard(c, CallOnEnable);
    }

    private void Disable(Component c)
    {
        c.Enabled = false;
        Guard(c, CallOnDisable);
    }

    /// <summary>Tells every component of <paramref name="go"/>'s tree that its authored fields are set.</summary>
    internal void Authored(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++) Guard(components[i], CallOnAuthored);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Authored(children[i].gameObject);
    }

    internal void JoinPending()
    {
        if (_pendingJoin.Count == 0) return;
        foreach (var c in _pendingJoin)
        {
            if (c.IsDestroyed) continue;
            // Counted here, once builders and clones have set the shape, whether the object is active or not.
            if (c is IShapeSource shapes) _engine.RenderWorld.Ceiling.Count(shapes);
            var o = OverridesOf(c.GetType());
            if ((o & Overrides.Update) != 0) _updaters.Add(c);
            if ((o & Overrides.LateUpdate) != 0) _lateUpdaters.Add(c);
            if ((o & Overrides.FixedUpdate) != 0) _fixedUpdaters.Add(c);
        }
        _pendingJoin.Clear();
        // The walk's buffer grows with the lists, as objects join (a pool's clones while the mission loads), not at a walk.
        var longest = Math.Max(_updaters.Count, Math.Max(_lateUpdaters.Count, _fixedUpdaters.Count));
        if (_walkBuffer.Length < longest) _walkBuffer = new Component[Math.Max(longest, _walkBuffer.Length * 2)];
    }

    internal void RunStarts()
    {
        // Starts may enable further components; those start in the same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started || !c.Enabled) continue;
            c.Started = true;
            Guard(c, CallStart);
        }
        _startQueue.Clear();
    }

    internal void RunUpdates() => Walk<UpdateCall>(_updaters);

    internal void RunLateUpdates() => Walk<LateUpdateCall>(_lateUpdaters);

    internal void RunFixedUpdates() => Walk<FixedUpdateCall>(_fixedUpdaters);

    // The walk is compiled once per call below, each making its virtual call directly rather than through a delegate.
    private interface IFrameCall
    {
        void Run(Component c);
    }

    private struct UpdateCall : IFrameCall
    {
        public readonly void Run(Component c) => c.Update();
    }

    private struct LateUpdateCall : IFrameCall
    {
        public readonly void Run(Component c) => c.LateUpdate();
    }

    private struct FixedUpdateCall : IFrameCall
    {
        public readonly void Run(Component c) => c.FixedUpdate();
    }

    private void Walk<TCall>(List<Component> list) where TCall : struct, IFrameCall
    {
        var call = default(TCall);
        var count = list.Count;
        if (_walkBuffer.Length < count) _walkBuffer = new Component[Math.Max(count, _walkBuffer.Length * 2)];
        list.CopyTo(_walkBuffer);
        // One guarded stretch for the whole list rather than a guarded call per component; a throw is logged as
        // Guard does and the walk goes on after the component that threw.
        var i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var c = _walkBuffer[i];
                    if (c.Enabled && c.Started && !c.IsDestroyed) call.Run(c);
                }
            }
            catch (Exception e)
            {
                _engine.Log.Exception(_walkBuffer[i], e);
                i++;
            }
        }
        Array.Clear(_walkBuffer, 0, count);
    }

    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        if (delay > 0f) _delayedDestroys.Add((target, _engine.Time.Elapsed + delay));
        else if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    /// <summary>Destroys now rather than at the end of the frame: a replaced singleton must be gone before its successor runs.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        if (target is not null) DestroyNow(target);
    }

    internal void ApplyDestroys()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due > _engine.Time.Elapsed) continue;
            Destroy(_delayedDestroys[i].Target);
            _delayedDestroys.RemoveAt(i);
        }
        // OnDestroy may queue more destroys; they are applied in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (_removedSinceCompact > 64) Compact();
    }

    private int _removedSinceCompact;

    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                DestroyTree(go);
                go.Transform.SetParentSilently(null);
                go.Scene.RemoveRoot(go);
                break;
            case Component c:
                DestroyComponent(c);
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].gameObject);
        var components = go.Components;
        for (var i = components.Count - 1; i >= 0; i--) DestroyComponent(components[i]);
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Enabled) Disable(c);
        if (c.Awoken) Guard(c, CallOnDestroy);
        c.IsDestroyed = true;
        if (c is IShapeSource shapes) _engine.RenderWorld.Ceiling.Forget(shapes);
        _engine.Uniques.Forget(c);
        _engine.Sequences.StopAll(c);
        _engine.DelayedCalls.CancelAll(c);
        _removedSinceCompact++;
    }

    // Made with the type, not at a mission's first compaction or first destroy.
    private static readonly Predicate<Component> IsGone = static c => c.IsDestroyed;
    private static readonly Action<Component> CallAwake = static c => c.Awake();
    private static readonly Action<Component> CallOnEnable = static c => c.OnEnable();
    private static readonly Action<Component> CallOnDisable = static c => c.OnDisable();
    private static readonly Action<Component> CallOnAuthored = static c => c.OnAuthored();
    private static readonly Action<Component> CallStart = static c => c.Start();
    private static readonly Action<Component> CallOnDestroy = static c => c.OnDestroy();

    private void Compact()
    {
        _updaters.RemoveAll(IsGone);
        _lateUpdaters.RemoveAll(IsGone);
        _fixedUpdaters.RemoveAll(IsGone);
        _removedSinceCompact = 0;
    }

    private void MoveToScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.Children) MoveToScene(child.gameObject, scene);
    }

    internal void MoveRootToScene(GameObject go, Scene scene)
    {
        if (go.Transform.Parent is not null) throw new InvalidOperationException($"'{go.Name}' is not a root object.");
        go.Scene.RemoveRoot(go);
        MoveToScene(go, scene);
        scene.AddRoot(go);
    }

    /// <summary>An exception in one behaviour is logged and does not stop the frame for the others.</summary>
    private void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { _engine.Log.Exception(c, e); }
    }

    private static Overrides OverridesOf(Type type)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue(type, out var cached)) return cached;
            var o = Overrides.None;
            if (Declares(type, nameof(Component.Update))) o |= Overrides.Update;
            if (Declares(type, nameof(Component.LateUpdate))) o |= Overrides.LateUpdate;
            if (Declares(type, nameof(Component.FixedUpdate))) o |= Overrides.FixedUpdate;
            OverrideCache[type] = o;
            return o;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ReflectedCode.GameTypesKeptWhole)]
    private static bool Declares(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
