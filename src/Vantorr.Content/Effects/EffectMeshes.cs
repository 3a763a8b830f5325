using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Effects;

/// <summary>The solids that effects throw about, each about one unit long.</summary>
static class EffectMeshes
{
    /// <summary>Brass glows a little, in place of the glint that flat shading lacks.</summary>
    static readonly Paint Brass = Color.Hex(0xF4C04A).Glowing(0.5f);

    public static readonly Mesh[] Cartridges = Casings(
        (ring, _) => ring switch { 0 => Brass.Shaded(0.7f), 3 => Palette.Soot, _ => Brass },
        (0.17f, -0.5f), (0.17f, -0.4f), (0.16f, 0.3f), (0.11f, 0.5f));

    public static readonly Mesh[] ShotCartridges = Casings(
        (ring, _) => ring switch { 0 => Brass, 2 => Palette.Blood, _ => Color.Hex(0xE0342C).Glowing(0.4f) },
        (0.2f, -0.5f), (0.2f, -0.22f), (0.19f, 0.5f));

    public static readonly Mesh Shard = new MeshBuilder().Build(mesh => mesh.Loft(
        (_, corner) => corner == 0 ? Palette.Ember.Glowing() : Palette.Gunmetal,
        capped: true,
        Ring.Outline(Axis.Y, Vector3.Down * 0.15f, (-0.4f, -0.4f), (0.45f, -0.2f), (0f, 0.65f)),
        Ring.Outline(Axis.Y, Vector3.Up * 0.15f, (-0.2f, -0.2f), (0.225f, -0.1f), (0f, 0.325f))));

    /// <summary>A knot of dust with sparks flying out of it.</summary>
    public static readonly Mesh Puff = new MeshBuilder().Build(mesh =>
    {
        for (int i = 0; i < 4; i++)
            mesh.Ellipsoid(Palette.Chalk.Glowing(0.5f), mesh.Random.UnitVector() * 0.2f, new Vector3(0.27f), 6, 4);
        for (int i = 0; i < 7; i++)
        {
            float pitch = mesh.Random.Range(-80f, -15f);
            Vector3 away = Rotations.Euler(pitch, i * Scalar.GoldenAngle, 0f).Rotate(Vector3.Forward);
            mesh.Limb(Palette.Flame.Glowing(), away * 0.55f, away * mesh.Random.Range(0.8f, 1.1f), 0f, 0.09f, 3);
        }
    });

    /// <summary>Knocked askew in several ways: in line with the barrel they would show only their bases.</summary>
    static Mesh[] Casings(MeshBuilder.LoftPainter painter, params (float Radius, float Along)[] profile) =>
    [
        .. Enumerable.Range(0, 6).Select(i => new MeshBuilder().Build(mesh =>
        {
            using (mesh.At(0f, 0f, 0f, pitch: 30f - 23f * i, yaw: i % 2 == 0 ? 60f : -75f))
                mesh.Lathe(painter, Axis.Z, Vector3.Zero, 8, profile);
        })),
    ];
}
