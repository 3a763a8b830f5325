/*
 * Checks what MobileHaptics asks of a phone, in which order and how often, by comparing the calls
 * that a fake phone lists. RecordingPhone stands for bridge, activity, window and view at once, so
 * a single list keeps the order across them. Shoot drives the shots and the world's time, and the
 * last test plays a whole game instead.
 */
namespace Vantorr.Runtime.Tests.Weapons;

public class HapticsTests
{
    [Fact]
    public void Shots_tick_the_phone_at_a_limited_pace_through_a_view_that_is_looked_up_once()
    {
        var phone = new RecordingPhone();
        using var world = new World(new Host { Phone = phone });
        var haptics = new MobileHaptics(world);

        haptics.Shot(enabled: false);
        // The six shots start at 0, 0.03 and so on up to 0.15, yet the list expects two ticks. The
        // disabled shot before them and the second Dispose after them must add no call.
        Shoot(world, haptics, shots: 6, interval: 0.03f);
        haptics.Dispose();
        haptics.Dispose();

        Assert.Equal(
            ["activity", "window", "view", "release", "post", "tick 4", "post", "tick 4", "release", "release"],
            phone.Calls);
    }

    [Theory]
    [InlineData("window", 1)]
    [InlineData("post", 1)]
    [InlineData("tick 4", 0)]
    public void The_first_failure_ends_haptics_for_good(string failingCall, int warnings)
    {
        var phone = new RecordingPhone { FailingCall = failingCall };
        var log = new MemoryLog();
        using var world = new World(new Host { Phone = phone, LogSink = log });

        Shoot(world, new MobileHaptics(world), shots: 5, interval: 0.1f);

        // A failing call is listed before it throws, so finding it once in five shots shows that
        // no later shot tried again.
        Assert.Single(phone.Calls, failingCall);
        Assert.Equal(Enumerable.Repeat("Light haptics unavailable: broken", warnings), log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void On_a_desktop_the_gun_warns_once_and_shoots_on()
    {
        using var game = TestGame.AtLevel(1);

        game.PlayUntil(() => game.Combat.WavesCleared > 0);

        // Assert.Single also fails on any other warning in the log.
        Assert.StartsWith("Light haptics unavailable: ", Assert.Single(game.Log.Messages(LogLevel.Warning)));
    }

    static void Shoot(World world, MobileHaptics haptics, int shots, float interval)
    {
        for (int i = 0; i < shots; i++)
        {
            haptics.Shot(enabled: true);
            world.Tick(interval);
        }
    }

    sealed class RecordingPhone : IPhoneBridge, IPhoneActivity, IPhoneWindow, IPhoneView
    {
        public List<string> Calls { get; } = [];
        public string? FailingCall { get; init; }

        public IPhoneActivity GetCurrentActivity() => Record("activity");

        public IPhoneWindow GetWindow() => Record("window");

        public IPhoneView GetDecorView() => Record("view");

        public void PerformHapticFeedback(int effect) => Record($"tick {effect}");

        public void Dispose() => Record("release");

        public void RunOnUiThread(Action task)
        {
            Record("post");
            // Runs at once on the caller's thread, so a failing tick throws back through the post.
            task();
        }

        RecordingPhone Record(string call)
        {
            Calls.Add(call);
            return call == FailingCall ? throw new InvalidOperationException("broken") : this;
        }
    }
}
