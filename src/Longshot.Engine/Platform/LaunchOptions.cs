namespace Longshot.Engine;

/// <summary>
/// How the game was started, from the command line. The host puts it in the engine's services, so game code can
/// read what concerns it (the level to open, autoplay) without knowing the host.
/// </summary>
public sealed record LaunchOptions
{
    public const int DefaultFpsCap = 60;

    /// <summary>The folder of the stored progress and the log.</summary>
    public string DataDirectory { get; init; } = "";

    public int Seed { get; init; } = 1;

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>The scene to start in instead of the start-up scene.</summary>
    public string? Scene { get; init; }

    /// <summary>The menu screen to open when the menu loads (such as "ShopScreen/GiftPacks"); the menu's pop-ups stay closed.</summary>
    public string? Screen { get; init; }

    /// <summary>The level to start straight away, by number.</summary>
    public int? Level { get; init; }

    /// <summary>Start a bot match straight away.</summary>
    public bool Match { get; init; }

    /// <summary>Start the daily challenge of this date straight away.</summary>
    public DateOnly? Challenge { get; init; }

    /// <summary>Started straight into a level, a match or a daily challenge, without the menus.</summary>
    public bool StartsInPlay => Level is not null || Match || Challenge is not null;

    /// <summary>The gun to carry, by its weapon name (such as "AK47"), in place of the equipped one.</summary>
    public string? Gun { get; init; }

    /// <summary>A built-in player aims and fires through the same input path a person uses.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The built-in player plays its missions with a game pad (scripted, no device needed) instead of the mouse and keys.</summary>
    public bool AutoplayPad { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as PNG.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Also save every this many frames a PNG numbered by its frame beside <see cref="Screenshot"/>; null saves only the last.</summary>
    public int? ScreenshotEvery { get; init; }

    /// <summary>A kill-shot replay file to play instead of starting the game.</summary>
    public string? Replay { get; init; }

    /// <summary>Run without a window at a fixed step, as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>Where to write the frame-time and allocation figures as JSON.</summary>
    public string? BenchFile { get; init; }

    /// <summary>An extra log file besides the one in the data folder.</summary>
    public string? LogFile { get; init; }

    /// <summary>The render scale in percent (100, 75, 50, or 0 for "auto") instead of the player's setting.</summary>
    public int? RenderScale { get; init; }

    /// <summary>Frames per second at most; 0 = as fast as possible.</summary>
    public int FpsCap { get; init; } = DefaultFpsCap;
}
