/*
 * Builds one mesh of everything on the horizon and hands it out through a template. Draw makes a
 * single pass over a seeded builder. Each helper opens a scope with Facing, which puts a local
 * origin far out on a bearing, and then draws flat shapes upright in that scope's x and y. Hills
 * and towers are made of Wall quads, whose corner colours come from Haze, so they share one fade
 * from fog at the foot to dusk higher up. Smoke, stars and moon pick their own colours.
 */
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Scenery;

/// <summary>
/// The ruined city that the player is fleeing, the hills around it and the first stars. All that stands melts into
/// the fog at its foot.
/// </summary>
public static class Skyline
{
    const float Distance = 1000f;
    const float LowestTop = 26f;
    /// <summary>
    /// Height at which Haze stops changing. Wall splits its quads here, so both must use the same
    /// value.
    /// </summary>
    const float FullStrengthHeight = 125f;

    static readonly Color Dusk = Color.Hex(0x62506E);
    /// <summary>
    /// Value is read only inside the template's lambda, so the mesh is drawn when the first
    /// instance is built, and later ones share it.
    /// </summary>
    static readonly Lazy<Mesh> Panorama = new(Draw);

    public static Template Template { get; } = new("Skyline", root =>
        root.Add(new MeshRenderer { Mesh = Panorama.Value, Surface = Surface.Backdrop, CastsShadows = false }));

    /// <summary>
    /// Distances shrink from call to call, from 1300 down to 950. Smoke, Towers and Stars draw from
    /// the same seeded mesh.Random, so adding, moving or resizing one of them changes the look of
    /// those after it. Ridge and Moon take nothing from it.
    /// </summary>
    static Mesh Draw()
    {
        var mesh = new MeshBuilder(seed: 4) { ShadeVariation = 0f };
        Ridge(mesh, Distance + 300f, height: 230f, strength: 0.3f);
        Smoke(mesh, bearing: -7f, height: 270f);
        Smoke(mesh, bearing: 10.5f, height: 150f);
        Towers(mesh, Distance + 200f, count: 36, spread: 32f, height: 170f, strength: 0.45f);
        Towers(mesh, Distance + 100f, count: 19, spread: 24f, height: 210f, strength: 0.74f);
        Towers(mesh, Distance + 20f, count: 44, spread: 36f, height: 40f, strength: 0.95f);
        Ridge(mesh, Distance, height: 120f, strength: 0.52f);
        Stars(mesh);
        Moon(mesh, bearing: -9f, elevation: 41f);
        return mesh.Build();
    }

    static void Stars(MeshBuilder mesh)
    {
        const int Count = 90;
        const float LowestSine = 0.56f, Arc = 250f;
        for (int i = 0; i < Count; i++)
        {
            // One star falls in each of Count equal slices of the sine of elevation, which spreads
            // them evenly over the dome instead of crowding them at the zenith. Squaring the
            // random value leaves most stars small and dim.
            float height = (i + mesh.Random.Value()) / Count, glint = MathF.Pow(mesh.Random.Value(), 2f);
            float elevation = MathF.Asin(Scalar.Lerp(LowestSine, 1f, height)) * Scalar.RadiansToDegrees;
            // Steps of the golden angle, wrapped to one turn and squeezed into Arc, keep
            // successive stars apart. Bearings reach 125 degrees either way, plus up to 12 of
            // jitter.
            float bearing = Arc * (i * Scalar.GoldenAngle % 360f / 360f - 0.5f) + mesh.Random.Range(-12f, 12f);
            Color light = Color.Lerp(Stage.Daylight.HighSky, Palette.Lamplight, 0.4f + 0.25f * height + 0.35f * glint);
            float r = 2f + 2.5f * glint;
            using (Facing(mesh, bearing, Distance, elevation))
                mesh.Face(light, new(0f, r, 0f), new(-r, 0f, 0f), new(0f, -r, 0f), new(r, 0f, 0f));
        }
    }

    static void Moon(MeshBuilder mesh, float bearing, float elevation)
    {
        const int Slices = 10;
        const float Radius = 34f, Hollow = 0.42f;
        using MeshBuilder.Scope sky = Facing(mesh, bearing, Distance - 50f, elevation);
        using MeshBuilder.Scope tilted = mesh.At(0f, 0f, 0f, roll: -35f);
        // A crescent: the outer edge is a half circle, the inner one the same curve narrowed to
        // 0.42 of its width. Both have x = 0 at the first and last slice, so the end quads close
        // to points. At mid-height the crescent is 34 * 0.58, or about 20, wide.
        for (int i = 0; i < Slices; i++)
            mesh.Face(Palette.Lamplight, Edge(i, 1f), Edge(i + 1, 1f), Edge(i + 1, Hollow), Edge(i, Hollow));

        static Vector3 Edge(int slice, float width) =>
            new Vector3(width * float.SinPi(slice / (float)Slices), -float.CosPi(slice / (float)Slices), 0f) * Radius;
    }

