namespace Longshot.Engine;

/// <summary>Something that reports the devices' state once a frame: the window backend, or a script in tests and autoplay.</summary>
public interface IInputSource
{
    /// <summary>Adds this source's current state to the frame being read: keys and buttons held, mouse movement, wheel.</summary>
    void Poll(InputFrame frame);
}
