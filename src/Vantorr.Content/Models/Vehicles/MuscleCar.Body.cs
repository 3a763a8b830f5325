using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Vehicles;

public static partial class MuscleCar
{
    const float Tail = Stage.TailZ;
    const float Deck = Stage.DeckHeight;
    const float Nose = 2.9f;
    const float Roof = 1.44f;
    /// <summary>
    /// With StripeOutside, the edges of one of two stripes on either side of the centre line,
    /// leaving a gap of 0.07 in body colour.
    /// </summary>
    const float StripeInside = 0.035f;
    const float StripeOutside = 0.2f;

    /// <summary>No zombie wears it, and it stays apart from blood and fire.</summary>
    static readonly Color Coachwork = Color.Hex(0x1C7480);

    static readonly Color Stripe = Color.Hex(0xC4BCA8);

    static Mesh DrawBody()
    {
        var m = new MeshBuilder { ShadeVariation = 0.025f };
        m.DarkenBelow(0.85f, groundBrightness: 0.45f);
        Hull(m);
        Cabin(m);
        Platform(m);
        Blower(m);
        Spoiler(m);
        BootLid(m);
        Bumper(m, new(0f, 0.47f, Nose));
        Bumper(m, new(0f, 0.54f, Tail));
        m.Mirror(() =>
        {
            Front(m);
            Rear(m);
            Flank(m);
        });
        return m.Build();
    }

    /// <summary>Enough of the car to cast its shadow.</summary>
    static Mesh DrawSilhouette()
    {
        // Changes to Hull reach the shadow by themselves, but changes to Cabin or Spoiler must be
        // repeated in these boxes. The cabin box stays 0.03 inside both deck and roof.
        var m = new MeshBuilder();
        Hull(m);
        m.Box(Coachwork, new(0f, (Deck + Roof) / 2f, 0f), new(1.55f, Roof - Deck - 0.06f, 2.4f),
            taper: new(0.72f, 0.4f));
        m.Box(Coachwork, new(0f, Deck + 0.115f, Tail + 0.12f), new(1.76f, 0.01f, 0.24f));
        return m.Build();
    }

    /// <summary>Pinched at the doors and swelling over the wheels.</summary>
    static void Hull(MeshBuilder m)
    {
        // Eight points a side give the 16 corners named here. Half-widths go from 0.97 at the
        // doors to 1.04 at the rear axle and 1.02 at the front.
        m.Loft((_, corner) => Panels(corner, corners: 16), capped: true,
            Section(Tail, 0.9f, Deck - 0.03f, 0.45f), Section(-2.2f, 0.98f, Deck, 0.34f),
            Section(RearAxle, 1.04f, Deck, 0.26f), Section(-0.5f, 0.97f, Deck - 0.02f, 0.24f),
            Section(0.9f, 0.97f, Deck - 0.02f, 0.24f), Section(FrontAxle, 1.02f, Deck - 0.03f, 0.26f),
            Section(2.6f, 0.97f, Deck - 0.09f, 0.3f), Section(Nose, 0.9f, Deck - 0.15f, 0.4f));

        // Keeps the low sun from shining in under the car, which would make it seem to hover.
        m.Box(Soot, new(0f, 0.2f, 0.25f), new(1.45f, 0.24f, 4.3f));

        static Vector3[] Section(float z, float half, float top, float floor) => Ring.Symmetric(z,
            (StripeInside, top), (StripeOutside, top), (half - 0.32f, top - 0.015f), (half - 0.22f, top + 0.03f),
            (half - 0.09f, top), (half, top - 0.17f), (half - 0.02f, floor + 0.14f), (half - 0.1f, floor));
    }

    /// <summary>
    /// Corner n is the strip from point n to the next. With points listed from the centre outward
    /// and then mirrored back, the stripes are strip 0 and strip corners - 2: 14 for the hull and 8
    /// for the cabin. The last strip is the gap between them. A section must therefore begin with
    /// StripeInside and StripeOutside.
    /// </summary>
    static Paint Panels(int corner, int corners) => corner == 0 || corner == corners - 2 ? Stripe : Coachwork;

