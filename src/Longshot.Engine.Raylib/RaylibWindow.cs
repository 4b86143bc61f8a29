using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The game's native window. Opening it without a display would crash the process inside the window library,
/// so <see cref="HasDisplay"/> is asked first. Esc never closes it (the game uses Esc to pause and go back).
/// </summary>
public sealed class RaylibWindow : IGameWindow, IDisposable
{
    public const int MinWidth = 320;
    public const int MinHeight = 240;

    /// <summary>The longest side the window library opens; at 32768 or more it aborts the process.</summary>
    public const int MaxSide = 16384;

    private int _windowedWidth;
    private int _windowedHeight;
    private bool _cursorLocked;
    private bool _open;

    private RaylibWindow(int width, int height)
    {
        _windowedWidth = width;
        _windowedHeight = height;
        _open = true;
    }

    /// <summary>Whether a window can be opened here; when not, <paramref name="reason"/> says why in one line.</summary>
    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "No display found (DISPLAY is not set); run with --headless to play without a window.";
            return false;
        }
        if (X11Probe.Answers()) return true;
        reason = $"The display {display} does not answer; run with --headless to play without a window.";
        return false;
    }

    /// <summary>Opens the window; the caller has checked <see cref="HasDisplay"/>.</summary>
    public static RaylibWindow Open(string title, int width, int height, bool fullscreen)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(Math.Clamp(width, MinWidth, MaxSide), Math.Clamp(height, MinHeight, MaxSide), title);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(0);
        var window = new RaylibWindow(GetScreenWidth(), GetScreenHeight());
        if (fullscreen) window.ToggleFullscreen();
        return window;
    }

    public bool ShouldClose => WindowShouldClose();

    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen();

    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    /// <summary>Between the window and a borderless window covering the monitor: no video-mode switch, quick to toggle.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowedWidth = GetScreenWidth();
            _windowedHeight = GetScreenHeight();
        }
        ToggleBorderlessWindowed();
        if (!IsFullscreen) SetWindowSize(_windowedWidth, _windowedHeight);
    }

    /// <summary>Locks the cursor while the game wants mouse look and the window has focus; frees it otherwise.</summary>
    public void ApplyCursor(InputState input, RaylibInput source)
    {
        var lockIt = input.CursorLocked && IsWindowFocused();
        if (lockIt == _cursorLocked) return;
        _cursorLocked = lockIt;
        if (lockIt) DisableCursor();
        else EnableCursor();
        source.SkipNextDelta();
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        CloseWindow();
    }
}
