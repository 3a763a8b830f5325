/*
 * Draws neck, skull, face and jaw, and leaves hair or helmet to DrawHeadgear. DrawNeckAndHead sets
 * the skinning, then opens the head's space and scale, in which all later steps work. Near figures
 * get a full face shaped by Features, with a jaw on its own bone; far ones get a simple block with
 * painted eyes and mouth. Rings are mostly written with HeadRing, whose corner order the paint
 * rules of the skull rely on.
 */
using Vantorr.Engine.Animation;

namespace Vantorr.Content.Models.Zombies;

// The head is drawn in its own space, whose origin is the joint at the top of the neck.
abstract partial class Figure
{
    /// <summary>
    /// Sides of a skull ring, counted from the middle of the face: side 1 runs from corner 1 to
    /// corner 2.
    /// </summary>
    const int SocketColumn = 1, CheekColumn = 2;

    /// <summary>Keeps a face readable in the shadow of a neighbour or a helmet.</summary>
    const float FaceGlow = 0.15f;

    /// <summary>Larger than life, so that the face reads on a small screen.</summary>
    protected abstract Vector3 HeadScale { get; }

    protected virtual float NeckRadius => 0.055f;

    protected virtual Features Face => new(Eye: Vector2.One, Jaw: Vector3.One);

    /// <summary>The face from the cheekbones up.</summary>
    protected virtual Color Brow => Skin;

    /// <summary>Hair, hood or helmet.</summary>
    protected abstract void DrawHeadgear();

    /// <summary>A ring from its right half, in millimetres, from the middle of the face round to the nape.</summary>
    protected static Vector3[] HeadRing(params (int X, int Y, int Z)[] half)
    {
        // The first and last points must lie on the middle line, x = 0, since they are not
        // mirrored: six points give ten corners, five give eight. Rings lofted together need equal
        // counts.
        Vector3[] right = Array.ConvertAll(half, point => new Vector3(point.X, point.Y, point.Z) / 1000f);
        return [.. right, .. right[1..^1].Reverse().Select(point => point with { X = -point.X })];
    }

    /// <summary>A scope in which the lower front of a hood stretches with the jaw.</summary>
    protected MeshBuilder.Scope StretchedByJaw()
    {
        // The scope is returned open, and the binding is meant to hold just inside it, so the
        // caller must dispose of it after drawing.
        MeshBuilder.Scope scope = Mesh.Group();
        Mesh.Bind((int)HumanBone.Head, new(0f, 0.06f, 0f), (int)HumanBone.Jaw, new(0f, -0.02f, 0.04f));
        return scope;
    }

    void DrawNeckAndHead()
    {
        // The neck bends between chest, neck and head, so it is drawn with this chain and in the
        // figure's own space, before the scopes below move the origin.
        Mesh.Skin = Chain(HumanBone.Chest, (HumanBone.Neck, 1.5f, 0.03f), (HumanBone.Head, 1.59f, 0.04f));
        if (Near)
        {
            Mesh.Tube(Skin.Shaded(0.8f), 6, (new(0f, 1.45f, -0.01f), NeckRadius * 1.4f),
                (new(0f, 1.54f, -0.005f), NeckRadius), (new(0f, 1.65f, 0f), NeckRadius * 1.1f));
        }

        using MeshBuilder.Scope head = Mesh.At(ZombieSkeleton.Joint(HumanBone.Head));
        using MeshBuilder.Scope shaped = Mesh.Scaled(HeadScale.X, HeadScale.Y, HeadScale.Z);
        // From here on the skull is rigid: it follows the head bone alone, in place of the chain
        // used for the neck.
        Mesh.Bind((int)HumanBone.Head);
        if (Near)
            DrawFace();
        else
            DrawFarFace();
        // Headgear shares the head's origin and scale, and is drawn for the far model too, so an
        // override must check Near itself before adding detail.
        DrawHeadgear();
    }

    void DrawFace()
    {
        DrawSkull();
        Mesh.Mirror(DrawEye);
        DrawNose();
        // The gum line lies 1 mm above the skull's front edge at 26 mm, which hides the roots; the
        // negative length makes the teeth point down.
        DrawTeeth(gum: 0.027f, length: -0.026f * Face.UpperTeeth, forward: 0f);
        // Fills the gap between skull and jaw, so that an open mouth shows a dark inside.
        Mesh.Box(Gore, new(0f, -0.005f, 0.02f), new(0.105f, 0.09f, 0.07f));
        using (On(HumanBone.Jaw))
        using (Mesh.Scaled(Face.Jaw.X, Face.Jaw.Y, Face.Jaw.Z))
            DrawJaw();
    }

