namespace Vantorr.Runtime.Combat;

// The zombies that run behind the vehicle on the title view and join the first wave when play starts.
public sealed partial class CombatGame
{
    /// <summary>Stepping lanes by the golden ratio spreads any number of chasers evenly across the road.</summary>
    const float LaneStep = 0.618f;

    const float DriftPhaseStep = 0.37f;
    const float ChaserHeight = 1.8f;
    const float OffScreenMargin = 0.12f;

    readonly List<EnemyController> titleChasers = [];

    void TickTitleChasers(float dt)
    {
        if (enemyApproachPoint is null || roadLoop is null)
            return;
        if (titleChasers.Count == 0)
        {
            for (int i = 0; i < settings.titleChaserCount; i++)
                titleChasers.Add(SpawnTitleChaser(i, enemyApproachPoint));
        }
        for (int i = titleChasers.Count - 1; i >= 0; i--)
            titleChasers[i].Tick(dt);
    }

    EnemyController SpawnTitleChaser(int index, SceneObject line)
    {
        float place = Scalar.InverseLerp(0f, settings.titleChaserCount - 1, index);
        float distance = Scalar.Lerp(settings.titleChaserDistance.X, settings.titleChaserDistance.Y, place);
        float lane = Scalar.Fraction(index * LaneStep + 0.5f) * 2f - 1f;
        float x = HiddenLateralOffset(line, distance, side: lane < 0f ? -1f : 1f);

        EnemyController chaser = SpawnEnemy(line.ToWorldPoint(new Vector3(x, 0f, distance)), EnemyKind.Normal);
        float laneOffset = lane * chaser.ChaseBand() * settings.titleChaserSpread;
        chaser.BeginTitleChase(laneOffset, distance, index * DriftPhaseStep);
        return chaser;
    }

    /// <summary>
    /// How far to the side a chaser must start so that it runs into the picture rather than appearing.
    /// </summary>
    float HiddenLateralOffset(SceneObject line, float distance, float side)
    {
        const float Blind = 15f, Stride = 0.5f, Farthest = 40f, Clearance = 1f;
        if (aim.aimCamera is not { } camera)
            return Blind * side;

        float offset = 0f;
        while (offset < Farthest && !(IsHidden(0f) && IsHidden(ChaserHeight)))
            offset += Stride;
        return (offset + Clearance) * side;

        bool IsHidden(float height) =>
            camera.WorldToViewport(line.ToWorldPoint(new Vector3(offset * side, height, distance)))
                is { Z: <= 0f } or { X: <= -OffScreenMargin or >= 1f + OffScreenMargin };
    }

    void AdoptTitleChasers()
    {
        foreach (EnemyController chaser in titleChasers)
        {
            if (!chaser.Alive)
                continue;
            if (!WaveMode || TryCountAsWaveNormal(chaser))
                chaser.EndTitleChase();
            else
                RecycleEnemy(chaser);
        }
        titleChasers.Clear();
    }

    /// <summary>
    /// Takes one normal zombie off the wave for the chaser, so that the level's total stays the same.
    /// </summary>
    bool TryCountAsWaveNormal(EnemyController chaser)
    {
        int index = waveKinds.LastIndexOf(EnemyKind.Normal);
        if (index < 0 || waveRoadsideLeft + waveHordeLeft == 0)
            return false;
        waveKinds.RemoveAt(index);
        RegisterWaveSpawn(chaser, horde: waveRoadsideLeft == 0);
        return true;
    }
}
