/*
 * Checks how a quit with a fixed time bound shares that time among its waits, on a clock that
 * moves only through Advance. Plan builds the common schedule, Start begins the timing, Begin
 * names a wait and returns the time it may take, and EndAt lets a host end the quit.
 */
namespace Vantorr.Engine.Tests.Scenes;

public sealed class QuitPlanTests
{
    readonly StoppedClock clock = new();

    /// <summary>A bound of 1 s, whose waits keep nothing, then 0.2 s, 0.3 s and 0.1 s for themselves.</summary>
    QuitPlan Plan() => new(
        TimeSpan.FromSeconds(1),
        [new("the save", TimeSpan.Zero), new("the answer", Seconds(0.2)), new("the sound", Seconds(0.3)),
            new("the window", Seconds(0.1))],
        before: "the start",
        clock);

    /// <summary>
    /// After 0.1 s, 0.9 s are left. The save must spare 0.2 + 0.3 + 0.1, so it gets 0.3; the answer
    /// must spare 0.4, so it gets 0.5. At 0.8 the answer would have 0.2 - 0.4, which is held at
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0.1, "the save", 0.3)]
    [InlineData(0.1, "the answer", 0.5)]
    [InlineData(0.5, "the sound", 0.4)]
    [InlineData(0.5, "the window", 0.5)]
    [InlineData(0.8, "the answer", 0)] // The waits before it took what it had, so it has nothing.
    [InlineData(2.0, "the window", 0)]
    [InlineData(0.1, "the title", 0)] // Not planned, so given nothing.
    public void A_wait_may_take_what_is_left_of_the_bound_but_what_is_kept_for_the_waits_after_it(
        double after, string step, double patience)
    {
        QuitPlan plan = Plan();
        clock.Advance(5); // The quit is timed from when it is asked, not from when its plan was made.
        plan.Start();
        clock.Advance(after);

        Assert.Equal(Seconds(patience), plan.Begin(step));
        Assert.Equal(step, plan.Awaited);
    }

    [Fact]
    public void A_quit_is_timed_from_the_first_time_that_it_is_asked()
    {
        QuitPlan plan = Plan();
        Assert.Equal(("the start", Seconds(1)), (plan.Awaited, plan.Left));

        plan.Start();
        clock.Advance(0.25);
        // A second Start must not restart the timing, or 0.75 s would be left instead of 0.5.
        plan.Start();
        clock.Advance(0.25);

        Assert.Equal(Seconds(0.5), plan.Left);
        plan.Awaiting("the frame");
        Assert.Equal("the frame", plan.Awaited);
    }

    /// <summary>
    /// The waits keep 0.6 s of a 0.5 s bound, so the constructor throws.
    /// </summary>
    [Fact]
    public void A_plan_that_keeps_more_than_its_bound_is_refused() =>
        Assert.Throws<ArgumentException>(() =>
            new QuitPlan(Seconds(0.5), [new("the sound", Seconds(0.3)), new("the window", Seconds(0.3))], "", clock));

    [Fact]
    public async Task A_host_that_ends_the_quit_holds_every_later_wait_back_until_it_is_done()
    {
        QuitPlan plan = Plan();
        plan.Begin("the save");
        using var ending = new ManualResetEventSlim();
        using var named = new ManualResetEventSlim();
        string? said = null;
        Task host = Task.Run(() => plan.EndAt(awaited =>
        {
            said = awaited;
            named.Set();
            ending.Wait();
        }));
        // Makes sure the host is inside its callback before the next wait is tried; otherwise
        // Begin might get in first.
        named.Wait();

        Task next = Task.Run(() => plan.Begin("the answer"));

        // Real time, given so that a Begin that is not held back has a chance to finish and be
        // caught.
        await Task.WhenAny(next, Task.Delay(TimeSpan.FromSeconds(0.2)));
        Assert.False(next.IsCompleted, "A later wait began while the host was ending the quit.");
        Assert.Equal("the save", said);
        ending.Set();
        await Task.WhenAll(host, next);
        Assert.Equal("the answer", plan.Awaited);
    }

    static TimeSpan Seconds(double seconds) => TimeSpan.FromSeconds(seconds);

    /// <summary>A clock that moves only when it is told to.</summary>
    sealed class StoppedClock : TimeProvider
    {
        long now = 1;

        /// <summary>
        /// With one timestamp unit to a tick, Advance can add TimeSpan ticks directly.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => now;

        public void Advance(double seconds) => now += TimeSpan.FromSeconds(seconds).Ticks;
    }
}
