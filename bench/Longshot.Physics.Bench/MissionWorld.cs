/*
 * Builds a repeatable world from one seed and moves it by script, so that each physics step and
 * ray cast has changing colliders to deal with. The constructor places everything; after that a
 * frame is MoveSoldiers, the rays, then Step, either through Frame or called one by one when each
 * part is timed. Random is shared with RayBatch, so adding or reordering a draw here changes the
 * rest of the layout and the rays too.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Physics.Bench;

/// <summary>About 500 colliders laid out like a mission: scenery, 16 soldiers of 12 parts each, 24 props.</summary>
internal sealed class MissionWorld
{
    /// <summary>
    /// Must be at least 4, since the first four soldiers each get a trigger zone.
    /// </summary>
    private const int Soldiers = 16;
    private readonly List<Transform> _soldiers = new();
    private readonly List<Transform> _zones = new();
    private int _frame;
    private float _clock;

    /// <summary>
    /// The collider count is 1 ground + 280 buildings + 16 x 12 soldier parts + 4 zones + 24 crates
    /// = 501.
    /// </summary>
    public MissionWorld(int seed)
    {
        Engine = new GameEngine(seed: seed);
        Random = new Random(seed);
        Physics = Engine.PhysicsWorld;
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400), Quaternion.Identity);
        for (var i = 0; i < 280; i++)
        {
            var size = new Vector3(Range(1, 12), Range(1, 8), Range(1, 12));
            // Half the height puts the base at y = 0, which is the top of the ground: a box 1
            // thick centred at -0.5.
            var at = new Vector3(Range(-180, 180), size.Y / 2, Range(-180, 180));
            Box("building", at, size, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Range(0, 3.14f)));
        }
        for (var s = 0; s < Soldiers; s++) _soldiers.Add(Soldier(new Vector3(Range(-60, 60), 0, Range(20, 150))));
        for (var z = 0; z < 4; z++)
        {
            var zone = Box("zone", _soldiers[z].Position + new Vector3(0, 1, 0), new Vector3(3, 2, 3), Quaternion.Identity);
            zone.isTrigger = true;
            zone.gameObject.AddComponent<ZoneCounter>();
            _zones.Add(zone.transform);
        }
        for (var p = 0; p < 24; p++)
        {
            var prop = Box("crate", new Vector3(Range(-20, 20), Range(0.5f, 6f), Range(5, 30)), new Vector3(0.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Range(0, 3f)));
            // A 0.8 crate lies flat on the ground with its centre at 0.4, so a start between 0.5
            // and 6 leaves it room to fall.
            prop.gameObject.AddComponent<Rigidbody>().mass = 5f;
        }
    }

    public GameEngine Engine { get; }

    public PhysicsWorld Physics { get; }

    public Random Random { get; }

    /// <summary>
    /// Runs one whole frame and drops the hit counts, which suits warming up. The timed loop in the
    /// bench makes the same calls in the same order and must be kept in step with this.
    /// </summary>
    public void Frame(RayBatch rays)
    {
        MoveSoldiers();
        rays.CastNearest();
        rays.CastAll();
        Step();
    }

    /// <summary>
    /// A running total since construction, so it includes the warm-up frames.
    /// </summary>
    public int TriggerReports => _zones.Sum(z => z.gameObject.GetComponent<ZoneCounter>()!.Reports);

    /// <summary>
    /// Zone z belongs to soldier z. At _frame 30 the zones land 50 units along x from their
    /// soldiers, at 60 they are back on them, and at 90 away again.
    /// </summary>
    public void MoveSoldiers()
    {
        _clock += 1f / 60f;
        // Zones jump off their soldier and back, so enters and exits keep happening.
        if (++_frame % 30 == 0)
            for (var z = 0; z < _zones.Count; z++)
                _zones[z].Position = _soldiers[z].Position + new Vector3(_frame % 60 == 0 ? 0 : 50, 1, 0);
        for (var i = 0; i < _soldiers.Count; i++)
        {
            var t = _soldiers[i];
            // The index shifts the phase so the soldiers do not move in unison. A step of 0.02 per
            // frame, turning by 1/60 radian each frame, traces a circle of radius about 1.2, so
            // nobody drifts away from the start.
            t.Position += new Vector3(MathF.Sin(_clock + i) * 0.02f, 0, MathF.Cos(_clock + i) * 0.02f);
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _clock * 0.5f + i);
            // Limbs swing as a walk animation would.
            t.GetChild(2).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(_clock * 6f + i) * 0.5f);
            t.GetChild(3).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Sin(_clock * 6f + i) * 0.5f);
        }
    }

    public void Step() => Engine.Tick(0.02f);

    private Transform Soldier(Vector3 at)
    {
        var root = new GameObject("soldier");
        root.Transform.Position = at;
        var body = root.AddComponent<Rigidbody>();
        // The pose comes from MoveSoldiers, not from the simulation.
        body.isKinematic = true;
        Part(root, "hips", new Vector3(0, 1f, 0), capsule: true);
        Part(root, "chest", new Vector3(0, 1.4f, 0), capsule: true);
        // MoveSoldiers swings the legs as GetChild(2) and GetChild(3), so they must stay the third
        // and fourth parts added to the root. The shins hang from the legs and swing along with
        // them.
        var leftLeg = Part(root, "left leg", new Vector3(-0.15f, 0.5f, 0), capsule: true);
        var rightLeg = Part(root, "right leg", new Vector3(0.15f, 0.5f, 0), capsule: true);
        Part(leftLeg, "left shin", new Vector3(0, -0.25f, 0), capsule: true);
        Part(rightLeg, "right shin", new Vector3(0, -0.25f, 0), capsule: true);
        Part(root, "head", new Vector3(0, 1.75f, 0), capsule: false);
        Part(root, "left arm", new Vector3(-0.35f, 1.4f, 0), capsule: true);
        Part(root, "right arm", new Vector3(0.35f, 1.4f, 0), capsule: true);
        Part(root, "left hand", new Vector3(-0.35f, 1.1f, 0), capsule: false);
        Part(root, "right hand", new Vector3(0.35f, 1.1f, 0), capsule: false);
        Part(root, "rifle", new Vector3(0.2f, 1.3f, 0.3f), capsule: true);
        return root.Transform;
    }

    /// <summary>
    /// Layer 13 is one of the two in the mask of RayBatch.CastAll, so both must change together.
    /// The position is relative to the parent: a shin at -0.25 under a leg at 0.5 sits 0.25 above
    /// the soldier's root.
    /// </summary>
    private static GameObject Part(GameObject parent, string name, Vector3 local, bool capsule)
    {
        var go = new GameObject(name) { Layer = 13 };
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = local;
        if (capsule)
        {
            var c = go.AddComponent<CapsuleCollider>();
            c.radius = 0.12f;
            c.height = 0.5f;
        }
        else go.AddComponent<SphereCollider>().radius = 0.12f;
        return go;
    }

    private static BoxCollider Box(string name, Vector3 at, Vector3 size, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = rotation;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    private float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);
}
