namespace Longshot.Engine;

/// <summary>The window the game is shown in, for the few things the game itself changes about it.</summary>
public interface IGameWindow
{
    bool IsFullscreen { get; }

    int Width { get; }

    int Height { get; }

    /// <summary>Switches between a window and the whole screen (the game binds it to F11).</summary>
    void ToggleFullscreen();
}
