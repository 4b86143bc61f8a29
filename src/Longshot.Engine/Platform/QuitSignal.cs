namespace Longshot.Engine;

/// <summary>An <see cref="IApplication"/> that only records the request; the host's loop ends when it is set.</summary>
public sealed class QuitSignal : IApplication
{
    public bool IsRequested { get; private set; }

    public void Quit() => IsRequested = true;
}
