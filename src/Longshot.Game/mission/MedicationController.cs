using System.Collections;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Kit;

namespace Longshot.Game.Mission;

/// <summary>
/// The medic-kit button of the mission HUD: a mission offers <see cref="currentMedics"/> kits plus the stored ones;
/// each use adds <see cref="healthGain"/> to the player's hit points and starts a cooldown of
/// <see cref="CooldownSeconds"/> scaled seconds shown by the overlay's fill. Using kits never lowers the stored count.
/// </summary>
public sealed class MedicationController : Component
{
    public const float CooldownSeconds = 3f;

    public PlayerController? player;
    public Image? fillerImage;
    public Text? totalMedics;
    public int currentMedics = 2;
    public SceneEvent onSuccessfulTake = new();
    public float healthGain;
    public Button? buttonComponent;

    /// <summary>The button's picture, set in the scene.</summary>
    public Image? imageComponent;

    protected override void Start()
    {
        currentMedics += Prefs.GetInt(PreferenceKeys.PreviousMedics);
        buttonComponent = GetComponent<Button>();
        if (buttonComponent is not null)
        {
            buttonComponent.onClick.AddListener(UseMedicKit);
            // An authored mission without kits must not offer one.
            if (currentMedics <= 0) buttonComponent.Interactable = false;
        }
        WriteCount();
    }

    /// <summary>Uses one kit: the button's click handler.</summary>
    public void UseMedicKit()
    {
        // No kit left, or nobody to heal: a kit must not be spent or conjured for nothing.
        if (currentMedics <= 0 || player is { IsDead: true }) return;
        currentMedics--;
        onSuccessfulTake.Invoke();
        if (currentMedics == 0 && buttonComponent is not null) buttonComponent.Interactable = false;
        if (player is not null) player.HitPoints += healthGain;
        WriteCount();
        StartCoroutine(startMedicSuquence());
    }

    /// <summary>The cooldown: the overlay drains over three scaled seconds, then the button works again if kits are left.</summary>
    public IEnumerator startMedicSuquence()
    {
        var v = 1f;
        fillerImage?.gameObject.SetActive(true);
        if (buttonComponent is not null) buttonComponent.Interactable = false;
        do
        {
            yield return null;
            v -= Time.DeltaTime / CooldownSeconds;
            if (fillerImage is not null) fillerImage.FillAmount = v;
        }
        while (v >= 0f);
        if (currentMedics > 0 && buttonComponent is not null) buttonComponent.Interactable = true;
    }

    private void WriteCount()
    {
        if (totalMedics is not null) totalMedics.Value = Menus.Number.Text(currentMedics);
    }
}
