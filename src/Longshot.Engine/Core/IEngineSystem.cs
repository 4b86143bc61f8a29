namespace Longshot.Engine;

/// <summary>
/// A subsystem that takes part in the frame besides the behaviours: physics steps, animation, particles, UI.
/// Every member has an empty default so a system implements only the moments it needs.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Once per physics step, after the behaviours' fixed updates.</summary>
    void FixedStep(float stepSeconds) { }

    /// <summary>After the input snapshot, before scene loads and updates.</summary>
    void BeforeUpdate() { }

    /// <summary>After the late updates, before destroys are applied.</summary>
    void AfterLateUpdate() { }
}
