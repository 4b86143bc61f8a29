using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>A mine: set off by any damage, or when the player or a soldier steps into its trigger.</summary>
public sealed class Mine : Detonator, ITriggerHandler
{
    /// <summary>Sets the mine off, whatever the amount.</summary>
    public void ApplyDamage(float damage) => SetOff();

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerController>() is not null || other.GetComponentInParent<CharacterDamage>() is not null)
            SetOff();
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
