namespace Longshot.Engine;

public static class EngineObjectExtensions
{
    /// <summary>The object itself while it lives; null once it was destroyed (or when it was null).</summary>
    public static T? Alive<T>(this T? obj) where T : EngineObject => obj is { IsDestroyed: false } ? obj : null;

    public static bool Exists(this EngineObject? obj) => obj is { IsDestroyed: false };
}
