using System.Diagnostics;
using Longshot.Bench.Render;
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Raylib;

// Renders two scenes through the game's renderer and through a bare loop over the window library, in turns,
// uncapped, and prints frame times, the ratio of the two and the managed bytes the game loop allocates: the
// render-test scene, and a mission-sized one (level 1's world with its soldiers on their feet), the latter also at
// the smaller render scales. The bare loop draws the same instances the plain way: unsorted, the sky over the
// whole view first.
// Usage: Longshot.Bench.Render [width height]
const int Rounds = 3;
const int FramesPerRound = 400;
const int WarmUpFrames = 60;

// The smoke needs its particles' lifetime to fill up; until then the batches still grow.
const int SceneSettleFrames = 420;

// The first wave stands half a second after the mission starts; two seconds sees it on its feet.
const int MissionSettleFrames = 120;

if (!RaylibWindow.HasDisplay(out var reason))
{
    Console.Error.WriteLine(reason.Replace("run with --headless to play without a window", "the render benchmark needs a window"));
    return 2;
}

var width = args.Length > 1 ? int.Parse(args[0]) : 1280;
var height = args.Length > 1 ? int.Parse(args[1]) : 720;
using var window = RaylibWindow.Open("Longshot render bench", width, height, false);
var hud = new BenchHud();
var clock = Stopwatch.StartNew();
Console.WriteLine($"Render bench, {window.Width}x{window.Height}, uncapped, {Rounds} x {FramesPerRound} frames each, taken in turns");

var content = GameContent.Load();
var test = GameComposition.Build(content);
test.Scenes.LoadScene(RenderTestScene.Name);
Compare($"Scene \"{RenderTestScene.Name}\": {RenderTestScene.BoxCount} boxes, {RenderTestScene.CylinderCount} cylinders, {RenderTestScene.SoldierCount} soldiers",
    test, SceneSettleFrames, [1f]);

var mission = GameComposition.Build(GameContent.Load());
mission.Scenes.LoadScene(LevelStart.Prepare(mission.Required<GameContent>(), 1));
Compare("Mission: level 1's world and its first wave", mission, MissionSettleFrames, [1f, 0.75f, 0.5f]);
return 0;

void Compare(string title, GameEngine engine, int settleFrames, float[] scales)
{
    var world = engine.RenderWorld;
    using var renderer = new RaylibRenderer { DrawOverlay = hud.Draw };
    renderer.Load();
    for (var i = 0; i < settleFrames; i++)
    {
        engine.Tick(HeadlessRunner.DefaultStep);
        renderer.Render(engine);
    }
    using var bare = new BareLoop(world, window.Width / (float)window.Height);
    for (var i = 0; i < WarmUpFrames; i++) bare.Frame(hud);

    var ours = scales.Select(_ => new List<double>(Rounds * FramesPerRound)).ToArray();
    var yardstick = new List<double>(Rounds * FramesPerRound);
    long allocated = 0;
    for (var round = 0; round < Rounds; round++)
    {
        Measure(yardstick, () => bare.Frame(hud));
        for (var s = 0; s < scales.Length; s++)
        {
            renderer.RenderScale = scales[s];
            var before = GC.GetAllocatedBytesForCurrentThread();
            Measure(ours[s], () =>
            {
                engine.Tick(HeadlessRunner.DefaultStep);
                renderer.Render(engine);
            });
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
    renderer.RenderScale = 1f;
    renderer.Render(engine);

    var bareFigures = Figures.Of(yardstick);
    Console.WriteLine();
    Console.WriteLine($"{title}; {world.RendererCount} renderers; drawn at 100%: ours {renderer.Instances} shapes in {renderer.DrawCalls} draws, bare {bare.Instances} shapes");
    Console.WriteLine($"{"loop",-10} {"median ms",10} {"p99 ms",8} {"fps",7}");
    for (var s = 0; s < scales.Length; s++)
    {
        var figures = Figures.Of(ours[s]);
        Console.WriteLine(figures.Row($"ours {scales[s] * 100:0}%") +
                          $"   ours / bare: median {figures.Median / bareFigures.Median:0.000}, p99 {figures.P99 / bareFigures.P99:0.000}");
    }
    Console.WriteLine(bareFigures.Row("bare"));
    Console.WriteLine($"managed bytes allocated per frame (ours, after warm-up): {allocated / (double)(Rounds * FramesPerRound * scales.Length):0.0}");
}

void Measure(List<double> into, Action frame)
{
    for (var i = 0; i < FramesPerRound; i++)
    {
        var start = clock.Elapsed.TotalMilliseconds;
        frame();
        into.Add(clock.Elapsed.TotalMilliseconds - start);
    }
}