    static void Cabin(MeshBuilder m)
    {
        const float Sill = Deck - 0.03f;
        // From the rear deck over the roof to the foot of the windscreen, so strip 0 is the rear
        // screen and strip 3 the front one.
        Vector3[][] frames =
            [Frame(-1.42f, Deck + 0.01f, 0.66f), Frame(-0.5f, Roof - 0.02f, 0.58f), Frame(0.1f, Roof, 0.6f),
            Frame(0.68f, Roof - 0.02f, 0.58f), Frame(1.28f, Deck, 0.72f)];
        m.Loft(Glazing, capped: false, frames);
        m.Mirror(() =>
        {
            m.Beam(Coachwork, new(0.8f, Sill, 1.27f), new(0.62f, Roof - 0.06f, 0.66f), 0.08f, 0.07f);
            m.Beam(Coachwork, new(0.82f, Sill, -0.1f), new(0.66f, Roof - 0.06f, -0.1f), 0.07f, 0.05f);
            m.Box(Chrome, new(0.98f, Deck + 0.08f, 0.95f), new(0.2f, 0.11f, 0.08f), 0.025f);
        });
        // The window is modelled flat from its lower edge and tipped up here, its foot 0.004 above
        // the first frame so that it lies over the rear glazing.
        using (m.At(0f, Deck + 0.014f, -1.42f, pitch: -24f))
            RearWindow(m);

        // The maximum matters at the two end frames: there top - 0.09 would fall below the sill
        // and turn the side glass inside out, so it shrinks to nothing instead.
        static Vector3[] Frame(float z, float top, float half) => Ring.Symmetric(z,
            (StripeInside, top), (StripeOutside, top), (half, top - 0.025f),
            (half + 0.07f, MathF.Max(Sill, top - 0.09f)), (0.84f, Sill));

        static Paint Glazing(int ring, int corner)
        {
            // Corners 0, 1 and 7 to 9 are the upper surface, glazed only at the screens. Corners 3
            // and 5 are the sides, left in body colour in strip 0 to form the rear pillars.
            bool screen = ring is 0 or 3 && corner is <= 1 or >= 7, window = ring > 0 && corner is 3 or 5;
            return screen || window ? Glass.Shaded(corner == 0 ? 1.5f : 1.15f) : Panels(corner, corners: 10);
        }
    }

    /// <summary>
    /// Laid flat, from its lower edge forward: the sky's reflection, two glints and a bright surround.
    /// </summary>
    static void RearWindow(MeshBuilder m)
    {
        Paint low = Color.Hex(0x6E6488).Glowing(0.5f), high = Glass.Glowing(0.5f), glint =
            Color.Hex(0x9486A4).Glowing(0.5f);
        Vector3[] pane = [new(-0.64f, 0f, 0f), new(-0.56f, 0f, 0.98f), new(0.56f, 0f, 0.98f), new(0.64f, 0f, 0f)];
        m.Gradient((pane[0], low), (pane[1], high), (pane[2], high), (pane[3], low));
        // Raised 0.003 so that the glints do not lie in the plane of the pane.
        m.Ribbon(glint, Vector3.Up, _ => 0.035f, new(0.2f, 0.003f, 0.04f), new(0.48f, 0.003f, 0.85f));
        m.Ribbon(glint, Vector3.Up, _ => 0.012f, new(0.1f, 0.003f, 0.04f), new(0.38f, 0.003f, 0.85f));
        // The remainder joins the last corner back to the first and closes the frame.
        for (int i = 0; i < pane.Length; i++)
            m.Limb(Chrome.Shaded(0.85f), pane[i], pane[(i + 1) % pane.Length], 0.02f);
    }

    /// <summary>Where the gunner kneels: planks on a roof rack, and tins of ammunition.</summary>
    static void Platform(MeshBuilder m)
    {
        // Planks are 0.175 wide at a pitch of 0.19, which leaves narrow gaps. The bit test gives 1
        // for -1 as well as for 1, where a remainder would give -1, so shades alternate evenly
        // across the centre.
        for (int plank = -2; plank <= 2; plank++)
            m.Box(Wood.Shaded(0.8f + 0.07f * (plank & 1)), new(0.19f * plank, Roof + 0.02f, 0.15f),
                new(0.175f, 0.04f, 0.9f), 0.01f);
        m.Mirror(side =>
        {
            m.Tube(Gunmetal, 6, (new(0.52f, Roof - 0.03f, 0.62f), 0.022f), (new(0.52f, Roof + 0.1f, 0.54f), 0.022f),
                (new(0.52f, Roof + 0.1f, -0.24f), 0.022f), (new(0.52f, Roof - 0.03f, -0.32f), 0.022f));
            using MeshBuilder.Scope tin = m.At(0.34f, Roof + 0.04f, side > 0 ? -0.02f : 0.12f, yaw: 8f * side);
            m.Box(Olive, new(0f, 0.07f, 0f), new(0.16f, 0.14f, 0.3f), 0.012f);
            m.Box(Olive.Shaded(1.2f), new(0f, 0.15f, 0f), new(0.175f, 0.03f, 0.315f), 0.01f);
            m.Box(Ochre, new(0f, 0.15f, 0.08f), new(0.185f, 0.042f, 0.04f));
            m.Box(Gunmetal, new(0f, 0.175f, -0.04f), new(0.025f, 0.02f, 0.13f));
        });
    }

