/*
 * Draws the road of a segment into the builders that SegmentPlan hands out for a given z. PaveRoad
 * lays coloured slabs and painted lines pitch by pitch, then Strew scatters each kind of wear
 * along the whole length. The small draw methods work around a local origin that Strew has already
 * moved and perhaps mirrored. Everything flat is lifted by On to the height of its Coat, so what
 * covers what is settled by the enum and not by the order of drawing.
 */
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Scenery;

/// <summary>The road's surface, and the wear on it by which the player feels the speed.</summary>
static class Tarmac
{
    const float HalfWidth = Stage.RoadHalfWidth;
    const float LaneWidth = 3.7f;
    const float DashPitch = 7.5f;

    /// <summary>Each coat lies this far above the last, which the depth buffer resolves as far as the fog.</summary>
    const float CoatThickness = 0.0018f;

    static readonly Color LanePaint = Color.Lerp(Chalk, Asphalt, 0.15f);
    static readonly Color EdgePaint = Color.Lerp(Ochre, Asphalt, 0.15f);

    /// <summary>
    /// The order is the stacking order, since On multiplies the number by CoatThickness: Fleck lies
    /// at 0.0018 and Litter at 0.0144. Moving a member changes what hides what.
    /// </summary>
    enum Coat { Fleck = 1, Patch, Stain, Paint, Skid, Crack, Drift, Litter }

    extension(SegmentPlan plan)
    {
        public void PaveRoad()
        {
            // Here z is the near edge of a slab and the builder is chosen by its middle. The
            // length from -End to End has to be a multiple of DashPitch, or the last slab overruns
            // the segment.
            for (float z = -SegmentPlan.End; z < SegmentPlan.End; z += DashPitch)
            {
                MeshBuilder mesh = plan.Ground(z + DashPitch / 2f);
                Slab(mesh, z);
                mesh.Mirror(() => Lines(mesh, z));
            }

            plan.Strew(8, 4.5f, Patch);
            plan.Strew(12, 5f, Stain);
            plan.Strew(3, 2.5f, Skid);
            plan.Strew(130, 5.6f, Fleck);
            plan.Strew(26, 4.6f, Crack);
            plan.Strew(4, 5f, Pothole);
            plan.Strew(44, 7f, Litter);
            // No sideways spread, because Drift places itself at the road's edge and the mirroring
            // in Strew deals it to both sides in turn.
            plan.Strew(22, 0f, Drift);
        }

        public void PaintCrossing(float z)
        {
            // Nine bars from -4.8 to 4.8, each 0.6 wide with gaps as wide. The limit of 5 leaves
            // room for rounding in the repeated addition.
            for (float x = -4.8f; x < 5f; x += 1.2f)
                plan.Ground(z).Face(LanePaint, Ring.Rectangle(Axis.Y, On(Coat.Paint, x, z), 0.6f, 3f));
        }

        /// <summary>A word across the middle lane, drawn long so that it reads from a low angle.</summary>
        public void PaintWord(string word, float z)
        {
            MeshBuilder mesh = plan.Ground(z);
            // The turn lays the text flat, and the scale sits inside it, so it stretches the
            // letters' own y, which now runs along the road: 0.9 becomes 3.6.
            using (mesh.At(On(Coat.Paint, 0f, z), Rotations.Euler(-90f, 0f, 0f)))
            using (mesh.Scaled(1f, 4f, 1f))
                mesh.Text(LanePaint, word, Vector3.Zero, 0.9f);
        }

        /// <summary>Slabs laid beside the road, low enough to be run over.</summary>
        public void Pave(Color color, float fromX, float toX, float fromZ, float toZ)
        {
            const float SlabLength = 3f, Joint = 0.08f, Height = 0.05f;
            // A slab is laid if its centre comes before toZ, so the row can end up to half a slab
            // short or over. From 0, a toZ of 10 gives three slabs ending near 9, and 11 gives
            // four ending near 12.
            for (float z = fromZ + SlabLength / 2f; z < toZ; z += SlabLength)
            {
                Vector3 center = new((fromX + toX) / 2f, Height / 2f, z);
                // The absolute value lets fromX and toX come in either order. fromZ must be the
                // lower of its pair, or nothing is laid.
                Vector3 size = new(MathF.Abs(toX - fromX), Height, SlabLength - Joint);
                plan.Ground(z).Box(color.Shaded(plan.Random.Range(0.9f, 1.04f)), center, size);
            }
        }

