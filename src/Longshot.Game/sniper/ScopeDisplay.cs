using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Sniper;

/// <summary>
/// The scope's picture while it is up (on the scope overlay, which the gun shows and hides): the magnification,
/// the range in metres to whatever lies under the reticle, the breath meter, the lit reticle at the player's
/// brightness, and the night vision that brightens a dark scene in shades of green. Night vision comes on by
/// itself in a dark scene and the night-vision action switches it; it is given back to the world camera
/// whenever the scope goes down.
/// </summary>
public sealed class ScopeDisplay : Component
{
    /// <summary>Farthest range the readout shows; beyond it (or at the sky) it shows dashes.</summary>
    public const int MaxRange = 1500;

    /// <summary>Ambient light (its brightest channel) under which a scene counts as dark.</summary>
    public const float DarkAmbient = 0.25f;

    public PlayerController? player;
    public ScopeSway? sway;
    public Camera? worldCamera;
    public Text? rangeText;
    public Text? magnificationText;
    public Image? breathFill;
    public GameObject? nightVisionLabel;

    /// <summary>The reticle's lit strokes; their colour is <see cref="illumination"/> at <see cref="brightness"/>.</summary>
    public Image[] reticleCores = [];
    public Color illumination = new(1f, 0.2f, 0.12f);

    /// <summary>0 … 1, the player's reticle brightness.</summary>
    public float brightness = 0.7f;

    public float nightVisionExposure = 4f;

    public Color breathColor = new(0.85f, 0.92f, 1f, 0.9f);
    public Color windedColor = new(1f, 0.35f, 0.25f, 0.9f);

    /// <summary>Every range readout, made once per run: while the scope is up it allocates nothing.</summary>
    private static readonly string[] Metres;

    private string[] _magnifications = [];
    // What the texts were made for: the gun, its zoom steps and the unscoped view they are measured against.
    private Gun? _magnificationsOf;
    private float[]? _magnificationSteps;
    private float _magnificationBase;
    private int _shownRange = -1;
    private int _shownStep = -1;
    private bool? _nightVision;

    /// <summary>Night vision is on (the world camera is brightened) while the scope is up.</summary>
    public bool NightVision => _nightVision == true;

    /// <summary>The range the readout shows, in whole metres; -1 for none.</summary>
    public int ShownRange => _shownRange;

    // A static constructor of its own (not a field initialiser) runs when the mission's scene builds the scope, long
    // before it is first raised in play.
    static ScopeDisplay()
    {
        Metres = new string[MaxRange + 1];
        for (var i = 0; i <= MaxRange; i++) Metres[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m";
    }

    public static bool IsDarkScene()
    {
        var ambient = RenderSettings.ambientLight;
        return MathF.Max(ambient.R, MathF.Max(ambient.G, ambient.B)) < DarkAmbient;
    }

    protected override void OnEnable()
    {
        _shownRange = -2;
        _shownStep = -1;
        _nightVision ??= IsDarkScene();
        ShowReticle();
    }

    protected override void OnDisable() => ApplyVision(false);

    protected override void Update()
    {
        if (Engine.Controls.WasPressed(GameAction.NightVision) && Time.TimeScale > 0f) _nightVision = !NightVision;
        ApplyVision(NightVision);
        if (nightVisionLabel is not null && nightVisionLabel.ActiveSelf != NightVision) nightVisionLabel.SetActive(NightVision);
        ShowMagnification();
        ShowRange();
        ShowBreath();
    }

    /// <summary>Sets the lit strokes' colour (the options call it when the brightness changes).</summary>
    public void ShowReticle()
    {
        var lit = illumination * Math.Clamp(brightness, 0f, 1f);
        var colour = new Color(lit.R, lit.G, lit.B, 1f);
        foreach (var core in reticleCores)
            if (core.Alive() is { } image) image.Color = colour;
    }

    private void ApplyVision(bool on)
    {
        if (worldCamera is not { IsDestroyed: false } camera) return;
        camera.exposure = on ? nightVisionExposure : 1f;
        camera.monochrome = on ? 1f : 0f;
    }

    private void ShowMagnification()
    {
        if (magnificationText is null || player?.CurrentGun is not { } gun) return;
        // Made again for another gun in hand (two guns with as many zoom steps can magnify differently), for the
        // selected gun's own steps and for another field of view chosen in the options.
        if (!ReferenceEquals(gun, _magnificationsOf) || !ReferenceEquals(gun.zoomFieldOfViews, _magnificationSteps)
            || gun.defaultFieldOfView != _magnificationBase)
        {
            _magnifications = MagnificationTexts(gun);
            _magnificationsOf = gun;
            _magnificationSteps = gun.zoomFieldOfViews;
            _magnificationBase = gun.defaultFieldOfView;
            _shownStep = -1;
        }
        var step = Math.Clamp(gun.zoomStep, 0, Math.Max(0, gun.zoomFieldOfViews.Length - 1));
        if (step == _shownStep || _magnifications.Length == 0) return;
        _shownStep = step;
        magnificationText.Value = _magnifications[step];
    }

    /// <summary>"4.8×" under ten, "19×" above, for each zoom step of the gun.</summary>
    public static string[] MagnificationTexts(Gun gun)
    {
        var texts = new string[gun.zoomFieldOfViews.Length];
        var keep = gun.zoomStep;
        for (var i = 0; i < texts.Length; i++)
        {
            gun.zoomStep = i;
            var m = gun.Magnification;
            texts[i] = (m < 9.95f ? m.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) : MathF.Round(m).ToString(System.Globalization.CultureInfo.InvariantCulture)) + "×";
        }
        gun.zoomStep = keep;
        return texts;
    }

    private void ShowRange()
    {
        if (rangeText is null || worldCamera is not { IsDestroyed: false } camera) return;
        var view = camera.transform;
        var range = Physics.Raycast(view.Position, view.Forward, out var hit, MaxRange, KitLayers.ShotMask) ? (int)MathF.Round(hit.distance) : -1;
        if (range == _shownRange) return;
        _shownRange = range;
        rangeText.Value = range >= 0 ? Metres[range] : "--- m";
    }

    private void ShowBreath()
    {
        if (breathFill is null || sway is null) return;
        breathFill.FillAmount = sway.Breath;
        breathFill.Color = sway.IsWinded ? windedColor : breathColor;
    }
}
