using System.Diagnostics;

namespace Longshot.Engine.Tests.Storage;

/// <summary>
/// Kills a real process that flushes in a loop (tests/Longshot.StoreKillProbe) at random moments, then checks that
/// the store opens cleanly with everything the process had reported as flushed.
/// </summary>
public sealed class KillDuringFlushTests : IDisposable
{
    private const int Slots = 300;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KillsAtRandomMomentsLoseNothingThatWasFlushed()
    {
        var random = new Random();
        var stored = 0;
        for (var run = 0; run < 10; run++)
        {
            // Odd runs die at a random moment after the start, even ones at a random moment inside the loop.
            var waitForFirstFlush = run % 2 == 0;
            var reported = RunProbeAndKill(waitForFirstFlush, TimeSpan.FromMilliseconds(random.Next(0, 250)));
            var floor = Math.Max(stored, reported);

            var errors = new List<string>();
            var store = new FilePreferenceStore(_folder.Path, errors.Add);

            Assert.Empty(errors);
            Assert.Null(store.RecoveryNote);
            stored = store.GetInt("Counter");
            Assert.InRange(stored, floor, floor + 1);
            for (var slot = 0; slot < Slots; slot++)
                Assert.Equal(stored == 0 ? 0f : stored + 0.5f, store.GetFloat($"Slot{slot}"));
        }
        Assert.True(stored > 0, "the probe never flushed");
    }

    /// <summary>Returns the last counter the probe reported as flushed, 0 when it reported none.</summary>
    private int RunProbeAndKill(bool waitForFirstFlush, TimeSpan delay)
    {
        var last = 0;
        var firstFlush = new ManualResetEventSlim();
        using var probe = StartProbe();
        probe.OutputDataReceived += (_, line) =>
        {
            if (!int.TryParse(line.Data, out var value)) return;
            Volatile.Write(ref last, value);
            firstFlush.Set();
        };
        probe.BeginOutputReadLine();
        if (waitForFirstFlush && !firstFlush.Wait(StartTimeout))
        {
            probe.Kill();
            Assert.Fail($"the probe flushed nothing: {probe.StandardError.ReadToEnd()}");
        }
        Thread.Sleep(delay);
        probe.Kill();
        probe.WaitForExit();
        return Volatile.Read(ref last);
    }

    private Process StartProbe()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "StoreKillProbe", "Longshot.StoreKillProbe.dll");
        Assert.True(File.Exists(dll), $"{dll} is missing; the test project's build copies it there");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(Slots.ToString());
        return Process.Start(start)!;
    }

    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
