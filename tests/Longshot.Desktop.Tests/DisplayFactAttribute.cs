namespace Longshot.Desktop.Tests;

/// <summary>A test that opens a window: skipped, with the reason, where there is no display to open it on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay) Skip = "No display (DISPLAY and WAYLAND_DISPLAY are not set); the window tests need one, e.g. Xvfb.";
    }

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
