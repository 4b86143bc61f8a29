using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Settings;
using Longshot.Game.Presentation;

namespace Longshot.Game.Mission;

/// <summary>
/// Sends the selected level's enemies in waves of random size, one wave at a time, keeps the enemies-left
/// counter, and after the last death plays the slow-motion finish before raising <see cref="onLevelEnd"/>.
/// </summary>
public sealed class EnemyWaveController : Component
{
    /// <summary>The finish stretches the physics step a little more than the usual 0.02 per unit of time scale.</summary>
    public const float LevelEndStepFactor = 0.022f;

    public MenueSelectionStats? menueStatsFile;
    public EnemyWave? enemyWavePreset;
    public int remainingEnemies;
    public LevelDataFile? levelStatsFile;
    public SceneEvent onLevelEnd = new();
    public Text? totalKills;
    public int currentEnemies;

    /// <summary>How the soldiers fight and how many come at once, from the level and the chosen difficulty; set at start.</summary>
    public CombatTuning tuning;

    /// <summary>The wave line for each wave size up to the pools' usual reach, made once rather than per wave.</summary>
    private static readonly string[] NewWaveLines = Enumerable.Range(0, 65).Select(n => "New Wave of :" + n).ToArray();

    private readonly TemplatePool _wavePool = new();
    private readonly TemplatePool _soldierPool = new();

    // Made with the controller, so the level's end makes no sequence.
    private readonly LevelEndFinish _levelEnd;

    public EnemyWaveController() => _levelEnd = new LevelEndFinish(this);

    protected override void Start()
    {
        var level = menueStatsFile?.selectedLevel;
        if (level is null)
        {
            Log.Error($"{gameObject.Name}: no level is selected, so no wave is sent");
            return;
        }
        currentEnemies = level.totalKills;
        remainingEnemies = level.totalKills;
        levelStatsFile = level;
        tuning = DifficultyCurve.For(level, GameSettings.Of(Engine).Difficulty);
        FillPools(level.totalKills);
        LaunchNewWave();
        if (totalKills is not null) totalKills.Value = Menus.Number.Text(level.totalKills);
    }

    public void LaunchNewWave()
    {
        if (levelStatsFile is null || enemyWavePreset is null) return;
        var n = Rng.Range(tuning.WaveMin, tuning.WaveMax + 1);
        if (n < 1) n = 1;
        else if (n > remainingEnemies) n = remainingEnemies;
        Log.Info(n < NewWaveLines.Length ? NewWaveLines[n] : "New Wave of :" + n);
        var clone = _wavePool.Take(enemyWavePreset.gameObject, null);
        var wave = clone.GetComponent<EnemyWave>()!;
        wave.npcCount = n;
        wave.tuning = tuning;
        clone.SetActive(true);
        wave.respondController = this;
        remainingEnemies -= n;
    }

    /// <summary>
    /// A soldier of <paramref name="template"/> for a wave, under the wave's object at <paramref name="position"/>,
    /// inactive, taken from the soldiers cloned when the mission loaded.
    /// </summary>
    public GameObject TakeSoldier(GameObject template, Transform wave, Vector3 position) =>
        _soldierPool.Take(template, wave, position, template.Transform.Rotation);

    /// <summary>Called by a wave whose last soldier died.</summary>
    public void OnWaveEnd()
    {
        if (remainingEnemies != 0)
        {
            LaunchNewWave();
            return;
        }
        Log.Info("Level Ended");
        StartSequence(_levelEnd);
    }

    /// <summary>
    /// Clones, while the mission loads, every soldier the level sends and a wave for each (no level has more waves
    /// than enemies), so sending a wave clones nothing. The clones wait inactive under a holder of their own.
    /// </summary>
    private void FillPools(int enemies)
    {
        if (enemyWavePreset is null || enemies <= 0) return;
        var holder = new GameObject("EnemyPool");
        holder.Transform.SetParent(transform, worldPositionStays: false);
        holder.SetActive(false);
        _wavePool.Fill(enemyWavePreset.gameObject, enemies, holder.Transform);
        if (enemyWavePreset.NPCTemplate is { } soldier) _soldierPool.Fill(soldier, enemies, holder.Transform);
        // Each wave's object takes its soldiers as children: room for the largest wave, so sending one grows nothing.
        _wavePool.ReserveChildren(Math.Clamp(tuning.WaveMax, 1, enemies));
    }

    public void SetUpCurrentEnemies()
    {
        if (totalKills is not null) totalKills.Value = Menus.Number.Text(currentEnemies);
    }

    /// <summary>
    /// Holds the world at a tenth of its speed for two real seconds, then ramps back to full speed by the real
    /// frame time. The ramp keeps its own running value, so a scale written by someone else lasts a frame at most,
    /// and a pause holds the hold and the ramp where they are.
    /// </summary>
    public IEnumerator OnLevelCompleted() => _levelEnd;

    private sealed class LevelEndFinish(EnemyWaveController waves) : Sequence
    {
        private readonly SlowMotionHold _hold = new();
        private float _scale;

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    return WaitThen(_hold.Set(0.1f, 2f, LevelEndStepFactor), 1);
                case 1:
                    _scale = 0.1f;
                    goto case 2;
                case 2:
                    if (_scale <= 1f)
                    {
                        _scale += Time.UnpausedDeltaTime;
                        Time.SetScale(_scale, LevelEndStepFactor);
                        return WaitThen(null, 2);
                    }
                    Time.SetScale(1f, LevelEndStepFactor);
                    waves.onLevelEnd.Invoke();
                    return Finish();
                default:
                    return Finish();
            }
        }
    }
}
