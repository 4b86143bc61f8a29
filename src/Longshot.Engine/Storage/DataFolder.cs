namespace Longshot.Engine;

/// <summary>Where the desktop game keeps the player's files unless told otherwise (--data-dir).</summary>
public static class DataFolder
{
    public const string GameFolderName = "longshot";

    /// <summary>$XDG_DATA_HOME/longshot, or ~/.local/share/longshot when that variable is unset, empty or relative.</summary>
    public static string Default() =>
        Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)
            ? Path.Combine(xdgDataHome, GameFolderName)
            : Path.Combine(home, ".local", "share", GameFolderName);
}
