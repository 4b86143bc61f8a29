namespace Longshot.Engine;

/// <summary>Which volume setting a sound follows besides the master volume.</summary>
public enum AudioChannel
{
    /// <summary>Shots, impacts, voices of the world.</summary>
    Effects,

    /// <summary>Menu clicks, counters, countdown ticks.</summary>
    Interface,
}
