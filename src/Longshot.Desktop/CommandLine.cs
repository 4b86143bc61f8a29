using System.CommandLine;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>The game's command line: every option, its help text, and what it becomes in <see cref="LaunchOptions"/>.</summary>
internal sealed class CommandLine
{
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for stored progress and the log (default: $XDG_DATA_HOME/longshot)", HelpName = "DIR" };
    private readonly Option<int?> _seed = new("--seed") { Description = "Seed of the game's random draws, for a repeatable run", HelpName = "N" };
    private readonly Option<int> _width = new("--width") { Description = "Window width in pixels", HelpName = "W", DefaultValueFactory = _ => 1280 };
    private readonly Option<int> _height = new("--height") { Description = "Window height in pixels", HelpName = "H", DefaultValueFactory = _ => 720 };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start on the whole screen (F11 switches)" };
    private readonly Option<string?> _scene = new("--scene") { Description = "Start in this scene instead of the splash screen", HelpName = "NAME" };
    private readonly Option<int?> _level = new("--level") { Description = "Start this level straight away", HelpName = "N" };
    private readonly Option<string?> _gun = new("--gun") { Description = "Carry this gun, by its weapon name (such as AK47), instead of the equipped one", HelpName = "NAME" };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "Let a built-in player aim and fire" };
    private readonly Option<int?> _frames = new("--frames") { Description = "Quit after this many frames", HelpName = "N" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last frame as PNG", HelpName = "FILE" };
    private readonly Option<int?> _screenshotEvery = new("--screenshot-every") { Description = "Also save a numbered PNG every N frames beside --screenshot's file", HelpName = "N" };
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window at a fixed step, as fast as possible" };
    private readonly Option<string?> _bench = new("--bench") { Description = "Write frame-time and allocation figures as JSON", HelpName = "FILE" };
    private readonly Option<string?> _log = new("--log") { Description = "Also write the log to this file", HelpName = "FILE" };
    private readonly Option<int> _fpsCap = new("--fps-cap") { Description = "Frames per second at most; 0 = uncapped", HelpName = "N", DefaultValueFactory = _ => LaunchOptions.DefaultFpsCap };

    public CommandLine()
    {
        Root = new RootCommand("Longshot: a first-person sniper shooter.");
        foreach (var option in new Option[] { _dataDir, _seed, _width, _height, _fullscreen, _scene, _level, _gun, _autoplay, _frames, _screenshot, _screenshotEvery, _headless, _bench, _log, _fpsCap })
            Root.Add(option);
        AtLeast(_width, 320);
        AtLeast(_height, 240);
        AtLeast(_fpsCap, 0);
        _frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--frames must be at least 1.");
        });
        _screenshotEvery.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--screenshot-every must be at least 1.");
        });
        Root.Validators.Add(r =>
        {
            if (r.GetValue(_screenshotEvery) is not null && r.GetValue(_screenshot) is null) r.AddError("--screenshot-every needs --screenshot FILE to name the series.");
        });
        _level.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 0) r.AddError("--level must not be negative.");
        });
    }

    public RootCommand Root { get; }

    public LaunchOptions ToOptions(ParseResult result) => new()
    {
        DataDirectory = result.GetValue(_dataDir) is { Length: > 0 } given ? Path.GetFullPath(given) : DataFolder.Default(),
        Seed = result.GetValue(_seed) ?? Environment.TickCount,
        Width = result.GetValue(_width),
        Height = result.GetValue(_height),
        Fullscreen = result.GetValue(_fullscreen),
        Scene = result.GetValue(_scene),
        Level = result.GetValue(_level),
        Gun = result.GetValue(_gun),
        Autoplay = result.GetValue(_autoplay),
        Frames = result.GetValue(_frames),
        Screenshot = result.GetValue(_screenshot),
        ScreenshotEvery = result.GetValue(_screenshotEvery),
        Headless = result.GetValue(_headless),
        BenchFile = result.GetValue(_bench),
        LogFile = result.GetValue(_log),
        FpsCap = result.GetValue(_fpsCap),
    };

    private static void AtLeast(Option<int> option, int minimum) =>
        option.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < minimum) r.AddError($"{option.Name} must be at least {minimum}.");
        });
}
