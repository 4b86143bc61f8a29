/*
 * Runs one scene for a set number of frames, ticking the engine and then laying out and painting
 * its UI, with time and allocated bytes kept apart for the two halves. Frames after the warm-up
 * are averaged into a JSON report, printed and optionally saved. The window has to exist before
 * the painter loads and until it unloads.
 */
using System.Diagnostics;
using System.Text.Json;
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Raylib.Ui;
using Longshot.UiPreview;
using Raylib_cs;
using static Raylib_cs.Raylib;

// Opens a window on one scene's UI, plays scripted mouse actions, and saves a screenshot and frame figures:
// a check of the UI painter until the desktop host draws the UI itself.
var options = PreviewOptions.Parse(args);
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
{
    Console.Error.WriteLine("No display: set DISPLAY (for example run Xvfb) to open the preview window.");
    return 1;
}

SetTraceLogLevel(TraceLogLevel.Warning);
InitWindow(options.Width, options.Height, "Longshot UI preview");
// Raylib closes the window on Escape by default; with no exit key, Escape is left to the UI.
SetExitKey(KeyboardKey.Null);
if (!options.Uncapped) SetTargetFPS(60);

var painter = new RaylibUiPainter();
painter.Load();
if (painter.LoadProblems.Length > 0) Console.Error.WriteLine(painter.LoadProblems);

var engine = GameComposition.Build(GameContent.Load());
engine.Log.AddSink(new ConsoleLogSink());
var script = new PointerScript(options.Actions);
engine.Input.AddSource(new RaylibPointer());
engine.Input.AddSource(script);
engine.Scenes.LoadImmediately(options.Scene);

const float Step = 1f / 60f;
// The default 120 frames give 60 of warm-up and 60 measured; 600 give 120 and 480.
var warmUp = Math.Min(120, options.Frames / 2);
long tickBytes = 0, drawBytes = 0;
double tickMs = 0, drawMs = 0;
var measured = 0;
var clock = new Stopwatch();
for (var frame = 1; frame <= options.Frames && !WindowShouldClose(); frame++)
{
    script.Frame = frame;
    var counting = frame > warmUp;
    var before = GC.GetAllocatedBytesForCurrentThread();
    clock.Restart();
    engine.Tick(Step);
    var ticked = clock.Elapsed.TotalMilliseconds;
    var afterTick = GC.GetAllocatedBytesForCurrentThread();

    BeginDrawing();
    ClearBackground(Raylib_cs.Color.Black);
    clock.Restart();
    engine.Ui.UpdateLayout(new System.Numerics.Vector2(GetScreenWidth(), GetScreenHeight()));
    painter.Draw(engine);
    // Raylib batches shapes, so without this flush their drawing would fall outside the timing and
    // could be missing from the screenshot.
    Rlgl.DrawRenderBatchActive();
    var drawn = clock.Elapsed.TotalMilliseconds;
    var afterDraw = GC.GetAllocatedBytesForCurrentThread();
    // Only the last planned frame is saved, before EndDrawing swaps the buffers; closing the
    // window early leaves no screenshot.
    if (frame == options.Frames && options.Screenshot is { } path)
    {
        var image = LoadImageFromScreen();
        ExportImage(image, path);
        UnloadImage(image);
    }
    EndDrawing();

    // EndDrawing, which waits for the 60 fps cap, lies outside both timings.
    if (!counting) continue;
    measured++;
    tickBytes += afterTick - before;
    drawBytes += afterDraw - afterTick;
    tickMs += ticked;
    drawMs += drawn;
}

// Closing the window during warm-up leaves measured at 0. The averages then fall back to 0, since
// 0 / 0 would give NaN, which the JSON serializer refuses by default.
var figures = new
{
    scene = engine.Scenes.ActiveScene.Name,
    width = options.Width,
    height = options.Height,
    measuredFrames = measured,
    tickBytesPerFrame = measured > 0 ? tickBytes / (double)measured : 0,
    drawBytesPerFrame = measured > 0 ? drawBytes / (double)measured : 0,
    tickMsPerFrame = measured > 0 ? tickMs / measured : 0,
    drawMsPerFrame = measured > 0 ? drawMs / measured : 0,
};
var json = JsonSerializer.Serialize(figures, new JsonSerializerOptions { WriteIndented = true });
Console.WriteLine(json);
if (options.Report is { } report) File.WriteAllText(report, json);

painter.Unload();
CloseWindow();
return 0;
