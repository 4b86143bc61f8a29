using System.Numerics;
using Longshot.Content.Prefabs.Guns;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Presentation;
using Longshot.Kit;

namespace Longshot.Content.Scenes.Menu;

/// <summary>
/// The stand behind the weapon screen: a camera drawn under the UI, a lit plinth, and one turning model per gun,
/// the same model the player holds in a mission.
/// </summary>
internal static class GunShowcaseBuilder
{
    private static readonly Vector3 StandPosition = new(0f, 0f, 0f);

    /// <summary>About how long a rifle is drawn on the stand, in scene units.</summary>
    private const float ShowcaseLength = 1.8f;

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
            Model(entry.Transform, gun);
            entry.SetActive(i == 0);
            entries[i] = showcase;
        }
        var sync = stand.AddComponent<GunShowcaseSync>();
        return new GunShowcase(entries, sync);
    }

    /// <summary>
    /// The gun's own model, as the player holds it in a mission, lying along the entry's x axis with the muzzle to +x
    /// and centred on the plinth; short guns are drawn larger so a pistol still fills the stand.
    /// </summary>
    private static void Model(Transform root, CustomGunsDetail gun)
    {
        var look = GunLooks.For(gun.weaponName) ?? throw new InvalidOperationException($"The gun {gun.Id} has no authored model.");
        var pivot = new GameObject("Pivot");
        pivot.Transform.SetParent(root, worldPositionStays: false);
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var model = GunModelBuilder.Build(pivot.Transform, look, gun.weaponType == WeaponType.Sniper, root.gameObject.Layer);
        var scale = Math.Clamp(ShowcaseLength / model.Length, 1.2f, 3.5f);
        pivot.Transform.LocalScale = new Vector3(scale);
        // The models are built round the trigger; slide each so its middle sits over the plinth's centre.
        var middle = model.Muzzle.LocalPosition.Z - model.Length * 0.5f;
        pivot.Transform.LocalPosition = new Vector3(-middle * scale, 0f, 0f);
    }

    private static Transform Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, bool unlit = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
        renderer.unlit = unlit;
        return go.Transform;
    }
}
