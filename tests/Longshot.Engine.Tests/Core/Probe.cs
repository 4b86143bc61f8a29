using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

/// <summary>A component whose lifecycle calls run what a test plugs in.</summary>
public sealed class Probe : Component
{
    public Action? OnAwake;
    public Action? OnUpdate;
    public int Calls;

    protected internal override void Awake() => OnAwake?.Invoke();
    protected internal override void Update() => OnUpdate?.Invoke();

    public void Count() => Calls++;
}

/// <summary>A singleton in the game's style: registers itself with its engine when created.</summary>
public sealed class SingletonProbe : Component
{
    public static SingletonProbe? instance => GameEngine.CurrentUnique<SingletonProbe>();

    protected internal override void Awake() => Engine.Register(this);
}
