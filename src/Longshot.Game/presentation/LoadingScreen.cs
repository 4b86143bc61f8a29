using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>
/// A loading screen on a canvas of its own that outlives the scene it was shown in: it is drawn over the old scene
/// for a frame, then alone while the old scene goes and the new one is built, and goes away once the new scene has
/// had a frame of its own. So the player always sees it between the menus and a mission, never a black frame.
/// </summary>
public sealed class LoadingScreen : Component
{
    /// <summary>Real seconds after which it goes away even if the new scene never came.</summary>
    public const float GiveUpSeconds = 10f;

    private bool _loading;

    /// <summary>Shows <paramref name="screen"/> and loads <paramref name="sceneName"/> behind it; a plain object is shown and the load asked for at once.</summary>
    public static void LoadBehind(GameObject? screen, string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var curtain = screen.Alive()?.GetComponent<LoadingScreen>();
        if (curtain is null || mode != LoadSceneMode.Single)
        {
            screen.Alive()?.SetActive(true);
            GameEngine.Current.Scenes.LoadScene(sceneName, mode);
            return;
        }
        curtain.Load(sceneName);
    }

    public bool IsLoading => _loading;

    private void Load(string sceneName)
    {
        if (_loading) return;
        _loading = true;
        gameObject.SetActive(true);
        GameObject.DontDestroyOnLoad(gameObject);
        StartCoroutine(LoadRoutine(sceneName));
    }

    private IEnumerator LoadRoutine(string sceneName)
    {
        // This frame is drawn with the screen over the old scene; the load goes next frame.
        yield return null;
        Engine.Scenes.LoadScene(sceneName);
        var start = Time.RealElapsed;
        while (Engine.Scenes.ActiveScene.Name != sceneName && Time.RealElapsed - start < GiveUpSeconds) yield return null;
        // The new scene adds its mode scene and places the player in its first frames, drawn under the screen.
        yield return null;
        yield return null;
        GameObject.Destroy(gameObject);
    }
}
