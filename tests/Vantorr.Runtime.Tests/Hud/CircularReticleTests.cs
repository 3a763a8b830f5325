/*
 * Checks the reticle's mesh by reducing its vertices to distinct pairs of radius and colour, in
 * drawing order.
 */
namespace Vantorr.Runtime.Tests.Hud;

public sealed class CircularReticleTests
{
    [Theory]
    [InlineData(14f, 2.5f, 2.5f, 14f, 11.5f, 2.5f)]
    [InlineData(1f, 10f, 10f, 3f, 0.5f, 0.5f)]
    [InlineData(20f, 0.1f, 0.1f, 20f, 19.5f, 0.5f)]
    [InlineData(20f, 5f, 30f, 20f, 15f, 15f)]
    public void Any_shape_is_drawn_as_a_rimmed_ring_around_a_rimmed_dot(
        float radius, float lineWidth, float dotRadius, float outer, float inner, float dot)
    {
        using var world = new World(new Host());
        var color = new Color(1f, 0.5f, 0f, 0.6f);
        CircularReticle reticle = new AnchoredRect(world, "Reticle").Add(new CircularReticle { Color = color });
        // Building the mesh beforehand means SetShape has to replace one that already exists.
        _ = reticle.Mesh;

        reticle.SetShape(radius, lineWidth, dotRadius);

        Color rim = Color.Black.WithAlpha(0.3f);
        (float, Color)[] circles =
        [
            (outer + 0.75f, rim), (MathF.Max(0f, inner - 0.75f), rim), (outer, color), (inner, color),
            (dot + 0.75f, rim), (0f, rim), (dot, color), (0f, color),
        ];
        Assert.Equal(
            circles.Distinct(),
            reticle.Mesh.Vertices.ToArray().Select(at => (MathF.Round(at.Position.Length(), 2), at.Color)).Distinct());
    }
}
