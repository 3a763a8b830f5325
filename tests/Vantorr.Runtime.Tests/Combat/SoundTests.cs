/*
 * Records a scripted fight and checks that it starts exactly the sounds in the bank, peaks within
 * limits and falls silent shortly after a pause.
 */
using Vantorr.Content.Sounds;
using Vantorr.Playtest.Listen;

namespace Vantorr.Runtime.Tests.Combat;

public sealed class SoundTests
{
    [Fact]
    public void A_busy_session_sets_off_every_sound_stays_under_the_ceiling_and_is_silent_while_paused()
    {
        Recording tape = BusyFight.Play();

        Assert.Equal(SoundBank.All.Keys.Order(), tape.Started.Distinct().Order());
        Assert.InRange(tape.Loudest("title", "end"), 0.5f, 0.9501f);
        Assert.Equal(0f, tape.Loudest("pause", "resume", after: 0.1f));
    }
}
