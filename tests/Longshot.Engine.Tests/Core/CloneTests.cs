/*
 * Checks what GameObject.Instantiate carries from a template to its clone. Sentry keeps simple
 * values in fields and properties of differing visibility, while Soldier keeps lists, an array, a
 * nested record, an event and references inside and outside its own object. Each test fills a
 * template, clones it, then changes the clone and looks at both sides, so state shared by mistake
 * shows up as well as a wrong value.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

/// <summary>
/// The attribute gives each clone its own preset, with its own values list, instead of a reference
/// to the template's.
/// </summary>
[CopiedOnClone]
public sealed class WavePreset
{
    public int size = 1;
    public List<int> values = new();
}

public sealed class Soldier : Component
{
    public List<Transform> waypoints = new();
    public int[] ammo = { 1, 2 };
    public Transform? head;
    public GameObject? player;
    public WavePreset preset = new();
    public SceneEvent onDeath = new();
    /// <summary>
    /// Public fields such as range are copied, so this one has to opt out: the template's 9 must
    /// arrive as 0.
    /// </summary>
    [NotCloned] public int runtimeKills;
    public int awakeCount;

    protected internal override void Awake() => awakeCount++;

    public void Die() => runtimeKills++;
}

/// <summary>Authored state in every form a component keeps it, beside run-time state the template gathered.</summary>
public sealed class Sentry : Component
{
    public float range = 10f;
    public float Turn { get; set; }
    public int Shots { get; private set; }
    /// <summary>
    /// Private state stays behind by default, as _alerts does; the attribute is what brings the 3
    /// set through Armour across.
    /// </summary>
    [Cloned] private float _armour = 1f;
    private readonly List<string> _seen = new();
    private int _alerts;

    public float Armour { get => _armour; set => _armour = value; }
    public IReadOnlyList<string> Seen => _seen;
    public int Alerts => _alerts;

    public void Spot(string who)
    {
        _seen.Add(who);
        _alerts++;
        Shots++;
    }
}

public class CloneTests
{
    private readonly GameEngine _engine = new();

    [Fact]
    public void ACloneTakesAuthoredStateAndNoneOfTheTemplatesRunTimeState()
    {
        var template = new GameObject("sentry").AddComponent<Sentry>();
        template.range = 40f;
        template.Turn = 0.5f;
        template.Armour = 3f;
        template.Spot("player");

        var clone = GameObject.Instantiate(template.gameObject).GetComponent<Sentry>()!;
        // One sighting on the clone must give counts of 1. Had the template's own sighting been
        // copied, they would read 2.
        clone.Spot("dog");

        Assert.Equal((40f, 0.5f, 3f), (clone.range, clone.Turn, clone.Armour));
        Assert.Equal((1, 1), (clone.Alerts, clone.Shots));
        Assert.Equal(["dog"], clone.Seen);
        Assert.Equal(["player"], template.Seen);
    }

    [Fact]
    public void ACloneCopiesListsAndRecordsAndPointsInnerReferencesAtTheCopies()
    {
        var player = new GameObject("player");
        var template = new GameObject("soldier");
        // Deactivated before the component is added, so Awake does not run on the template and its
        // awakeCount stays 0.
        template.SetActive(false);
        var head = new GameObject("head");
        head.Transform.SetParent(template.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        var soldier = template.AddComponent<Soldier>();
        soldier.head = head.Transform;
        soldier.player = player;
        soldier.waypoints.Add(player.Transform);
        soldier.preset.values.Add(5);
        soldier.runtimeKills = 9;
        // The listener is bound to the template's own Soldier. In the clone it must point at the
        // copy, so invoking the copied event raises its runtimeKills from 0 to 1 and leaves the
        // template's at 9.
        soldier.onDeath.AddListener(soldier.Die);

        var clone = GameObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        clone.SetActive(true);
        var copy = clone.GetComponent<Soldier>()!;

        Assert.NotSame(soldier, copy);
        Assert.NotSame(soldier.waypoints, copy.waypoints);
        // The player is outside the cloned object, so the new list still holds the same Transform;
        // the head is inside it and is swapped for the clone's child.
        Assert.Same(player.Transform, copy.waypoints[0]);
        Assert.NotSame(soldier.ammo, copy.ammo);
        Assert.Equal(soldier.ammo, copy.ammo);
        Assert.NotSame(soldier.preset, copy.preset);
        Assert.NotSame(soldier.preset.values, copy.preset.values);
        Assert.Same(player, copy.player);
        Assert.Same(clone.Transform.GetChild(0), copy.head);
        // The clone stands at (10, 0, 0) unrotated and the head keeps its local (0, 1.7, 0), which
        // adds up to this world position.
        Assert.Equal(new Vector3(10, 1.7f, 0), copy.head!.Position);
        Assert.Equal(0, copy.runtimeKills);
        Assert.Equal(0, soldier.awakeCount);
        Assert.Equal(1, copy.awakeCount);

        copy.onDeath.Invoke();
        Assert.Equal(1, copy.runtimeKills);
        Assert.Equal(9, soldier.runtimeKills);
    }
}
