/*
 * Builds the meshes of a military camp once, as static fields. The tower and the floodlight place
 * the same Reflector through m.At, which moves and tilts what is drawn until its scope ends. Tent
 * and FieldHospital share Shelter and differ in the canvas colour and in the marking they pass to
 * it.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Scenery.Props;

static class Camp
{
    public static readonly Mesh WatchTower = Prop.Draw(m =>
    {
        m.Lattice(Wood.Shaded(0.85f), 1.5f, 1.1f, 5f, 2, 0.22f);
        m.Box(Olive, new(0f, 5.5f, 0f), new(2.6f, 1.1f, 2.6f), taper: new(1.1f, 1.1f));
        m.Box(Wood, new(0f, 6.08f, 0f), new(3f, 0.12f, 3f));
        m.FourWays(() => m.Strut(Wood.Shaded(0.85f), new(1.3f, 6f, 1.3f), new(1.3f, 7.4f, 1.3f), 0.14f));
        m.Box(Olive.Shaded(0.8f), new(0f, 7.75f, 0f), new(3.8f, 0.8f, 3.8f), taper: new(0.1f, 0.1f));
        using (m.At(0.5f, 6.5f, 1.4f, pitch: 15f))
            Reflector(m);
    });

    public static readonly Mesh Floodlight = Prop.Draw(m =>
    {
        m.Box(Ochre.Shaded(0.85f), new(0f, 0.5f, 0f), new(1f, 0.8f, 1.5f), 0.1f);
        m.Strut(Steel, Vector3.Zero, new(0f, 5f, 0f), 0.13f);
        m.Strut(Steel, new(-0.7f, 5f, 0f), new(0.7f, 5f, 0f), 0.1f);
        m.Mirror(() =>
        {
            using (m.At(0.48f, 5.1f, 0.1f, pitch: 15f))
                Reflector(m);
        });
    });

    public static readonly Mesh Tent =
        Shelter(Olive.Shaded(1.15f), m => m.Text(Chalk, "B-7", new(0f, 2.45f, 3.08f), 0.36f));

    public static readonly Mesh FieldHospital = Shelter(Chalk.Shaded(0.9f), m =>
    {
        m.Panel(Red, new(0f, 2.45f, 3.08f), 0.75f, 0.24f);
        // Lies 0.02 in front of the other bar, so that the two do not share a plane where they
        // cross.
        m.Panel(Red, new(0f, 2.45f, 3.1f), 0.24f, 0.75f);
    });

    static Mesh Shelter(Color canvas, Action<MeshBuilder> marking) => Prop.Draw(m =>
    {
        // The marking, the doorway and the ropes come before Jitter and ShadeVariation are set,
        // which keeps the roughness for the canvas. The doorway lies at z = 3.08, just clear of
        // the canvas end at 3.
        marking(m);
        m.Face(Soot, Ring.Outline(Axis.Z, new(0f, 0f, 3.08f), (-0.8f, 0f), (0.8f, 0f), (0.2f, 1.95f), (-0.2f, 1.95f)));
        m.Mirror(() => m.Strut(Sand, new(2.2f, 1.8f, 3f), new(3.3f, 0f, 3.6f), 0.05f));
        (m.Jitter, m.ShadeVariation) = (0.04f, 0.08f);
        // Five sections run from z = 3 to -3. The odd ones sag, with the ridge at 3.1 instead of
        // 3.3, and the feet go 0.1 below ground.
        m.Loft(canvas, [.. Enumerable.Range(0, 5).Select(i =>
            Ring.Symmetric(3f - 1.5f * i, (0.05f, 3.3f - 0.2f * (i % 2)), (2.2f, 1.85f - 0.1f * (i % 2)),
                (2.5f, -0.1f)))]);
    });

    /// <summary>
    /// A corner below 0 marks a cap, and ring &gt; 0 picks the front one, so that the wide disc
    /// glows while the side and back stay dark.
    /// </summary>
    static void Reflector(MeshBuilder m) => m.Lathe(
        (ring, corner) =>
            corner < 0 && ring > 0 ? Lamplight.Glowing() : Gunmetal, Axis.Z, default, 8, (0.2f, -0.25f), (0.4f, 0.2f));
}
