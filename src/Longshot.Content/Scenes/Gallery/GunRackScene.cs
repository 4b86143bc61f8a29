/*
 * Lays out the gun catalogue for viewing: light and sky, one pass over the guns, then a fixed
 * camera. For each gun the pass makes a slot in the world that holds the model, and a label on the
 * canvas. Both use the same row and column, but the label steps are in canvas units and do not
 * follow RowSpacing or ColumnSpacing, so a change to one grid has to be matched in the other.
 */
using System.Numerics;
using Longshot.Content.Prefabs.Guns;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Kit;

namespace Longshot.Content.Scenes.Gallery;

/// <summary>
/// A scene for looking at every gun model side by side at its true size (start it with --scene GunRack): the
/// catalogue's guns in two columns, each lying muzzle to the right with its name beside it.
/// </summary>
public static class GunRackScene
{
    public const string Name = "GunRack";

    private const float RowSpacing = 0.42f;
    private const float ColumnSpacing = 1.7f;

    public static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.5f);
        RenderSettings.fog = false;
        RenderSettings.skyColorTop = Color.FromHex("#2A3440");
        RenderSettings.skyColorBottom = Color.FromHex("#4A5662");
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 20f, 0f);
        sun.AddComponent<Light>().intensity = 1.1f;

        var guns = GameEngine.Current.Required<GameContent>().Guns;
        // Rounds up so that an odd gun goes to the first column: 7 guns give 4 rows, with guns 0
        // to 3 on the left and 4 to 6 on the right. An empty catalogue gives 0 rows, but then the
        // loop that divides by it does not run.
        var rows = (guns.Count + 1) / 2;
        var canvas = Canvas.Create("RackCanvas");
        for (var i = 0; i < guns.Count; i++)
        {
            var column = i / rows;
            var row = i % rows;
            var slot = new GameObject(EnumText.Of(guns[i].weaponName));
            // Centres the grid on the origin. The columns stand at x -0.85 and 0.85; with 4 rows
            // the heights run from 0.63 down to -0.63.
            slot.Transform.Position = new Vector3((column - 0.5f) * ColumnSpacing, (rows - 1) * 0.5f * RowSpacing - row * RowSpacing, 0f);
            // Turns the model's z axis, along which the barrel lies, to the right of the view.
            slot.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            var look = GunLooks.For(guns[i].weaponName)!;
            var model = GunModelBuilder.Build(slot.Transform, look, guns[i].weaponType == WeaponType.Sniper, 0);
            // Moves the muzzle to half the length in front of the slot, so guns of different
            // lengths are centred alike. With length 1 and the muzzle at 0.7 the shift is -0.2,
            // which puts the muzzle at 0.5.
            model.Root.LocalPosition = new Vector3(0f, 0f, model.Length * 0.5f - model.Muzzle.LocalPosition.Z);
            // Column 0 hangs from the canvas's left edge and column 1 from its middle. The rows
            // share 1000 units: with 4 of them the labels sit at -40, -290, -540 and -790.
            var label = UiBuilder.Element(canvas.Rect, "Label" + i, new Vector2(column * 0.5f, 1f), new Vector2(520f, 40f),
                new Vector2(30f, -40f - row * (1000f / rows)));
            UiBuilder.Label(label, $"{EnumText.Of(guns[i].weaponName)}  {look.Kind}", 24f, Color.White, TextAnchor.MiddleLeft, bold: true);
        }

        var camera = new GameObject("RackCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 0f, -3.2f);
        var view = camera.AddComponent<Camera>();
        view.fieldOfView = 45f;
        view.clearFlags = CameraClearFlags.Skybox;
    }
}
