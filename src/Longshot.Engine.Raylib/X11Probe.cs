using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers. The window library crashes the process instead of
/// failing when the server is gone, so the game asks first. A server that takes the connection and then says
/// nothing would hold the question for ever, so it is asked on a thread of its own and given a short time.
/// </summary>
internal static partial class X11Probe
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static bool Answers() => Answers(Patience);

    public static bool Answers(TimeSpan patience)
    {
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        // A background thread: one stuck in a silent server must not keep the process alive after it gives up.
        var asking = new Thread(() => answer.TrySetResult(Ask())) { IsBackground = true, Name = "X11 probe" };
        asking.Start();
        return answer.Task.Wait(patience) && answer.Task.Result;
    }

    private static bool Ask()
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
