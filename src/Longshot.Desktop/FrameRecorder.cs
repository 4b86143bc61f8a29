using System.Text.Json;

namespace Longshot.Desktop;

/// <summary>
/// Frame times and managed allocations of a run, for <c>--bench</c>. The first frames warm up (scene build, first
/// draws) and are left out of the figures.
/// </summary>
internal sealed class FrameRecorder
{
    private const int WarmUpFrames = 30;

    private readonly List<double> _frameMs;
    private long _allocatedAtWarmUp;
    private long _allocatedAtEnd;
    private long _ownGrowth;
    private long _processAllocatedAtWarmUp;
    private long _processAllocatedAtEnd;

    /// <summary>Room for <paramref name="expectedFrames"/> up front, so recording adds no allocation to the figures.</summary>
    public FrameRecorder(int expectedFrames) => _frameMs = new List<double>(Math.Max(expectedFrames, 1024));

    public void Record(double frameMs)
    {
        if (_frameMs.Count == WarmUpFrames)
        {
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            _processAllocatedAtWarmUp = GC.GetTotalAllocatedBytes();
        }
        // A run longer than foreseen grows the list; that is the recorder's own cost, not the game's.
        if (_frameMs.Count == _frameMs.Capacity)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _frameMs.Add(frameMs);
            if (_frameMs.Count > WarmUpFrames) _ownGrowth += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        else _frameMs.Add(frameMs);
        _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        _processAllocatedAtEnd = GC.GetTotalAllocatedBytes();
    }

    public void Write(string path, string scene, bool headless, int fpsCap)
    {
        var measured = _frameMs.Skip(Math.Min(WarmUpFrames, Math.Max(0, _frameMs.Count - 1))).OrderBy(v => v).ToArray();
        var frames = measured.Length;
        var mean = frames > 0 ? measured.Average() : 0;
        var steadyFrames = Math.Max(1, _frameMs.Count - WarmUpFrames - 1);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var file = File.Create(full);
        using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", scene);
        json.WriteBoolean("headless", headless);
        json.WriteNumber("fpsCap", fpsCap);
        json.WriteNumber("frames", _frameMs.Count);
        json.WriteNumber("measuredFrames", frames);
        json.WriteNumber("medianMs", Math.Round(Percentile(measured, 0.5), 3));
        json.WriteNumber("p99Ms", Math.Round(Percentile(measured, 0.99), 3));
        json.WriteNumber("meanMs", Math.Round(mean, 3));
        json.WriteNumber("fps", Math.Round(mean > 0 ? 1000.0 / mean : 0, 1));
        json.WriteNumber("allocatedBytesPerFrame", _frameMs.Count > WarmUpFrames ? Math.Round((_allocatedAtEnd - _allocatedAtWarmUp - _ownGrowth) / (double)steadyFrames, 1) : 0);
        // Every thread's, so work handed to a worker (the audio mixer, a background check) shows here too.
        json.WriteNumber("totalAllocatedBytesPerFrame", _frameMs.Count > WarmUpFrames ? Math.Round((_processAllocatedAtEnd - _processAllocatedAtWarmUp - _ownGrowth) / (double)steadyFrames, 1) : 0);
        json.WriteEndObject();
    }

    private static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        var index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
