using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Presentation;
using Longshot.Kit;

namespace Longshot.Content.Scenes.Menu;

/// <summary>
/// The stand behind the weapon screen: a camera drawn under the UI, a lit plinth, and one turning model per gun,
/// made of boxes and cylinders and shaped by the gun's kind (scoped rifles long with a scope, carbines short).
/// </summary>
internal static class GunShowcaseBuilder
{
    private static readonly Vector3 StandPosition = new(0f, 0f, 0f);

    public static GunShowcase Build(MenuAssets assets)
    {
        RenderSettings.ambientLight = new Color(0.34f, 0.37f, 0.42f);
        RenderSettings.fog = false;
        RenderSettings.skyColorTop = Color.FromHex("#0C1217");
        RenderSettings.skyColorBottom = Color.FromHex("#1E2B36");

        var camera = new GameObject("ShowcaseCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 1.25f, -4.6f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        var view = camera.AddComponent<Camera>();
        view.fieldOfView = 38f;
        view.nearClipPlane = 0.1f;
        view.farClipPlane = 60f;
        view.clearFlags = CameraClearFlags.Skybox;

        var key = new GameObject("KeyLight");
        key.Transform.EulerAngles = new Vector3(38f, 30f, 0f);
        var sun = key.AddComponent<Light>();
        sun.color = new Color(1f, 0.94f, 0.84f);
        sun.intensity = 1.05f;
        var rim = new GameObject("RimLight");
        rim.Transform.Position = new Vector3(-1.6f, 1.8f, 1.4f);
        var point = rim.AddComponent<Light>();
        point.type = LightType.Point;
        point.color = new Color(0.55f, 0.75f, 1f);
        point.intensity = 1.4f;
        point.range = 6f;

        var stand = new GameObject("Stand");
        stand.Transform.Position = StandPosition;
        Part(stand.Transform, "Floor", PrimitiveMesh.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(2.6f, 0.02f, 2.6f), Color.FromHex("#141C22"));
        Part(stand.Transform, "Plinth", PrimitiveMesh.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(1.2f, 0.1f, 1.2f), Color.FromHex("#2B3A47"));
        // A gold band round the plinth's top edge: a flat disc just under the top, a little wider than the plinth.
        Part(stand.Transform, "Rim", PrimitiveMesh.Cylinder, new Vector3(0f, 0.185f, 0f), new Vector3(1.26f, 0.01f, 1.26f), Color.FromHex("#C9A24B"), unlit: true);

        var entries = new GunComponent3D[assets.Guns.Count];
        for (var i = 0; i < entries.Length; i++)
        {
            var gun = assets.Guns[i];
            var entry = new GameObject(EnumText.Of(gun.weaponName));
            entry.Transform.Position = StandPosition + new Vector3(0f, 0.62f, 0f);
            entry.Transform.EulerAngles = new Vector3(0f, 35f, 0f);
            entry.AddComponent<SpinAround>();
            var showcase = entry.AddComponent<GunComponent3D>();
            showcase.gunFile = gun;
            Model(entry.Transform, gun, i);
            entry.SetActive(i == 0);
            entries[i] = showcase;
        }
        var sync = stand.AddComponent<GunShowcaseSync>();
        return new GunShowcase(entries, sync);
    }

    /// <summary>A gun lying along its local x axis, muzzle to +x, about 1.3 units long for a rifle.</summary>
    private static void Model(Transform root, CustomGunsDetail gun, int index)
    {
        var scoped = gun.weaponType == WeaponType.Sniper;
        var length = scoped ? 1.45f : 1.05f;
        var finish = Finishes[index % Finishes.Length];
        var metal = Color.FromHex("#3B4148");
        var dark = Color.FromHex("#1D2126");

        Part(root, "Receiver", PrimitiveMesh.Box, new Vector3(0f, 0f, 0f), new Vector3(length * 0.42f, 0.13f, 0.08f), finish);
        Part(root, "Rail", PrimitiveMesh.Box, new Vector3(0.02f, 0.075f, 0f), new Vector3(length * 0.36f, 0.02f, 0.05f), dark);
        Part(root, "Handguard", PrimitiveMesh.Box, new Vector3(length * 0.3f, -0.005f, 0f), new Vector3(length * 0.22f, 0.1f, 0.075f), scoped ? metal : finish);
        Cylinder(root, "Barrel", new Vector3(length * 0.46f, 0.01f, 0f), length * 0.5f, scoped ? 0.03f : 0.034f, metal);
        Cylinder(root, "Muzzle", new Vector3(length * 0.7f, 0.01f, 0f), 0.09f, 0.05f, dark);
        Part(root, "Stock", PrimitiveMesh.Box, new Vector3(-length * 0.33f, -0.03f, 0f), new Vector3(length * 0.26f, 0.12f, 0.065f), finish);
        Part(root, "Butt", PrimitiveMesh.Box, new Vector3(-length * 0.47f, -0.04f, 0f), new Vector3(0.04f, 0.18f, 0.07f), dark);
        Part(root, "Grip", PrimitiveMesh.Box, new Vector3(-length * 0.08f, -0.13f, 0f), new Vector3(0.06f, 0.16f, 0.06f), dark, tilt: -14f);
        Part(root, "Magazine", PrimitiveMesh.Box, new Vector3(length * 0.07f, -0.14f, 0f), new Vector3(0.08f, scoped ? 0.13f : 0.2f, 0.05f), dark, tilt: scoped ? 0f : 10f);
        if (scoped)
        {
            Cylinder(root, "Scope", new Vector3(0.02f, 0.15f, 0f), 0.42f, 0.055f, dark);
            Cylinder(root, "ScopeBell", new Vector3(0.22f, 0.15f, 0f), 0.08f, 0.075f, dark);
            Cylinder(root, "ScopeEye", new Vector3(-0.18f, 0.15f, 0f), 0.06f, 0.068f, dark);
            Part(root, "MountFront", PrimitiveMesh.Box, new Vector3(0.1f, 0.105f, 0f), new Vector3(0.03f, 0.05f, 0.04f), metal);
            Part(root, "MountBack", PrimitiveMesh.Box, new Vector3(-0.08f, 0.105f, 0f), new Vector3(0.03f, 0.05f, 0.04f), metal);
            Part(root, "Bipod", PrimitiveMesh.Box, new Vector3(length * 0.38f, -0.09f, 0f), new Vector3(0.02f, 0.12f, 0.12f), metal);
        }
        else
        {
            Part(root, "CarryHandle", PrimitiveMesh.Box, new Vector3(-0.02f, 0.11f, 0f), new Vector3(0.22f, 0.035f, 0.03f), dark);
            Part(root, "FrontSight", PrimitiveMesh.Box, new Vector3(length * 0.4f, 0.08f, 0f), new Vector3(0.02f, 0.06f, 0.02f), dark);
        }
    }

    private static readonly Color[] Finishes =
    [
        Color.FromHex("#4B5A3A"), Color.FromHex("#2E3338"), Color.FromHex("#6B5A40"), Color.FromHex("#5B4636"),
        Color.FromHex("#3E4A52"), Color.FromHex("#7A6E58"), Color.FromHex("#3A4A3F"), Color.FromHex("#55524C"),
    ];

    private static void Cylinder(Transform root, string name, Vector3 centre, float length, float diameter, Color color)
    {
        // A cylinder stands on y, 2 units tall: lay it along x and scale it to the length asked for.
        var part = Part(root, name, PrimitiveMesh.Cylinder, centre, new Vector3(diameter, length * 0.5f, diameter), color);
        part.LocalEulerAngles = new Vector3(0f, 0f, 90f);
    }

    private static Transform Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, bool unlit = false, float tilt = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        if (tilt != 0f) go.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
        renderer.unlit = unlit;
        return go.Transform;
    }
}
