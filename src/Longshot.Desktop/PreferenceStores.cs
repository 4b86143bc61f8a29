using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>The one place that chooses the store the player's progress is kept in.</summary>
internal static class PreferenceStores
{
    /// <summary>The file store in the data folder; problems met while opening it go to <paramref name="problems"/>,
    /// to be logged once the log is set up.</summary>
    public static IPreferenceStore Open(string dataDirectory, List<string> problems) =>
        new FilePreferenceStore(dataDirectory, problems.Add);
}
