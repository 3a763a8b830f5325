/*
 * Checks how LevelConfig makes levels beyond its authored table, and how a wave divides its
 * zombies between horde and roadside. The tests build tables of default levels with the Table
 * helper, so no game has to run.
 */
namespace Vantorr.Runtime.Tests.Combat;

public class LevelConfigTests
{
    /// <summary>
    /// With 20 authored levels and templates from 11, each run of ten deals 11 to 20 once. When the
    /// start lies beyond a table of 5, the last level repeats.
    /// </summary>
    [Theory]
    [InlineData(20, 11, new[] { 14, 13, 11, 15, 20, 16, 12, 18, 17, 19, 15, 14, 17, 18, 16, 12, 20, 11, 13, 19 })]
    [InlineData(12, 11, new[] { 12, 11, 12, 11, 12, 11 })]
    [InlineData(5, 11, new[] { 5, 5, 5 })]
    public void Endless_levels_deal_their_templates_in_a_fixed_order(int authored, int from, int[] expected)
    {
        LevelConfig table = Table(authored);
        table.templateFromLevel = from;
        IEnumerable<int> levels = Enumerable.Range(authored + 1, expected.Length);

        Assert.Equal(expected, levels.Select(table.TemplateNumber));
        // Asking in reverse order must give the same numbers, so a template may not depend on
        // earlier calls.
        Assert.Equal(Enumerable.Reverse(expected), levels.Reverse().Select(table.TemplateNumber));
    }

    /// <summary>
    /// The figures fit growth of 0.01 strength and 150 cash per level for 30 levels past the table:
    /// level 25 gives 1.05, and level 60 stays at 1.3 rather than 1.4.
    /// </summary>
    [Theory]
    [InlineData(25, 1.05f, 3900)]
    [InlineData(60, 1.3f, 7650)]
    [InlineData(CombatGame.HighestLevel, 1.3f, 7650)]
    public void Endless_levels_grow_up_to_the_cap_and_leave_their_templates_alone(
        int number, float strength, int reward)
    {
        LevelConfig table = Table(20);
        foreach (WaveLevel authored in table.levels)
            authored.waves[0].bomberIntroNormalKills = 3;

        WaveLevel level = table.GetLevel(number)!;

        Assert.Equal((reward, 0), (level.reward, level.waves[0].bomberIntroNormalKills));
        Assert.Equal(strength, level.waves[^1].healthMultiplier, 0.0001f);
        Assert.Equal(strength, level.waves[^1].damageMultiplier, 0.0001f);
        Assert.All(table.levels, authored => Assert.Equal(1f, authored.waves[^1].healthMultiplier));
    }

    /// <summary>
    /// The horde's share loses its fraction, 2.5 to 2 and 8.5 to 8, and the roadside takes the
    /// rest. A count of zero or less still gives one zombie.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 20, 16, 4)]
    [InlineData(0.5f, 5, 2, 3)]
    [InlineData(0.85f, 10, 8, 2)]
    [InlineData(0f, 0, 0, 1)]
    [InlineData(0f, -4, 0, 1)]
    public void A_wave_splits_between_horde_and_roadside(float share, int count, int horde, int roadside)
    {
        var wave = new WaveLevel.LevelWave(share, 1f, count, 0, 0);

        Assert.Equal((horde, roadside), (wave.HordeCount, wave.RoadsideCount));
    }

    static LevelConfig Table(int levels) =>
        new() { levels = [.. Enumerable.Range(0, levels).Select(_ => new WaveLevel())] };
}
