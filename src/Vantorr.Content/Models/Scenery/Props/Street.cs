/*
 * Draws the poles, lamps, signals and small fittings that stand along a street. The power pole and
 * the wires are separate meshes whose numbers must agree, since the wires are hung from the pole's
 * insulators and reach to the next pole. The live and dead lamps share one recipe and differ in
 * the paint of the bulb. Positions that other code may need, such as the bulb and the pole
 * spacing, are kept as public values and used by the recipes here.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Scenery.Props;

/// <summary>Poles and lamps. Arms reach toward -x: over the road, from its +x side.</summary>
static class Street
{
    /// <summary>
    /// Sets the length of Wires, so poles have to be placed at this distance for the wires to reach
    /// the next one.
    /// </summary>
    public const float PoleSpacing = 30f;
    public const float PoleLine = 8.9f;

    /// <summary>
    /// LampPost draws the bulb here, so a light placed at this point matches the mesh. It must stay
    /// above the lamps, which read it during static initialisation.
    /// </summary>
    public static readonly Vector3 Bulb = new(-3.05f, 7.73f, 0f);

    public static readonly Mesh PowerPole = Prop.Draw(m =>
    {
        m.Limb(Bark.Shaded(1.35f), Vector3.Zero, new(0f, 10.2f, 0f), 0.2f, 0.13f);
        m.Box(Bark.Shaded(1.3f), new(0f, 9.5f, 0.14f), new(2.7f, 0.17f, 0.14f));
        m.Box(Bark.Shaded(1.3f), new(0f, 8.6f, 0.14f), new(1.7f, 0.15f, 0.14f));
        m.Lathe(Steel, Axis.Y, new(0.42f, 7f, 0.1f), 6, (0.2f, 0f), (0.3f, 0.1f), (0.3f, 0.85f), (0.1f, 1f));
        m.Mirror(() =>
        {
            m.Strut(Gunmetal, new(0f, 8.7f, 0.14f), new(0.9f, 9.5f, 0.14f), 0.06f);
            // The insulators at x = 1.2 and z = 0.14 hold the wires, which start at 9.82, just
            // under their tops.
            m.Limb(Chalk, new(1.2f, 9.55f, 0.14f), new(1.2f, 9.85f, 0.14f), 0.1f, 0.06f, sides: 4);
        });
    });

    /// <summary>From one pole to the next.</summary>
    public static readonly Mesh Wires = Prop.Draw(m => m.Mirror(() =>
    {
        const int Spans = 6;
        const float Sag = 1f;
        // One more point than there are spans, since both ends are included.
        var path = new (Vector3, float)[Spans + 1];
        for (int i = 0; i <= Spans; i++)
        {
            float along = i / (float)Spans;
            // Six straight pieces of 5 units each stand in for the curve; Arc shapes the dip and
            // Sag scales it. z starts at the insulator's 0.14 and ends PoleSpacing farther on, at
            // the same place on the next pole.
            path[i] = (new Vector3(1.2f, 9.82f - Sag * Scalar.Arc(along), 0.14f + PoleSpacing * along), 0.035f);
        }

        m.Tube(Rubber, 3, path);
    }));

    public static readonly Mesh Lamp = LampPost(Lamplight.Glowing());
    public static readonly Mesh DeadLamp = LampPost(Glass);

    public static readonly Mesh TrafficLights = Prop.Draw(m =>
    {
        m.Lathe(Gunmetal, Axis.Y, default, 6, (0.28f, 0f), (0.17f, 0.9f), (0.14f, 7.6f));
        // The arm rises as it reaches over the road, to 7.6 at its tip; the signals and the street
        // sign below are placed along it by hand.
        m.Tube(Gunmetal, 5, (new(0f, 6.6f, 0f), 0.13f), (new(-2.5f, 7.4f, 0f), 0.11f), (new(-7.4f, 7.6f, 0f), 0.08f));
        Signal(m, -3.9f, 0f);
        // Rolled by 14 degrees, so this one hangs crooked beside the straight one.
        Signal(m, -6.9f, 14f);
        using (m.At(-1.7f, 6.4f, 0.1f))
            Signs.Board(m, Signs.Green, 2.3f, 0.65f, (Chalk, "MAIN ST", 0f, 0.32f));
    });

    public static readonly Mesh Mailbox = Prop.Draw(m =>
    {
        m.Beam(Wood, Vector3.Zero, new(0.06f, 1f, 0f), 0.1f, 0.1f);
        m.Box(Steel, new(0f, 1.12f, 0f), new(0.55f, 0.28f, 0.26f), taper: new(1f, 0.6f));
        m.Panel(Red, new(0.1f, 1.3f, 0.14f), 0.08f, 0.3f);
    });

    public static readonly Mesh Hydrant = Prop.Draw(m =>
    {
        m.Lathe(Red, Axis.Y, default, 6, (0.2f, 0f), (0.14f, 0.1f), (0.14f, 0.55f), (0.2f, 0.6f), (0f, 0.82f));
        // One bar through the body makes the outlets on both sides.
        m.Limb(Red.Shaded(0.8f), new(-0.25f, 0.42f, 0f), new(0.25f, 0.42f, 0f), 0.08f, sides: 5);
    });

    /// <summary>
    /// Takes a Paint so that the caller decides whether the bulb glows; everything else is the same
    /// for both lamps.
    /// </summary>
    static Mesh LampPost(Paint bulb) => Prop.Draw(m =>
    {
        m.Lathe(Concrete, Axis.Y, default, 6, (0.32f, 0f), (0.26f, 0.5f));
        // The last points curve toward -x and end inside the lamp head, which spans about -3.6 to
        // -2.4.
        m.Tube(Steel.Shaded(0.8f), 5, (Vector3.Zero, 0.14f), (new(0f, 6.4f, 0f), 0.1f), (new(-0.6f, 7.5f, 0f), 0.08f),
            (new(-2.6f, 7.9f, 0f), 0.07f));
        m.Box(Steel, new(-3f, 7.92f, 0f), new(1.15f, 0.2f, 0.46f), taper: new(0.8f, 0.6f));
        m.Box(bulb, Bulb, new(0.55f, 0.2f, 0.22f), taper: new(1.6f, 1.7f));
    });

    /// <summary>
    /// The origin is at the top of the housing, so a roll swings it from where it hangs.
    /// </summary>
    static void Signal(MeshBuilder m, float x, float roll)
    {
        using MeshBuilder.Scope hanging = m.At(x, 7.75f, 0.15f, roll: roll);
        m.Box(Ochre.Shaded(0.85f), new(0f, -0.7f, 0f), new(0.56f, 1.45f, 0.36f), 0.06f);
        for (int i = 0; i < 3; i++)
        {
            // Only the top lens is lit. The three sit at -0.27, -0.7 and -1.13, evenly about the
            // housing's middle at -0.7.
            Paint lens = i == 0 ? Beacon.Glowing() : Soot;
            m.Lathe(lens, Axis.Z, new(0f, -0.27f - 0.43f * i, 0.15f), 8, (0.19f, 0f), (0.16f, 0.1f));
        }
    }
}
