using System.Collections;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Settings;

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
        LaunchNewWave();
        if (totalKills is not null) totalKills.Value = level.totalKills.ToString();
    }

    public void LaunchNewWave()
    {
        if (levelStatsFile is null || enemyWavePreset is null) return;
        var n = Rng.Range(tuning.WaveMin, tuning.WaveMax + 1);
        if (n < 1) n = 1;
        else if (n > remainingEnemies) n = remainingEnemies;
        Log.Info("New Wave of :" + n);
        var clone = GameObject.Instantiate(enemyWavePreset.gameObject);
        var wave = clone.GetComponent<EnemyWave>()!;
        wave.npcCount = n;
        wave.tuning = tuning;
        clone.SetActive(true);
        wave.respondController = this;
        remainingEnemies -= n;
    }

    /// <summary>Called by a wave whose last soldier died.</summary>
    public void OnWaveEnd()
    {
        if (remainingEnemies != 0)
        {
            LaunchNewWave();
            return;
        }
        Log.Info("Level Ended");
        StartCoroutine(OnLevelCompleted());
    }

    public void SetUpCurrentEnemies()
    {
        if (totalKills is not null) totalKills.Value = currentEnemies.ToString();
    }

    /// <summary>
    /// Holds the world at a tenth of its speed for two real seconds, then ramps back to full speed by the real
    /// frame time. The ramp keeps its own running value, so a scale written by someone else lasts a frame at most.
    /// </summary>
    public IEnumerator OnLevelCompleted()
    {
        Time.SetScale(0.1f, LevelEndStepFactor);
        yield return new WaitForSecondsRealtime(2f);
        var s = Time.TimeScale;
        while (s <= 1f)
        {
            s += Time.UnscaledDeltaTime;
            Time.SetScale(s, LevelEndStepFactor);
            yield return null;
        }
        Time.SetScale(1f, LevelEndStepFactor);
        onLevelEnd.Invoke();
    }
}
