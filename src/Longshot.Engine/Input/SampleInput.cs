namespace Longshot.Engine;

/// <summary>Reports a recorded sample as the devices' state: a replay's input, set before each frame it steps.</summary>
public sealed class SampleInput : IInputSource
{
    public InputSample Current { get; set; }

    public void Poll(InputFrame frame) => Current.ApplyTo(frame);
}
