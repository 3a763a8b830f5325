namespace Vantorr.Runtime.Tests.Airdrops;

public sealed class AirdropFlightTests
{
    const int SampleRate = 8000;

    [Theory]
    [InlineData(4f, -1f, 4f)]
    [InlineData(1f, -1f, 1f)]
    [InlineData(1f, 2.5f, 2.5f)]
    [InlineData(1f, 9f, 6f)]
    public void The_peak_is_the_loudest_moment_unless_one_is_given(float loudestAt, float manual, float peak) =>
        Assert.Equal(peak, AirdropPlane.SoundPeak(Flyover(loudestAt), manual), 0.03f);

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(null)]
    public void The_plane_is_overhead_at_its_sounds_peak_however_it_was_paused_on_the_way(float? loudestAt)
    {
        using TestGame game = AirdropPlay.InARun();
        AirdropConfig config = game.AirdropConfig;
        config.planeSound = loudestAt is { } seconds ? Flyover(seconds) : config.planeSound;
        game.CallPlane();
        SceneObject plane = game.Find<AirdropPlane>().Owner;
        AudioSource sound = plane.Require<AudioSource>();

        game.Wait(2f);
        game.Click(game.PauseButton);
        (Vector3, float) atPause = (plane.Position, sound.PlayPosition);
        game.Wait(5f);
        Assert.Equal(atPause, (plane.Position, sound.PlayPosition));
        game.Click(game.PauseButton);

        game.WaitUntil(() => plane.Position.Z >= game.Eye.Z, timeout: 5f);
        Assert.Equal(loudestAt ?? AirdropPlane.SoundPeak(config.planeSound!, -1f), sound.PlayPosition, 0.06f);
        Assert.True(plane.GetInTree<MeshRenderer>()!.IsRunning);

        float heard = 0f;
        game.Stepped += () => heard = MathF.Max(heard, sound.PlayPosition);
        game.WaitUntil(() => plane.IsDestroyed, timeout: 10f);
        Assert.Equal(config.planeSound!.Length, heard, 0.05f);
        Assert.Equal(1, game.Combat.Airdrops.Length);
    }

    [Fact]
    public void The_plane_flies_just_the_same_without_an_audio_device()
    {
        Assert.Equal(Flight(new Speakers()), Flight(null));

        static List<Vector3> Flight(IAudioOutput? device)
        {
            using TestGame game = AirdropPlay.InARun();
            game.World.Mixer.Output = device;
            game.CallPlane();
            SceneObject plane = game.Find<AirdropPlane>().Owner;
            List<Vector3> path = [];
            game.WaitUntil(() => plane.IsDestroyed, timeout: 15f, eachFrame: () => path.Add(plane.Position));
            return [.. path, game.Combat.Airdrops[0].Center];
        }
    }

    [Fact]
    public void A_plane_that_arrives_after_the_run_drops_nothing()
    {
        using TestGame game = AirdropPlay.InARun();
        game.CallPlane();
        game.WinNow();

        game.WaitUntil(() => !game.Combat.PlaneInFlight(), timeout: 10f);

        Assert.False(game.Combat.AirdropBusy);
    }

    [Fact]
    public void A_crate_brakes_into_view_is_marked_there_and_is_gone_once_missed()
    {
        using TestGame game = AirdropPlay.InARun();
        AirdropConfig config = game.AirdropConfig;
        game.Combat.ReleaseAirdropCrate(0f);
        Airdrop crate = game.Combat.Airdrops[0];
        game.Step();
        Assert.Empty(Markers());

        game.WaitUntil(() => Behind() > config.entryBehind + 8f, timeout: 15f);
        float before = Behind();
        game.Wait(2f * config.swingPeriod);
        Assert.Equal(config.driftSpeed, (Behind() - before) / (2f * config.swingPeriod), 0.1f);
        Vector2 marked = Assert.Single(Markers()).Rect.Position.XY;
        Assert.Equal(0f, Vector2.Distance(game.View.WorldToScreen(crate.Center).XY, marked), 0.5f);

        game.WaitUntil(() => crate.IsDestroyed, timeout: 30f);
        Assert.Equal(config.despawnBehind, Behind(), 1f);
        Assert.False(game.Combat.AirdropBusy);
        Assert.Empty(Markers());

        float Behind() => game.Eye.Z - crate.Center.Z;
        Image[] Markers() => game.Showing<Image>("Airdrop Aim Marker");
    }

    [Fact]
    public void A_crate_that_lands_rides_away_with_the_road()
    {
        using TestGame game = AirdropPlay.InARun();
        game.AirdropConfig.fallSpeed = 100f;
        game.Combat.ReleaseAirdropCrate(0f);
        SceneObject crate = game.Combat.Airdrops[0].Owner;
        game.Wait(0.5f);

        Vector3 landed = crate.Position;
        game.Step(0.25f);

        Assert.Equal(0f, crate.Position.Y, 0.001f);
        Assert.Equal(game.Combat.RoadScrollSpeed * 0.25f, landed.Z - crate.Position.Z, 0.001f);
    }

    [Fact]
    public void Only_the_crate_can_be_hit_and_only_during_play()
    {
        using TestGame game = AirdropPlay.InARun();
        game.Combat.ReleaseAirdropCrate(0f);
        Airdrop crate = game.Combat.Airdrops[0];
        game.Step();
        MeshRenderer canopy = crate.Owner.GetAllInTree<MeshRenderer>().MaxBy(part => part.WorldBounds.Center.Y)!;
        Assert.True(IsSolid(crate.Center));
        Assert.False(IsSolid(canopy.WorldBounds.Center));

        game.Combat.TogglePause();
        crate.ReceiveHit(game.AirdropConfig.health);
        game.Combat.TogglePause();
        crate.ReceiveHit(-1000f);
        crate.ReceiveHit(game.AirdropConfig.health - 1f);
        Assert.True(crate.Alive);
        crate.ReceiveHit(1f);
        Assert.True(crate.IsDestroyed);

        bool IsSolid(Vector3 point) => game.World.Physics.Raycast(
            point + Vector3.Right * 10f, -Vector3.Right, 20f, game.Combat.weapon.aimMask, out _);
    }

    /// <summary>Six seconds that swell to one moment and die away.</summary>
    static AudioClip Flyover(float loudestAt)
    {
        float Sample(int i) => MathF.Sin(i) / (1f + 8f * MathF.Abs(i / (float)SampleRate - loudestAt));
        return new AudioClip("Flyover", [.. Enumerable.Range(0, 6 * SampleRate).Select(Sample)], SampleRate);
    }

    sealed class Speakers : IAudioOutput
    {
        public void Write(ReadOnlySpan<Vector2> frames) { }
    }
}
