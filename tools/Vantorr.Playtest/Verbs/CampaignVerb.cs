/*
 * Plays a bot through a number of levels and reports a table row for each attempt, then the totals
 * as one line of JSON. From reads the options and returns a delegate; the game is built only when
 * that delegate runs, so an unknown skill is refused first.
 */
using System.Text.Json;
using Vantorr.Playtest.Play;

namespace Vantorr.Playtest.Verbs;

/// <summary>Measures the balance: a table of a bot's attempts from an empty save, then a line of JSON.</summary>
static class CampaignVerb
{
    public static Func<int> From(Options options)
    {
        // A missing --skill is null and means average. The match is case-sensitive, so "Poor"
        // throws.
        Skill skill = options.Text("--skill") switch
        {
            null or "average" => Skill.Average,
            "poor" => Skill.Poor,
            _ => throw new UsageException("--skill takes average or poor."),
        };
        (int levels, int seed) = (options.Number("--levels", 20), options.Number("--seed", 1));
        (bool shopping, string? data) = (!options.Flag("--no-shopping"), options.Text("--data"));
        return () => Run(skill, levels, seed, shopping, data);
    }

    static int Run(Skill skill, int levels, int seed, bool shopping, string? dataFolder)
    {
        // The same seed goes to the host and to the campaign, so --seed sets both.
        using var game = new TestGame(new Host { RandomSeed = seed }, dataFolder);
        List<Attempt> attempts = [];
        Console.WriteLine("level  result  weapon               seconds  lull  health   cash  shop");
        foreach (Attempt attempt in new Campaign(game, skill, seed, shopping).PlayThrough(levels))
        {
            attempts.Add(attempt);
            Console.WriteLine(
                $"{attempt.Level,5}  {(attempt.Won ? "won" : "lost"),-6}  {attempt.Weapon,-19}  {attempt.Seconds,7:0}  "
                + $"{attempt.LullSeconds,4:0.0}  {attempt.Health,6:0}  {attempt.Cash,5}  "
                + $"{(attempt.CouldSpend ? "yes" : "no")}");
        }

        // The cast to float? makes Max return null on an empty list instead of throwing, so no
        // attempts give a longest run of 0.
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            levelsCleared = attempts.Count(attempt => attempt.Won),
            attempts = attempts.Count,
            defeats = attempts.Count(attempt => !attempt.Won),
            longestRunSeconds = MathF.Round(attempts.Max(attempt => (float?)attempt.Seconds) ?? 0f, 1),
        }));
        return 0;
    }
}
