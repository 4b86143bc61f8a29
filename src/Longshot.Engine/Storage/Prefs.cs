/*
 * Gives static access to the preferences by forwarding each call to the store of
 * GameEngine.Current, holding no entries itself. It offers no flush, so saving is left to code
 * that holds the store.
 */
namespace Longshot.Engine;

/// <summary>The current engine's preference store.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up on every call, not cached, so a change of current engine applies from the next
    /// call.
    /// </summary>
    private static IPreferenceStore Store => GameEngine.Current.Prefs;

    public static int GetInt(string key) => Store.GetInt(key);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key) => Store.GetFloat(key);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);
}
