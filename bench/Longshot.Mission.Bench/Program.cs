using System.Diagnostics;
using System.Text.Json;
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.Ui;
using Enums;
using Longshot.Game.Data;

// Missions played by the built-in player, timed.
//   headless [levels, e.g. 1,3,6] [seeds per level] [output JSON]: how many seconds of play one second of the machine
//     runs: cold (the first mission of the process, compiler and all) and warm (every mission after it).
//   window [frames] [output JSON]: level 1 and the bot match drawn in a 1280x720 window, uncapped: median and 99th
//     percentile frame time and frames per second.
// Without a mode word the arguments are those of "headless".
var mode = args.Length > 0 && args[0] is "headless" or "window" ? args[0] : "headless";
var rest = mode == args.ElementAtOrDefault(0) ? args[1..] : args;
return mode == "window" ? Windowed(rest) : Headless(rest);

static int Headless(string[] args)
{
    var levels = (args.Length > 0 ? args[0] : "1,3,4,5,6").Split(',').Select(int.Parse).ToArray();
    var seeds = args.Length > 1 ? int.Parse(args[1]) : 3;
    var output = args.Length > 2 ? args[2] : null;

    var cold = Play(levels[0], 99);
    Console.WriteLine($"cold: level {levels[0]}, {cold.Seconds:F1} s of play in {cold.Wall:F3} s, {cold.Seconds / cold.Wall:F0}x real time (the process's first mission)");

    var runs = new List<Dictionary<string, object>>();
    double simulated = 0, wall = 0;
    foreach (var level in levels)
        for (var seed = 1; seed <= seeds; seed++)
        {
            var run = Play(level, seed);
            simulated += run.Seconds;
            wall += run.Wall;
            runs.Add(new() { ["level"] = level, ["seed"] = seed, ["won"] = run.Won, ["frames"] = run.Frames,
                ["simulatedSeconds"] = Math.Round(run.Seconds, 2), ["wallSeconds"] = Math.Round(run.Wall, 4), ["speed"] = Math.Round(run.Seconds / run.Wall) });
            Console.WriteLine($"level {level} seed {seed}: {(run.Won ? "won" : "lost")} in {run.Seconds:F1} s of play, {run.Wall * 1000:F0} ms of wall time, {run.Seconds / run.Wall:F0}x");
        }
    Console.WriteLine($"warm: {simulated:F1} s of play in {wall:F3} s, {simulated / wall:F0}x real time");
    if (output is not null)
        File.WriteAllText(output, JsonSerializer.Serialize(new
        {
            speed = Math.Round(simulated / wall), simulatedSeconds = simulated, wallSeconds = wall,
            coldSpeed = Math.Round(cold.Seconds / cold.Wall), coldSimulatedSeconds = cold.Seconds, coldWallSeconds = cold.Wall, runs,
        }, new JsonSerializerOptions { WriteIndented = true }));
    return 0;
}

static int Windowed(string[] args)
{
    var frames = args.Length > 0 ? int.Parse(args[0]) : 1200;
    var output = args.Length > 1 ? args[1] : null;
    if (!RaylibWindow.HasDisplay(out var reason))
    {
        Console.Error.WriteLine(reason.Replace("run with --headless to play without a window", "the windowed mission bench needs a window"));
        return 2;
    }
    using var window = RaylibWindow.Open("Longshot mission bench", 1280, 720, false);
    using var renderer = new RaylibRenderer();
    renderer.Load();
    using var ui = new RaylibUiPainter();
    ui.Load();
    var figures = new Dictionary<string, object>();
    Console.WriteLine($"{"run",-12} {"median ms",10} {"p99 ms",8} {"fps",7}   (1280x720, uncapped, {frames} frames after 60)");
    foreach (var (name, start, level) in new[] { ("level 1", Start.Campaign(1), (int?)1), ("bot match", Start.BotMatch(), null) })
    {
        var times = Drawn(start, level, frames, window, renderer, ui);
        var sorted = times.Order().ToArray();
        var median = sorted[sorted.Length / 2];
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(0.99 * sorted.Length) - 1)];
        var fps = 1000.0 / times.Average();
        Console.WriteLine($"{name,-12} {median,10:0.000} {p99,8:0.000} {fps,7:0.0}");
        figures[name] = new { medianMs = Math.Round(median, 3), p99Ms = Math.Round(p99, 3), fps = Math.Round(fps, 1) };
    }
    if (output is not null) File.WriteAllText(output, JsonSerializer.Serialize(figures, new JsonSerializerOptions { WriteIndented = true }));
    return 0;
}

static List<double> Drawn(Func<GameContent, string> start, int? level, int frames, RaylibWindow window, RaylibRenderer renderer, RaylibUiPainter ui)
{
    var engine = Engine(1, level, out var content);
    engine.Ui.FallbackScreenSize = new System.Numerics.Vector2(window.Width, window.Height);
    engine.Scenes.LoadScene(start(content));
    renderer.DrawOverlay = (w, h) => ui.Draw(engine, renderer.Opening);
    const int WarmUp = 60;
    var times = new List<double>(frames);
    var clock = Stopwatch.StartNew();
    for (var i = 0; i < WarmUp + frames && !engine.QuitRequested; i++)
    {
        var begin = clock.Elapsed.TotalMilliseconds;
        engine.Tick(HeadlessRunner.DefaultStep);
        renderer.Render(engine);
        if (i >= WarmUp) times.Add(clock.Elapsed.TotalMilliseconds - begin);
    }
    return times;
}

static GameEngine Engine(int seed, int? level, out GameContent content)
{
    content = GameContent.Load();
    // A campaign run starts on its level, as --level does, so the built-in player ends with the mission instead
    // of going on through the menus.
    return GameComposition.Build(content, new LaunchOptions { Autoplay = true, Headless = true, Seed = seed, Level = level }, seed: seed);
}

static (double Seconds, double Wall, bool Won, int Frames) Play(int level, int seed)
{
    var clock = Stopwatch.StartNew();
    var engine = Engine(seed, level, out var content);
    var log = new CapturingLogSink();
    engine.Log.AddSink(log);
    engine.Scenes.LoadScene(Start.Campaign(level)(content));
    // The scene builds and the mode scene is added in the first frames; the mission is timed from there, and so is
    // the first (cold) one, whose clock also holds the content's loading and the compiler's first work.
    HeadlessRunner.Run(engine, 3);
    var begin = engine.Time.RealElapsedPrecise;
    var frames = HeadlessRunner.Run(engine, 60 * 60 * 10, stop: () => engine.QuitRequested);
    clock.Stop();
    return (engine.Time.RealElapsedPrecise - begin, clock.Elapsed.TotalSeconds, log.Messages.Contains("Level Ended"), frames);
}

/// <summary>How a run starts: the selection written as the menus would, and the scene to load.</summary>
internal static class Start
{
    public static Func<GameContent, string> Campaign(int level) => content => LevelStart.Prepare(content, level);

    public static Func<GameContent, string> BotMatch() => content =>
    {
        var match = content.Levels.Single(l => l.modeType == ModesTypes.Multiplayer);
        content.Selection.selectedLevel = match;
        return match.EnvironmentSceneName();
    };
}