    static void Blower(MeshBuilder m)
    {
        m.Box(Soot, new(0f, Deck - 0.02f, 1.9f), new(0.7f, 0.06f, 0.8f), 0.02f);
        m.Box(Steel, new(0f, Deck + 0.07f, 1.88f), new(0.44f, 0.2f, 0.55f), 0.05f);
        m.Box(Chrome, new(0f, Deck + 0.24f, 1.95f), new(0.52f, 0.17f, 0.5f), 0.05f);
        for (int throat = -1; throat <= 1; throat++)
            m.Lathe(Red, Axis.Z, new(0.15f * throat, Deck + 0.24f, 2.18f), 8, (0.065f, 0f), (0.06f, 0.035f));
    }

    /// <summary>
    /// Low enough that zombies on the road show over it. Its lamps face the gunner as well as the road.
    /// </summary>
    static void Spoiler(MeshBuilder m)
    {
        const float Z = Tail + 0.12f, Y = Deck + 0.13f;
        // Lofted across the car, its outer ribs swept 0.07 forward. Corner 2 is the raised lip at
        // the back, which carries the stripe; corner 0 is the front edge, kept darker.
        m.Loft((_, corner) => corner == 2 ? Stripe : Coachwork.Shaded(corner == 0 ? 0.8f : 1.25f), capped: true,
            Rib(-0.88f, 0.07f), Rib(-0.5f, 0f), Rib(0.5f, 0f), Rib(0.88f, 0.07f));
        m.Box(Beacon.Glowing(), new(0f, Y + 0.025f, Z + 0.02f), new(0.4f, 0.03f, 0.045f), 0.008f);
        m.Mirror(() =>
        {
            m.Box(Steel, new(0.48f, Deck + 0.05f, Z + 0.12f), new(0.04f, 0.15f, 0.16f),
                taper: new(1f, 0.6f), lean: new(0f, -0.08f));
            m.Extrude(Coachwork, Axis.X, new(0.89f, Y, Z + 0.07f), 0.04f, 0.01f,
                (0.15f, -0.05f), (0.1f, 0.03f), (-0.15f, 0.09f), (-0.13f, -0.04f));
            m.Box(Chrome, new(0.75f, Deck + 0.025f, -2.02f), new(0.13f, 0.04f, 0.2f), 0.012f);
            m.Box(Beacon.Glowing(), new(0.75f, Deck + 0.055f, -2.02f), new(0.105f, 0.045f, 0.17f), 0.012f,
                taper: new(0.7f, 0.8f));
        });

        static Vector3[] Rib(float x, float sweep) => Ring.Outline(Axis.X, new(x, Y, Z + sweep),
            (0.1f, -0.025f), (0.07f, 0.01f), (-0.09f, 0.02f), (-0.12f, 0.04f), (-0.12f, 0f));
    }

    /// <summary>
    /// What the player sees of the car all game long: seams, pins, a filler cap and the marks of claws.
    /// </summary>
    static void BootLid(MeshBuilder m)
    {
        // Just above the deck, so that seams and scratches do not share a plane with the hull's
        // top.
        const float Y = Deck + 0.004f;
        m.Mirror(() =>
        {
            m.Ribbon(Coachwork.Shaded(0.4f), Vector3.Up, _ => 0.007f,
                new(0f, Y, -1.52f), new(0.56f, Y, -1.52f), new(0.62f, Y, -1.58f), new(0.62f, Y, -2.24f));
            m.Lathe(Chrome, Axis.Y, new(0.54f, Deck - 0.01f, -2.02f), 8, (0.035f, 0f), (0.03f, 0.02f), (0.01f, 0.022f),
                (0.01f, 0.04f));
        });
        m.Lathe((ring, _) => ring == 2 ? Gunmetal : Chrome, Axis.Y, new(0.79f, Deck + 0.01f, -1.65f), 10,
            (0.085f, 0f), (0.08f, 0.03f), (0.06f, 0.035f), (0.05f, 0.025f), (0.04f, 0.045f));
        for (int claw = 0; claw < 4; claw++)
        {
            // The two outer claws start 0.045 behind the line and the inner ones 0.015, which sets
            // the four marks in a slight arc.
            float x = 0.26f + 0.05f * claw, z = -1.74f - 0.03f * MathF.Abs(claw - 1.5f);
            m.Ribbon(Steel.Shaded(1.2f), Vector3.Up, along => 0.008f * Scalar.Arc(along),
                new(x + 0.07f, Y, z), new(x + 0.02f, Y, z - 0.1f), new(x, Y, z - 0.2f), new(x, Y, z - 0.34f));
        }
    }

