using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers. The window library crashes the process instead of
/// failing when the server is gone, so the game asks first.
/// </summary>
internal static partial class X11Probe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static bool Answers()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot use X either; let it try and report.
            return true;
        }
    }
}
