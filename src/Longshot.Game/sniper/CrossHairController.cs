using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Sniper;

/// <summary>
/// The crosshair outside the scope: an expanding reticle, a centre dot and a hit marker. It turns to
/// <see cref="fleshColor"/> while the view's centre rests on a "Flesh" collider of a soldier who is not on the
/// player's side (tested every second frame), and changes shape too, <see cref="offEnemyShape"/> giving way to
/// <see cref="onEnemyShape"/>, so the cue does not hang on telling the two colours apart;
/// pulses for <see cref="perFireReticleTime"/> scaled seconds after each shot and fades the hit marker out. The
/// player controller shows or hides it and the guns report their shots, both through the kit's crosshair seam.
/// </summary>
public sealed class CrossHairController : Component, ICrosshair
{
    public UIRect? exapandableRoot;
    public UIRect? hitMarker;
    public UIRect? centredDot;
    public Image[] crossHairImgComponents = [];
    public Color defaultColor = Color.White;
    public Color fleshColor = new(1f, 0.15f, 0.1f);

    /// <summary>The reticle's shape while it rests on no enemy (the open cross).</summary>
    public GameObject? offEnemyShape;

    /// <summary>The reticle's shape while it rests on an enemy (the closed diamond).</summary>
    public GameObject? onEnemyShape;

    /// <summary>Whether the last test found an enemy under the reticle.</summary>
    [NotCloned] public bool onEnemy;
    public float centreReticleScale;

    /// <summary>Radians of pulse phase per scaled second.</summary>
    public float animationSpeed = 1f;

    /// <summary>Pulse strength of the reticle, in UI units.</summary>
    public float reticleScale;

    /// <summary>Opacity the hit marker loses per scaled second.</summary>
    public float hitMarketAlphsSlowDown;

    public float perFireReticleTime = 0.2f;
    public float updatedReticleScale;
    public Vector2 defaultSize;
    public Vector2 defualtSizeHitMarker;
    public Vector2 updatedSize;
    public CanvasGroup? hitMarkerAlphaChanel;

    /// <summary>The pulse phase in radians; it only grows.</summary>
    public float speed;

    /// <summary>Scaled seconds left of the running pulse; negative when none runs.</summary>
    public float currentReticleTime;

    public float hitMarketAlpha;
    public Camera? mainCamera;
    public RaycastHit rayHit;
    public int colorFrequency;

    /// <summary>The crosshair of the running mission; absent once its scene is gone.</summary>
    public static CrossHairController? instance => GameEngine.CurrentUnique<CrossHairController>();

    protected override void Awake()
    {
        Engine.Register(this);
        Engine.KitHooks.Crosshair = this;
    }

    protected override void Start()
    {
        if (exapandableRoot is not null) defaultSize = exapandableRoot.SizeDelta;
        if (hitMarker is not null)
        {
            defualtSizeHitMarker = hitMarker.SizeDelta;
            hitMarkerAlphaChanel = hitMarker.gameObject.GetComponent<CanvasGroup>();
        }
        Log.Info(defaultSize.ToString());
        mainCamera = Camera.main;
    }

    /// <summary>Starts a pulse and shows the hit marker at full opacity; the gun calls it for every shot.</summary>
    public void ActivateReticle()
    {
        currentReticleTime = perFireReticleTime;
        hitMarketAlpha = 1f;
    }

    /// <summary>Shows or hides the reticle and the hit marker; the centre dot always stays.</summary>
    public void EnableCrossHair(bool status)
    {
        exapandableRoot?.gameObject.SetActive(status);
        hitMarker?.gameObject.SetActive(status);
    }

    public void ChangeColor(Color colorToChange)
    {
        foreach (var image in crossHairImgComponents)
            if (image is not null) image.Color = colorToChange;
    }

    protected override void Update()
    {
        TestColor();
        var dt = Time.DeltaTime;
        speed += animationSpeed * dt;
        if (currentReticleTime >= 0f)
        {
            updatedReticleScale += 150f * dt;
            var wave = MathF.Sin(speed);
            updatedSize = new Vector2(wave * updatedReticleScale, wave * updatedReticleScale);
            if (centredDot is not null) centredDot.transform.LocalScale = Vector3.One + Vector3.One * (wave * centreReticleScale);
        }
        else
        {
            updatedSize = Vector2.Zero;
            if (centredDot is not null) centredDot.transform.LocalScale = Vector3.One;
        }
        currentReticleTime -= dt;
        if (exapandableRoot is not null) exapandableRoot.SizeDelta = defaultSize + updatedSize;
        if (hitMarker is not null) hitMarker.SizeDelta = defualtSizeHitMarker + updatedSize / 2f;
        updatedReticleScale = Math.Clamp(reticleScale, 0f, MathF.Max(reticleScale, 0f));
        if (hitMarkerAlphaChanel is not null) hitMarkerAlphaChanel.Alpha = Math.Clamp(hitMarketAlpha, 0f, 1f);
        hitMarketAlpha -= hitMarketAlphsSlowDown * dt;
    }

    /// <summary>Every second frame: what lies straight ahead of the world camera picks the colour.</summary>
    private void TestColor()
    {
        colorFrequency++;
        if (colorFrequency % 2 != 0 || mainCamera is not { IsDestroyed: false } camera) return;
        var view = camera.transform;
        if (!Physics.Raycast(view.Position, view.Forward, out rayHit)) return;
        ShowEnemyCue(IsOpponentFlesh(rayHit.collider));
    }

    /// <summary>Colour and shape both say whether an enemy is under the reticle.</summary>
    public void ShowEnemyCue(bool enemy)
    {
        onEnemy = enemy;
        ChangeColor(enemy ? fleshColor : defaultColor);
        if (offEnemyShape is not null && offEnemyShape.ActiveSelf == enemy) offEnemyShape.SetActive(!enemy);
        if (onEnemyShape is not null && onEnemyShape.ActiveSelf != enemy) onEnemyShape.SetActive(enemy);
    }

    /// <summary>Flesh of a soldier of another faction than the player's; flesh that belongs to no soldier counts too.</summary>
    private static bool IsOpponentFlesh(Collider? collider)
    {
        if (collider is null || !collider.gameObject.CompareTag(KitLayers.FleshTag)) return false;
        var soldier = collider.gameObject.GetComponentInParent<SoldierAI>();
        return soldier is null || Combatants.Player is not { } player || soldier.factionNum != player.factionNum;
    }
}
