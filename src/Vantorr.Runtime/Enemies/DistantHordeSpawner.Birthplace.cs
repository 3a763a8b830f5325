namespace Vantorr.Runtime.Enemies;

// Where a member of the horde can appear without being seen to.
public sealed partial class DistantHordeSpawner
{
    const int MostTries = 48;
    const float NearestBirth = 20f;
    const float ShallowestBand = 1f;
    const float LeastSpacing = 1.5f;
    const float BodyRadius = 0.45f;
    const float ChestHeight = 1f;

    /// <summary>How far the ground may lie above or below the attack line, in metres.</summary>
    const float GreatestStep = 0.75f;

    /// <summary>How far beyond an edge of the picture a zombie may still show, as a share of the picture.</summary>
    const float ViewMargin = 0.1f;

    const float FogMargin = 8f;
    const float ThinnestFog = 0.00001f;
    const float HiddenVisibility = 0.01f;

    // Depth times density at which each exponential fog lets a hundredth through: ln 100, and its square root.
    const float ExponentialReach = 4.60517f;
    const float SquaredReach = 2.14597f;

    // Shares of the birth band's depth: the leaders start a little ahead of the rest.
    static readonly Vector2 LeaderBand = new(0f, 0.25f);
    static readonly Vector2 FollowerBand = new(0.3f, 1f);

    /// <summary>How far behind the attack line the birth band begins, which is always beyond the fog.</summary>
    public float SpawnDistance
    {
        get
        {
            float density = MathF.Max(ThinnestFog, Fog.Density);
            float fogEnd = Fog.Mode switch
            {
                FogMode.Linear => Fog.End,
                FogMode.Exponential => ExponentialReach / density,
                FogMode.ExponentialSquared => SquaredReach / density,
                _ => 0f,
            };
            return MathF.Max(MathF.Max(NearestBirth, Settings.distantHordeDistance), fogEnd + FogMargin);
        }
    }

    Fog Fog => source.World.Rendering.Fog;

    /// <summary>Looks for a hidden, free birthplace on the road. The position is zero when there is none.</summary>
    public bool TrySample(bool leader, out Vector3 position)
    {
        position = Vector3.Zero;
        if (Game.enemyApproachPoint is not { } line)
            return false;

        float halfWidth =
            MathF.Max(0f, MathF.Min(Settings.distantHordeWidth * 0.5f, source.roadHalfWidth - Footing.RoadEdgeMargin));
        float distance = SpawnDistance, depth = MathF.Max(ShallowestBand, Settings.distantHordeDepth);
        Vector2 band = leader ? LeaderBand : FollowerBand;
        for (int i = 0; i < MostTries; i++)
        {
            float x = random.NextBetween(-halfWidth, halfWidth);
            float z = distance + depth * random.NextBetween(band.X, band.Y);
            if (IsBirthplace(line.ToWorldPoint(new Vector3(x, 0f, z)) with { Y = line.Position.Y }, out Vector3 feet))
            {
                position = feet;
                return true;
            }
        }
        return false;
    }

    /// <summary>False without an aim camera, since nobody can then say what the player sees.</summary>
    public bool HiddenFromCamera(Vector3 feet)
    {
        if (Game.aim?.aimCamera is not { } camera)
            return false;

        Vector3 view = camera.WorldToViewport(feet + Vector3.Up * ChestHeight);
        if (view.Z <= 0f || view.Z >= camera.FarClip || IsBeyondEdge(view.X) || IsBeyondEdge(view.Y))
            return true;
        return Fog.Mode == FogMode.Linear ? view.Z >= Fog.End : Fog.Visibility(view.Z) <= HiddenVisibility;
    }

    static bool IsBeyondEdge(float share) => share is < -ViewMargin or > 1f + ViewMargin;

    bool IsBirthplace(Vector3 near, out Vector3 feet) =>
        source.TryFindGround(near, out feet)
        && MathF.Abs(feet.Y - near.Y) <= GreatestStep
        && HiddenFromCamera(feet)
        && source.IsFree(feet, BodyRadius, MathF.Max(LeastSpacing, source.minimumSpacing));
}
