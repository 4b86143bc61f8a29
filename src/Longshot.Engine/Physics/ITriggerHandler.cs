namespace Longshot.Engine;

/// <summary>
/// A component that hears about trigger contacts of its object's colliders. Both sides of a contact are told:
/// the trigger's components get the other collider, the other object's components get the trigger.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    /// <summary>Every physics step while the two still overlap.</summary>
    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other);
}
