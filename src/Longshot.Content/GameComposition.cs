using Longshot.Engine;
using Longshot.Content.Replays;
using Longshot.Game;
using Longshot.Game.Career;
using Longshot.Game.Data;
using Longshot.Game.Replays;
using Longshot.Game.Settings;

namespace Longshot.Content;

/// <summary>
/// How the host builds the running game, every system in one place. The engine makes its own systems in frame
/// order: physics (fixed steps), the UI with its tweens (before the updates and after the late updates), the audio
/// and render models. Then come the kit's (combatants, virtual cameras, damage indicators, one-shot audio, hook
/// slots, controls), the game's (settings, scene requests, assist switches) and the content's (the loaded content,
/// the menus' view of it, the launch options, the career record when there is a data folder, the fullscreen
/// shortcut, the mission recorder that keeps kill shots, every scene by name). Platform services (window, links, adverts,
/// reachability) are the host's own and are registered by it.
/// </summary>
public static class GameComposition
{
    public static void AddSystems(GameEngine engine, GameContent content, LaunchOptions options)
    {
        GameSystems.AddTo(engine);
        engine.Register(content);
        engine.Register(new MenuAssets(content));
        engine.Register(options);
        if (options.DataDirectory.Length > 0) AddCareerRecord(engine, content, options.DataDirectory);
        engine.AddSystem(new FullscreenShortcut(engine));
        // Kill shots are kept where the progress is; an engine without a data folder (tests) keeps none.
        var recorder = new MissionRecorder(engine, content.Selection,
            options.DataDirectory.Length > 0 ? new ReplayLibrary(options.DataDirectory, ReplayBuild.Stamp) : null);
        engine.Register(recorder);
        engine.AddSystem(recorder);
        engine.Register(new ReplayRequest());
        SceneCatalog.Register(engine);
    }

    /// <summary>The career journal and ledger in the data folder, the ledger first brought up to the stored balances.</summary>
    public static CareerRecord AddCareerRecord(GameEngine engine, GameContent content, string folder)
    {
        var record = new CareerRecord(folder, engine.Log, () => engine.Time.Now.ToUniversalTime()) { Selection = content.Selection };
        engine.Register(record);
        record.Reconcile(currency => engine.Prefs.GetInt(PreferenceKeys.Balance(currency)));
        record.Open();
        return record;
    }

    /// <summary>A whole game on a fresh engine: what tests and benchmarks start from.</summary>
    public static GameEngine Build(GameContent content, LaunchOptions? options = null, IPreferenceStore? prefs = null, int seed = 1)
    {
        var engine = new GameEngine(prefs, seed);
        AddSystems(engine, content, options ?? new LaunchOptions { Seed = seed });
        return engine;
    }
}
