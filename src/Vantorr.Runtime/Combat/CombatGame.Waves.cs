using System.Diagnostics.CodeAnalysis;

namespace Vantorr.Runtime.Combat;

// The wave director: what is still to spawn, from where, and when a wave is over.
public sealed partial class CombatGame
{
    /// <summary>The kinds that the wave has still to spawn, shuffled and taken from the end.</summary>
    readonly List<EnemyKind> waveKinds = [];

    Random enemyTypeRandom = new(0);
    int waveNormalKills;
    int bomberIntroNormalKillsRequired;
    int waveRoadsideLeft;
    int waveHordeLeft;
    float waveDelay;

    public int WaveIndex { get; private set; }
    public int WavesCleared { get; private set; }

    /// <summary>Seconds left on the horde warning.</summary>
    public float HordeWarning { get; private set; }

    public WaveLevel? Waves => settings.levelConfig?.GetLevel(LevelNumber);

    /// <summary>Outside wave mode the spawners have no budget, kinds are rolled and a run can only be lost.</summary>
    [MemberNotNullWhen(true, nameof(Waves))]
    public bool WaveMode => roadLoop is not null && randomRoadsideSpawner is not null && Waves is { Count: > 0 };

    /// <summary>Only valid in wave mode.</summary>
    public WaveLevel.LevelWave CurrentWave => Waves!.waves[Math.Clamp(WaveIndex, 0, Waves.Count - 1)];

    /// <summary>The horde's spawns still to come in this wave, even while its budget holds them back.</summary>
    public int HordeSpawnsLeft => waveHordeLeft;

    bool WaveIsCleared => waveRoadsideLeft == 0 && waveHordeLeft == 0 && AliveCount == 0 && WaveMode;
    bool BomberIsHeldBack => waveNormalKills < bomberIntroNormalKillsRequired;

    public void StartWave(int index, float delay)
    {
        WaveIndex = index;
        waveDelay = MathF.Max(0f, delay);
        WaveLevel.LevelWave wave = CurrentWave;
        FillWaveKinds(wave);
        waveHordeLeft = HordeShareThatFits(wave);
        waveRoadsideLeft = wave.EnemyCount - waveHordeLeft;
        if (index == 0)
            AdoptTitleChasers();

        HordeWarning = waveHordeLeft > 0 ? waveDelay + Waves!.hordeWarningSeconds : 0f;
        randomRoadsideSpawner!.BeginWave(waveDelay, waveHordeLeft > 0, waveRoadsideLeft);
        if (wave.airdrop)
            SpawnAirdrop();
    }

    /// <summary>How many spawns a spawner may still make now. It asks before each one.</summary>
    public int WaveBudget(bool horde)
    {
        if (!WaveMode)
            return int.MaxValue;
        if (waveDelay > 0f || (BomberIsHeldBack && LastNonBomber() < 0))
            return 0;
        return horde ? waveHordeLeft : waveRoadsideLeft;
    }

    public void RegisterWaveSpawn(EnemyController enemy, bool horde)
    {
        if (!WaveMode)
            return;
        ref int left = ref horde ? ref waveHordeLeft : ref waveRoadsideLeft;
        left = Math.Max(0, left - 1);
        enemy.ApplyStrength(CurrentWave.healthMultiplier, CurrentWave.damageMultiplier);
    }

    public EnemyKind NextEnemyKind()
    {
        if (!WaveMode)
            return RollEnemyKind();

        int index = NextKindIndex();
        if (index < 0)
            return EnemyKind.Normal;
        EnemyKind kind = waveKinds[index];
        waveKinds.RemoveAt(index);
        return kind;
    }

    public void CompleteWave()
    {
        WavesCleared++;
        if (WavesCleared >= Waves!.Count)
            End(Phase.Won);
        else
            StartWave(WaveIndex + 1, Waves.nextWaveDelay);
    }

    /// <summary>Whatever the horde cannot bring comes from the roadside instead.</summary>
    int HordeShareThatFits(in WaveLevel.LevelWave wave)
    {
        int cap = Math.Min(
            settings.distantHordeMaxAlive, settings.maxAlive - Math.Max(0, settings.distantHordeRoadsideReserve));
        if (!settings.distantHordeEnabled || cap < 1 || enemyApproachPoint is null)
            return 0;
        return wave.hordeSingleGroup ? Math.Min(wave.HordeCount, cap) : wave.HordeCount;
    }

    void FillWaveKinds(in WaveLevel.LevelWave wave)
    {
        waveNormalKills = 0;
        waveKinds.Clear();
        foreach (WaveLevel.WaveEnemy entry in wave.enemies)
            waveKinds.AddRange(Enumerable.Repeat(entry.kind, Math.Max(0, entry.count)));

        int normals = waveKinds.Count(kind => kind == EnemyKind.Normal);
        bomberIntroNormalKillsRequired =
            waveKinds.Contains(EnemyKind.Bomber) ? Math.Clamp(wave.bomberIntroNormalKills, 0, normals) : 0;

        for (int i = waveKinds.Count - 1; i >= 1; i--)
        {
            int j = enemyTypeRandom.Next(i + 1);
            (waveKinds[i], waveKinds[j]) = (waveKinds[j], waveKinds[i]);
        }
    }

    /// <summary>
    /// The last entry, except that a bomber's introduction first holds it back and then brings it on.
    /// </summary>
    int NextKindIndex()
    {
        if (waveKinds.Count == 0 || bomberIntroNormalKillsRequired < 1)
            return waveKinds.Count - 1;
        if (BomberIsHeldBack)
            return waveKinds.LastIndexOf(EnemyKind.Normal) is >= 0 and var normal ? normal : LastNonBomber();

        bomberIntroNormalKillsRequired = 0;
        return waveKinds.LastIndexOf(EnemyKind.Bomber) is >= 0 and var bomber ? bomber : waveKinds.Count - 1;
    }

    int LastNonBomber() => waveKinds.FindLastIndex(kind => kind != EnemyKind.Bomber);

    EnemyKind RollEnemyKind()
    {
        if (enemyTypeRandom.NextDouble() < settings.enemyConfig.bomberChance)
            return EnemyKind.Bomber;
        return enemyTypeRandom.NextDouble() < settings.enemyConfig.fastEnemyChance ? EnemyKind.Fast : EnemyKind.Normal;
    }

    void TickWaveTimers(float dt)
    {
        waveDelay = MathF.Max(0f, waveDelay - dt);
        HordeWarning = MathF.Max(0f, HordeWarning - dt);
    }

    void ResetWaves()
    {
        waveRoadsideLeft = waveHordeLeft = 0;
        waveDelay = HordeWarning = 0f;
        WaveIndex = WavesCleared = 0;
        waveNormalKills = bomberIntroNormalKillsRequired = 0;
        waveKinds.Clear();
    }
}
