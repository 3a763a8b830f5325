/*
 * Puts particle systems into an otherwise empty world and judges them by the vertices they draw.
 * Add builds the system and the inherited Frames moves the world on, though some tests call
 * Simulate to step a system by hand instead. Drawn then yields four vertices for a particle, so
 * counts are divided by four, while DrawnBounds gives centre and size. The camera stands ten
 * metres from the origin, a distance that the shrinking test relies on.
 */
using Vantorr.Engine.Particles;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Tests.Particles;

public class ParticleSystemTests : EffectStage
{
    static readonly ParticleStyle Single = new() { Sprites = [Sprite], Burst = 1, Lifetime = 2f };

    /// <summary>
    /// 60 particles a second living 0.5 s settle at about 30 alive.
    /// </summary>
    static readonly ParticleStyle Spray =
        new() { Sprites = [Sprite], Rate = 60f, Lifetime = 0.5f, Spread = (0f, 180f), Speed = (1f, 3f) };

    [Fact]
    public void A_flash_shorter_than_a_frame_is_seen_once_and_can_be_played_again()
    {
        ParticleSystem flash = Add(Single with { Lifetime = 0.001f });
        for (int shot = 0; shot < 2; shot++)
        {
            // The second round plays a system that has already died, so ending must leave it fit
            // to start again.
            flash.Play();
            Frames();
            Assert.NotEmpty(Drawn(flash));
            Frames();
            Assert.False(flash.IsAlive);
        }
    }

    [Fact]
    public void A_system_that_is_too_close_shrinks_whole_about_its_object()
    {
        ParticleStyle rising = Single with { Direction = Vector3.Up, HeadStart = 2f };
        // The object is 10 m from the camera, so ShrinkWithin 20 halves it (10 / 20) while 5
        // leaves it whole. The offset of 2 m shrinks to 1 m along with the size.
        ParticleSystem close = Add(rising with { ShrinkWithin = 20f }), far = Add(rising with { ShrinkWithin = 5f });
        Frames();

        AssertNear(Vector3.Up * 2f, DrawnBounds(far).Center);
        AssertNear(Vector3.Up, DrawnBounds(close).Center);
        AssertNear(DrawnBounds(far).Size / 2f, DrawnBounds(close).Size);
    }

    [Fact]
    public void A_delayed_burst_keeps_its_system_alive_while_it_waits()
    {
        ParticleSystem smoke = Add(Single with { Delay = 0.5f });
        // Twenty frames must fall short of the 0.5 s delay, and forty must pass it.
        Frames(20);
        Assert.True(smoke.IsAlive);
        Assert.Empty(Drawn(smoke));
        Frames(20);
        Assert.NotEmpty(Drawn(smoke));
    }

    [Fact]
    public void A_stream_holds_its_rate_freezes_in_a_pause_and_dies_out_when_stopped()
    {
        ParticleSystem stream = Add(Spray, looping: true);
        stream.Simulate(20f);
        Assert.InRange(Drawn(stream).Length / 4, 29, 31);

        stream.Pause();
        Vector3[] frozen = Drawn(stream);
        Frames(10);
        Assert.Equal(frozen, Drawn(stream));

        stream.StopEmitting();
        Frames(15);
        // Fifteen frames are half a lifetime, so about half of the 30 particles are left; sixteen
        // more outlast the youngest.
        Assert.InRange(Drawn(stream).Length / 4, 14, 16);
        Frames(16);
        Assert.False(stream.IsAlive);
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 5f)]
    [InlineData(ParticleSpace.World, 0f)]
    public void Particles_take_the_emitters_scale_and_turn_but_fall_with_the_world(ParticleSpace space, float height)
    {
        ParticleSystem system = Add(Single with { Speed = 1f, Acceleration = Vector3.Down * 2f });
        system.Space = space;
        system.Owner.LocalScale = new Vector3(2f);
        system.Owner.Rotation = Rotations.Euler(0f, 90f, 180f);
        Frames();
        // Moved only after the particle is out: in local space it follows the 5 m rise, in world
        // space it stays behind.
        system.Owner.Position = Vector3.Up * 5f;
        Frames(60);

        // One second at speed 1, doubled by the scale and turned by the yaw, gives x = 2. The fall
        // is 2 × 1² / 2 = 1 m straight down, neither doubled nor flipped by the roll of 180
        // degrees.
        AssertNear(new Vector3(2f, height - 1f, 0f), DrawnBounds(system).Center);
        AssertNear(new Vector3(2f, 2f, 0f), DrawnBounds(system).Size);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(144)]
    public void A_thrown_particle_stepped_by_hand_turns_the_same_angle_at_any_frame_rate(int steps)
    {
        ParticleSystem shell = Add(Single with { Aspect = 3f });
        // Removes the style's own burst, so that only the emitted particle is measured.
        shell.StopAndClear();
        shell.TurnRate = new Vector3(0f, 0f, 360f);
        // The rate fades from 360 degrees a second to nothing over a quarter of the 2 s life,
        // which adds up to 360 × 0.5 / 2 = 90 degrees. That quarter turn stands the 3 to 1 sprite
        // upright, and coarse steps must reach the same sum.
        shell.TurnOverLife = new Curve((0f, 1f), (0.25f, 0f));
        shell.Emit(Vector3.Right);
        shell.Pause();
        for (int i = 0; i < steps; i++)
            shell.Simulate(1f / steps);

        AssertNear(Vector3.Right, DrawnBounds(shell).Center);
        AssertNear(new Vector3(1f, 3f, 0f), DrawnBounds(shell).Size);
    }

    [Fact]
    public void A_copy_emits_its_own_particles_and_neither_draws_on_the_worlds_randomness()
    {
        ParticleSystem original = Add(Spray, looping: true);
        original.EmissionRate = 20f;
        ParticleSystem copy = original.Owner.Copy(null).Require<ParticleSystem>();
        Frames(20);

        Assert.Equal(Drawn(original).Length, Drawn(copy).Length);
        Assert.NotEqual(Drawn(original), Drawn(copy));
        // A fresh source with the same seed gives the same first value only if nothing has drawn
        // from the world's source yet.
        Assert.Equal(new RandomSource(new Host().RandomSeed).Value(), World.Random.Value());
    }

    [Fact]
    public void Running_and_drawing_allocate_nothing()
    {
        ParticleSystem stream = Add(Spray, looping: true);
        var batch = new TriangleBatch();
        // A first round lets buffers grow to their working size before allocation is measured.
        Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void Play()
        {
            for (int i = 0; i < 100; i++)
            {
                stream.Simulate(Frame);
                batch.Clear();
                stream.Draw(batch, Camera);
            }
        }
    }

    ParticleSystem Add(ParticleStyle style, bool looping = false) =>
        new SceneObject(World, "Effect").Add(new ParticleSystem { Style = style, Looping = looping });
}
