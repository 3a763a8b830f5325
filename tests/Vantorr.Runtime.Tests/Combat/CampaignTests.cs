/*
 * Plays the first three levels with a simulated average player and fixed seeds, to hold the early
 * difficulty and pacing within set limits.
 */
namespace Vantorr.Runtime.Tests.Combat;

public class CampaignTests
{
    [Fact]
    public void An_average_newcomer_wins_the_first_three_levels_with_the_pistol_that_the_tutorial_bought()
    {
        using var game = TestGame.Fresh(seed: 1);

        Attempt[] attempts = [.. new Campaign(game, Skill.Average, seed: 1, shopping: false).PlayThrough(lastLevel: 3)];

        // Exactly three entries also means that no level needed a second attempt.
        Assert.Equal(
            [(true, "Revolver_01 L1"), (true, "Pistol_01 L2"), (true, "Pistol_01 L2")],
            attempts.Select(attempt => (attempt.Won, attempt.Weapon)));
        Assert.All(attempts, attempt => Assert.InRange(attempt.Seconds, 30f, 150f));
        Assert.All(attempts, attempt => Assert.InRange(attempt.LullSeconds, 0f, 8f));
    }
}