    static void Bumper(MeshBuilder m, Vector3 center) => m.Box(Chrome, center, new(1.86f, 0.13f, 0.2f), 0.04f);

    static void Front(MeshBuilder m)
    {
        m.Panel(Soot, new(0.41f, 0.67f, Nose + 0.01f), 0.82f, 0.25f);
        m.Box(Rubber, new(0.44f, 0.28f, Nose - 0.12f), new(0.9f, 0.1f, 0.3f), taper: new(1f, 0.5f));
        // Two lamps a side, at 0.5 and 0.72.
        for (float x = 0.5f; x < 0.8f; x += 0.22f)
        {
            // A negative corner marks an end disc and not a side, and a ring above 0 picks the
            // front one, so only the lens glows.
            m.Lathe((ring, corner) => corner < 0 && ring > 0 ? Lamplight.Glowing() : Chrome, Axis.Z,
                new(x, 0.67f, Nose), 8,
                (0.11f, 0f), (0.09f, 0.05f));
        }

        // Ends at x = 0, where its mirror image carries on and completes the bar.
        m.Tube(Gunmetal, 6, (new(0.3f, 0.35f, Nose), 0.04f), (new(0.3f, 0.42f, Nose + 0.22f), 0.04f),
            (new(0.3f, 0.84f, Nose + 0.22f), 0.04f), (new(0.22f, 0.92f, Nose + 0.2f), 0.04f),
            (new(0f, 0.92f, Nose + 0.2f), 0.04f));
        m.Limb(Gunmetal, new(0f, 0.62f, Nose + 0.22f), new(0.3f, 0.62f, Nose + 0.22f), 0.03f);
    }

    static void Rear(MeshBuilder m)
    {
        // The negative width turns the panel to face backward.
        m.Panel(Soot, new(0.41f, 0.77f, Tail - 0.01f), -0.82f, 0.24f);
        m.Limb(Chrome, new(0.6f, 0.36f, Tail + 0.4f), new(0.6f, 0.38f, Tail - 0.1f), 0.06f);
        // Three lamps a side, at 0.34, 0.53 and 0.72.
        for (float x = 0.34f; x < 0.8f; x += 0.19f)
            m.Box(Beacon.Glowing(), new(x, 0.77f, Tail), new(0.15f, 0.15f, 0.07f));
    }

    static void Flank(MeshBuilder m)
    {
        m.Tube(Chrome, 6, (new(0.9f, 0.4f, 1.25f), 0.05f), (new(1.03f, 0.28f, 1.05f), 0.06f),
            (new(1.03f, 0.28f, -0.75f), 0.07f));
        m.Box(Chrome, new(0.975f, 0.78f, 0f), new(0.04f, 0.035f, 0.18f));
        foreach (float axle in (ReadOnlySpan<float>)[FrontAxle, RearAxle])
        {
            using MeshBuilder.Scope arch = m.At(1f, WheelRadius - 0.08f, axle);
            m.Extrude(Soot, Axis.X, default, 0.09f, 0f, Arc(0.54f));
            // The outer arc followed by the inner one reversed makes a single closed band. Without
            // the reversal the outline would cross itself. It is thicker than the dark filling, so
            // it stands out as a flare.
            m.Extrude(Coachwork, Axis.X, default, 0.2f, 0.02f, [.. Arc(0.62f), .. Arc(0.54f).Reverse()]);
        }

        // Seven points at 30 degree steps from front to back over the wheel: for 0.62 they start
        // at (0.62, 0), peak at (0, 0.62) and end at (-0.62, 0).
        static (float, float)[] Arc(float radius) =>
            [.. Enumerable.Range(0,
                7).Select(i => (radius * MathF.Cos(i * MathF.PI / 6f), radius * MathF.Sin(i * MathF.PI / 6f)))];
    }
}
