/*
 * Stores named values in insertion order and turns them into plain maps and lists for JSON. The
 * typed methods check or normalize a value and pass it to Put, which returns the record so that
 * calls can be chained. Nested records are allowed, and cycles among them are looked for only when
 * ToSerializableDictionary walks the tree. Bad keys, long texts and non-finite floats raise an
 * ArgumentException on entry.
 */
namespace Orvane.Corvex.Analytics;

/// <summary>
/// A small typed record that a game may attach to the end of a level. Each value is checked as it is put in, and a
/// key written again keeps its place.
/// </summary>
public sealed partial class AnalyticsLevelData
{
    const int LongestText = 100;
    const int FloatDecimals = 3;

    readonly OrderedDictionary<string, object?> _values = [];

    public AnalyticsLevelData() { }

    /// <summary>Takes the public fields and readable properties of a plain object.</summary>
    public AnalyticsLevelData(object source) => _values = AnalyticsLevelDataBuilder.FromObject(source)._values;

    /// <summary>
    /// A null value is stored as null under its key; it does not remove the entry.
    /// </summary>
    public AnalyticsLevelData AddOrUpdateInt(string key, int? value) => Put(key, value);
    public AnalyticsLevelData AddOrUpdateBool(string key, bool? value) => Put(key, value);
    /// <summary>
    /// Checking the key first means that a bad key is reported ahead of a bad value.
    /// </summary>
    public AnalyticsLevelData AddOrUpdateFloat(string key, float? value) => Put(Checked(key), Normalize(value));
    /// <summary>
    /// The nested record is kept by reference, so changes made to it later still show in the
    /// output.
    /// </summary>
    public AnalyticsLevelData AddOrUpdateObject(string key, AnalyticsLevelData? data) => Put(key, data);

    public AnalyticsLevelData AddOrUpdateString(string key, string? value) => Put(Checked(key), IsTooLong(value)
        ? throw new ArgumentException($"The level data string value {key} cannot exceed 100 characters.")
        : value);

    /// <summary>
    /// The copy keeps later changes to the caller's array out of the record.
    /// </summary>
    public AnalyticsLevelData AddOrUpdateIntArray(string key, int[]? value) => Put(key, value?.Clone());
    public AnalyticsLevelData AddOrUpdateIntArrayNullable(string key, int?[]? value) => Put(key, value?.Clone());
    public AnalyticsLevelData AddOrUpdateBoolArray(string key, bool[]? value) => Put(key, value?.Clone());
    public AnalyticsLevelData AddOrUpdateBoolArrayNullable(string key, bool?[]? value) => Put(key, value?.Clone());

    /// <summary>
    /// Only the array is copied; the records in it remain shared with the caller.
    /// </summary>
    public AnalyticsLevelData AddOrUpdateObjectArray(string key, AnalyticsLevelData?[]? value) =>
        Put(key, value?.Clone());

    public AnalyticsLevelData AddOrUpdateFloatArray(string key, float[]? value) =>
        Put(Checked(key), value?.Select(item => Normalize(item)).ToArray());

    public AnalyticsLevelData AddOrUpdateFloatArrayNullable(string key, float?[]? value) =>
        Put(Checked(key), value?.Select(Normalize).ToArray());

    public AnalyticsLevelData AddOrUpdateStringArray(string key, string?[]? value) =>
        Put(Checked(key), value is not null && value.Any(IsTooLong)
            ? throw new ArgumentException($"The level data string values in {key} cannot exceed 100 characters.")
            : value?.Clone());

    /// <summary>The record as nested maps and lists, ready for the JSON writer.</summary>
    public OrderedDictionary<string, object?> ToSerializableDictionary() => ToMap(path: []);

    OrderedDictionary<string, object?> ToMap(HashSet<object> path)
    {
        Enter(this, path);
        OrderedDictionary<string, object?> map = [];
        foreach ((string key, object? value) in _values)
            map.Add(key, ToSerializable(value, path));
        // The path covers only the records around the current one, so a record used twice side by
        // side is written twice, while one that contains itself is refused.
        path.Remove(this);
        return map;
    }

    /// <summary>
    /// Recurses through records and arrays; simple values and null go out as they are.
    /// </summary>
    static object? ToSerializable(object? value, HashSet<object> path) => value switch
    {
        AnalyticsLevelData nested => nested.ToMap(path),
        Array items => items.Cast<object?>().Select(item => ToSerializable(item, path)).ToList(),
        _ => value,
    };

    static void Enter(object nested, HashSet<object> path)
    {
        if (!path.Add(nested))
            throw new ArgumentException("Circular references are not supported in level data.");
    }

    AnalyticsLevelData Put(string key, object? value)
    {
        // Writing through the indexer replaces the value of an existing key without moving it.
        _values[Checked(key)] = value;
        return this;
    }

    static string Checked(string key) => string.IsNullOrWhiteSpace(key)
        ? throw new ArgumentException("The level data key cannot be empty or whitespace.")
        : key;

    /// <summary>
    /// A text of 100 characters passes and one of 101 does not. For null the comparison is false,
    /// so null is accepted.
    /// </summary>
    static bool IsTooLong(string? text) => text?.Length > LongestText;

    /// <summary>
    /// Midpoints move away from zero: 0.0625 becomes 0.063 and -0.0625 becomes -0.063. NaN and the
    /// infinities throw.
    /// </summary>
    static float? Normalize(float? value) => value switch
    {
        null => null,
        { } number when float.IsFinite(number) =>
            (float)Math.Round(number, FloatDecimals, MidpointRounding.AwayFromZero),
        _ => throw new ArgumentException("Analytics float values must be finite."),
    };
}
