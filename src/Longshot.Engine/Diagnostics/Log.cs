namespace Longshot.Engine;

/// <summary>The current engine's log.</summary>
public static class Log
{
    public static void Info(string message) => GameEngine.Current.Log.Info(message);

    public static void Error(string message) => GameEngine.Current.Log.Error(message);
}
