using Longshot.Engine;
using Longshot.Game.Sniper;

namespace Longshot.Content.Prefabs.EnemyFire;

/// <summary>How the burst of a struck surface looks: grit for stone and concrete, dust for dirt, sparks for metal, splinters for wood, blood for bodies.</summary>
internal readonly record struct SurfaceLook(int Count, float Lifetime, float Speed, float Size, float Growth, Color Start, Color End, float Gravity, bool Glows)
{
    public static SurfaceLook Of(ImpactObjects kind) => kind switch
    {
        ImpactObjects.Concrete => new(18, 0.7f, 2.2f, 0.07f, 2.6f, new Color(0.62f, 0.6f, 0.56f), new Color(0.55f, 0.54f, 0.5f, 0f), 0.5f, false),
        ImpactObjects.Dirt => new(22, 0.9f, 1.8f, 0.1f, 3f, new Color(0.45f, 0.34f, 0.22f), new Color(0.4f, 0.32f, 0.22f, 0f), 0.6f, false),
        ImpactObjects.Metal => new(16, 0.3f, 5f, 0.03f, 0.5f, new Color(1f, 0.85f, 0.45f), new Color(1f, 0.45f, 0.1f, 0f), 1.2f, true),
        ImpactObjects.Wood => new(14, 0.6f, 2.6f, 0.05f, 1.4f, new Color(0.5f, 0.34f, 0.18f), new Color(0.42f, 0.3f, 0.18f, 0f), 1f, false),
        ImpactObjects.Stone => new(16, 0.6f, 2.4f, 0.06f, 2.2f, new Color(0.7f, 0.68f, 0.64f), new Color(0.6f, 0.58f, 0.55f, 0f), 0.8f, false),
        _ => new(20, 0.5f, 1.8f, 0.06f, 2f, new Color(0.58f, 0.02f, 0.02f), new Color(0.3f, 0f, 0f, 0f), 0.7f, false),
    };
}
