/*
 * Builds one mesh of the hands that hold a gun. GunModel calls Holding after the recipe has run,
 * because it reads the forend that the recipe may have set. The trigger hand has fixed coordinates
 * that fit Gunsmith.Grip, while the support hand is drawn relative to the forend. Both are put
 * together from Finger and Forearm.
 */
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Guns;

/// <summary>The player's gloved hands and forearms, in the centimetres of the gun that they hold.</summary>
static class Hands
{
    const int Sides = 8;

    static readonly Color Leather = Color.Hex(0x6B4C38);
    static readonly Color Padding = Color.Hex(0x34303A);
    static readonly Color Skin = Color.Hex(0xE2A47A);
    static readonly Color Sleeve = Color.Hex(0x56663E);

    public static Mesh Holding(Gunsmith gun)
    {
        var mesh = new MeshBuilder();
        TriggerHand(mesh);
        // Without a HoldAt call the forend is null and the gun is held in one hand.
        if (gun.Forend is { } forend)
        {
            // Within this scope the forend's underside is the origin, which SupportHand relies on.
            using (mesh.At(forend))
                SupportHand(mesh, gun.ForendWidth / 2f);
        }
        return mesh.Build();
    }

    static void TriggerHand(MeshBuilder mesh)
    {
        mesh.Ellipsoid(Leather, new Vector3(1.2f, -4.9f, -3.2f), new Vector3(2.6f, 4.8f, 4.4f), 9, 6);
        mesh.Ellipsoid(Leather, new Vector3(-0.7f, -4.6f, -4.4f), new Vector3(2.2f, 3.4f, 2.7f), 9, 6);
        // The thumb lies along the left of the grip, and the finger after it runs down the right
        // side and bends across in front of the trigger.
        Finger(mesh, 1.15f, new(-0.3f, -2.6f, -4.8f), new(-2f, -1.5f, -2.8f), new(-2.4f, -1f, -0.6f),
            new(-2.3f, -1.6f, 3f));
        Finger(mesh, 1f, new(2.4f, -1.6f, -2f), new(2.6f, -1.2f, 2.4f), new(1.6f, -1.5f, 4.9f),
            new(-0.8f, -1.7f, 4.9f));
        for (int i = 0; i < 3; i++)
        {
            // Each finger sits 2 lower and 0.55 further back than the one above, which follows the
            // slant of the grip's front edge.
            var at = new Vector3(0f, -4.5f - 2f * i, 1.6f - 0.55f * i);
            Finger(mesh, 1.05f, at + new Vector3(2.6f, 0f, -2f), at + new Vector3(1f, 0f, 1.4f),
                at + new Vector3(-2f, 0f, 0.9f), at + new Vector3(-2.1f, -0.2f, -2.2f));
        }
        Forearm(mesh, new Vector3(0.7f, -5.2f, -5.2f), new Vector3(0.1f, -0.5f, -1f));
    }

    /// <summary>
    /// Cupped under a forend, whose underside is at the origin: thumb to the left, fingers to the right.
    /// </summary>
    static void SupportHand(MeshBuilder mesh, float half)
    {
        mesh.Ellipsoid(Leather, new Vector3(-0.6f, -1.4f, -0.6f), new Vector3(half + 1.3f, 2.2f, 4.8f));
        mesh.Ellipsoid(Leather, new Vector3(-half, -1.2f, -2.6f), new Vector3(2f, 2.4f, 3.2f));
        Finger(mesh, 1.25f, new(-half - 0.3f, -0.8f, -2.6f), new(-half - 1f, 1.2f, -0.2f),
            new(-half - 0.9f, 2.3f, 2.4f),
            new(-half - 0.6f, 2.6f, 5.2f));
        for (int i = 0; i < 4; i++)
        {
            // The four fingers are 2.1 apart, from z = 3.6 back to -2.7. Their sideways reach
            // grows with the half width, so they clear a wide forend too.
            float z = 3.6f - 2.1f * i;
            Finger(mesh, 1.05f, new(0f, -1.6f, z - 1f), new(half + 0.6f, -0.6f, z), new(half + 1f, 2f, z + 0.6f),
                new(half + 0.3f, 4.2f, z + 1f));
        }
        Forearm(mesh, new Vector3(-1.6f, -2f, -2.8f), new Vector3(-0.42f, -0.78f, -0.7f));
    }

    /// <summary>The glove is fingerless, so the last joints are bare.</summary>
    static void Finger(MeshBuilder mesh, float radius, Vector3 root, Vector3 knuckle, Vector3 joint, Vector3 tip)
    {
        Vector3 hem = Vector3.Lerp(knuckle, joint, 0.55f);
        mesh.Tube(Leather, Sides, (root, 1.25f * radius), (knuckle, 1.15f * radius), (hem, 1.1f * radius));
        // The skin starts at the knuckle, inside the wider glove, so no gap opens at the hem.
        mesh.Tube(Skin, Sides, (knuckle, 0.9f * radius), (joint, radius),
            (Vector3.Lerp(joint, tip, 0.8f), 0.92f * radius), (tip, 0.55f * radius));
    }

    static void Forearm(MeshBuilder mesh, Vector3 wrist, Vector3 toElbow)
    {
        // Inside this scope z runs from the wrist toward the elbow, so the profiles below read as
        // distances along the arm.
        const int ArmSides = 9;
        using MeshBuilder.Scope along = mesh.At(wrist, Rotations.Look(toElbow));
        mesh.Lathe(Leather, Axis.Z, Vector3.Zero, ArmSides, (3f, -1f), (2.6f, 2.4f), (2.9f, 5f));
        mesh.Lathe(Padding, Axis.Z, Vector3.Zero, ArmSides, (2.7f, 2.6f), (3f, 2.8f), (3.1f, 4.2f), (2.8f, 4.4f));
        // Bare skin shows from 5, where the glove ends, to 8, where the rolled cuff begins; the
        // rest is hidden under the cuff.
        mesh.Lathe(Skin, Axis.Z, Vector3.Zero, ArmSides, (2.5f, 5f), (3f, 10f));
        mesh.Lathe(Sleeve.Shaded(1.25f), Axis.Z, Vector3.Zero, ArmSides, (3f, 8f), (3.8f, 8.4f), (4f, 11f),
            (3.4f, 11.4f));
        // This has to be set before the sleeve is drawn to affect it.
        mesh.Jitter = 0.25f;
        mesh.Lathe(Sleeve, Axis.Z, Vector3.Zero, ArmSides, (3.4f, 11f), (4.2f, 14f), (3.9f, 17f), (4.7f, 22f),
            (5f, 36f));
    }
}
