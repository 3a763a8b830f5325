/*
 * Adds ready-made fittings, from grips and sights to stocks and magazines, to the gun on the
 * bench. A recipe calls them with a few heights and lengths, and each one appends its geometry to
 * the shared Mesh at once through the bench's basic shapes. Brake goes further and records a
 * muzzle as well. Parts sink slightly into their neighbours or stand slightly proud of them, so
 * small offsets such as 0.06 or 0.2 matter.
 */
using static Vantorr.Content.Models.Guns.GunPaints;

namespace Vantorr.Content.Models.Guns;

sealed partial class Gunsmith
{
    /// <summary>Grip, trigger and guard. Every gun has the same, so that one hand fits them all.</summary>
    public void Grip(Paint frame, Paint panels)
    {
        // Hands.TriggerHand draws its fingers at fixed coordinates that match these outlines and
        // reads nothing from the gun, so the two must be changed together. The index finger, for
        // one, crosses at z = 4.9, between the trigger and the guard's inner face at 6.3.
        Slab(frame, 2.9f, (-3.4f, 0.6f), (2.4f, 0.6f), (2f, -2f), (0f, -10.4f), (-5.4f, -10f), (-4.6f, -5f),
            (-2.8f, -1.4f));
        Slab(panels, 3.5f, (-2.2f, -1.6f), (1.3f, -1.6f), (-0.5f, -9.5f), (-4.7f, -9.2f), (-4f, -5f));
        Slab(frame, 1.2f, (1.5f, -3.9f), (5.8f, -3.9f), (7f, -2.6f), (7f, 0.4f), (6.3f, 0.4f), (6.3f, -2.3f),
            (5.5f, -3.2f), (1.5f, -3.2f));
        Slab(Bright, 0.7f, (3f, 0.4f), (4f, 0.4f), (3.8f, -1.2f), (4.5f, -2.5f), (3.2f, -1.6f));
    }

    /// <summary>A notch between two luminous dots, standing on that height.</summary>
    public void RearSight(float z, float y, Color dots) => Mesh.Mirror(() =>
    {
        // The block covers x from 0.325 to 1.175, so with its mirror image it leaves a notch 0.65
        // wide.
        Block(Black, (z, z + 1.1f), (y - 0.2f, y + 0.9f), 0.85f, x: 0.75f);
        Turned(dots.Glowing(), y + 0.5f, 0.75f, (0.22f, z - 0.06f), (0.22f, z));
    });

    public void FrontSight(float z, float y, Color dot, float height = 1.1f)
    {
        Slab(Black, 0.6f, (z - 1f, y - 0.2f), (z - 0.6f, y + height), (z + 0.3f, y + height), (z + 1f, y - 0.2f));
        // The bead is centred on y + height, so the height sets the line of aim. It starts 0.3
        // behind the top of the post, toward the eye.
        Rod(dot.Glowing(), (z - 0.9f, z + 0.3f), y + height, 0.33f);
    }

    public void Rail((float From, float To) z, float y)
    {
        Block(Black, z, (y - 0.2f, y + 0.45f), 1.7f);
        // The range stops 0.8 short because each tooth extends forward from its place. From 7 to
        // 19.5 that gives (int)7.8 = 7 teeth, the last ending exactly at 19.5. Repeat divides by
        // count - 1, so a rail must be at least 3.2 long to have two teeth.
        Repeat((int)((z.To - z.From) / 1.6f), (z.From, z.To - 0.8f), at =>
            Block(Iron, (at, at + 0.8f), (y + 0.3f, y + 0.8f), 2.2f));
    }

