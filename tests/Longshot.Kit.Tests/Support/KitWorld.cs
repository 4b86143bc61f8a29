using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Kit.Tests.Support;

/// <summary>A fresh engine with flat ground, scripted input and helpers to build the kit's prefabs and step frames.</summary>
internal sealed class KitWorld
{
    public const float Frame = 1f / 60f;

    public KitWorld(int seed = 7)
    {
        Engine = new GameEngine(seed: seed);
        KitSystems.AddTo(Engine);
        Engine.Input.AddSource(Input);
        Ground = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
    }

    public GameEngine Engine { get; }

    public ScriptedInput Input { get; } = new();

    public GameObject Ground { get; }

    /// <summary>A static box collider on the world layer.</summary>
    public GameObject Box(string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    public PlayerRig Player(Vector3 position, PlayerRigOptions? options = null)
    {
        options ??= new PlayerRigOptions();
        options.Position = position;
        return PlayerRigBuilder.Build(options);
    }

    /// <summary>An active soldier facing −Z (toward a player placed nearer the origin).</summary>
    public GameObject Soldier(Vector3 position, SoldierOptions? options = null)
    {
        options ??= new SoldierOptions();
        options.Position = position;
        options.Active = true;
        return SoldierBuilder.Build(options);
    }

    public void Step(int frames = 1) => HeadlessRunner.Run(Engine, frames, Frame);

    public void Seconds(float seconds) => HeadlessRunner.RunFor(Engine, seconds, Frame);

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> pass; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Engine.Tick(Frame);
        }
        return condition();
    }
}
