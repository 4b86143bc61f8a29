using System.Diagnostics;
using Longshot.Bench.Render;
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Raylib;

// Renders the render-test scene through the game's renderer and through a bare loop over the window library, in
// turns, uncapped, and prints frame times, the ratio of the two and the managed bytes the game loop allocates.
const int Rounds = 3;
const int FramesPerRound = 400;
const int WarmUpFrames = 60;

// The smoke needs its particles' lifetime to fill up; until then the batches still grow.
const int SceneSettleFrames = 420;

if (!RaylibWindow.HasDisplay(out var reason))
{
    Console.Error.WriteLine(reason.Replace("run with --headless to play without a window", "the render benchmark needs a window"));
    return 2;
}

var width = args.Length > 1 ? int.Parse(args[0]) : 1280;
var height = args.Length > 1 ? int.Parse(args[1]) : 720;
using var window = RaylibWindow.Open("Longshot render bench", width, height, false);
var engine = GameComposition.Build(GameContent.Load());
engine.Scenes.LoadScene(RenderTestScene.Name);
var world = engine.RenderWorld;
var hud = new BenchHud();
using var renderer = new RaylibRenderer { DrawOverlay = hud.Draw };
renderer.Load();
for (var i = 0; i < SceneSettleFrames; i++)
{
    engine.Tick(HeadlessRunner.DefaultStep);
    renderer.Render(engine);
}
using var bare = new BareLoop(world, window.Width / (float)window.Height);
for (var i = 0; i < WarmUpFrames; i++) bare.Frame(hud);

Action oursFrame = () =>
{
    engine.Tick(HeadlessRunner.DefaultStep);
    renderer.Render(engine);
};
Action bareFrame = () => bare.Frame(hud);
var ours = new List<double>(Rounds * FramesPerRound);
var yardstick = new List<double>(Rounds * FramesPerRound);
long allocated = 0;
var clock = Stopwatch.StartNew();
for (var round = 0; round < Rounds; round++)
{
    Measure(yardstick, bareFrame);
    var before = GC.GetAllocatedBytesForCurrentThread();
    Measure(ours, oursFrame);
    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
}

var oursFigures = Figures.Of(ours);
var bareFigures = Figures.Of(yardstick);
Console.WriteLine($"Render bench, {window.Width}x{window.Height}, uncapped, {Rounds} x {FramesPerRound} frames each, taken in turns");
Console.WriteLine($"Scene: {RenderTestScene.BoxCount} boxes, {RenderTestScene.CylinderCount} cylinders, {RenderTestScene.SoldierCount} soldiers, " +
                  $"{world.RendererCount} renderers; drawn: ours {renderer.Instances} shapes in {renderer.DrawCalls} draws, bare {bare.Instances} shapes");
Console.WriteLine($"{"loop",-6} {"median ms",10} {"p99 ms",8} {"fps",7}");
Console.WriteLine(oursFigures.Row("ours"));
Console.WriteLine(bareFigures.Row("bare"));
Console.WriteLine($"ratio ours / bare (median): {oursFigures.Median / bareFigures.Median:0.000}   (p99): {oursFigures.P99 / bareFigures.P99:0.000}");
Console.WriteLine($"managed bytes allocated per frame (ours, after warm-up): {allocated / (double)(Rounds * FramesPerRound):0.0}");
return 0;

void Measure(List<double> into, Action frame)
{
    for (var i = 0; i < FramesPerRound; i++)
    {
        var start = clock.Elapsed.TotalMilliseconds;
        frame();
        into.Add(clock.Elapsed.TotalMilliseconds - start);
    }
}
