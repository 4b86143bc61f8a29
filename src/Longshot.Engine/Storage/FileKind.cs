namespace Longshot.Engine;

/// <summary>What stands at a path, as far as the progress files care.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A symbolic link (only reported when links are not followed, or when its target is missing).</summary>
    Link,
    /// <summary>A FIFO, socket or device: reading one can block for ever or never end.</summary>
    Special,
}
