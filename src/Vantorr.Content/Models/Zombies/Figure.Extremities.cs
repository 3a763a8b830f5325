/*
 * Draws hands, bare feet and shoes at the resting joints of the right side; nothing here mirrors
 * them, so a left limb depends on the caller's scope. DrawHand composes a palm and five calls of
 * DrawFinger, while DrawBareFoot and DrawShoe both build on DrawFoot. The far model gets a plain
 * wedge for a hand and a foot without nails, sole or arch.
 */
using Vantorr.Engine.Animation;

namespace Vantorr.Content.Models.Zombies;

abstract partial class Figure
{
    static float FootX => ZombieSkeleton.Joint(HumanBone.RightFoot).X;

    /// <summary>A splayed claw at the wrist, with its palm to the back.</summary>
    protected void DrawHand(Paint palm, float size = 1.15f)
    {
        using MeshBuilder.Scope wrist = Mesh.At(ZombieSkeleton.Joint(HumanBone.RightHand), scale: size);
        if (!Near)
        {
            Mesh.Loft(palm,
                Ring.Rectangle(Axis.Y, Vector3.Zero, 0.05f, 0.045f),
                Ring.Rectangle(Axis.Y, new(0f, -0.11f, 0f), 0.125f, 0.035f),
                Ring.Rectangle(Axis.Y, new(0f, -0.18f, -0.045f), 0.1f, 0f));
            return;
        }

        Mesh.Loft(palm,
            Ring.Oval(Axis.Y, new(0f, 0.005f, 0f), 0.058f, 0.05f, 6),
            Ring.Oval(Axis.Y, new(0f, -0.09f, 0f), 0.108f, 0.042f, 6));
        for (int finger = 0; finger < 4; finger++)
        {
            float across = finger - 1.5f;
            // Across runs from -1.5 to 1.5, so the outer fingers splay 19.5 degrees and scale to
            // 0.92, the inner ones 6.5 degrees and 1.04. The knuckles start inside the palm, which
            // hides their open ends.
            DrawFinger(new(across * 0.025f, -0.082f, 0.003f), across * 13f, 1.1f - 0.12f * MathF.Abs(across));
        }

        DrawFinger(new(-0.025f, -0.03f, -0.005f), -58f, 0.85f);
    }

    /// <summary>A bare foot with long nails.</summary>
    protected void DrawBareFoot()
    {
        DrawFoot(Skin, 0.1f, 0.02f);
        for (int toe = -1; Near && toe <= 1; toe++)
        {
            // The nail starts 2 cm behind the front of the foot, so its root is buried, and ends
            // 2.5 cm beyond it.
            Vector3 root = new(FootX + toe * 0.028f, 0.02f, 0.16f);
            Mesh.Limb(Gore, root, root + new Vector3(toe * 0.006f, -0.016f, 0.045f), 0.014f, 0f, 3);
        }
    }

    protected void DrawShoe(Paint upper, Paint sole, float width)
    {
        DrawFoot(upper, width, 0.065f);
        if (Near)
            Mesh.Loft(sole, Plan(0f), Plan(0.03f));

        // The sole stands out 6 mm at either side and 15 mm at heel and toe.
        Vector3[] Plan(float y) => Ring.Rectangle(Axis.Y, new(FootX, y, 0.055f), width + 0.012f, 0.28f, 0.03f);
    }

    void DrawFinger(Vector3 knuckle, float splay, float length)
    {
        using MeshBuilder.Scope root = Mesh.At(knuckle, Rotations.Euler(0f, 0f, splay), length);
        Vector3 joint = new(0f, -0.052f, 0f), tip = new(0f, -0.084f, -0.024f), claw = new(0f, -0.104f, -0.066f);
        // Band 2, from tip to claw, is the nail. The last ring has no radius, so it closes to a
        // point without a cap.
        Mesh.Loft((ring, _) => ring < 2 ? Skin : Gore, capped: false,
            Around(Vector3.Zero, 0.016f, 0f), Around(joint, 0.0145f, 20f), Around(tip, 0.012f, 50f),
            Around(claw, 0f, 0f));

        // The ring is tilted by the curl to follow the bend. Subtracting the corner turns the
        // triangle half round in its own plane and keeps its winding.
        static Vector3[] Around(Vector3 point, float radius, float curl) => Array.ConvertAll(
            Ring.Oval(Axis.Y, Vector3.Zero, 2f * radius, 2f * radius, 3),
            corner => point - Rotations.Euler(curl, 0f, 0f).Rotate(corner));
    }

    void DrawFoot(Paint paint, float width, float toeHeight)
    {
        Vector3[][] arch = Near ? [Cut(0.035f, 0.9f, 0.12f), Cut(0.12f, 1f, toeHeight + 0.025f)] : [];
        Mesh.Loft(paint, [Cut(-0.07f, 0.7f, 0.1f), .. arch, Cut(0.18f, 0.85f, toeHeight)]);

        Vector3[] Cut(float z, float share, float height) => Ring.Outline(Axis.Z, new(FootX, 0.002f, z),
            (-width * share / 2f, 0f), (-width * share / 3f, height),
            (width * share / 3f, height), (width * share / 2f, 0f));
    }
}
