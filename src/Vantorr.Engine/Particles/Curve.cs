namespace Vantorr.Engine.Particles;

/// <summary>Straight lines between keys given in time order; level before the first key and after the last.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public static readonly Curve Zero = new((0f, 0f));
    public static readonly Curve One = new((0f, 1f));

    public float At(float time)
    {
        (float from, float to, float share) = CurveKeys.Around(keys, time);
        return Scalar.Lerp(from, to, share);
    }
}

/// <summary>A <see cref="Curve"/> of colours.</summary>
public sealed class ColorCurve(params (float Time, Color Value)[] keys)
{
    public static readonly ColorCurve White = new((0f, Color.White));

    public Color At(float time)
    {
        (Color from, Color to, float share) = CurveKeys.Around(keys, time);
        return Color.Lerp(from, to, share);
    }
}

static class CurveKeys
{
    /// <summary>The values on either side of a time, and how far the time lies between them.</summary>
    public static (T From, T To, float Share) Around<T>((float Time, T Value)[] keys, float time)
    {
        int next = 0;
        while (next < keys.Length - 1 && keys[next].Time < time)
            next++;
        int previous = Math.Max(0, next - 1);
        return (keys[previous].Value, keys[next].Value, Scalar.InverseLerp(keys[previous].Time, keys[next].Time, time));
    }
}
