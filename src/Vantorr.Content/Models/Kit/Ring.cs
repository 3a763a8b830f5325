namespace Vantorr.Content.Models.Kit;

public enum Axis { X, Y, Z }

/// <summary>
/// Cross-sections to loft through. Across x, a section's two measures are z and y (a side view); across y they are
/// x and z (a plan); across z they are x and y.
/// </summary>
public static class Ring
{
    /// <summary>
    /// An ellipse of that full width and height. With an even count, it is flat at the top and bottom.
    /// </summary>
    public static Vector3[] Oval(Axis across, Vector3 center, float width, float height, int sides = 8)
    {
        var corners = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            (float sine, float cosine) = MathF.SinCos((i + 0.5f) * MathF.Tau / sides);
            corners[i] = center + Lay(across, sine * width / 2f, cosine * height / 2f);
        }

        return corners;
    }

    /// <summary>A rectangle: four corners, or eight when they are cut off by a chamfer.</summary>
    public static Vector3[] Rectangle(Axis across, Vector3 center, float width, float height, float chamfer = 0f)
    {
        float u = width / 2f, v = height / 2f, cut = MathF.Min(chamfer, MathF.Min(u, v));
        return chamfer > 0f
            ? Outline(across, center, (u - cut, v), (u, v - cut), (u, cut - v), (u - cut, -v),
                (cut - u, -v), (-u, cut - v), (-u, v - cut), (cut - u, v))
            : Outline(across, center, (u, v), (u, -v), (-u, -v), (-u, v));
    }

    public static Vector3[] Outline(Axis across, Vector3 origin, params ReadOnlySpan<(float U, float V)> points)
    {
        var corners = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++)
            corners[i] = origin + Lay(across, points[i].U, points[i].V);
        return corners;
    }

    /// <summary>A section across z from its right half, given as x and y from top to bottom or bottom to top.</summary>
    public static Vector3[] Symmetric(float z, params ReadOnlySpan<(float X, float Y)> half)
    {
        var corners = new Vector3[half.Length * 2];
        for (int i = 0; i < half.Length; i++)
            (corners[i], corners[^(i + 1)]) = (new(half[i].X, half[i].Y, z), new(-half[i].X, half[i].Y, z));
        return corners;
    }

    internal static Vector3 Direction(Axis axis) =>
        axis switch { Axis.X => Vector3.UnitX, Axis.Y => Vector3.UnitY, _ => Vector3.UnitZ };

    static Vector3 Lay(Axis across, float u, float v) =>
        across switch { Axis.X => new(0f, v, u), Axis.Y => new(u, 0f, v), _ => new(u, v, 0f) };
}
