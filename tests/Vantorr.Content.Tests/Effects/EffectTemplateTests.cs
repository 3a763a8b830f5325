using Vantorr.Content.Effects;
using Vantorr.Engine.Particles;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Tests.Effects;

public class EffectTemplateTests
{
    static readonly Template[] Bursts =
    [
        EffectTemplates.MuzzleFlash, EffectTemplates.HeavyMuzzleFlash, EffectTemplates.EnergyMuzzleFlash,
        EffectTemplates.Blood, EffectTemplates.Explosion, EffectTemplates.WreckExplosion,
    ];

    public static TheoryData<string> Names => [.. Bursts.Select(template => template.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_burst_at_arms_length_shows_at_once_in_one_draw_stays_cheap_to_fill_and_ends(string name)
    {
        const float MostScreens = 4f;
        using var world = new World(new Host());
        Camera camera = new SceneObject(world, "Camera") { Position = Vector3.Back * 2.5f }.Add<Camera>();
        ParticleSystem[] layers =
            Bursts.Single(template => template.Name == name).Create(world).GetAllInTree<ParticleSystem>();

        for (int frame = 0; frame < 180; frame++)
        {
            world.Tick(1f / 60f);
            var batch = new TriangleBatch();
            foreach (ParticleSystem layer in layers)
                layer.Draw(batch, camera);
            Assert.InRange(batch.Runs.Length, frame == 0 ? 1 : 0, 1);
            Assert.InRange(ScreensCovered(batch, camera), 0f, MostScreens);
        }

        Assert.DoesNotContain(layers, layer => layer.IsAlive);
    }

    static float ScreensCovered(TriangleBatch batch, Camera camera) => batch.Indices.ToArray()
        .Select(index => camera.WorldToViewport(batch.Vertices[index].Position).XY)
        .Select(corner => new Vector3(Vector2.Clamp(corner, Vector2.Zero, Vector2.One), 0f))
        .Chunk(3)
        .Sum(corners => Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Length() / 2f);
}
