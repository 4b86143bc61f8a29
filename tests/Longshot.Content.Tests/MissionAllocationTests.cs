using Longshot.Engine;
using Longshot.Game.BotMatch;
using Longshot.Game.Replays;
using Longshot.Testing;

namespace Longshot.Content.Tests;

/// <summary>
/// A running mission makes nothing on the game's thread: played unattended through the real scenes with a fixed
/// seed and warmed up past its first waves (or the match's first deaths), a stretch of frames through a kill shot
/// kept as a replay and a new wave (or a bot's death and the next one sent) allocates no bytes. The same mission is
/// first played to that point once unmeasured, so what the runtime does once per process (statics made for a type
/// first touched, code prepared on its first call) does not count: each later mission meets it already done.
/// The tests run alone in their process: with the suite's other engines running on other threads, this thread now
/// and then counted about 8 KB in one frame at no fixed point (never when alone), and the game runs one engine.
/// </summary>
[Collection(nameof(MissionAllocationTests))]
public class MissionAllocationTests : IDisposable
{
    private const int MaxFrames = 60 * 600;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Counts the lines a mission writes as it goes, as the log file does, without keeping them.</summary>
    private sealed class CountingSink : ILogSink
    {
        public int Waves;
        public int KillShots;

        public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

        public void Write(LogLevel level, ReadOnlySpan<char> message)
        {
            if (message.StartsWith("New Wave of")) Waves++;
            else if (message.StartsWith("Kill shot kept as")) KillShots++;
        }
    }

    private (GameEngine Engine, CountingSink Lines) Start(int seed, bool match, int level = 0)
    {
        var options = new LaunchOptions { Autoplay = true, Headless = true, Seed = seed, Level = match ? null : level, DataDirectory = _folder.Path };
        var engine = GameComposition.Build(GameContent.Load(ContentFixture.ContentRoot), options);
        var lines = new CountingSink();
        engine.Log.AddSink(lines);
        engine.MakeCurrent();
        var content = engine.Required<GameContent>();
        engine.Scenes.LoadScene(match ? LevelStart.PrepareMatch(content) : LevelStart.Prepare(content, level));
        return (engine, lines);
    }

    /// <summary>Ticks at the headless host's step until <paramref name="done"/>; the bytes this thread allocated meanwhile.</summary>
    private static long AllocatedUntil(GameEngine engine, Func<bool> done, string what)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frame = 0;
        for (; frame < MaxFrames && !done(); frame++) engine.Tick(HeadlessRunner.DefaultStep);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(frame < MaxFrames, $"{what} did not come within {MaxFrames} frames");
        return allocated;
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(14, 1)]
    [InlineData(14, 3)]
    public void ACampaignMissionPastItsFirstWavesAllocatesNothingThroughAKillShotAndANewWave(int level, int seed)
    {
        PlayCampaignStretch(level, seed);
        var (allocated, engine) = PlayCampaignStretch(level, seed);

        Assert.Equal(0, allocated);
        Assert.Null(engine.DelayedCalls.FirstUnpreparedCall);
        // The kill shot is kept: its replay is written when the mission is left.
        engine.Required<MissionRecorder>().KeepPending();
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(_folder.Path, ReplayLibrary.FolderName)));
    }

    private (long Allocated, GameEngine Engine) PlayCampaignStretch(int level, int seed)
    {
        var (engine, lines) = Start(seed, match: false, level);
        AllocatedUntil(engine, () => lines.Waves >= 2, "the second wave");

        var kills = lines.KillShots;
        var waves = lines.Waves;
        return (AllocatedUntil(engine, () => lines.KillShots > kills && lines.Waves > waves, "a kill shot and a new wave"), engine);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheBotMatchPastItsFirstDeathsAllocatesNothingThroughADeathAndTheNextBotSent(int seed)
    {
        PlayMatchStretch(seed);
        var (allocated, engine) = PlayMatchStretch(seed);

        Assert.Equal(0, allocated);
        Assert.Null(engine.DelayedCalls.FirstUnpreparedCall);
    }

    private (long Allocated, GameEngine Engine) PlayMatchStretch(int seed)
    {
        var (engine, _) = Start(seed, match: true);
        MultiplayerPool[] pools = [];
        AllocatedUntil(engine, () => (pools = Pools(engine)).Length > 0 && pools.Sum(p => p.totalDeaths) >= 2, "the match's second death");

        var deaths = pools.Sum(p => p.totalDeaths);
        var ready = pools.Sum(p => p.ReadyBots);
        return (AllocatedUntil(engine, () => Deaths(pools) > deaths && Ready(pools) < ready, "a death and a bot sent"), engine);
    }

    private static MultiplayerPool[] Pools(GameEngine engine) => engine.Scenes.LoadedScenes
        .SelectMany(s => s.RootObjects).Select(o => o.GetComponentInChildren<MultiplayerPool>()).OfType<MultiplayerPool>().ToArray();

    private static int Deaths(MultiplayerPool[] pools)
    {
        var sum = 0;
        foreach (var pool in pools) sum += pool.totalDeaths;
        return sum;
    }

    private static int Ready(MultiplayerPool[] pools)
    {
        var sum = 0;
        foreach (var pool in pools) sum += pool.ReadyBots;
        return sum;
    }
}

/// <summary>The allocation tests' collection: run once the others are done, with nothing beside them.</summary>
[CollectionDefinition(nameof(MissionAllocationTests), DisableParallelization = true)]
public sealed class MissionAllocationTestsRunAlone;
