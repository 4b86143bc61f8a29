/*
 * Declares the options, checks them while parsing and turns a parsed line into LaunchOptions. The
 * constructor registers the options on Root and attaches three kinds of check: number parsers with
 * limits, validators for one option, and a root validator for options that exclude or need each
 * other. A caller parses with Root, asks UsageError whether the line was refused, and only then
 * reads IconFile or ToOptions with the same result. The option fields serve as the keys for
 * reading values, so the result has to come from this instance's Root.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game.Menus;
using Longshot.Game.Settings;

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
    private readonly Option<string?> _screen = new("--screen")
    {
        Description = "Open this menu screen when the menu loads, with no pop-ups (e.g. WeaponSelectionScreen, ShopScreen/GiftPacks); starts in the menu unless --scene says otherwise",
        HelpName = "NAME[/TAB]",
    };
    private readonly Option<int?> _level = new("--level") { Description = "Start this level straight away", HelpName = "N" };
    private readonly Option<bool> _match = new("--match") { Description = "Start a bot team match straight away" };
    /// <summary>
    /// The date may be left out, which gives three cases: no option, the option alone, and the
    /// option with a date. ChallengeDate tells them apart.
    /// </summary>
    private readonly Option<string?> _challenge = new("--challenge")
    {
        Description = "Start the daily challenge of this date (default: today) straight away",
        HelpName = "YYYY-MM-DD",
        Arity = ArgumentArity.ZeroOrOne,
    };
    private readonly Option<string?> _gun = new("--gun") { Description = "Carry this gun, by its weapon name (such as AK47), instead of the equipped one", HelpName = "NAME" };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "Let a built-in player aim and fire" };
    private readonly Option<bool> _autoplayPad = new("--autoplay-pad") { Description = "As --autoplay, with the built-in player's missions played on a scripted game pad instead of the mouse and keys" };
    private readonly Option<int?> _frames = new("--frames") { Description = "Quit after this many frames", HelpName = "N" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last frame as PNG", HelpName = "FILE" };
    private readonly Option<int?> _screenshotEvery = new("--screenshot-every") { Description = "Also save a numbered PNG every N frames beside --screenshot's file", HelpName = "N" };
    private readonly Option<string?> _replay = new("--replay") { Description = "Play this kill-shot replay through the bullet camera (Space pauses, S slow, N normal, C camera path, Esc leaves); headless, check it ends with the recorded kill", HelpName = "FILE" };
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window at a fixed step, as fast as possible" };
    private readonly Option<string?> _bench = new("--bench") { Description = "Write frame-time and allocation figures as JSON", HelpName = "FILE" };
    private readonly Option<string?> _log = new("--log") { Description = "Also write the log to this file", HelpName = "FILE" };
    private readonly Option<int?> _renderScale = new("--render-scale") { Description = "Draw the 3D views at this percent of the window (100, 75, 50; 0 = auto) instead of the option's choice", HelpName = "N" };
    private readonly Option<string?> _writeIcon = new("--write-icon") { Description = "Write the game's icon as a PNG file (256 pixels square) and quit", HelpName = "FILE" };
    private readonly Option<int> _fpsCap = new("--fps-cap") { Description = "Frames per second at most; 0 = uncapped", HelpName = "N", DefaultValueFactory = _ => LaunchOptions.DefaultFpsCap };

    public CommandLine()
    {
        Root = new RootCommand("Longshot: a first-person sniper shooter.");
        // An option missing from this list is unknown to the parser, so a new field has to be
        // added here as well as in ToOptions.
        foreach (var option in new Option[] { _dataDir, _seed, _width, _height, _fullscreen, _scene, _screen, _level, _match, _challenge, _gun, _autoplay, _autoplayPad, _frames, _screenshot, _screenshotEvery, _replay, _headless, _bench, _log, _renderScale, _fpsCap, _writeIcon })
            Root.Add(option);
        // The limits are the whole int range, so this refuses only text that is no whole number
        // and values that do not fit: 3000000000 is reported as above 2147483647.
        Bound(_seed, int.MinValue, int.MaxValue);
        Bound(_width, RaylibWindow.MinWidth, RaylibWindow.MaxSide);
        Bound(_height, RaylibWindow.MinHeight, RaylibWindow.MaxSide);
        // The range starts at 0 because 0 stands for uncapped.
        Bound(_fpsCap, 0, MaxFpsCap);
        Bound(_frames, 1, int.MaxValue);
        Bound(_screenshotEvery, 1, int.MaxValue);
        Bound(_level, 0, int.MaxValue);
        // These checks go by whether an option was given and not by its value, so --level 0
        // conflicts with --match just as --level 5 does.
        Root.Validators.Add(r =>
        {
            if (r.GetResult(_screenshotEvery) is not null && r.GetResult(_screenshot) is null) r.AddError("--screenshot-every needs --screenshot FILE to name the series.");
            if (r.GetResult(_replay) is not null && (r.GetResult(_level) is not null || r.GetResult(_scene) is not null || r.GetResult(_match) is not null || r.GetResult(_screen) is not null))
                r.AddError("--replay plays a recorded mission: leave out --level, --match, --scene and --screen.");
            if (r.GetResult(_match) is not null && (r.GetResult(_level) is not null || r.GetResult(_scene) is not null)) r.AddError("--match starts the bot match: leave out --level and --scene.");
            if (r.GetResult(_challenge) is not null && (r.GetResult(_level) is not null || r.GetResult(_match) is not null || r.GetResult(_scene) is not null))
                r.AddError("--challenge starts the daily challenge: leave out --level, --match and --scene.");
        });
        // The allowed values are a short list and not a range, so this option has a validator
        // instead of Bound. The choices come from GameSettings, but the message spells them out,
        // so the two have to be changed together.
        _renderScale.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is { } scale && Array.IndexOf(GameSettings.RenderScaleChoices, scale) < 0)
                r.AddError("--render-scale must be 100, 75, 50 or 0 (auto).");
        });
        // A bare --challenge has no text to check and passes, since it means today.
        _challenge.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { Length: > 0 } given && !TryDate(given, out _))
                r.AddError($"--challenge needs a date as YYYY-MM-DD, not '{given}'.");
        });
        // Parsing here only finds out whether the name is valid and, if not, why. The parsed
        // request is dropped, and ToOptions passes on the text as typed.
        _screen.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } name && MenuScreenRequest.Parse(name, out var problem) is null) r.AddError(problem);
        });
    }

    /// <summary>The usage error of a refused command line, in one line; null when it parsed.</summary>
    public static string? UsageError(ParseResult result) =>
        result.Errors.Count == 0 ? null : $"{result.Errors[0].Message} Run with --help to list the options.";

    public RootCommand Root { get; }

    /// <summary>The file --write-icon names, or null when the game is to be played.</summary>
    public string? IconFile(ParseResult result) => result.GetValue(_writeIcon);

    /// <summary>
    /// Call this only after UsageError has returned null, because reading a value that failed to
    /// parse throws. A missing or empty --data-dir falls back to the default folder, and a given
    /// one is made absolute. Without --seed the tick count is used, so runs differ. --autoplay-pad
    /// switches Autoplay on too, so code that tests only Autoplay covers both.
    /// </summary>
    public LaunchOptions ToOptions(ParseResult result) => new()
    {
        DataDirectory = result.GetValue(_dataDir) is { Length: > 0 } given ? Path.GetFullPath(given) : DataFolder.Default(),
        Seed = result.GetValue(_seed) ?? Environment.TickCount,
        Width = result.GetValue(_width),
        Height = result.GetValue(_height),
        Fullscreen = result.GetValue(_fullscreen),
        Scene = result.GetValue(_scene),
        Screen = result.GetValue(_screen),
        Level = result.GetValue(_level),
        Match = result.GetValue(_match),
        Challenge = ChallengeDate(result),
        Gun = result.GetValue(_gun),
        Autoplay = result.GetValue(_autoplay) || result.GetValue(_autoplayPad),
        AutoplayPad = result.GetValue(_autoplayPad),
        Frames = result.GetValue(_frames),
        Screenshot = result.GetValue(_screenshot),
        ScreenshotEvery = result.GetValue(_screenshotEvery),
        Replay = result.GetValue(_replay),
        Headless = result.GetValue(_headless),
        BenchFile = result.GetValue(_bench),
        LogFile = result.GetValue(_log),
        RenderScale = result.GetValue(_renderScale),
        FpsCap = result.GetValue(_fpsCap),
    };

    private const int MaxFpsCap = 10_000;

    /// <summary>The date --challenge names, today (local) when it names none, null without the option.</summary>
    private DateOnly? ChallengeDate(ParseResult result)
    {
        // This test has to come first: the value is null both when the option is absent and when
        // it stands alone, and only the second case means today.
        if (result.GetResult(_challenge) is null) return null;
        // The validator has already refused malformed dates, so in an accepted line the fallback
        // to today is reached only when no date was given.
        return result.GetValue(_challenge) is { Length: > 0 } given && TryDate(given, out var date) ? date : DateOnly.FromDateTime(DateTime.Now);
    }

    /// <summary>
    /// The format is exact and independent of the system's culture: a month written with one digit
    /// is refused, and so is a day the month does not have.
    /// </summary>
    private static bool TryDate(string text, out DateOnly date) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    // Each number is read by the option's own parser, so a typo or an out-of-range value is a usage error with
    // the option named instead of an exception from a validator that asks for a value that never parsed.
    private static void Bound(Option<int> option, int minimum, int maximum) =>
        option.CustomParser = r => Parse(r, option.Name, minimum, maximum) ?? 0;

    /// <summary>
    /// The nullable form keeps null for a refused number, while the int form has to return
    /// something and gives 0. In both cases the error is already recorded, so the line is refused
    /// before that result is used.
    /// </summary>
    private static void Bound(Option<int?> option, int minimum, int maximum) =>
        option.CustomParser = r => Parse(r, option.Name, minimum, maximum);

    /// <summary>
    /// Returns the number when it lies within the limits, both ends included. Otherwise it adds one
    /// error that names the option and returns null.
    /// </summary>
    private static int? Parse(ArgumentResult result, string name, int minimum, int maximum)
    {
        // If there are several tokens the last one counts. With none, the empty text fails the
        // number test below and is reported like any other bad value.
        var token = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        // BigInteger reads whole numbers of any length, so --width 99999999999 is reported as too
        // large and not as something other than a number. Only a leading sign is allowed besides
        // digits, so 12.5, 1,280 and padded text are refused.
        if (!BigInteger.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            result.AddError($"{name} needs a whole number, not '{token}'.");
            return null;
        }
        // The cast in the last branch cannot overflow, because both limits are ints and the value
        // lies between them. For example, --fps-cap 10001 gets the "at most 10000" error, while
        // 10000 is returned.
        if (value < minimum) result.AddError($"{name} must be at least {minimum} (got {token}).");
        else if (value > maximum) result.AddError($"{name} must be at most {maximum} (got {token}).");
        else return (int)value;
        return null;
    }
}
