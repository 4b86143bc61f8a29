using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Sniper;

/// <summary>
/// The auto-zoom and auto-fire assists: their toggles, their stored settings ("AutoZoom", "AutoFire": 1 on, 0
/// off) and the two flags the player controller and the guns read. Half a second after its first frame it
/// writes the defaults of absent settings, shows the matching images and raises the events of both settings.
/// </summary>
public sealed class AutoAssistController : Component
{
    /// <summary>Auto-fire may shoot; true when the program starts, changed only by <see cref="SetUpAutoShoot"/>.</summary>
    public static bool canAutoShoot
    {
        get => Switches.canAutoShoot;
        set => Switches.canAutoShoot = value;
    }

    /// <summary>Auto-zoom may zoom; true when the program starts, changed only by <see cref="SetUpAutoZoom"/>.</summary>
    public static bool canAutoZoom
    {
        get => Switches.canAutoZoom;
        set => Switches.canAutoZoom = value;
    }

    private static AssistSwitches Switches => GameEngine.Current.Required<AssistSwitches>();

    public SceneEvent onAutoZoomToggledTrue = new();
    public SceneEvent onAutoZoomToggledFalse = new();
    public bool defaultAutoZoom = true;
    public SceneEvent onAutoFireToogledTrue = new();
    public SceneEvent onAutoFireToggledFalse = new();
    public bool defaultAutoFire = true;
    public GameObject? autoZoomOnImg;
    public GameObject? autoZoomOffImg;
    public GameObject? autoFireOnImg;
    public GameObject? autoFireOffImg;

    // Composed when the scene is built: the first composition of a key allocates, and the set-up runs mid-mission.
    private readonly string _autoZoomKey = PreferenceKeys.AutoAssist(AutoAssistType.AutoZoom);
    private readonly string _autoFireKey = PreferenceKeys.AutoAssist(AutoAssistType.AutoFire);

    /// <summary>The assists of the running mission; absent once its scene is gone.</summary>
    public static AutoAssistController? instance => GameEngine.CurrentUnique<AutoAssistController>();

    protected override void Awake() => Engine.Register(this);

    protected override void OnAuthored() => PrepareInvoke(nameof(SetUpSettings));

    protected override void Start() => Invoke(nameof(SetUpSettings), 0.5f);

    private void SetUpSettings()
    {
        if (!Prefs.HasKey(_autoFireKey)) Prefs.SetInt(_autoFireKey, defaultAutoFire ? 1 : 0);
        if (!Prefs.HasKey(_autoZoomKey)) Prefs.SetInt(_autoZoomKey, defaultAutoZoom ? 1 : 0);
        var zoom = Prefs.GetInt(_autoZoomKey);
        var fire = Prefs.GetInt(_autoFireKey);
        autoZoomOnImg?.SetActive(zoom != 0);
        autoZoomOffImg?.SetActive(zoom == 0);
        autoFireOnImg?.SetActive(fire != 0);
        autoFireOffImg?.SetActive(fire == 0);
        InvokeToggleEvents();
    }

    /// <summary>Raises one auto-zoom and one auto-fire event, by the stored settings.</summary>
    public void InvokeToggleEvents()
    {
        Raise(Prefs.GetInt(_autoZoomKey) != 0 ? onAutoZoomToggledTrue : onAutoZoomToggledFalse);
        Raise(Prefs.GetInt(_autoFireKey) != 0 ? onAutoFireToogledTrue : onAutoFireToggledFalse);
    }

    public void OnAutoZoomToggled() => Flip(_autoZoomKey, autoZoomOnImg, autoZoomOffImg);

    public void OnAutoFireToggled() => Flip(_autoFireKey, autoFireOnImg, autoFireOffImg);

    public void SetUpAutoShoot() => canAutoShoot = Prefs.GetInt(_autoFireKey) == 1;

    public void SetUpAutoZoom() => canAutoZoom = Prefs.GetInt(_autoZoomKey) == 1;

    /// <summary>Kept for the toggle's press binding; the assist itself follows the stored setting.</summary>
    public void SetupAutoZoom(bool isPressed)
    {
    }

    private void Flip(string key, GameObject? onImage, GameObject? offImage)
    {
        var stored = Prefs.GetInt(key);
        Prefs.SetInt(key, 1 - stored);
        onImage?.SetActive(stored != 1);
        offImage?.SetActive(stored == 1);
        InvokeToggleEvents();
    }

    private static void Raise(SceneEvent sceneEvent)
    {
        if (sceneEvent.HasListeners) sceneEvent.Invoke();
    }
}
