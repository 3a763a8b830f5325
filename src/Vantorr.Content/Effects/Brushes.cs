using Vantorr.Engine.Particles;

namespace Vantorr.Content.Effects;

/// <summary>The colour of a sprite at a point from -1 to 1 on both axes.</summary>
delegate Color Brush(Vector2 point);

/// <summary>The shapes of effect sprites. Most are white or grey, for a particle to tint.</summary>
static class Brushes
{
    /// <summary>From the cool rim at 0 to the white-hot core at 1.</summary>
    public static readonly ColorCurve Fire = new(
        (0f, Color.Hex(0xFF4A10, 0f)), (0.1f, Color.Hex(0xFF6A14, 0.9f)), (0.32f, Color.Hex(0xFFB52E)),
        (0.55f, Color.Hex(0xFFEE96)), (0.75f, Color.White));

    /// <inheritdoc cref="Fire"/>
    public static readonly ColorCurve Plasma = new(
        (0f, Color.Hex(0x2060FF, 0f)), (0.1f, Color.Hex(0x1E90FF, 0.9f)), (0.32f, Color.Hex(0x3CE4FF)),
        (0.55f, Color.Hex(0xC0FAFF)), (0.75f, Color.White));

    static readonly ColorCurve Blaze = new(
        (0f, Color.Hex(0xC8400E)), (0.35f, Color.Hex(0xFF8418)), (0.68f, Color.Hex(0xFFC63C)),
        (1f, Color.Hex(0xFFF8C8)));

    public static Color Glow(Vector2 point) => Veil(MathF.Pow(Inside(point.Length(), 1f, 1f), 1.6f));

    public static Color Haze(Vector2 point) =>
        Veil(Inside(point.Length(), 1f, 1f) * (0.25f + 1.1f * Billows(point * 1.8f, 4)));

    /// <summary>A bead whose tail points along -x.</summary>
    public static Color Drop(Vector2 point)
    {
        float along = 0.5f + 0.5f * point.X;
        float girth = 2.3f * along * MathF.Sqrt(1f - along);
        return Grey(0.85f + 0.15f * point.Y, Inside(MathF.Abs(point.Y), girth, 0.2f));
    }

    public static Color Streak(Vector2 point) =>
        Veil(Inside(MathF.Abs(point.Y), 1f, 0.8f) * Inside(MathF.Abs(point.X), 1f, 0.7f));

    /// <summary>A ring that is sharp in front and trails off toward its middle.</summary>
    public static Color Wave(Vector2 point)
    {
        float radius = point.Length();
        float body = MathF.Pow(Scalar.InverseLerp(0.5f, 0.92f, radius), 2.5f);
        return Veil(body * Inside(radius, 1f, 0.08f) * (0.4f + Billows(point * 3f, 7)));
    }

    /// <summary>A heap of round billows, lit from above.</summary>
    public static Brush Cloud(int seed)
    {
        Vector3[] balls = Heap(seed);
        return point =>
        {
            (float depth, Vector3 normal) = Topmost(balls, Ruffled(point, seed));
            return Grey(0.76f + 0.24f * normal.Y + 0.06f * normal.Z, Scalar.SmoothStep(depth / 0.26f));
        };
    }

    /// <summary>The same heap, hottest in the middle of each billow.</summary>
    public static Brush Fireball(int seed)
    {
        Vector3[] balls = Heap(seed);
        return point =>
        {
            (float depth, Vector3 normal) = Topmost(balls, Ruffled(point, seed));
            float heat = 0.5f * normal.Z * normal.Z + 0.75f * (0.8f - point.Length()) + 0.12f * normal.Y;
            return Blaze.At(heat + Billows(point * 3f, seed) - 0.55f).WithAlpha(Scalar.SmoothStep(depth / 0.24f));
        };
    }

    /// <summary>A crumb of stone with straight sides, each the foot of a facet.</summary>
    public static Brush Chip(int sides)
    {
        var random = new RandomSource(sides);
        Vector2[] facings = [.. Enumerable.Range(0, sides).Select(i =>
            OnCircle((i + random.Range(-0.12f, 0.12f)) / sides) / random.Range(0.45f, 0.68f))];
        return point =>
        {
            Vector2 facing = facings.MaxBy(side => Vector2.Dot(side, point));
            return Grey(0.74f + 0.12f * facing.Y, Inside(Vector2.Dot(facing, point), 1f, 0.08f));
        };
    }

