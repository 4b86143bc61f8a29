namespace Longshot.Engine;

/// <summary>The running application, for the one thing the game asks of it: to end.</summary>
public interface IApplication
{
    /// <summary>Asks the host to end the application after the current frame (progress is saved on the way out).</summary>
    void Quit();
}