        void Strew(int count, float halfSpread, Action<MeshBuilder> draw)
        {
            const float Reach = SegmentPlan.End - 2f;
            for (int i = 0; i < count; i++)
            {
                // Each item gets its own slice of the length and a random place within it, so
                // there are neither bare stretches nor heaps. Only the centre is kept 2 clear of
                // the ends; a long item may reach further.
                float z = Scalar.Lerp(-Reach, Reach, (i + plan.Random.Value()) / count);
                MeshBuilder mesh = plan.GroundDetail(z);
                using (mesh.At(plan.Random.Range(-halfSpread, halfSpread), 0f, z))
                using (mesh.Scaled(i % 2 == 0 ? 1f : -1f, 1f, 1f))
                    draw(mesh);
            }
        }
    }

    /// <summary>Polished where tyres run, dark with oil between them, and dusty at the edges.</summary>
    static void Slab(MeshBuilder mesh, float z)
    {
        ReadOnlySpan<(float X, float Shade)> bands =
            [(0f, 0.88f), (0.85f, 1.05f), (1.85f, 0.97f), (2.85f, 1.05f), (3.7f, 0.9f), (4.55f, 1.04f),
                (HalfWidth, 1.1f)];
        // Each pair of neighbouring bands gives a strip on the right and its mirror image on the
        // left. The mirrored pair is swapped so that west stays the lesser x and the corners run
        // the same way round.
        for (int i = 1; i < bands.Length; i++)
        {
            Band(bands[i - 1], bands[i]);
            Band((-bands[i].X, bands[i].Shade), (-bands[i - 1].X, bands[i - 1].Shade));
        }

        void Band((float X, float Shade) west, (float X, float Shade) east) =>
            mesh.Gradient(Corner(west, z), Corner(west, z + DashPitch), Corner(east, z + DashPitch), Corner(east, z));

        static (Vector3, Paint) Corner((float X, float Shade) band, float z)
        {
            // Taking the absolute z gives both ends of a segment the same blotches, so the road's
            // colour matches where one segment meets the next.
            float blotch = Noise.Perlin(band.X * 0.37f, MathF.Abs(z) * 0.21f + 0.3f);
            return (new Vector3(band.X, 0f, z), Asphalt.Shaded(band.Shade * (0.88f + 0.24f * blotch)));
        }
    }

    static void Lines(MeshBuilder mesh, float z)
    {
        Color dash = Color.Lerp(LanePaint, Asphalt, mesh.Random.Range(0f, 0.35f));
        Color edge = Color.Lerp(EdgePaint, Asphalt, mesh.Random.Range(0f, 0.3f));
        // Paint lost from the length, shared by both ends since the rectangles are centred: dashes
        // are 2.5 to 3.2 long, and edge lines leave gaps of up to 0.7. The lines at 1.85 and 5.55,
        // once mirrored, bound three lanes of 3.7.
        float middle = z + DashPitch / 2f, flaked = mesh.Random.Range(0f, 0.7f);
        mesh.Face(dash, Ring.Rectangle(Axis.Y, On(Coat.Paint, LaneWidth / 2f, middle), 0.17f, 3.2f - flaked));
        mesh.Face(edge, Ring.Rectangle(Axis.Y, On(Coat.Paint, LaneWidth * 1.5f, middle), 0.18f, DashPitch - flaked));
    }

    /// <summary>Barely off the road's own colour; enough to give its surface a grain.</summary>
    static void Fleck(MeshBuilder mesh)
    {
        float size = mesh.Random.Range(0.07f, 0.26f);
        Color color = Asphalt.Shaded(mesh.Random.Value() < 0.5f ? 0.9f : 1.1f);
        mesh.Face(color, On(Coat.Fleck, -size, -size), On(Coat.Fleck, -size * 0.6f, size * 2f),
            On(Coat.Fleck, size, size),
            On(Coat.Fleck, size * 0.5f, -size * 2.4f));
    }

    static void Patch(MeshBuilder mesh)
    {
        float width = mesh.Random.Range(1.1f, 2.4f), length = mesh.Random.Range(1.8f, 4f);
        using MeshBuilder.Scope askew = mesh.At(On(Coat.Patch), Rotations.Euler(0f, mesh.Random.Range(-5f, 5f), 0f));
        Color color = Asphalt.Shaded(mesh.Random.Value() < 0.65f ? 0.82f : 1.14f);
        mesh.Face(color, Ring.Rectangle(Axis.Y, default, width, length, chamfer: 0.15f));
    }

    static void Stain(MeshBuilder mesh)
    {
        Color color = mesh.Random.Value() < 0.3f ? Color.Lerp(Blood, Asphalt, 0.52f) : Asphalt.Shaded(0.76f);
        // Whatever spilled here was moving, so it is a smear down the road and not a pool.
        Blot(mesh, color, On(Coat.Stain), 0.24f, 1.7f);
        Blot(mesh, color, On(Coat.Stain, 0.3f, 1.3f), 0.09f, 1.1f);
    }