    /// <summary>An arc of hills, wider than the player can turn, that dips where the road runs through it.</summary>
    static void Ridge(MeshBuilder mesh, float distance, float height, float strength)
    {
        const float Step = 3f, Reach = 120f;
        // Half the width at which flat panels, each tangent to the circle, meet edge to edge:
        // about 26 at distance 1000 and 34 at 1300.
        float halfWidth = distance * MathF.Tan(Step / 2f * Scalar.DegreesToRadians);
        for (float bearing = -Reach; bearing < Reach; bearing += Step)
        {
            // Local -x lies toward the greater bearing, because the panel looks back at the
            // player, so the left top takes Crest(bearing + Step). Neighbours ask Crest for the
            // same bearing and so meet without a step.
            using (Facing(mesh, bearing + Step / 2f, distance))
                Wall(mesh, -halfWidth, halfWidth, Crest(bearing + Step), Crest(bearing), strength);
        }

        float Crest(float bearing)
        {
            (float sine, float cosine) = MathF.SinCos(bearing * Scalar.DegreesToRadians);
            // Sampling on a circle makes the crest a continuous function of bearing. Adding
            // distance moves the broad hills to another part of the noise, so the two ridges
            // differ.
            float peaks =
                Noise.Perlin(sine * 4f + distance, cosine * 4f) + 0.3f * Noise.Perlin(sine * 15f, cosine * 15f);
            // The argument of SmoothStep is 0.15 straight behind the car and reaches 1 at 0.85 *
            // 38, about 32 degrees. Where peaks is under 0.2 the crest sinks below LowestTop.
            return LowestTop + height * (peaks - 0.2f) * Scalar.SmoothStep(0.15f + MathF.Abs(bearing) / 38f);
        }
    }

    /// <summary>Billows that swell, then trail off down the wind in the sky's own colour.</summary>
    static void Smoke(MeshBuilder mesh, float bearing, float height)
    {
        const int Billows = 44;
        const float Foot = 75f;
        using MeshBuilder.Scope far = Facing(mesh, bearing, Distance + 290f);
        for (int i = 0; i < Billows; i++)
        {
            // Runs from 1 at the far end of the plume to 1/44 at its foot, so the highest billow
            // is drawn first. Each later one lies 0.8 nearer, and the last, at about 1256, is
            // still behind the farthest tower at 1240.
            float rise = 1f - i / (float)Billows;
            float size = (11f + 0.18f * height * Scalar.Arc(rise * rise)) * mesh.Random.Range(0.7f, 1.15f);
            float drift = 0.8f * height * rise * rise * rise + size * mesh.Random.Range(-0.3f, 0.3f);
            Vector3 center = new(drift, Foot + height * Scalar.EaseOut(rise * 0.85f), i * 0.8f);
            // High billows are stretched to twice their size one way and flattened to 0.55 the
            // other. The negative size mirrors the outline and so reverses its winding.
            Vector3[] outline = Ring.Oval(Axis.Z, center, -size * (1f + rise), size * (1f - 0.45f * rise), sides: 9);
            float thinness = Scalar.Lerp(0.42f, 0.78f, rise) + mesh.Random.Range(-0.06f, 0.06f);
            mesh.Face(Color.Lerp(Dusk, SkyAt(center.Y), thinness), outline);
        }

        static Color SkyAt(float y) => Color.Lerp(
            Stage.Daylight.LowSky, Stage.Daylight.HighSky, Scalar.SmoothStep(Scalar.InverseLerp(130f, 900f, y)));
    }

    static void Towers(MeshBuilder mesh, float distance, int count, float spread, float height, float strength)
    {
        for (int i = 0; i < count; i++)
        {
            // One tower per equal slot, jittered inside it. The result stays strictly between -1
            // and 1, which keeps the base of the power below positive.
            float across = 2f * (i + mesh.Random.Range(0.2f, 0.8f)) / count - 1f;
            float tall =
                LowestTop + 12f + height * mesh.Random.Range(0.25f, 1f) * MathF.Pow(1f - MathF.Abs(across), 0.9f);
            // Neighbours stand at three depths 20 apart, so overlapping fronts do not share a
            // plane. The deepest, 40 further out, still stays in front of the next row, which
            // starts at least 80 beyond.
            using (Facing(mesh, across * spread, distance + i % 3 * 20f))
                Tower(mesh, mesh.Random.Range(12f, 22f), tall, strength * mesh.Random.Range(0.88f, 1.1f));
        }
    }

