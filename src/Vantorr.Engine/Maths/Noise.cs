namespace Vantorr.Engine.Maths;

public static class Noise
{
    /// <summary>Smooth two-dimensional gradient noise from 0 to 1, with features about one unit wide.</summary>
    public static float Perlin(float x, float y)
    {
        int column = Scalar.Floor(x), row = Scalar.Floor(y);
        float u = x - column, v = y - row;
        float bottom = Scalar.Lerp(Slope(column, row, u, v), Slope(column + 1, row, u - 1f, v), Fade(u));
        float top = Scalar.Lerp(Slope(column, row + 1, u, v - 1f), Slope(column + 1, row + 1, u - 1f, v - 1f), Fade(u));
        return Scalar.Clamp01(0.5f + 0.5f * Scalar.Lerp(bottom, top, Fade(v)));
    }

    static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    /// <summary>
    /// The height at an offset from a lattice point, along one of eight gradients picked by its hash.
    /// </summary>
    static float Slope(int column, int row, float x, float y)
    {
        const float Root2 = 1.4142135f;
        uint hash = (uint)column * 0x8DA6B343u ^ (uint)row * 0xD8163841u;
        hash = (hash ^ hash >> 15) * 0x2C1B3C6Du;
        return (hash >> 29) switch
        {
            0 => x + y,
            1 => x - y,
            2 => y - x,
            3 => -x - y,
            4 => x * Root2,
            5 => -x * Root2,
            6 => y * Root2,
            _ => -y * Root2,
        };
    }
}
