using System.Diagnostics;
using System.Text.Json;
using Longshot.Content;
using Longshot.Engine;

// Headless missions played by the built-in player, timed: how many seconds of play one second of the machine runs.
// Usage: Longshot.Mission.Bench [levels, e.g. 1,3,6] [seeds per level] [output JSON]
var levels = (args.Length > 0 ? args[0] : "1,3,4,5,6").Split(',').Select(int.Parse).ToArray();
var seeds = args.Length > 1 ? int.Parse(args[1]) : 3;
var output = args.Length > 2 ? args[2] : null;

// One untimed mission first, so the figures are of compiled code rather than of the compiler.
Play(levels[0], 99);

var runs = new List<Dictionary<string, object>>();
double simulated = 0, wall = 0;
foreach (var level in levels)
    for (var seed = 1; seed <= seeds; seed++)
    {
        var (seconds, elapsed, won, frames) = Play(level, seed);
        simulated += seconds;
        wall += elapsed;
        runs.Add(new() { ["level"] = level, ["seed"] = seed, ["won"] = won, ["frames"] = frames,
            ["simulatedSeconds"] = Math.Round(seconds, 2), ["wallSeconds"] = Math.Round(elapsed, 4), ["speed"] = Math.Round(seconds / elapsed) });
        Console.WriteLine($"level {level} seed {seed}: {(won ? "won" : "lost")} in {seconds:F1} s of play, {elapsed * 1000:F0} ms of wall time, {seconds / elapsed:F0}x");
    }
Console.WriteLine($"all: {simulated:F1} s of play in {wall:F3} s, {simulated / wall:F0}x real time");
if (output is not null)
    File.WriteAllText(output, JsonSerializer.Serialize(new { speed = Math.Round(simulated / wall), simulatedSeconds = simulated, wallSeconds = wall, runs },
        new JsonSerializerOptions { WriteIndented = true }));

static (double Seconds, double Wall, bool Won, int Frames) Play(int level, int seed)
{
    var engine = new GameEngine(seed: seed);
    var log = new CapturingLogSink();
    engine.Log.AddSink(log);
    engine.Services.Set(new LaunchOptions { Autoplay = true, Headless = true, Seed = seed, Level = level });
    var content = GameContent.Load();
    engine.Services.Set(content);
    SceneCatalog.Register(engine);
    engine.Scenes.LoadScene(LevelStart.Prepare(content, level));
    // The scene builds and the mode scene is added in the first frames; the mission is timed from there.
    HeadlessRunner.Run(engine, 3);
    var start = engine.Time.RealElapsedPrecise;
    var clock = Stopwatch.StartNew();
    var frames = HeadlessRunner.Run(engine, 60 * 60 * 10, stop: () => engine.QuitRequested);
    clock.Stop();
    return (engine.Time.RealElapsedPrecise - start, clock.Elapsed.TotalSeconds, log.Messages.Contains("Level Ended"), frames);
}
