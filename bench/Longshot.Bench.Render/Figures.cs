namespace Longshot.Bench.Render;

/// <summary>Median, 99th percentile and frame rate of a list of frame times.</summary>
internal sealed record Figures(double Median, double P99, double Fps)
{
    public static Figures Of(List<double> frameMs)
    {
        var sorted = frameMs.OrderBy(v => v).ToArray();
        return new Figures(At(sorted, 0.5), At(sorted, 0.99), 1000.0 / sorted.Average());
    }

    public string Row(string name) => $"{name,-10} {Median,10:0.000} {P99,8:0.000} {Fps,7:0.0}";

    private static double At(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