    /// <summary>An open hood round a glowing mark, standing on that height.</summary>
    public void ReflexSight(float z, float y, Paint hood, Color mark)
    {
        Block(Black, (z - 2.5f, z + 2f), (y, y + 1.1f), 3f);
        // Half an arch, from x = 0 outward, which the mirror completes. Its opening ends at y + 4,
        // and the mark hangs inside it at y + 2.4.
        Mesh.Mirror(() => Mesh.Extrude(hood, Axis.Z, new Vector3(0f, y + 0.6f, z + 1f), 1.8f, 0f,
            (1.4f, 0f), (2f, 0f), (2f, 2.9f), (1.1f, 3.9f), (0f, 3.9f), (0f, 3.4f), (0.85f, 3.4f), (1.4f, 2.7f)));
        Turned(mark.Glowing(), y + 2.4f, 0f, (0.3f, z + 1f), (0.3f, z + 1.1f));
        Pin(Bright, z - 1f, y + 0.6f, 0.45f, 3.6f);
    }

    /// <summary>A telescope on two mounts that reach down to the given height.</summary>
    public void Scope((float From, float To) z, float y, float radius, Paint rings, Color lens)
    {
        // The widest part of the body has 1.5 times the radius, so this axis keeps it 0.4 clear of
        // y.
        float axis = y + 1.5f * radius + 0.4f, middle = Scalar.Lerp(z.From, z.To, 0.45f);
        // The slim tube runs from z.From + 4.5 to z.To - 7, so the scope must be longer than 11.5
        // for the profile to keep moving forward.
        Turned(Black, axis, 0f, (1.3f * radius, z.From), (1.3f * radius, z.From + 3f), (0.85f * radius, z.From + 4.5f),
            (0.85f * radius, z.To - 7f), (1.5f * radius, z.To - 4f), (1.5f * radius, z.To));
        Rod(rings, (z.From - 0.3f, z.From + 0.7f), axis, 1.42f * radius);
        Rod(rings, (z.To - 1f, z.To + 0.2f), axis, 1.62f * radius);
        Turned(Palette.Soot, axis, 0f, (1.15f * radius, z.From - 0.34f), (1.15f * radius, z.From));
        // A shallow cone toward the eye, just behind the soot disc, which stays visible as a dark
        // rim from 0.95 to 1.15 radii. Shading by corner, of ten, paints a bright glint on 7 and 8
        // and a dark side on 2 to 5.
        Mesh.Lathe((_,
            corner) => lens.Shaded(corner is 8 or 7 ? 1.5f : corner is > 1 and < 6 ? 0.55f : 0.85f).Glowing(),
            Axis.Z, new Vector3(0f, axis, z.From), RoundSides, (0f, -0.55f), (0.95f * radius, -0.35f));
        Turned(lens.Glowing(), axis, 0f, (1.25f * radius, z.To), (1.25f * radius, z.To + 0.25f));
        Mesh.Limb(rings, new Vector3(0f, axis, middle), new Vector3(0f, axis + 1.7f * radius, middle), 0.65f * radius,
            sides: 8);
        // One pin through the tube makes the knobs on both sides, each showing 0.75 radii beyond
        // it.
        Pin(rings, middle, axis, 0.65f * radius, 3.2f * radius);
        Repeat(2, (middle - 2.8f, middle + 2.8f), at =>
        {
            Rod(Iron, (at - 0.6f, at + 0.6f), axis, 1.08f * radius);
            Block(Iron, (at - 0.6f, at + 0.6f), (y - 0.3f, axis), 1.6f);
        });
    }

    /// <summary>A box magazine whose back hangs from z and sweeps forward by the curve.</summary>
    public void Magazine(Paint paint, Paint floor, float z, float depth, float length, float curve)
    {
        // At maps t, down the length, and across, from back to front, to a point. The sweep grows
        // with t squared, and the front edge rises as it goes. With length 20, depth 6 and curve
        // 4, the bottom runs from (z + 4, -19.5) at the back to (z + 10, -17.7) at the front.
        Slab(paint, 2.7f, Back(0f), Front(0f), Front(0.35f), Front(0.7f), Front(1f), Back(1f), Back(0.7f), Back(0.35f));
        Slab(floor, 3.2f, Back(0.92f), Front(0.92f), Front(1.04f), Back(1.04f));
        Repeat(3, (0.25f, 0.7f), t =>
            Inlay(paint.Shaded(0.6f), 2.7f, At(t, 0.2f), At(t, 0.8f), At(t + 0.06f, 0.8f), At(t + 0.06f, 0.2f)));

        (float, float) Back(float t) => At(t, 0f);
        (float, float) Front(float t) => At(t, 1f);
        (float, float) At(float t, float across) =>
            (z + curve * t * t + depth * across, 0.5f - length * t + 0.45f * curve * t * across);
    }

