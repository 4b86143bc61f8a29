using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>The one place that chooses the store the player's progress is kept in.</summary>
internal static class PreferenceStores
{
    public static IPreferenceStore Open(string dataDirectory) => new MemoryPreferenceStore();
}
