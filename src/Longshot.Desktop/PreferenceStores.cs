using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>The one place that chooses the store the player's progress is kept in.</summary>
internal static class PreferenceStores
{
    /// <summary>The file store in the data folder; each problem it meets (damage set aside) goes to <paramref name="report"/>.</summary>
    public static IPreferenceStore Open(string dataDirectory, Action<string> report) =>
        new FilePreferenceStore(dataDirectory, report);
}
