using System.Diagnostics;
using System.Numerics;
using Longshot.Engine;
using Longshot.Physics.Bench;

// A mission-sized world: level boxes, soldiers made of body-part colliders that move every frame, props at rest
// and falling; each frame casts a few hundred rays and runs one physics step. Prints time per query and per
// step, and the bytes allocated per frame once warmed up (which must be zero).
var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 600;
var world = new MissionWorld(seed: 7);
var rays = new RayBatch(world.Random);

for (var i = 0; i < 120; i++) world.Frame(rays);

var raycast = new Stopwatch();
var raycastAll = new Stopwatch();
var step = new Stopwatch();
var total = Stopwatch.StartNew();
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var hits = 0;
for (var i = 0; i < frames; i++)
{
    world.MoveSoldiers();
    raycast.Start();
    hits += rays.CastNearest();
    raycast.Stop();
    raycastAll.Start();
    hits += rays.CastAll();
    raycastAll.Stop();
    step.Start();
    world.Step();
    step.Stop();
}
total.Stop();
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

Console.WriteLine($"colliders {world.Physics.ColliderCount}, bodies {world.Physics.BodyCount}, frames {frames}, hits {hits}, trigger reports {world.TriggerReports}");
Console.WriteLine($"Raycast:            {raycast.Elapsed.TotalMicroseconds / (frames * (double)RayBatch.NearestPerFrame):F2} us per ray ({RayBatch.NearestPerFrame} per frame: {raycast.Elapsed.TotalMilliseconds / frames:F3} ms per frame)");
Console.WriteLine($"RaycastAll (list):  {raycastAll.Elapsed.TotalMicroseconds / (frames * (double)RayBatch.AllPerFrame):F2} us per ray ({RayBatch.AllPerFrame} per frame: {raycastAll.Elapsed.TotalMilliseconds / frames:F3} ms per frame)");
Console.WriteLine($"Step:               {step.Elapsed.TotalMilliseconds / frames:F3} ms per step");
Console.WriteLine($"Whole frame:        {total.Elapsed.TotalMilliseconds / frames:F3} ms");
Console.WriteLine($"Allocated per frame after warm-up: {allocated / (double)frames:F1} bytes");
return allocated == 0 ? 0 : 1;
