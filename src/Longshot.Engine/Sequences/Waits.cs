namespace Longshot.Engine;

/// <summary>Waits a timed sequence can yield. <c>yield return null</c> waits one frame.</summary>
public abstract class WaitInstruction
{
}

/// <summary>Waits scaled seconds: stands still while the time scale is 0. Safe to cache and yield again.</summary>
public sealed class WaitForSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits real seconds, whatever the time scale; stands still only while the player has paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : WaitInstruction
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits until a condition holds, checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits until a run started elsewhere has ended. Kept by the sequence that waits and set before each wait.</summary>
public sealed class WaitForSequence : WaitInstruction
{
    public Coroutine Run { get; set; }
}

public static class Wait
{
    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    public static WaitForSecondsRealtime RealSeconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>One frame.</summary>
    public static object? Frame => null;
}
