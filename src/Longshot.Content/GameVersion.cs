using System.Reflection;

namespace Longshot.Content;

/// <summary>The game's version as the build stamped it (Directory.Build.props sets it once for every project).</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
