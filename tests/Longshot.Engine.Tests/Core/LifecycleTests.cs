/*
 * Checks the order of lifecycle calls and the moments at which scene loads, activation and
 * destruction take effect. Recorder components write their calls as "label.Call" into the one
 * journal of the test, and Probe components run code that a test plugs in. Tests advance the
 * engine one Tick at a time, because much of what they check is whether a change happens at once
 * or waits for a frame. xUnit makes a new instance for each test, so engine and journal start
 * fresh.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly GameEngine _engine = new();
    private readonly List<string> _journal = new();

    private Recorder Add(GameObject go, string label)
    {
        // Both statics must be set before AddComponent, since Recorder's field initialisers read
        // them during construction and Awake may already write to the journal inside that call.
        Recorder.NextJournal = _journal;
        Recorder.NextLabel = label;
        return go.AddComponent<Recorder>();
    }

    [Fact]
    public void AComponentRunsAwakeEnableStartUpdateLateUpdateThenDisableAndDestroyInOrder()
    {
        var go = new GameObject("a");
        Add(go, "a");
        _engine.Tick(0.016f);
        _engine.Tick(0.016f);
        // Only marks the object: the third Tick still runs Update and LateUpdate before OnDisable
        // and OnDestroy.
        GameObject.Destroy(go);
        _engine.Tick(0.016f);

        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate",
            "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
        }, _journal);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void ASceneIsCompleteBeforeAnyAwakeRunsAndAwakesComeBeforeAnyStart()
    {
        var seenSibling = false;
        _engine.Scenes.Register("S", _ =>
        {
            var first = new GameObject("first");
            Add(first, "first");
            // OnAwake is assigned after AddComponent has returned. That works here because Awake
            // is held back until the scene has been built; otherwise the callback would still be
            // null and seenSibling would stay false.
            first.AddComponent<Probe>().OnAwake = () => seenSibling = GameObjectExists("second");
            Add(new GameObject("second"), "second");
        });
        _engine.Scenes.LoadScene("S");
        _engine.Tick(0.016f);

        Assert.True(seenSibling);
        Assert.Equal(new[] { "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable", "first.Start", "second.Start" },
            _journal.Take(6));
    }

    /// <summary>
    /// Looks at root objects only, so an object with a parent would not be found.
    /// </summary>
    private bool GameObjectExists(string name) =>
        _engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).Any(o => o.Name == name);

    [Fact]
    public void AnInactiveObjectIsNotAwokenUntilActivatedAndDeactivationDisablesItsSubtree()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        _journal.Clear();
        // The parent is inactive, so adding the component runs neither Awake nor OnEnable, and the
        // Tick below leaves the journal empty.
        var late = Add(child, "c");
        _engine.Tick(0.016f);
        Assert.Empty(_journal);

        parent.SetActive(true);
        _engine.Tick(0.016f);
        parent.SetActive(false);
        _engine.Tick(0.016f);

        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate", "c.OnDisable" }, _journal);
        // The child was never deactivated itself; it counts as inactive through its parent.
        Assert.False(late.isActiveAndEnabled);
    }

    [Fact]
    public void ADisabledComponentSkipsUpdatesAndRunsStartOnlyOnceEnabled()
    {
        var go = new GameObject("a");
        var r = Add(go, "a");
        // Awake and OnEnable have already run inside Add, but Start has not. It waits through the
        // disabled frame and comes after the second OnEnable.
        r.enabled = false;
        _engine.Tick(0.016f);
        r.enabled = true;
        _engine.Tick(0.016f);

        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, _journal);
    }

    [Fact]
    public void ComponentsAddedDuringAnUpdateJoinTheNextFrameAndDestroysWaitForTheFrameEnd()
    {
        var go = new GameObject("a");
        var spawner = go.AddComponent<Probe>();
        Recorder? added = null;
        spawner.OnUpdate = () =>
        {
            // Keeps a repeated run of this callback from adding another recorder.
            if (added is not null) return;
            added = Add(go, "b");
            GameObject.Destroy(spawner);
            Assert.False(spawner.IsDestroyed);
        };
        _engine.Tick(0.016f);
        Assert.True(spawner.IsDestroyed);
        // Awake and OnEnable ran inside AddComponent, in the middle of the frame, while Start and
        // the updates wait for the next one.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, _journal);

        _engine.Tick(0.016f);
        Assert.Equal(new[] { "b.Awake", "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate" }, _journal);
    }

    [Fact]
    public void ADestroyedSingletonReadsAsAbsentAfterItsSceneIsUnloaded()
    {
        _engine.Scenes.Register("Level", _ => new GameObject("manager").AddComponent<SingletonProbe>());
        _engine.Scenes.Register("Menu", _ => { });
        _engine.Scenes.LoadScene("Level");
        _engine.Tick(0.016f);
        Assert.NotNull(SingletonProbe.instance);

        _engine.Scenes.LoadScene("Menu");
        _engine.Tick(0.016f);
        // Loading Menu unloads Level and destroys its manager, so the lookup must give null and
        // not the destroyed component.
        Assert.Null(SingletonProbe.instance);
    }

    [Fact]
    public void LoadingAloneUnloadsOtherScenesAtTheFrameEndButKeepsSurvivors()
    {
        GameObject? keeper = null;
        GameObject? plain = null;
        _engine.Scenes.Register("A", _ =>
        {
            keeper = new GameObject("keeper");
            GameObject.DontDestroyOnLoad(keeper);
            plain = new GameObject("plain");
        });
        _engine.Scenes.Register("B", _ => new GameObject("b"));
        _engine.Scenes.Register("Mode", _ => new GameObject("mode"));
        _engine.Scenes.LoadScene("A");
        _engine.Tick(0.016f);

        _engine.Scenes.LoadScene("B");
        // LoadScene only files a request, so the old scene's objects live until the Tick below has
        // ended.
        Assert.False(plain!.IsDestroyed);
        _engine.Tick(0.016f);
        Assert.True(plain.IsDestroyed);
        Assert.False(keeper!.IsDestroyed);

        _engine.Scenes.LoadScene("Mode", LoadSceneMode.Additive);
        _engine.Tick(0.016f);
        // A scene named "Untitled" may be loaded as well and is left out of the comparison.
        Assert.Equal(new[] { "B", "Mode" }, _engine.Scenes.LoadedScenes.Where(s => s.Name != "Untitled").Select(s => s.Name));
        // An additive load leaves the active scene as it was.
        Assert.Equal("B", _engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AnExceptionInOneBehaviourIsLoggedAndTheOthersStillUpdate()
    {
        var log = new CapturingLogSink();
        _engine.Log.AddSink(log);
        // The exception may cost this probe its update, but must neither leave Tick nor keep the
        // recorder below from updating in the same frame.
        new GameObject("bad").AddComponent<Probe>().OnUpdate = () => throw new InvalidOperationException("boom");
        Add(new GameObject("good"), "good");
        _engine.Tick(0.016f);

        Assert.Contains("good.Update", _journal);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }
}
