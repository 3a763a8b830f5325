/*
 * Flies a bullet along the x axis with Fly and reads the stretch its ribbon covers with Reach,
 * rounded to centimetres.
 */
using Vantorr.Engine.Particles;

namespace Vantorr.Engine.Tests.Particles;

public class TrailRendererTests : EffectStage
{
    readonly TrailRenderer trail;

    public TrailRendererTests() => trail = new SceneObject(World, "Bullet") { Rotation = Rotations.Look(Vector3.Right) }
        .Add(new TrailRenderer { Sprite = Sprite, Seconds = 2.5f * Frame, Lead = 1f });

    [Fact]
    public void The_ribbon_is_as_long_as_its_time_stands_in_a_pause_and_fades_behind_a_standing_object()
    {
        // Five steps of 4 m end at 20, and 2.5 frames of trail reach 10 m back.
        Fly(frames: 5);
        Assert.Equal((10f, 20f), Reach());

        World.Time.Scale = 0f;
        Frames(10);
        Assert.Equal((10f, 20f), Reach());

        World.Time.Scale = 1f;
        Frames(3);
        Assert.Empty(Drawn(trail));
    }

    [Fact]
    public void A_reused_bullet_shows_at_once_and_is_not_joined_to_its_last_flight()
    {
        Fly(frames: 5);
        trail.Owner.Position = Vector3.Zero;
        trail.Clear();
        // One frame without movement leaves just the 1 m lead; a ribbon joined to the last flight
        // would stretch to 20.
        Frames();

        Assert.Equal((0f, 1f), Reach());
    }

    void Fly(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            trail.Owner.Position += Vector3.Right * 4f;
            Frames();
        }
    }

    (float From, float To) Reach() =>
        (MathF.Round(DrawnBounds(trail).Min.X, 2), MathF.Round(DrawnBounds(trail).Max.X, 2));
}
