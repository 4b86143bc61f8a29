using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Mission;

/// <summary>
/// Sits in an environment scene and, on its first frame, adds the mode scene of the selected level, so the
/// environment and the mission's components (manager, waves, HUD) play together.
/// </summary>
public sealed class LevelSceneLoader : Component
{
    public MenueSelectionStats? menueStats;

    protected override void Start()
    {
        Menus.LaunchRecord.Of(Engine).Played = true;
        if (menueStats?.selectedLevel is null)
        {
            Log.Error($"{gameObject.Name}: no level is selected, so no mode scene is added");
            return;
        }
        if (!CheckIfsceneAlreadyLoaded())
            Engine.Scenes.LoadScene(menueStats.selectedLevel.ModeSceneName(), LoadSceneMode.Additive);
    }

    /// <summary>Whether a loaded scene already bears the selected level's mode scene name (exact match).</summary>
    public bool CheckIfsceneAlreadyLoaded()
    {
        var name = menueStats?.selectedLevel?.ModeSceneName();
        if (name is null) return false;
        foreach (var scene in Engine.Scenes.LoadedScenes)
            if (string.Equals(scene.Name, name, StringComparison.Ordinal)) return true;
        return false;
    }
}
