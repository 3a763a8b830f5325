namespace Vantorr.Engine.Maths;

/// <summary>A seeded generator with the draws that games ask for.</summary>
public sealed class RandomSource(int seed)
{
    const int Steps = 1 << 24;

    readonly Random generator = new(seed);

    /// <summary>
    /// For one of many things that are numbered in a row. Neighbouring seeds give related sequences, which would show.
    /// </summary>
    public static RandomSource ForSerial(long serial) => new((int)((ulong)serial * 0x9E3779B97F4A7C15ul >> 33));

    /// <summary>From 0 to 1, both included.</summary>
    public float Value() => generator.Next(Steps + 1) / (float)Steps;

    /// <summary>Both ends are included.</summary>
    public float Range(float min, float max) => Scalar.Lerp(min, max, Value());

    /// <summary>The upper end is excluded.</summary>
    public int Range(int min, int max) => generator.Next(min, max);

    public Vector2 InsideUnitDisc()
    {
        (float sine, float cosine) = MathF.SinCos(Range(0f, MathF.Tau));
        return new Vector2(cosine, sine) * MathF.Sqrt(Value());
    }

    public Vector3 UnitVector()
    {
        (float sine, float cosine) = MathF.SinCos(Range(0f, MathF.Tau));
        float height = Range(-1f, 1f), radius = MathF.Sqrt(1f - height * height);
        return new Vector3(cosine * radius, height, sine * radius);
    }
}
