/*
 * Measures, tests and cuts up flat outlines, given as corners in order round the edge. IsConvex,
 * Triangulate and Inset start from AreaVector, whose direction tells how the outline winds; turns
 * are judged against it, so either winding works. The corners must lie in one plane, which nothing
 * here checks.
 */
using System.Runtime.CompilerServices;

namespace Vantorr.Content.Models.Kit;

/// <summary>The geometry of flat outlines.</summary>
static class Polygon
{
    /// <summary>Twice the area, along the normal of the side from which the corners run clockwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 AreaVector(ReadOnlySpan<Vector3> corners)
    {
        // Sums a fan of triangles from corner 0; where the outline is hollow, the surplus cancels
        // out. A 2 by 3 rectangle gives 6 + 6 = 12, and fewer than three corners give zero.
        Vector3 sum = Vector3.Zero;
        for (int i = 2; i < corners.Length; i++)
            sum += Vector3.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]);
        return sum;
    }

    public static Vector3 Center(ReadOnlySpan<Vector3> corners)
    {
        Vector3 sum = Vector3.Zero;
        foreach (Vector3 corner in corners)
            sum += corner;
        return sum / corners.Length;
    }

    public static bool IsConvex(ReadOnlySpan<Vector3> corners)
    {
        Vector3 normal = AreaVector(corners);
        for (int i = 0; i < corners.Length; i++)
        {
            // A straight run gives 0 and passes; a turn against the winding fails.
            if (Turn(corners[i], corners[(i + 1) % corners.Length], corners[(i + 2) % corners.Length], normal) < 0f)
                return false;
        }

        return true;
    }

    /// <summary>Cuts off one empty corner after another.</summary>
    public static List<(int A, int B, int C)> Triangulate(ReadOnlySpan<Vector3> corners)
    {
        Vector3 normal = AreaVector(corners);
        List<int> left = [.. Enumerable.Range(0, corners.Length)];
        List<(int, int, int)> triangles = [];
        // Counts the tries since the last cut, so that a full round without an ear ends the loop,
        // leaving part of the outline uncovered. A square gives (0, 1, 2), drops corner 1, then
        // gives (2, 3, 0).
        for (int at = 0, misses = 0; left.Count >= 3 && misses < left.Count; at++, misses++)
        {
            (int a, int b, int c) = (left[at % left.Count], left[(at + 1) % left.Count], left[(at + 2) % left.Count]);
            if (!IsEar(corners, left, corners[a], corners[b], corners[c], normal))
                continue;

            triangles.Add((a, b, c));
            left.Remove(b);
            misses = -1;
        }

        return triangles;
    }

    /// <summary>The outline with every edge moved inward by that distance.</summary>
    public static Vector3[] Inset(ReadOnlySpan<Vector3> corners, float distance)
    {
        const float SharpestMitre = 0.35f;
        Vector3 normal = AreaVector(corners).Normalized();
        var inset = new Vector3[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            Vector3 previous = corners[(i + corners.Length - 1) % corners.Length];
            Vector3 before = Vector3.Cross(normal, corners[i] - previous).Normalized();
            Vector3 after = Vector3.Cross(normal, corners[(i + 1) % corners.Length] - corners[i]).Normalized();
            // Dividing by 1 + dot moves both edges by the full distance: it is 1 at a right angle
            // and 2 on a straight run. The floor keeps a sharp corner from shifting more than
            // about 2.4 distances.
            float mitre = MathF.Max(SharpestMitre, 1f + Vector3.Dot(before, after));
            inset[i] = corners[i] + (before + after) * (distance / mitre);
        }

        return inset;
    }

    static bool IsEar(ReadOnlySpan<Vector3> corners, List<int> left, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        foreach (int index in left)
        {
            Vector3 p = corners[index];
            bool inside = Turn(a, b, p, normal) >= 0f && Turn(b, c, p, normal) >= 0f && Turn(c, a, p, normal) >= 0f;
            // Compares places, not indices, so that another corner at the same point does not
            // block the ear.
            if (inside && p != a && p != b && p != c)
                return false;
        }

        return Turn(a, b, c, normal) > 0f;
    }

    static float Turn(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(b - a, c - b), normal);
}