    static void Pothole(MeshBuilder mesh)
    {
        // A flat illusion of depth: a pale rim with a smaller dark blot on top. Borrowing the two
        // highest coats puts it over paint, skids and cracks.
        Blot(mesh, Asphalt.Shaded(1.22f), On(Coat.Drift), 0.7f, 1f);
        Blot(mesh, Asphalt.Shaded(0.62f), On(Coat.Litter), 0.48f, 0.7f);
    }

    static void Skid(MeshBuilder mesh)
    {
        float swerve = mesh.Random.Range(1f, 2.6f), length = mesh.Random.Range(9f, 15f);
        // Two passes, at -0.75 and 0.75. Swerve and length are drawn before the loop so that both
        // tyres follow the same curve.
        for (float track = -0.75f; track < 1f; track += 1.5f)
        {
            var path = new Vector3[8];
            // The sideways shift grows with the power 2.5, so the mark starts nearly straight:
            // four sevenths along it has only a quarter of its swerve. The ribbon's width grows
            // from nothing in the same direction.
            for (int i = 0; i < path.Length; i++)
                path[i] = On(Coat.Skid, track + swerve * MathF.Pow(i / 7f, 2.5f), length * (i / 7f - 0.5f));
            mesh.Ribbon(Asphalt.Shaded(0.68f), Vector3.Up, along => 0.12f * MathF.Sqrt(along), path);
        }
    }

    static void Crack(MeshBuilder mesh)
    {
        using MeshBuilder.Scope turned = mesh.At(On(Coat.Crack), Rotations.Euler(0f, mesh.Random.Range(0f, 75f), 0f));
        // The branch starts from the third point of the main crack, so that one needs at least
        // three points. Flattened jitter keeps both within their coat.
        Vector3[] main = Fissure(mesh, new Vector3(0f, 0f, -1.6f), Vector3.Forward, 7);
        Fissure(mesh, main[2], new Vector3(0.7f, 0f, 0.5f), 4);
    }

    static Vector3[] Fissure(MeshBuilder mesh, Vector3 start, Vector3 heading, int points)
    {
        var path = new Vector3[points];
        path[0] = start;
        for (int i = 1; i < points; i++)
            path[i] = path[i - 1] + heading * 0.5f + mesh.Random.UnitVector().Flat() * 0.3f;
        mesh.Ribbon(Asphalt.Shaded(0.58f), Vector3.Up, along => 0.008f + 0.03f * Scalar.Arc(along), path);
        return path;
    }

    /// <summary>
    /// In the gravel colour of the terrain's first strip, so the verge seems to spill over the
    /// road's edge.
    /// </summary>
    static void Drift(MeshBuilder mesh) => Blot(
        mesh, Terrain.Gravel, On(Coat.Drift, HalfWidth + 0.1f), mesh.Random.Range(0.5f, 1.2f),
            mesh.Random.Range(1.5f, 3f));

    static void Litter(MeshBuilder mesh)
    {
        using MeshBuilder.Scope turned = mesh.At(On(Coat.Litter), Rotations.Euler(0f, mesh.Random.Range(0f, 360f), 0f));
        if (mesh.Random.Value() < 0.3f)
            mesh.Face(Chalk.Shaded(0.7f), new(0f, 0f, 0f), new(0f, 0f, 0.3f), new(0.22f, 0.05f, 0.3f),
                new(0.22f, 0.02f, 0f));
        else
            mesh.Lathe(Stone, Axis.Y, default, 4, (mesh.Random.Range(0.05f, 0.13f), 0f), (0f, 0.07f));
    }

    static void Blot(MeshBuilder mesh, Color color, Vector3 center, float halfWidth, float halfLength)
    {
        // The oval is made around zero and moved afterwards. Scaling corners already placed at
        // center would shift the blot and change its coat height.
        Vector3[] outline = Ring.Oval(Axis.Y, default, 2f * halfWidth, 2f * halfLength, sides: 9);
        foreach (ref Vector3 corner in outline.AsSpan())
            corner = center + corner * mesh.Random.Range(0.68f, 1.1f);
        mesh.Plate(color, outline);
    }

    /// <summary>
    /// Apply it once per shape, either to the scope or to the points. Doing both, as with a Patch
    /// whose scope is already raised, would count the height twice.
    /// </summary>
    static Vector3 On(Coat coat, float x = 0f, float z = 0f) => new(x, (int)coat * CoatThickness, z);
}
