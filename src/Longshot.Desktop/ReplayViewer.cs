using System.Globalization;
using Longshot.Content.Replays;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.Ui;

namespace Longshot.Desktop;

/// <summary>
/// Shows a kill-shot replay in the window: the mission is stepped unseen to a few seconds before the shot, then
/// shown frame by frame through its own cameras, the bullet camera's flight included. Space pauses, S shows each
/// frame four times as long, N goes back to normal speed, C picks the next camera path, Esc or Enter leaves.
/// The replayed game only reads its recorded input; these keys are the viewer's.
/// </summary>
internal sealed class ReplayViewer(RaylibWindow window, RaylibRenderer renderer, RaylibUiPainter ui, IAudioBackend audio)
{
    public const int SlowFactor = 4;

    /// <summary>Seconds the last frame stays up before a replay started from the command line ends by itself.</summary>
    public const float HoldSeconds = 3f;

    private const string Keys = "Space pause   S slow   N normal   C camera path   Esc leave";

    /// <summary>Plays <paramref name="session"/>; false when the window was closed or a stop was asked for during it.</summary>
    public bool Play(ReplaySession session, int fpsCap, bool endsByItself, Func<bool> stopRequested, int? frames = null, string? screenshot = null, Func<int, string?>? seriesShot = null)
    {
        var engine = session.Engine;
        engine.AudioWorld.Backend = audio;
        session.FastForward();
        var cap = new FrameCap(fpsCap);
        var paused = false;
        var slow = false;
        var held = 0f;
        var shown = 0;
        // The banner's title is made again only when what it says changes, not every frame.
        var title = "";
        (bool Paused, bool Slow, int? Path)? titleFor = null;
        renderer.DrawOverlay = (width, height) =>
        {
            ui.Draw(engine);
            if (titleFor != (paused, slow, session.CameraPath))
            {
                titleFor = (paused, slow, session.CameraPath);
                title = Title(session, paused, slow);
            }
            ViewerControls.DrawBanner(ui, width, height, title, Keys);
        };
        while (!window.ShouldClose && !stopRequested())
        {
            if (ViewerControls.WasPressed(Key.Escape) || ViewerControls.WasPressed(Key.Enter)) break;
            if (ViewerControls.WasPressed(Key.Space)) paused = !paused;
            if (ViewerControls.WasPressed(Key.S)) slow = true;
            if (ViewerControls.WasPressed(Key.N)) slow = false;
            if (ViewerControls.WasPressed(Key.C) && session.CameraPaths > 0)
                session.CameraPath = ((session.CameraPath ?? -1) + 1) % session.CameraPaths;
            if (!paused && !session.Finished && (!slow || shown % SlowFactor == 0)) session.Step();
            else if (session.Finished) held += 1f / Math.Max(fpsCap, 30);
            engine.AudioWorld.Update();
            shown++;
            var last = frames is { } n && shown >= n;
            var ending = last || (endsByItself && held >= HoldSeconds);
            var shot = ending ? screenshot : seriesShot?.Invoke(shown);
            if (!renderer.Render(engine, shot)) engine.Log.Error($"The screenshot could not be saved to {shot}.");
            if (ending) break;
            cap.Wait();
        }
        // The key that left is let go before the game behind gets the window back, so the menu does not take it as its own "back".
        while (!window.ShouldClose && (ViewerControls.IsHeld(Key.Escape) || ViewerControls.IsHeld(Key.Enter)))
        {
            renderer.Render(engine);
            cap.Wait();
        }
        engine.AudioWorld.Backend = SilentAudio.Instance;
        return !window.ShouldClose && !stopRequested();
    }

    private static string Title(ReplaySession session, bool paused, bool slow)
    {
        var replay = session.Replay;
        var speed = paused ? "paused" : slow ? $"1/{SlowFactor} speed" : "normal speed";
        var path = session.CameraPath is { } p ? $"camera path {p + 1} of {session.CameraPaths}" : "camera path as recorded";
        return string.Create(CultureInfo.InvariantCulture,
            $"REPLAY  level {replay.LevelNo}  {replay.Gun}  {replay.Distance:0} m{(replay.Headshot ? "  HEADSHOT" : "")}   {speed}   {path}");
    }
}
