/*
 * Forwards to the logger of whichever engine is current at the call.
 */
namespace Longshot.Engine;

/// <summary>The current engine's log.</summary>
public static class Log
{
    public static void Info(string message) => GameEngine.Current.Log.Info(message);

    public static void Error(string message) => GameEngine.Current.Log.Error(message);

    /// <summary>
    /// The logger returns the line's pooled buffer, so log it once.
    /// </summary>
    public static void Info(ref LogLine line) => GameEngine.Current.Log.Info(ref line);

    public static void Error(ref LogLine line) => GameEngine.Current.Log.Error(ref line);
}
