namespace Longshot.Engine;

/// <summary>
/// Base of everything the engine owns. A destroyed object stays a valid C# reference, so readers that keep
/// references across frames (singletons, targets) must ask <see cref="IsAlive"/> or use <see cref="EngineObjectExtensions.Alive{T}"/>.
/// </summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";

    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed;

    public override string ToString() => Name;
}
