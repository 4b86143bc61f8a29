using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Mission;

/// <summary>A fresh engine over an empty store with the mission HUD, its panels and scripted keys, stepped at 60 frames a second.</summary>
public sealed class HudWorld
{
    public const float Step = 1f / 60f;

    public HudWorld()
    {
        Store = new MemoryPreferenceStore();
        Engine = new GameEngine(Store);
        GameSystems.AddTo(Engine);
        Engine.Log.AddSink(Log);
        Engine.Input.AddSource(Keys);
        var hudObject = new GameObject("Hud");
        HealthBar = new GameObject("HealthBar").AddComponent<Image>();
        ReloadSign = new GameObject("ReloadSign").AddComponent<Image>();
        Group = new GameObject("GameplayHud").AddComponent<CanvasGroup>();
        WinPanel = Panel("WinPanel");
        PausePanel = Panel("PausePanel");
        LosePanel = Panel("LosePanel");
        Hud = hudObject.AddComponent<GamePlayUIController>();
        Hud.healthBarImage = HealthBar;
        Hud.reloadPng = ReloadSign;
        Hud.mainGameplyHud = Group;
        Hud.winGamePanel = WinPanel;
        Hud.pausePanel = PausePanel;
        Hud.loosePanel = LosePanel;
        Tick();
    }

    public GameEngine Engine { get; }

    public MemoryPreferenceStore Store { get; }

    public CapturingLogSink Log { get; } = new();

    public ScriptedInput Keys { get; } = new();

    public GamePlayUIController Hud { get; }

    public Image HealthBar { get; }

    public Image ReloadSign { get; }

    public CanvasGroup Group { get; }

    public GameObject WinPanel { get; }

    public GameObject PausePanel { get; }

    public GameObject LosePanel { get; }

    public void Tick(int frames = 1) => HeadlessRunner.Run(Engine, frames, Step);

    /// <summary>Steps whole frames for <paramref name="realSeconds"/> of real time.</summary>
    public void RunSeconds(float realSeconds) => HeadlessRunner.RunFor(Engine, realSeconds, Step);

    /// <summary>Steps until <paramref name="condition"/> holds; returns the real seconds it took, or null after <paramref name="maxSeconds"/>.</summary>
    public float? SecondsUntil(Func<bool> condition, float maxSeconds)
    {
        for (var frame = 1; frame * Step <= maxSeconds + 1e-4f; frame++)
        {
            Tick();
            if (condition()) return frame * Step;
        }
        return null;
    }

    /// <summary>Holds a key for one frame, then lets it up for one, as a press.</summary>
    public void Press(Key key)
    {
        Keys.Hold(key);
        Tick();
        Keys.Release(key);
        Tick();
    }

    private static GameObject Panel(string name)
    {
        var panel = new GameObject(name);
        panel.SetActive(false);
        return panel;
    }
}