    /// <summary>A sunlit flank, and a front whose top is stepped, broken off or crowned with a mast.</summary>
    static void Tower(MeshBuilder mesh, float half, float height, float strength)
    {
        // Towers passes at least 38 for the height, so the shoulder is 8 or more below it even
        // when LowestTop takes over.
        float fate = mesh.Random.Value(), shoulder = MathF.Max(LowestTop, height - mesh.Random.Range(8f, 24f));
        float third = half / 3f;
        Wall(mesh, half, half * 1.45f, shoulder, shoulder - 2f, strength * 0.62f);
        // Of all towers 45% are broken, 27% stepped and 28% stepped with a mast. A broken one with
        // height 100 and shoulder 84 has tops falling from 100 to 96, 92 to 77 and 87 to 84.
        if (fate < 0.45f)
        {
            Wall(mesh, -half, -third, height, height - 4f, strength);
            Wall(mesh, -third, third, (height + shoulder) / 2f, shoulder - 7f, strength);
            Wall(mesh, third, half, shoulder + 3f, shoulder, strength);
        }
        else
        {
            Wall(mesh, -half, -2f * third, shoulder, shoulder, strength);
            Wall(mesh, -2f * third, 2f * third, height, height, strength);
            Wall(mesh, 2f * third, half, shoulder, shoulder, strength);
            if (fate > 0.72f)
                mesh.Face(Haze(height, strength), new(-1.6f, height, 0f), new(1.6f, height, 0f),
                    new(0f, height + 32f, 0f));
        }

        // No panes appear unless the shoulder is above 58. Stopping 10 short of it keeps a pane's
        // upper edge under shoulder - 7, the lowest point of a broken top.
        for (float y = LowestTop + 22f; y < shoulder - 10f; y += 9f)
        {
            for (int bay = -1; bay <= 1; bay++)
            {
                float chance = mesh.Random.Value();
                // 7% of bays burn, 53% get a pane a little stronger than the wall, and the rest
                // stay blank. The value is drawn for blank bays too.
                Color pane = chance < 0.07f ? Palette.Flame : Haze(y, strength * 1.25f);
                if (chance < 0.6f)
                    mesh.Panel(pane, new(bay * half * 0.58f, y, 4f), half * 0.32f, 3.6f);
            }
        }
    }

    static void Wall(MeshBuilder mesh, float left, float right, float leftTop, float rightTop, float strength)
    {
        // Corner colours blend linearly but Haze goes flat at 125, so a taller wall needs a second
        // quad from the knee up. With tops of 140 and 100 the knees are 125 and 100, and the upper
        // quad shrinks to a triangle.
        float leftKnee = MathF.Min(leftTop, FullStrengthHeight), rightKnee = MathF.Min(rightTop, FullStrengthHeight);
        mesh.Gradient(Corner(left, 0f), Corner(right, 0f), Corner(right, rightKnee), Corner(left, leftKnee));
        if (leftTop > leftKnee || rightTop > rightKnee)
            mesh.Gradient(Corner(left, leftKnee), Corner(right, rightKnee), Corner(right, rightTop),
                Corner(left, leftTop));

        (Vector3, Paint) Corner(float x, float y) => (new Vector3(x, y, 0f), Haze(y, strength));
    }

    static Color Haze(float y, float strength) =>
        Color.Lerp(Stage.Fog.Color, Dusk, strength * Scalar.Clamp01(y / FullStrengthHeight));

    /// <summary>
    /// A scope far out on a bearing from straight behind the car, with +z pointing back at the player.
    /// </summary>
    static MeshBuilder.Scope Facing(MeshBuilder mesh, float bearing, float distance, float elevation = 0f)
    {
        // The same turn places the origin and orients the scope, so local +z stays on the line
        // back to the player at any elevation. Callers dispose the scope before opening the next,
        // or the two would nest.
        Quaternion turn = Rotations.Euler(elevation, bearing, 0f);
        return mesh.At(turn.Rotate(Vector3.Back * distance), turn);
    }
}
