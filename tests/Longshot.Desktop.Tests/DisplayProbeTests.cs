/*
 * Points the game at a fake X display that accepts connections but never replies, and checks that
 * it gives up with a message and exit code 2. SilentDisplay listens on a loopback port, and a
 * background task collects the connections while the test thread waits for the game. The held list
 * is shared by both threads and is used only under its lock.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Longshot.Desktop.Tests;

/// <summary>A display that takes the connection and never answers is reported like a missing one, after a short wait.</summary>
public class DisplayProbeTests
{
    [Fact]
    public void ADisplayThatNeverAnswersIsGivenUpOnAndReported()
    {
        using var silent = SilentDisplay.Open();
        var clock = Stopwatch.StartNew();

        // Runs without --headless so that the game tries the display. WAYLAND_DISPLAY is
        // overridden along with DISPLAY, so the machine's own settings do not reach the game.
        var result = GameProcess.Run(["--scene", "MainMenue", "--data-dir", Path.Combine(Path.GetTempPath(), "longshot-probe-unused")],
            timeoutSeconds: 60, environment: new Dictionary<string, string> { ["DISPLAY"] = silent.Display, ["WAYLAND_DISPLAY"] = "" });

        Assert.Equal(2, result.ExitCode);
        Assert.Equal($"The display {silent.Display} does not answer; run with --headless to play without a window.", result.Errors.Trim());
        // Half of the 60 second process timeout, so a start that is slow but does finish fails
        // here with its duration.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"the start took {clock.Elapsed}");
        // Rules out a pass in which the game reported the display without ever connecting to it.
        Assert.True(silent.Connections > 0, "the game never asked the display");
    }

    /// <summary>An X display on the loopback address that accepts every connection and says nothing.</summary>
    private sealed class SilentDisplay : IDisposable
    {
        private readonly TcpListener _listener;
        /// <summary>
        /// Keeps each accepted client open. Closing one would end the connection, which the game
        /// could notice at once, and the silence would not be tested.
        /// </summary>
        private readonly List<TcpClient> _held = new();
        private readonly CancellationTokenSource _stop = new();

        private SilentDisplay(TcpListener listener, int number)
        {
            _listener = listener;
            Display = $"127.0.0.1:{number}";
            // Not awaited: the loop runs until Dispose. The listener has to be started before the
            // constructor is called, as Open does.
            _ = Task.Run(AcceptAll);
        }

        public string Display { get; }

        public int Connections
        {
            get { lock (_held) return _held.Count; }
        }

        public static SilentDisplay Open()
        {
            // X display N listens on TCP port 6000 + N; take the first free one of a range no real display uses.
            for (var number = 150; number < 250; number++)
            {
                var listener = new TcpListener(IPAddress.Loopback, 6000 + number);
                try
                {
                    // Start throws a SocketException when the port is taken, and the loop moves
                    // on. Numbers 150 to 249 mean ports 6150 to 6249.
                    listener.Start();
                    return new SilentDisplay(listener, number);
                }
                catch (SocketException)
                {
                    listener.Dispose();
                }
            }
            throw new InvalidOperationException("No free port for a fake display.");
        }

        public void Dispose()
        {
            // Cancelling and then stopping the listener ends the pending accept, and AcceptAll
            // swallows the exceptions this causes. The held clients are closed last.
            _stop.Cancel();
            _listener.Stop();
            lock (_held) foreach (var client in _held) client.Dispose();
        }

        private async Task AcceptAll()
        {
            try
            {
                while (!_stop.IsCancellationRequested)
                {
                    var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                    lock (_held) _held.Add(client);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // Stopped with the test.
            }
        }
    }
}
