using System.Diagnostics;
using System.Globalization;
using Longshot.Content;
using Longshot.Content.Replays;
using Longshot.Content.Scenes.Menu;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.Ui;
using Longshot.Game;
using Longshot.Game.Replays;
using Longshot.Game.Menus;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Desktop;

/// <summary>
/// Runs the game: sets up the engine with its log, store and scenes, then steps it either in real time in the window
/// (capped, drawn, with sound) or headless at a fixed step as fast as it goes.
/// </summary>
internal sealed class GameHost : IDisposable
{
    public const int ExitOk = 0;
    public const int ExitError = 1;
    public const int ExitNoDisplay = 2;

    /// <summary>A command line that does not parse; the same code for every bad option.</summary>
    public const int ExitUsage = 1;

    private readonly LaunchOptions _options;
    private readonly List<IDisposable> _owned = new();
    private readonly List<string> _earlyStoreProblems = new();
    private volatile bool _stopRequested;
    private RaylibWindow? _window;
    private RaylibUiPainter? _ui;
    private string? _startScene;
    private string? _startSceneError;
    private bool _logReady;

    public GameHost(LaunchOptions options) => _options = options;

    private GameEngine Engine { get; set; } = null!;

    public int Run()
    {
        if (!_options.Headless && !RaylibWindow.HasDisplay(out var reason))
        {
            Console.Error.WriteLine(reason);
            return ExitNoDisplay;
        }
        // The content is read on a worker while the window opens (each takes a good part of the start), and is still
        // checked before the data folder is touched: a refused file leaves the folder as it was.
        var reading = Task.Run(() => GameContent.Load());
        if (!_options.Headless) OpenWindow();
        if (!LoadContent(reading, out var content)) return ExitError;
        if (!PrepareDataFolder()) return ExitError;
        var folderLock = Own(DataFolderLock.Take(_options.DataDirectory));
        if (folderLock.HeldElsewhere)
        {
            Console.Error.WriteLine(folderLock.Problem);
            return ExitError;
        }
        if (_options.Replay is { } replayFile) return PlayReplay(replayFile, content);
        Engine = new GameEngine(PreferenceStores.Open(_options.DataDirectory, ReportStoreProblem), _options.Seed);
        AddLogSinks();
        _logReady = true;
        foreach (var problem in _earlyStoreProblems) Engine.Log.Error(problem);
        if (folderLock.Problem.Length > 0) Engine.Log.Error(folderLock.Problem);
        if (Engine.Prefs is FilePreferenceStore { RecoveryNote: { } note }) Engine.Log.Error(note);
        SetPlatformServices();
        GameComposition.AddSystems(Engine, content, _options);
        SaveProblemNoticeBuilder.Build();
        if (!ChooseScene(content, out var scene)) return ExitError;
        if (!Engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"There is no scene called '{scene}'. Scenes: {string.Join(", ", Engine.Scenes.RegisteredNames.Order())}.");
            return ExitError;
        }
        var code = Play(scene);
        return Stop(code);
    }

    /// <summary>Runs the frames until the window closes, the game quits, the frame count is reached or a stop signal comes.</summary>
    private int Play(string scene)
    {
        using var signals = StopSignals.Listen(() => _stopRequested = true);
        try
        {
            Engine.Log.Info($"Longshot starting: scene {scene}, seed {_options.Seed}{(_options.Headless ? ", headless" : "")}, data in {_options.DataDirectory}");
            Engine.Scenes.SceneLoaded += NoteStartSceneBuilt;
            _startScene = scene;
            Engine.Scenes.LoadScene(scene);
            var recorder = _options.BenchFile is null ? null : new FrameRecorder(_options.Frames ?? 0);
            var code = _options.Headless ? RunHeadless(recorder) : RunWindowed(recorder, scene);
            recorder?.Write(_options.BenchFile!, scene, _options.Headless, _options.Headless ? 0 : _options.FpsCap);
            if (signals.Received is { } signal) Engine.Log.Info($"Stopping on {signal}");
            return code;
        }
        catch (Exception e)
        {
            Engine.Log.Error($"The game stopped on an error: {e}");
            return ExitError;
        }
    }

    /// <summary>
    /// Every way out ends here, the window's close, a quit from the game and a stop signal alike: the last save is
    /// tried at once, and a run whose progress did not reach the disk does not end as a success.
    /// </summary>
    private int Stop(int code)
    {
        // A mission left running keeps its kill shots, written now rather than when it would have been left.
        Engine.Unique<MissionRecorder>()?.KeepPending();
        if (Engine.Prefs is FilePreferenceStore store) store.RetryNow();
        Engine.FlushPrefs();
        if (Engine.SaveProblem is { } problem)
        {
            Engine.Log.Error($"Progress since the last good save is lost: {problem}");
            code = ExitError;
        }
        Engine.Log.Info("Longshot stopped");
        return code;
    }

    public void Dispose()
    {
        for (var i = _owned.Count - 1; i >= 0; i--) _owned[i].Dispose();
        _owned.Clear();
    }

    private int RunHeadless(FrameRecorder? recorder)
    {
        if (_options.Screenshot is not null) Engine.Log.Error("--screenshot needs a window; no screenshot is taken with --headless.");
        var audio = Engine.AudioWorld;
        var clock = Stopwatch.StartNew();
        for (var frame = 0; !_stopRequested && !Engine.QuitRequested && (_options.Frames is not { } n || frame < n); frame++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            Engine.Tick(HeadlessRunner.DefaultStep);
            if (StartSceneFailed()) return ExitError;
            audio.Update();
            recorder?.Record(clock.Elapsed.TotalMilliseconds - start);
        }
        return ExitOk;
    }

    private int RunWindowed(FrameRecorder? recorder, string scene)
    {
        var window = _window!;
        Engine.Register<IGameWindow>(window);
        var input = Own(new RaylibInput());
        Engine.Input.AddSource(input);
        var backend = RaylibAudio.Open(Engine.Log);
        if (backend is IDisposable device) Own(device);
        var audio = Engine.AudioWorld;
        audio.Backend = backend;
        var renderer = Own(new RaylibRenderer());
        renderer.Load();
        renderer.ShowFrameStats = scene == RenderTestScene.Name;
        var ui = _ui!;
        ui.Load();
        if (ui.LoadProblems.Length > 0) Engine.Log.Error(ui.LoadProblems);
        renderer.DrawOverlay = (width, height) => ui.Draw(Engine, renderer.Opening);
        FollowDisplayOptions(window);

        var capRate = FrameRate();
        var cap = new FrameCap(capRate);
        var governor = new RenderScaleGovernor();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var screenshotTaken = false;
        for (var frame = 1; !_stopRequested && !Engine.QuitRequested && !window.ShouldClose; frame++)
        {
            var now = clock.Elapsed.TotalSeconds;
            var scale = RenderScale(governor);
            // Said only when it changes, so "auto" can be followed in the log.
            if (scale != renderer.RenderScale && frame > 1) Engine.Log.Info($"Render scale {scale * 100f:0} %");
            renderer.RenderScale = scale;
            var step = frame == 1 ? HeadlessRunner.DefaultStep : now - last;
            last = now;
            Engine.Tick((float)step);
            if (StartSceneFailed()) return ExitError;
            audio.Update();
            if (Engine.Unique<ReplayRequest>() is { Pending: not null } request)
            {
                if (!PlayFromMenu(request, new ReplayViewer(window, renderer, ui, backend), capRate)) break;
                renderer.DrawOverlay = (width, height) => ui.Draw(Engine, renderer.Opening);
                input.SkipNextDelta();
                last = clock.Elapsed.TotalSeconds;
            }
            window.ApplyCursor(Engine.Input, input);
            var lastFrame = _options.Frames is { } n && frame >= n;
            var shot = lastFrame ? _options.Screenshot : SeriesShot(frame);
            if (!renderer.Render(Engine, shot)) Engine.Log.Error($"The screenshot could not be saved to {shot}.");
            screenshotTaken |= lastFrame && shot is not null;
            if (frame == 1) Engine.Log.Info($"First frame drawn {SinceLaunch():F2} s after launch");
            recorder?.Record(step * 1000.0);
            if (lastFrame) break;
            if (FrameRate() != capRate) cap = new FrameCap(capRate = FrameRate());
            // "Auto" judges the frame by its own work, before the cap's wait.
            governor.Update((clock.Elapsed.TotalSeconds - now) * 1000.0, 1000.0 / (capRate > 0 ? capRate : GameSettings.DefaultFrameCap));
            cap.Wait();
        }
        if (_options.Screenshot is not null && !screenshotTaken && !renderer.Render(Engine, _options.Screenshot))
            Engine.Log.Error($"The screenshot could not be saved to {_options.Screenshot}.");
        return ExitOk;
    }

    /// <summary>
    /// <c>--replay</c>: plays a kept kill shot on an engine of its own, with the recorded progress in memory only,
    /// and ends with a line naming the kill it reached; a run that misses the recorded kill does not end as a success.
    /// </summary>
    private int PlayReplay(string file, GameContent content)
    {
        ReplaySession session;
        try
        {
            session = new ReplaySession(ReplayFile.Read(file, ReplayBuild.Stamp), content, _options, engine =>
            {
                Engine = engine;
                AddLogSinks();
                _logReady = true;
                SetPlatformServices();
            });
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitError;
        }
        var replay = session.Replay;
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Replaying {Path.GetFileName(file)}: level {replay.LevelNo}, {replay.Gun}, {replay.Distance:0.0} m{(replay.Headshot ? ", headshot" : "")}, recorded {replay.RecordedAt:yyyy-MM-dd HH:mm}"));
        using var signals = StopSignals.Listen(() => _stopRequested = true);
        if (_options.Headless) session.RunToEnd();
        else
        {
            var window = _window!;
            Engine.Register<IGameWindow>(window);
            var backend = RaylibAudio.Open(Engine.Log);
            if (backend is IDisposable device) Own(device);
            var renderer = Own(new RaylibRenderer());
            renderer.Load();
            var ui = _ui!;
            ui.Load();
            new ReplayViewer(window, renderer, ui, backend).Play(session, _options.FpsCap, endsByItself: true, () => _stopRequested, _options.Frames, _options.Screenshot, SeriesShot);
        }
        if (!session.Finished) return ExitOk;
        if (session.Reached)
        {
            Engine.Log.Info($"Replay ended with the recorded kill: {session.Kill}");
            return ExitOk;
        }
        Engine.Log.Error($"Replay did not reach the recorded kill: recorded {replay.Kill}, reached {session.Kill?.ToString() ?? "no kill"}");
        return ExitError;
    }

    /// <summary>
    /// A replay the Replays screen asked for, played between two menu frames on an engine of its own with freshly
    /// loaded content, so nothing of the menu's game is touched; a refused file is reported back to the screen.
    /// False when the window was closed during it.
    /// </summary>
    private bool PlayFromMenu(ReplayRequest request, ReplayViewer viewer, int fpsCap)
    {
        var file = request.Pending!;
        request.Pending = null;
        var game = Engine;
        var keepsGoing = true;
        try
        {
            var session = new ReplaySession(ReplayFile.Read(file, ReplayBuild.Stamp), GameContent.Load(), _options with { Autoplay = false }, engine =>
            {
                foreach (var sink in game.Log.Sinks) engine.Log.AddSink(sink);
                engine.Register(game.Required<IGameWindow>());
                engine.Register(game.Required<IInternetReachability>());
                engine.Register(game.Required<ILinkOpener>());
                engine.Register(game.Required<IAdService>());
            });
            game.Log.Info($"Watching the replay {Path.GetFileName(file)}");
            keepsGoing = viewer.Play(session, fpsCap, endsByItself: false, () => _stopRequested);
            request.Refusal = null;
        }
        catch (ReplayFileException e)
        {
            game.Log.Error(e.Message);
            request.Refusal = e.Message;
        }
        request.Returns++;
        game.MakeCurrent();
        return keepsGoing;
    }

    /// <summary>The window, with the interface painter's fonts rasterised and the icon drawn on workers while it opens.</summary>
    private void OpenWindow()
    {
        var ui = new RaylibUiPainter();
        ui.Prepare();
        var icon = Task.Run(() => GameIcon.Pixels(GameIcon.WindowSize));
        _window = Own(RaylibWindow.Open("Longshot", _options.Width, _options.Height, _options.Fullscreen));
        RgbaPicture.SetAsWindowIcon(icon.GetAwaiter().GetResult(), GameIcon.WindowSize, GameIcon.WindowSize);
        _ui = Own(ui);
    }

    private static double SinceLaunch()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }

    private void NoteStartSceneBuilt(Scene built)
    {
        if (built.Name != _startScene) return;
        Engine.Scenes.SceneLoaded -= NoteStartSceneBuilt;
        _startSceneError = built.BuildError;
    }

    /// <summary>A start scene whose builder failed would run empty: the run stops with the reason instead.</summary>
    private bool StartSceneFailed()
    {
        if (_startSceneError is null) return false;
        Console.Error.WriteLine($"The scene '{_startScene}' cannot be started: {_startSceneError}");
        return true;
    }

    private void SetPlatformServices()
    {
        var network = new DesktopInternetReachability();
        Engine.Register<IInternetReachability>(network);
        Engine.Register<ILinkOpener>(new DesktopLinkOpener());
        // Nobody watches a headless or autoplayed run, so its videos claim their rewards by themselves.
        Engine.Register<IAdService>(new VideoAdService(network, claimByItself: _options.Headless || _options.Autoplay));
    }

    /// <summary>
    /// The frame cap: one given on the command line wins, then the player's choice in the options, then the rate
    /// the game asks for, then the default.
    /// </summary>
    private int FrameRate()
    {
        if (_options.FpsCap != LaunchOptions.DefaultFpsCap) return _options.FpsCap;
        if (Engine.Prefs.HasKey(GameSettings.FrameCapKey)) return Engine.Settings.FrameCap;
        return Engine.TargetFrameRate > 0 ? Engine.TargetFrameRate : _options.FpsCap;
    }

    /// <summary>The share of the window the 3D views are drawn at: the command line's choice, else the player's; "auto" asks the governor.</summary>
    private float RenderScale(RenderScaleGovernor governor)
    {
        var percent = _options.RenderScale ?? Engine.Settings.RenderScale;
        return percent == GameSettings.AutoRenderScale ? governor.Scale : percent / 100f;
    }

    /// <summary>The options' fullscreen choice and volumes take effect at once, and again whenever they change.</summary>
    private void FollowDisplayOptions(RaylibWindow window)
    {
        var settings = Engine.Settings;
        void Apply(GameSettings s)
        {
            VolumeSettings.Apply(Engine, s);
            if (s.Fullscreen != window.IsFullscreen) window.ToggleFullscreen();
        }
        if (_options.Fullscreen) settings.Fullscreen = true;
        Apply(settings);
        settings.Changed += Apply;
    }

    /// <summary>The numbered file of this frame when a screenshot series was asked for: shot.png gives shot-000120.png.</summary>
    private string? SeriesShot(int frame)
    {
        if (_options.ScreenshotEvery is not { } every || _options.Screenshot is not { } path || frame % every != 0) return null;
        var folder = Path.GetDirectoryName(path) ?? "";
        return Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(path)}-{frame:D6}{Path.GetExtension(path)}");
    }

    private static bool LoadContent(Task<GameContent> reading, out GameContent content)
    {
        try
        {
            content = reading.GetAwaiter().GetResult();
            return true;
        }
        catch (DataAssetException e)
        {
            foreach (var problem in e.Problems) Console.Error.WriteLine($"The game data is broken: {problem}");
            content = null!;
            return false;
        }
    }

    /// <summary>
    /// The scene to start in: with <c>--level</c> that level's environment, with <c>--match</c> the bot match's,
    /// else <c>--scene</c>, else the menu when <c>--screen</c> asks for one of its screens, else the start-up scene;
    /// <c>--gun</c> then selects the gun to carry.
    /// </summary>
    private bool ChooseScene(GameContent content, out string scene)
    {
        var screen = _options.Screen is { } name ? MenuScreenRequest.Parse(name, out _) : null;
        scene = _options.Scene ?? (screen is null ? SceneCatalog.StartupScene : MainMenueScene.Name);
        try
        {
            if (screen is not null) LevelStart.PrepareScreen(content, screen);
            if (_options.Level is { } level) scene = LevelStart.Prepare(content, level);
            else if (_options.Match) scene = LevelStart.PrepareMatch(content);
            else if (_options.Challenge is { } date) scene = LevelStart.PrepareChallenge(content, date);
            if (_options.Gun is { } gun) LevelStart.SelectGun(content, gun);
            return true;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return false;
        }
    }

    private bool PrepareDataFolder()
    {
        try
        {
            Directory.CreateDirectory(_options.DataDirectory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {_options.DataDirectory} cannot be used: {e.Message}");
            return false;
        }
    }

    /// <summary>The console and the data folder's log; a log file that cannot be written is reported once and skipped.</summary>
    private void AddLogSinks()
    {
        Engine.Log.AddSink(new ConsoleLogSink());
        foreach (var path in new[] { Path.Combine(_options.DataDirectory, "longshot.log"), _options.LogFile })
            if (path is not null) Engine.Log.AddSink(Own(new FileLogSink(path, message => Console.Error.WriteLine(message))));
    }

    /// <summary>The store reports while it opens, before the log is set up; those lines wait for the log.</summary>
    private void ReportStoreProblem(string problem)
    {
        if (_logReady) Engine.Log.Error(problem);
        else _earlyStoreProblems.Add(problem);
    }

    private T Own<T>(T resource) where T : IDisposable
    {
        _owned.Add(resource);
        return resource;
    }

}
