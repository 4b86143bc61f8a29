using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>
/// Turns SIGINT, SIGTERM and SIGHUP into a request to stop after the current frame, the same way out as closing
/// the window, so the last save is made. A second signal is left to end the process at once.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Action _stop;
    private int _received;

    private StopSignals(Action stop) => _stop = stop;

    /// <summary>The first signal that came, if any.</summary>
    public PosixSignal? Received { get; private set; }

    public static StopSignals Listen(Action stop)
    {
        var signals = new StopSignals(stop);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal)); }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; the ones it has still stop the game cleanly.
            }
        }
        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _received, 1) == 1) return;
        Received = context.Signal;
        context.Cancel = true;
        _stop();
    }
}
