using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>The kit's systems, added to an engine by the host when it builds it, and the engine's way to them.</summary>
public static class KitSystems
{
    /// <summary>Combatants, virtual cameras, damage indicators, one-shot audio emitters, blast work lists, the hook slots and the controls.</summary>
    public static GameEngine AddTo(GameEngine engine)
    {
        engine.Register(new CombatantRegistry());
        engine.Register(new VirtualCameras());
        engine.Register(new DamageIndicators());
        engine.Register(new OneShotEmitters());
        engine.Register(new BlastScratchPool());
        engine.Register(new KitHooks());
        engine.Register(new KitControls(engine));
        return engine;
    }

    extension(GameEngine engine)
    {
        public KitHooks KitHooks => engine.Required<KitHooks>();

        /// <summary>The keys the kit's components read; the options screen edits them.</summary>
        public KitControls Controls => engine.Required<KitControls>();

        internal VirtualCameras VirtualCameras => engine.Required<VirtualCameras>();
    }
}
