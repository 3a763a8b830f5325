/*
 * Checks what a game may attach to the end of a level: which values AnalyticsLevelData refuses,
 * with which message, and what JSON the accepted ones become. Refusals are tested on the data
 * object alone. Accepted payloads go through Send, which plays a level in a TestApp and takes the
 * data out of the posted session.
 */
using Orvane.Corvex.Analytics;

namespace Orvane.Corvex.Tests;

public class LevelDataTests
{
    /// <summary>
    /// One character over the limit of 100; cutting off the first with TooLong[1..] gives the
    /// longest string that is accepted.
    /// </summary>
    static readonly string TooLong = new('x', 101);

    /// <summary>
    /// Each row pairs the exact message with an insertion that causes it. Rows that test the
    /// constructor ignore the object passed in. The last is refused for its type alone: Link can
    /// refer to itself, even though the value given ends with null.
    /// </summary>
    public static TheoryData<string, Func<AnalyticsLevelData, object>> Rejections => new()
    {
        { "The level data key cannot be empty or whitespace.", data => data.AddOrUpdateInt("  ", 1) },
        { "Analytics float values must be finite.", data => data.AddOrUpdateFloat("k", float.NaN) },
        { "Analytics float values must be finite.", data => data.AddOrUpdateFloatArray("k", [float.NegativeInfinity]) },
        { "The level data string value k cannot exceed 100 characters.", data => data.AddOrUpdateString("k", TooLong) },
        {
            "The level data string values in k cannot exceed 100 characters.",
            data => data.AddOrUpdateStringArray("k", ["", TooLong])
        },
        { "The string value cannot exceed 100 characters.", _ => new AnalyticsLevelData(new { TooLong }) },
        { "Unsupported object type: System.String", _ => new AnalyticsLevelData("text") },
        { "Unsupported type: System.DayOfWeek", _ => new AnalyticsLevelData(new { Day = DayOfWeek.Monday }) },
        { "Unsupported type: System.Double", _ => new AnalyticsLevelData(new { Times = new[] { 0.5 } }) },
        { "Only one-dimensional arrays are supported.", _ => new AnalyticsLevelData(new { Grid = new int[1, 1] }) },
        {
            $"Recursive types are not supported: {typeof(Link).FullName}",
            _ => new AnalyticsLevelData(new Link(1, null))
        },
    };

    /// <summary>
    /// Assert.Throws accepts only ArgumentException itself, not a class derived from it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rejections))]
    public void What_cannot_be_sent_is_rejected(string message, Func<AnalyticsLevelData, object> insert) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => insert(new AnalyticsLevelData())).Message);

    [Fact]
    public void A_payload_is_sent_in_order_with_rounded_floats_and_copied_arrays()
    {
        int[] waves = [1, 2];
        var shared = new AnalyticsLevelData(
            new { Aim = 2.71828f, Spot = new Vector2(1.5f, 0.0625f), Best = (int?)null });
        // "time" is first a string of 100 characters and then a float: the later value replaces
        // the earlier but keeps its place at the front. Using the same object twice is allowed,
        // since that is no cycle.
        AnalyticsLevelData data = new AnalyticsLevelData()
            .AddOrUpdateString("time", TooLong[1..])
            .AddOrUpdateIntArray("waves", waves)
            .AddOrUpdateObjectArray("twice", [shared, null, shared])
            .AddOrUpdateFloat("time", 1.2345f);
        // Changed after it was added; the payload must still say 1.
        waves[0] = 9;

        // Floats are rounded to three decimals, so 2.71828 becomes 2.718 and 0.0625 becomes 0.063.
        const string Shared = """{"Aim":2.718,"Spot":{"X":1.5,"Y":0.063},"Best":null}""";
        Assert.Equal($$"""{"time":1.235,"waves":[1,2],"twice":[{{Shared}},null,{{Shared}}]}""", Send(data, out _));
    }

    [Fact]
    public void A_payload_that_contains_itself_is_logged_and_the_level_still_ends()
    {
        var data = new AnalyticsLevelData();

        // Adding the object to itself is accepted; the failure comes only when JSON is made of it.
        // The level's record is then sent with "{}".
        Assert.Equal("{}", Send(data.AddOrUpdateObject("self", data), out string[] errors));
        Assert.Equal(["Could not generate Json from the data given at the end of level 4"], errors);
    }

    /// <summary>
    /// Starts and finishes level 4, so record 0 is the start and record 1 the end that carries the
    /// data. The errors are copied before the session is posted, so they are those of the level
    /// alone.
    /// </summary>
    static string? Send(AnalyticsLevelData data, out string[] errors)
    {
        using var app = new TestApp().Run(TestApp.Frame);
        app.Root.OnGameStarted(4);
        app.Root.OnGameFinished(true, data);
        errors = [.. app.Errors];
        return (string?)app.PostSession()["levelsData"]!["levels"]![1]!["data"];
    }

    /// <summary>
    /// A type that refers to itself, needed for the refusal of recursive types.
    /// </summary>
    sealed record Link(int Id, Link? Next);
}
