namespace Vantorr.Runtime.Combat;

// What the enemies report, and the streak and the cash that a run makes of it.
public sealed partial class CombatGame
{
    const float NeverHit = -10f;
    const float ShortestStreakWindow = 0.01f;

    float headshotStreakTimer;
    float rewardWeightKilled;

    public int HeadshotStreak { get; private set; }

    /// <summary>Headshot kills since start-up. Never reset, so that the HUD can tell a new one by the change.</summary>
    public int HeadshotKillSerial { get; private set; }

    /// <summary>Cash earned in the current run; it is banked when the run ends.</summary>
    public int LevelCash { get; private set; }

    /// <summary>Real time of the last hit on an enemy.</summary>
    public float HitTime { get; private set; } = NeverHit;

    /// <summary>0 when kills pay in rolled coins instead.</summary>
    int LevelReward => WaveMode ? Waves.reward : 0;

    public void RegisterHit() => HitTime = World.Time.RealNow;

    /// <summary>For every death, rewarded or not.</summary>
    public void RegisterEnemyDeath() => AliveCount--;

    public void RegisterKill(EnemyController enemy, bool headshot)
    {
        if (headshot)
        {
            HeadshotStreak++;
            HeadshotKillSerial++;
            headshotStreakTimer = MathF.Max(hud.headshotStreakWindow, ShortestStreakWindow);
        }
        if (WaveMode && enemy.Kind == EnemyKind.Normal)
            waveNormalKills++;
        PayForKill(enemy.Kind);
    }

    void PayForKill(EnemyKind kind)
    {
        EnemyConfig config = settings.enemyConfig;
        int reward = LevelReward;
        if (reward <= 0)
        {
            long coins = config.RollCoins(kind, World.Random);
            LevelCash = int.CreateSaturating(LevelCash + coins * config.cashPerCoin);
            return;
        }

        float levelWeight = Waves!.RewardWeight(config);
        rewardWeightKilled += config.RewardWeight(kind);
        LevelCash = levelWeight > 0f ? Math.Min(reward, Scalar.Floor(rewardWeightKilled * reward / levelWeight)) : 0;
    }

    void SettleLevelReward(Phase phase)
    {
        if (LevelReward <= 0)
            return;
        LevelCash = phase == Phase.Won
            ? LevelReward
            : Scalar.Floor(Scalar.Clamp01(settings.levelConfig!.failRewardShare) * LevelCash);
    }

    void TickHeadshotStreak(float dt)
    {
        if (headshotStreakTimer <= 0f)
            return;
        headshotStreakTimer -= dt;
        if (headshotStreakTimer <= 0f)
            HeadshotStreak = 0;
    }

    void ResetScore()
    {
        BaseHealth = settings.vehicleConfig.baseHealth;
        rewardWeightKilled = 0f;
        LevelCash = 0;
        HeadshotStreak = 0;
        headshotStreakTimer = 0f;
        HitTime = NeverHit;
    }
}
