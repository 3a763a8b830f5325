namespace Vantorr.Content.Animations;

/// <summary>Makes motions that flow through key stances along a spline.</summary>
static class Keyframes
{
    /// <summary>A loop through evenly spaced stances.</summary>
    public static Motion Loop(float seconds, params Stance[] stances)
    {
        int count = stances.Length;
        return Through(seconds, loops: true,
            [.. Enumerable.Range(-1, count + 3).Select(i => (i / (float)count, stances[(i + count) % count]))]);
    }

    /// <summary>A single pass through stances at rising shares of the time, from 0 to 1.</summary>
    public static Motion Once(float seconds, params (float At, Stance Stance)[] keys) =>
        Through(seconds, loops: false, [(-1f, keys[0].Stance), .. keys, (2f, keys[^1].Stance)]);

    /// <summary>The first and the last key lie outside the clip and only steer its ends.</summary>
    static Motion Through(float seconds, bool loops, (float At, Stance Stance)[] keys) => new(seconds, loops, t =>
    {
        int next = 2;
        while (next < keys.Length - 2 && keys[next].At < t)
            next++;
        return Spline(keys[(next - 2)..(next + 2)], t);
    });

    /// <summary>Catmull-Rom between the middle two of four unevenly spaced keys, as a pyramid of blends.</summary>
    static Stance Spline((float At, Stance Stance)[] keys, float t)
    {
        Stance before = Blend(keys[0].Stance, keys[1].Stance, 0, 1);
        Stance within = Blend(keys[1].Stance, keys[2].Stance, 1, 2);
        Stance after = Blend(keys[2].Stance, keys[3].Stance, 2, 3);
        return Blend(Blend(before, within, 0, 2), Blend(within, after, 1, 3), 1, 2);

        Stance Blend(Stance a, Stance b, int from, int to) =>
            Stance.Lerp(a, b, (t - keys[from].At) / (keys[to].At - keys[from].At));
    }
}