    /// <summary>A solid stock that begins at z, level with a receiver whose top is at that height.</summary>
    public void Stock(Paint paint, float z, float top)
    {
        Slab(paint, 3.6f, (z + 1f, top), (z - 5f, top - 1.2f), (z - 8f, top - 0.6f), (z - 20f, top - 1f),
            (z - 20f, top - 11.5f), (z - 6f, top - 5.4f), (z + 1f, top - 4.4f));
        Block(Black, (z - 21.4f, z - 19.6f), (top - 11.8f, top - 0.7f), 4f);
    }

    /// <summary>A light stock on a tube that begins at z.</summary>
    public void TubeStock(Paint paint, Paint cheek, float z, float y)
    {
        // Here y is the middle of the tube, whereas Stock takes the height of the receiver's top.
        Rod(Iron, (z - 14f, z + 1f), y, 1.4f);
        Slab(paint, 3.4f, (z - 7f, y + 1.9f), (z - 19f, y + 1.9f), (z - 19f, y - 8.5f), (z - 16.5f, y - 8.5f),
            (z - 14f, y - 3.5f), (z - 7f, y - 1.9f));
        Block(cheek, (z - 17f, z - 8.5f), (y + 0.2f, y + 2.5f), 4f);
        Block(Black, (z - 20.2f, z - 18.6f), (y - 8.8f, y + 2.2f), 3.8f);
    }

    /// <summary>A slotted block on the end of a barrel, and its mouth.</summary>
    public void Brake(Paint paint, (float From, float To) z, float y, float size)
    {
        float half = size / 2f;
        Hull(paint, 0.25f * size, (z.From, y - 0.8f * half, y + 0.8f * half, 0.8f * size),
            (z.From + 0.8f, y - half, y + half, 1.15f * size), (z.To, y - half, y + half, 1.15f * size));
        Slots(Palette.Soot, 3, (z.From + 1.2f, z.To - 1.5f), (y - 0.22f * size, y + 0.22f * size), 1.15f * size, 0.6f);
        // This registers the muzzle, so a recipe that fits a brake must not call Muzzle for the
        // same barrel: a second entry would rename the children to Muzzle_1 and Muzzle_2.
        Muzzle(z.To, y, 0.28f * size);
    }

    /// <summary>Linked cartridges that arch out of the left side and hang down by the drop.</summary>
    public void Belt(Vector3 feed, float reach, float drop, int rounds) => Repeat(rounds, (0f, 1f), t =>
    {
        // The sine moves the belt outward early and the power lets it fall late: halfway along it
        // has covered 71% of the reach but only 42% of the drop.
        float x = feed.X - reach * MathF.Sin(t * MathF.PI / 2f), y = feed.Y - drop * MathF.Pow(t, 1.25f);
        Mesh.Lathe((ring, _) => ring switch { 1 => Black, 4 or 5 => Copper, _ => Brass }, Axis.Z,
            new Vector3(x, y, feed.Z), 6,
            (0.62f, -3f), (0.62f, -1.6f), (0.62f, -0.6f), (0.6f, 1f), (0.4f, 1.5f), (0.38f, 2.4f), (0.05f, 3.4f));
    });

    /// <summary>Two legs folded forward under a barrel.</summary>
    public void Bipod(float z, float y)
    {
        Pin(Black, z, y, 1f, 4.6f);
        Mesh.Mirror(() => Mesh.Limb(Iron, new Vector3(1.8f, y, z), new Vector3(2.8f, y - 4f, z + 12f), 0.6f, 0.45f));
    }
}