    void DrawSkull()
    {
        const int Lip = 0, Cheekbone = 2, EyeLine = 3;
        // Ring 3 sinks to 92 mm at corner 1, between 108 below and 132 above; this is the hollow
        // that DrawEye fills. The last ring repeats one point ten times, to match the other rings
        // while closing the crown.
        Vector3[][] rings =
        [
            HeadRing((0, 26, 122), (30, 30, 116), (64, 24, 78), (72, 10, 0), (55, 10, -60), (0, 10, -75)),
            HeadRing((0, 50, 122), (26, 52, 113), (68, 52, 76), (80, 50, 0), (70, 50, -75), (0, 50, -95)),
            HeadRing((0, 90, 118), (18, 84, 108), (88, 78, 92), (102, 85, 0), (80, 85, -85), (0, 85, -108)),
            HeadRing((0, 112, 112), (14, 108, 92), (84, 116, 74), (96, 120, 0), (84, 120, -92), (0, 120, -118)),
            HeadRing((0, 124, 128), (16, 126, 132), (92, 154, 104), (102, 155, 0), (84, 155, -92), (0, 155, -118)),
            HeadRing((0, 158, 114), (24, 158, 118), (82, 176, 88), (97, 185, 0), (78, 185, -85), (0, 185, -108)),
            HeadRing((0, 208, 92), (30, 207, 88), (64, 206, 64), (74, 214, -5), (56, 212, -62), (0, 212, -78)),
            [.. Enumerable.Repeat(new Vector3(0f, 0.234f, 0f), 10)],
        ];
        // Taking the smaller of corner and 9 - corner folds the left side onto the right: side 8
        // is painted as side 1. Caps have a negative corner. The order of the arms matters, as the
        // socket and lip cases would otherwise fall to the broader ones. The square root darkens
        // the upper socket: 0.9 becomes 0.95.
        Mesh.Loft((ring, corner) => (ring, Math.Min(corner, 9 - corner)) switch
        {
            (_, < 0) => Gore,
            (Cheekbone, SocketColumn) => Color.Lerp(Brow, Gore, Face.Sockets),
            (EyeLine, SocketColumn) => Color.Lerp(Brow, Gore, MathF.Sqrt(Face.Sockets)),
            (Lip, < CheekColumn) => Skin.Shaded(0.88f).Glowing(FaceGlow),
            ( < Cheekbone, CheekColumn) => Skin.Shaded(0.7f),
            ( < Cheekbone, _) => Skin.Glowing(FaceGlow),
            _ => Brow.Glowing(FaceGlow),
        }, capped: true, rings);
    }

    protected virtual void DrawEye(int side)
    {
        // One eye bulges and the other squints.
        float open = side > 0 ? 0.004f : -0.001f;
        using MeshBuilder.Scope socket = Mesh.At(0.052f, 0.112f, 0.1f);
        using MeshBuilder.Scope shaped = Mesh.Scaled(Face.Eye.X, Face.Eye.Y, 1f);
        // Before Face.Eye scales them, the lids stand 42 mm apart on the bulging side and 32 mm on
        // the other.
        Vector3[] lids =
        [
            new(-0.028f, -0.006f, 0.004f), new(-0.002f, -0.018f - open, 0f),
            new(0.024f, 0.004f, -0.009f), new(0.008f, 0.016f + open, -0.002f),
        ];
        // The second ring is a single point 12 mm forward, repeated once per lid corner, so the
        // eye is a low pyramid.
        Mesh.Loft(Eyes.Glowing(), lids, [.. Enumerable.Repeat(Vector3.Forward * 0.012f, lids.Length)]);
    }

    protected virtual void DrawNose()
    {
        Vector3 bridge = new(0f, 0.098f, 0.121f);
        // Zero is the default in Features, so a figure that sets no nose gets this hole.
        if (Face.Nose == 0f)
        {
            Mesh.Mirror(() => Mesh.Face(Gore, bridge, new(0f, 0.062f, 0.125f), new(0.02f, 0.054f, 0.119f)));
            return;
        }

        // A factor of 0.6 puts the tip 18 mm further forward and the wing 15.6 mm to the side.
        Vector3 tip = new(0f, 0.064f, 0.124f + 0.03f * Face.Nose), wing = new(0.026f * Face.Nose, 0.052f, 0.116f);
        Mesh.Mirror(() =>
        {
            Mesh.Face(Skin.Glowing(FaceGlow), new(0f, 0.122f, 0.12f), tip, wing);
            Mesh.Face(Skin.Shaded(0.5f), tip, new(0f, 0.048f, 0.123f), wing);
        });
    }

