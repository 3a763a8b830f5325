/*
 * Builds the wrecked cars, bus and trucks once, as static meshes that the segment layouts place
 * repeatedly. Car and Pickup both start from Hull and Cabin, while Truck draws chassis, cab and
 * wheels and then hands its builder to a load callback. Face, Axles and Shatter add shared details
 * to whatever builder they receive. Vehicles face +z and stand on y = 0. Static initialisers run
 * from top to bottom, so a mesh must be declared below the ones it uses.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Scenery.Props;

static class Wrecks
{
    static readonly Color Burnt = Color.Hex(0x54403A);

    /// <summary>
    /// Axles reads this while the vehicle fields below are being initialised; declared after them,
    /// it would still be null at that point.
    /// </summary>
    static readonly Mesh Wheel = Prop.Draw(m => m.Lathe((_, corner) => corner < 0 ? Steel : Rubber, Axis.X, default, 8,
        (0.2f, -0.1f), (0.36f, -0.13f), (0.36f, 0.13f), (0.2f, 0.1f)));

    /// <summary>
    /// Layouts choose cars by index, so the order matters: 3 and 5 are pickups, 2 and 4 have their
    /// bonnets up. A tail of -2.1 carries the cabin almost to the hull's end at -2.2, while -1.5
    /// leaves room for a boot.
    /// </summary>
    public static readonly Mesh[] Cars =
    [
        Car(Teal, tail: -1.5f), Car(Sand, tail: -2.1f), Car(Denim, tail: -1.5f, bonnetUp: true), Pickup(Brick),
        Car(Chalk.Shaded(0.85f), tail: -2.1f, bonnetUp: true), Pickup(Moss),
    ];

    /// <summary>
    /// The raised bonnet bares the engine bay around (0, 0.86, 1.5), and Dressing's BurnCar puts
    /// its flames at (0, 0.85, 1.4), so move the two together.
    /// </summary>
    public static readonly Mesh BurntCar = Car(Burnt, tail: -1.5f, bonnetUp: true);

    public static readonly Mesh FlippedCar = Prop.Draw(m =>
    {
        // The roof tops out at 1.46, less the 0.06 that Car sinks it. Lifting by 1.35 therefore
        // leaves the overturned roof just touching the ground.
        using (m.At(0f, 1.35f, 0f, pitch: 9f, roll: 172f))
            m.Append(Car(Rust, tail: -1.5f));
    });

    public static readonly Mesh PoliceCar = Prop.Draw(m =>
    {
        m.Append(Car(Gunmetal.Shaded(0.8f), tail: -1.5f));
        m.Mirror(side =>
        {
            m.Box(Chalk, new(0.88f, 0.62f, -0.1f), new(0.08f, 0.42f, 1.7f));
            m.Box((side > 0 ? Beacon : Color.Hex(0x4A8CFF)).Glowing(), new(0.28f, 1.53f, -0.2f),
                new(0.5f, 0.16f, 0.25f));
        });
    });

    public static readonly Mesh Bus = Prop.Draw(m =>
    {
        Color paint = Ochre.Shaded(0.92f);
        // The shell runs from z = -4.7 to 3.3. The glass at 3.33 and -4.73 sits 0.03 outside it,
        // so that it does not coincide with the paint.
        m.Extrude(paint, Axis.Z, new(0f, 0f, -0.7f), 8f, 0.08f,
            (-1.2f, 0.5f), (-1.2f, 2.4f), (-0.8f, 2.85f), (0.8f, 2.85f), (1.2f, 2.4f), (1.2f, 0.5f));
        m.Box(paint, new(0f, 1.05f, 3.9f), new(2f, 1.05f, 1.5f), 0.14f, taper: new(0.85f, 0.95f));
        Face(m, 4.66f, 0.95f, 0.95f);
        Shatter(m, new(-0.5f, 2f, 3.35f));
        m.Text(Soot, "SCHOOL", new(0f, 2.58f, 3.33f), 0.22f);
        m.Mirror(() =>
        {
            m.Panel(Glass, new(0.53f, 2f, 3.33f), 0.96f, 0.7f);
            m.Panel(Glass, new(0.53f, 2f, -4.73f), -0.8f, 0.7f);
            Axles(m, 1.08f, 1.35f, 3.7f, -2.8f);
            using MeshBuilder.Scope flank = m.At(1.22f, 0f, -0.7f, yaw: 90f);
            m.Panel(Soot, new(0f, 1.3f, 0f), 7.7f, 0.13f);
            // Inside the turned scope, x runs along the bus and z points outwards. The outermost
            // windows end at 3 * 1.08 + 0.425 = 3.665, within the half length of 4.
            for (int i = -3; i <= 3; i++)
                m.Panel(Glass, new(1.08f * i, 1.98f, 0f), 0.85f, 0.68f);
        });
    });

    public static readonly Mesh Lorry = Truck(Red.Shaded(0.85f), m =>
    {
        m.Box(Chalk.Shaded(0.88f), new(0f, 2.5f, -1.6f), new(2.5f, 2.7f, 7f), 0.07f);
        m.Mirror(() => m.Box(Denim, new(1.25f, 1.6f, -1.6f), new(0.05f, 0.35f, 6.8f)));
        // The lettering is turned to face each side instead of being mirrored, which would make it
        // read backwards on one of them.
        for (int yaw = -90; yaw <= 90; yaw += 180)
        {
            using (m.At(0f, 2.7f, -1.6f, yaw: yaw))
                m.Text(Denim, "FREIGHT", new(0f, 0f, 1.28f), 0.95f, weight: 0.2f);
        }
    });

    public static readonly Mesh Tanker = Truck(Denim, m =>
    {
        // Ring 2 is the band between the third and fourth points, z -0.6 to 0.6 about the tank's
        // centre. Those two points share the barrel's radius and serve to mark off the red stripe.
        m.Lathe((ring, _) => ring == 2 ? Red : Chrome.Shaded(0.85f), Axis.Z, new(0f, 2.25f, -1.6f), 10,
            (0.6f, -3.5f), (1.2f, -3.1f), (1.2f, -0.6f), (1.2f, 0.6f), (1.2f, 3.1f), (0.6f, 3.5f));
        m.Box(Gunmetal, new(0f, 3.45f, -1.6f), new(0.6f, 0.2f, 4f));
    });

    public static readonly Mesh ArmyTruck = Truck(Olive, m =>
    {
        m.Box(Olive, new(0f, 1.5f, -1.5f), new(2.45f, 0.8f, 6.6f));
        m.Jitter = 0.04f;
        // Seven hoops run from z = 1.7 back to -4.72. Odd ones peak at 3.26 instead of 3.4, so the
        // canvas sags between its supports; its lower edge at 1.9 meets the top of the truck bed.
        m.Loft(Moss.Shaded(1.2f), [.. Enumerable.Range(0, 7).Select(i =>
            Ring.Symmetric(1.7f - 1.07f * i, (0.7f, 3.4f - 0.14f * (i % 2)), (1.15f, 2.9f), (1.2f, 1.9f)))]);
    });

    static Mesh Car(Color paint, float tail, bool bonnetUp = false) => Prop.Draw(m =>
    {
        using MeshBuilder.Scope onFlatTyres = m.At(0f, -0.06f, 0f, pitch: 2f, roll: bonnetUp ? 4f : -3f);
        Hull(m, paint);
        Cabin(m, paint, tail, 0.95f);
        OpenDoor(m, paint, side: bonnetUp ? 1f : -1f);
        if (!bonnetUp)
            return;

        m.Box(Soot, new(0f, 0.86f, 1.5f), new(1.3f, 0.1f, 0.95f));
        // The scope's origin is the hinge: the lid is 1.1 long and centred 0.55 ahead of it, so it
        // swings about its rear edge.
        using (m.At(0f, 0.92f, 1f, pitch: -42f, roll: 5f))
            m.Box(paint, new(0f, 0f, 0.55f), new(1.45f, 0.05f, 1.1f));
    });

    static Mesh Pickup(Color paint) => Prop.Draw(m =>
    {
        Hull(m, paint);
        Cabin(m, paint, -0.55f, 1.05f);
        m.Box(Soot, new(0f, 0.9f, -1.35f), new(1.4f, 0.06f, 1.5f));
        m.Mirror(() => m.Box(paint, new(0.78f, 0.98f, -1.35f), new(0.12f, 0.25f, 1.65f)));
        // This runs the static initialiser of Rubbish in the middle of this one, so Rubbish must
        // not need a mesh from here while it initialises.
        m.Put(Rubbish.Barrels[1], 0.25f, 0.7f, -1.1f, scale: 0.9f);
    });

    static void Hull(MeshBuilder m, Color paint)
    {
        m.Jitter = 0.04f;
        // Since ring * 5 leaves the same remainder as ring, the rust moves back one corner per
        // ring: corner 3 on ring 0, corner 2 on ring 1. That gives slanting patches instead of a
        // stripe along the body.
        m.Loft((ring, corner) => (ring * 5 + corner) % 4 == 3 ? Color.Lerp(paint, Rust, 0.7f) : paint, capped: true,
            Section(-2.2f, 0.82f, 0.84f), Section(-1.6f, 0.9f, 0.92f), Section(0.9f, 0.9f, 0.92f),
            Section(2.15f, 0.82f, 0.8f));
        m.Jitter = 0f;
        Face(m, 2.18f, 0.8f, 0.6f);
        m.Box(Steel, new(0f, 0.36f, -2.22f), new(1.7f, 0.15f, 0.16f));
        m.Mirror(() =>
        {
            m.Panel(Red, new(0.55f, 0.64f, -2.25f), -0.42f, 0.16f);
            Axles(m, 0.82f, 1f, 1.35f, -1.35f);
        });

        static Vector3[] Section(float z, float half, float top) =>
            Ring.Symmetric(z, (half - 0.14f, top), (half, top - 0.16f), (half - 0.04f, 0.25f));
    }

    /// <summary>
    /// The roof is 0.85 shorter than the sill and set back by 0.1, so front - back must exceed
    /// 0.85. A pickup's 1.6 leaves a roof 0.75 long.
    /// </summary>
    static void Cabin(MeshBuilder m, Color paint, float back, float front)
    {
        Vector3[] sill = Ring.Rectangle(Axis.Y, new(0f, 0.9f, (back + front) / 2f), 1.54f, front - back);
        Vector3[] roof = Ring.Rectangle(Axis.Y, new(0f, 1.4f, (back + front) / 2f - 0.1f), 1.26f, front - back - 0.85f);
        m.Loft(Glass, sill, roof);
        // Whatever the cabin's length, the windscreen runs back 0.525 over a rise of 0.5, which is
        // the 46 degrees used here. Changing the roof's inset or height means changing this angle
        // too.
        using (m.At((sill[0] + sill[3] + roof[0] + roof[3]) / 4f, Rotations.Euler(-46f, 0f, 0f)))
            Shatter(m, new(0.25f, 0f, 0.02f));
        m.Box(paint, new(0f, 1.42f, (back + front) / 2f - 0.1f), new(1.36f, 0.08f, front - back - 0.75f),
            taper: new(0.88f, 0.9f));
        for (int i = 0; i < 4; i++)
            m.Strut(paint, sill[i], roof[i], 0.1f);
        m.Mirror(() => m.Strut(paint, (sill[0] + sill[1]) / 2f, (roof[0] + roof[1]) / 2f, 0.09f));
    }

    /// <summary>
    /// Pass 1 or -1 as the side: it picks the flank and also reverses the yaw, so that the door
    /// swings outwards on both.
    /// </summary>
    static void OpenDoor(MeshBuilder m, Color paint, float side)
    {
        m.Box(Soot, new(0.87f * side, 0.6f, 0.3f), new(0.1f, 0.5f, 0.95f));
        using MeshBuilder.Scope hinge = m.At(0.9f * side, 0f, 0.8f, yaw: -55f * side);
        m.Box(paint, new(0f, 0.6f, -0.5f), new(0.08f, 0.58f, 1f));
        m.Box(Glass, new(0f, 1.1f, -0.55f), new(0.04f, 0.42f, 0.9f), taper: new(1f, 0.6f), lean: new(0f, -0.16f));
    }

    /// <summary>A star of cracks, on glass that faces +z.</summary>
    static void Shatter(MeshBuilder m, Vector3 center)
    {
        // Seven steps of 51 degrees nearly close the circle, and a spread of 15 either way still
        // keeps neighbouring cracks at least 21 degrees apart.
        for (int crack = 0; crack < 7; crack++)
        {
            using (m.At(center, Rotations.Euler(0f, 0f, 51f * crack + m.Random.Range(-15f, 15f))))
                m.Face(Steel.Shaded(1.3f), new(-0.025f, 0f, 0f), new(0.025f, 0f, 0f),
                    new(0f, m.Random.Range(0.15f, 0.3f), 0f));
        }
    }

    static Mesh Truck(Color paint, Action<MeshBuilder> load) => Prop.Draw(m =>
    {
        m.Box(Rubber, new(0f, 0.85f, -0.3f), new(1.7f, 0.5f, 9.2f));
        // The profile is given as (z, y). Its windscreen edge goes back 0.2 over a rise of 0.95,
        // hence the 12 degree pitch of the glass below.
        m.Extrude(paint, Axis.X, default, 2.3f, 0.12f,
            (2.1f, 0.7f), (2.1f, 2.9f), (3.4f, 2.9f), (3.6f, 1.95f), (4.9f, 1.8f), (5f, 0.7f));
        Face(m, 5.01f, 1.1f, 1.15f);
        m.Mirror(() =>
        {
            using (m.At(0.5f, 2.4f, 3.53f, pitch: -12f))
                m.Panel(Glass, default, 0.9f, 0.66f);
            using (m.At(1.17f, 2.35f, 2.85f, yaw: 90f))
                m.Panel(Glass, default, 0.95f, 0.62f);
            m.Limb(Steel, new(1.1f, 1f, 2f), new(1.1f, 3.5f, 2f), 0.09f, sides: 5);
            Axles(m, 1.08f, 1.5f, 4.1f, -2.7f, -3.9f);
        });
        // The load comes last, so a callback may leave Jitter changed without disturbing the cab.
        load(m);
    });

    /// <summary>Grille, headlamps and bumper.</summary>
    static void Face(MeshBuilder m, float z, float halfWidth, float y)
    {
        m.Panel(Soot, new(0f, y, z + 0.02f), halfWidth, y * 0.42f);
        m.Mirror(() => m.Panel(Chalk, new(halfWidth * 0.72f, y, z + 0.02f), 0.26f, 0.18f));
        using (m.At(0f, y * 0.52f, z + 0.04f, roll: 6f))
            m.Box(Steel, default, new(halfWidth * 2.15f, y * 0.24f, 0.18f));
    }

    static void Axles(MeshBuilder m, float x, float size, params ReadOnlySpan<float> places)
    {
        // The tyre's radius is 0.36 * size but its centre is at 0.32 * size, so it sinks slightly
        // into the ground.
        foreach (float z in places)
            m.Put(Wheel, x, 0.32f * size, z, scale: size);
    }
}
