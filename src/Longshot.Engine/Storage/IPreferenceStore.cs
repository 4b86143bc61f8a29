namespace Longshot.Engine;

/// <summary>
/// The persistent key-value store of the player's progress. Keys are case-sensitive; a missing int reads as 0,
/// a missing float as 0.0, a missing text as "". Values written are visible to every later read.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>True when entries changed since the last flush.</summary>
    bool IsDirty { get; }

    /// <summary>Writes changed entries to storage; a no-op when nothing changed.</summary>
    void Flush();
}