    void DrawJaw()
    {
        Vector3[][] rings =
        [
            HeadRing((0, -66, 112), (26, -64, 106), (45, -55, 70), (62, -35, 5), (0, -40, -10)),
            HeadRing((0, -44, 128), (30, -44, 120), (60, -34, 76), (80, -12, -5), (0, -15, -20)),
            HeadRing((0, -18, 120), (30, -18, 114), (60, -10, 76), (78, 40, 5), (0, 0, -20)),
        ];
        // Three rings bound bands 0 and 1, so ring 2 can only be the upper cap, which is the floor
        // of the mouth.
        Mesh.Loft((ring, _) => ring == 2 ? Gore : Skin.Shaded(0.92f).Glowing(FaceGlow), capped: true, rings);
        Mesh.Sheet(Flesh, new(0.004f, -0.018f, 0.122f), new(0.028f, -0.018f, 0.118f), new(0.016f, -0.066f, 0.138f));
        Mesh.Sheet(Flesh, new(-0.014f, -0.018f, 0.12f), new(0.006f, -0.018f, 0.122f), new(-0.003f, -0.044f, 0.133f));
        // Drawn here rather than with the upper row, so that these teeth move and scale with the
        // jaw. The gum lies 1 mm below the rim and 4 mm further back, and the positive length
        // points up.
        DrawTeeth(gum: -0.019f, length: 0.021f * Face.LowerTeeth, forward: -0.004f);
    }

    void DrawTeeth(float gum, float length, float forward)
    {
        // Four points along the curve of the mouth bound three teeth, and Mirror makes six.
        Vector2[] gaps = [new(0.001f, 0.12f), new(0.019f, 0.117f), new(0.038f, 0.105f), new(0.055f, 0.084f)];
        Mesh.Mirror(() =>
        {
            for (int i = 0; i < gaps.Length - 1; i++)
            {
                Vector3 from = new(gaps[i].X, gum, gaps[i].Y + forward);
                Vector3 to = new(gaps[i + 1].X, gum, gaps[i + 1].Y + forward);
                Vector3 bite = Vector3.Up * length * Mesh.Random.Range(0.6f, 1.15f);
                // The biting edge spans the middle 40 percent of the tooth. Going to 0.7 before
                // 0.3 keeps the outline from crossing itself.
                Mesh.Sheet(Bone.Glowing(0.25f),
                    from, to, Vector3.Lerp(from, to, 0.7f) + bite, Vector3.Lerp(from, to, 0.3f) + bite);
            }
        });
    }

    /// <summary>The eyes and the mouth are overdrawn, since they are all of a face that carries.</summary>
    void DrawFarFace()
    {
        // Features has no effect here, so far figures differ by head scale, colours and headgear.
        // The mouth is bound to the head and does not open with the jaw.
        Mesh.Loft(Skin,
            Ring.Oval(Axis.Y, new(0f, -0.09f, 0.04f), 0.12f, 0.15f, 6),
            Ring.Oval(Axis.Y, new(0f, 0.13f, 0f), 0.21f, 0.26f, 6),
            Ring.Oval(Axis.Y, new(0f, 0.225f, 0f), 0.13f, 0.16f, 6));
        Mesh.Face(Gore,
            new(0.05f, 0.04f, 0.12f), new(-0.05f, 0.04f, 0.12f), new(-0.03f, -0.05f, 0.12f), new(0.03f, -0.05f, 0.12f));
        Mesh.Mirror(() => Mesh.Face(Eyes.Glowing(),
            new(0.09f, 0.14f, 0.11f), new(0.02f, 0.12f, 0.125f), new(0.02f, 0.09f, 0.125f), new(0.08f, 0.09f, 0.11f)));
    }

    /// <summary>What sets one face apart, as factors on the plain skull's measures.</summary>
    /// <param name="Nose">At 0 it has rotted away.</param>
    /// <param name="Sockets">From 0 for skin to 1 for black hollows.</param>
    protected readonly record struct Features(
        Vector2 Eye, Vector3 Jaw, float Nose = 0f, float Sockets = 0.9f, float UpperTeeth = 1f, float LowerTeeth = 1f);
}
