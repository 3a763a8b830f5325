namespace Vantorr.Engine.Rendering;

public enum FogMode { Off, Linear, Exponential, ExponentialSquared }

/// <summary>Fog by view depth. Its colour is also the sky's at the horizon.</summary>
public sealed record Fog
{
    public FogMode Mode { get; init; }
    public Color Color { get; init; } = Color.Hex(0xD9A07C);

    /// <summary>Where linear fog begins and where it hides everything, in metres.</summary>
    public float Start { get; init; }

    /// <inheritdoc cref="Start"/>
    public float End { get; init; } = 300f;

    /// <summary>For the two exponential modes.</summary>
    public float Density { get; init; }

    /// <summary>How much of a thing at that depth shows through, from 1 down to 0.</summary>
    public float Visibility(float depth) => Mode switch
    {
        FogMode.Linear => 1f - Scalar.InverseLerp(Start, End, depth),
        FogMode.Exponential => MathF.Exp(-depth * MathF.Max(0f, Density)),
        FogMode.ExponentialSquared => MathF.Exp(-MathF.Pow(depth * MathF.Max(0f, Density), 2f)),
        _ => 1f,
    };
}

/// <summary>The sun, the light that the sky and the ground give, and the sky's own gradient.</summary>
public sealed record Daylight
{
    /// <summary>The unit direction from the scene to the sun.</summary>
    public Vector3 ToSun { get; init; } = Vector3.Normalize(new Vector3(0.7f, 0.45f, 0.3f));

    public Color Sun { get; init; } = new(1f, 0.8f, 0.6f);
    public Color SkyLight { get; init; } = new(0.45f, 0.48f, 0.62f);
    public Color GroundLight { get; init; } = new(0.33f, 0.28f, 0.28f);
    public Color LowSky { get; init; } = Color.Hex(0xB07A86);
    public Color HighSky { get; init; } = Color.Hex(0x38406B);
}