    /// <summary>A ragged blot that throws out fingers and loose drops.</summary>
    public static Brush Splat(int seed)
    {
        const int Fingers = 11;
        var random = new RandomSource(seed);
        Vector3[] drops = [.. Enumerable.Range(0, Fingers).Select(i => new Vector3(
            OnCircle((i + random.Range(-0.45f, 0.45f)) / Fingers) * random.Range(0.45f, 0.88f),
            random.Range(0.03f, 0.09f)))];
        return point =>
        {
            float depth = 0.1f + 0.5f * Billows(point * 2.5f, seed) - point.Length();
            foreach (Vector3 drop in drops)
            {
                float along = Scalar.Clamp01(Vector2.Dot(point, drop.XY) / drop.XY.LengthSquared());
                float girth = MathF.Max(3.2f * drop.Z * (0.8f - along), 4f * drop.Z * (along - 0.75f));
                depth = MathF.Max(depth, girth - Vector2.Distance(point, drop.XY * along));
            }
            return Grey(1f - 0.35f * point.Length(), Scalar.SmoothStep(depth / 0.035f));
        };
    }

    public static Brush Star(ColorCurve heat, int spikes)
    {
        var random = new RandomSource(spikes);
        float[] lengths = [.. Enumerable.Range(0, 2 * spikes).Select(i =>
            i % 2 == 0 ? random.Range(0.8f, 1f) : random.Range(0.48f, 0.62f))];
        return point =>
        {
            float around = (MathF.Atan2(point.Y, point.X) / MathF.Tau + 0.5f) * lengths.Length;
            float sharpness = 1f - MathF.Abs(2f * Scalar.Fraction(around) - 1f);
            float reach = 1f / Scalar.Lerp(1f / 0.38f, 1f / lengths[(int)around % lengths.Length], sharpness);
            return heat.At(1.15f * (1f - point.Length() / reach));
        };
    }

    /// <summary>A tongue of fire that is rooted at -x and flickers to a point at +x.</summary>
    public static Brush Flame(ColorCurve heat, int seed) => point =>
    {
        float along = 0.5f + 0.5f * point.X;
        float girth = 2.1f * MathF.Sqrt(along) * (1f - along);
        float sway = along * (Noise.Perlin(3.4f * along + seed, 0.5f + seed) - 0.5f) * 1.2f;
        float tongues = 2.6f * (0.15f + along) * (Noise.Perlin(2.2f * along, 4.2f * (point.Y - sway) + seed) - 0.5f);
        float depth = girth * (1f + tongues) - MathF.Abs(point.Y - sway);
        Color color = heat.At(depth * (1.2f - 0.85f * along) * Inside(MathF.Abs(point.Y), 1f, 0.2f));
        return color.WithAlpha(color.A * Scalar.SmoothStep(along / 0.22f));
    };

    /// <summary>Balls as x, y and radius: a ring of small ones round a large one.</summary>
    static Vector3[] Heap(int seed)
    {
        const int Outer = 7;
        var random = new RandomSource(seed);
        return [new Vector3(0f, 0.03f, 0.6f), .. Enumerable.Range(0, Outer).Select(i =>
        {
            float radius = random.Range(0.32f, 0.5f);
            Vector2 center = OnCircle((i + random.Range(-0.2f, 0.2f)) / Outer) * (random.Range(0.88f, 1f) - radius);
            return new Vector3(center, radius);
        })];
    }

    /// <summary>How far a point lies within the heap's outline, and the way that its surface faces there.</summary>
    static (float Depth, Vector3 Normal) Topmost(Vector3[] balls, Vector2 point)
    {
        float depth = 0f;
        Vector3 normal = Vector3.Zero;
        foreach (Vector3 ball in balls)
        {
            Vector2 offset = point - ball.XY;
            float within = ball.Z - offset.Length();
            if (within <= 0f)
                continue;
            depth = MathF.Max(depth, within);
            float height = MathF.Sqrt(MathF.Max(0f, ball.Z * ball.Z - offset.LengthSquared()));
            normal += new Vector3(offset, height) / ball.Z * MathF.Pow(10f * height, 6f);
        }
        return (depth, normal.Normalized());
    }

    static Vector2 Ruffled(Vector2 point, int seed) => point * 1.06f + 0.3f * new Vector2(
        Noise.Perlin(3.2f * point.X + seed, 3.2f * point.Y) - 0.5f,
        Noise.Perlin(3.2f * point.Y, 3.2f * point.X - seed) - 0.5f);

    static Vector2 OnCircle(float turns) => new(MathF.Cos(turns * MathF.Tau), MathF.Sin(turns * MathF.Tau));

    static float Billows(Vector2 point, int seed) => 0.65f * Noise.Perlin(point.X + seed, point.Y + 0.4f)
        + 0.35f * Noise.Perlin(2.3f * point.X + 0.3f, 2.3f * point.Y + seed);

    /// <summary>1 well within an edge, falling to 0 at it over the given softness.</summary>
    static float Inside(float distance, float edge, float softness) => Scalar.SmoothStep((edge - distance) / softness);

    static Color Veil(float alpha) => Grey(1f, alpha);

    static Color Grey(float level, float alpha) => new(level, level, level, Scalar.Clamp01(alpha));
}
