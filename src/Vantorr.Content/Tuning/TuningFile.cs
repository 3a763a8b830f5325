using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Vantorr.Engine.Resources;

namespace Vantorr.Content.Tuning;

/// <summary>
/// Reads a settings asset from JSON, strictly. An object sets public fields by name and leaves the others at their
/// defaults; an array fills a list, or the constructor of a small value such as a vector; a text names an enumeration
/// member, a parsable value or a resource.
/// </summary>
public sealed partial class TuningFile
{
    /// <summary>
    /// Far beyond any sensible tuning, yet small enough that the products of a few numbers stay finite.
    /// </summary>
    const float LargestNumber = 100_000f;

    static readonly JsonDocumentOptions Syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    readonly string fileName;
    readonly ResourceLibrary resources;

    TuningFile(string fileName, ResourceLibrary resources) => (this.fileName, this.resources) = (fileName, resources);

    /// <exception cref="ContentException">The file is unreadable or holds something that it should not.</exception>
    public static T Read<T>(string path, ResourceLibrary resources) where T : class, new()
    {
        string fileName = Path.GetFileName(path);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), Syntax);
            return (T)new TuningFile(fileName, resources).Fill(new T(), document.RootElement, field: "");
        }
        catch (Exception failure) when (IsUnreadable(failure))
        {
            throw Unreadable(fileName, failure);
        }
    }

    /// <summary>Why the file cannot be read, and where the reader stopped, as an editor counts its lines.</summary>
    internal static ContentException Unreadable(string fileName, Exception failure) => new(
        failure is JsonException { LineNumber: { } line }
            // The reader counts lines from 0, and an editor from 1.
            ? $"{fileName} cannot be read: line {line + 1}: {WithoutPlace(failure.Message)}"
            : $"{fileName} cannot be read: {failure.Message}");

    /// <summary>The reader's reason, less the place that it adds at the end, counted in its own way.</summary>
    static string WithoutPlace(string reason) => PlaceInReason().Replace(reason, "");

    /// <summary>Half of an escaped character is found only when its text is read, as an invalid operation.</summary>
    internal static bool IsUnreadable(Exception failure) =>
        failure is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException;

    object Fill(object target, JsonElement json, string field)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw Fault(field, "must be an object");

        foreach (JsonProperty entry in json.EnumerateObject())
        {
            string entryField = Join(field, entry.Name);
            FieldInfo member = target.GetType().GetField(entry.Name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw Fault(entryField, "is not a known field");
            bool staysUnset = entry.Value.ValueKind == JsonValueKind.Null && member.GetValue(target) is null;
            if (!staysUnset)
                member.SetValue(target, ReadValue(member.FieldType, entry.Value, entryField));
        }
        return WithinLimits(target, field);
    }

    object ReadValue(Type type, JsonElement json, string field) => json.ValueKind switch
    {
        JsonValueKind.True or JsonValueKind.False when type == typeof(bool) => json.GetBoolean(),
        JsonValueKind.Number => ReadNumber(type, json, field),
        JsonValueKind.String => ReadText(type, json.GetString()!, field),
        JsonValueKind.Array => ReadArray(type, json, field),
        JsonValueKind.Object when IsRecord(type) => Fill(Activator.CreateInstance(type)!, json, field),
        _ => null,
    } ?? throw Fault(field, Mistake(type, json));

    /// <summary>A mistaken member is shown beside the names that it could have been: most often it is a slip.</summary>
    static string Mistake(Type type, JsonElement json)
    {
        if (!type.IsEnum)
            return $"must be a valid {type.Name}";
        bool isShort = json.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array);
        string given = isShort ? $"is {json.GetRawText()} but " : "";
        string choice = type.IsDefined(typeof(FlagsAttribute)) ? "one or more of" : "one of";
        return $"{given}must be {choice} {string.Join(", ", Enum.GetNames(type))}";
    }

    static bool IsRecord(Type type) => type.IsValueType
        ? !type.IsPrimitive && !type.IsEnum
        : !type.IsAssignableTo(typeof(IEnumerable)) && type.GetConstructor([]) is not null;

    object? ReadNumber(Type type, JsonElement json, string field) => Type.GetTypeCode(type) switch
    {
        TypeCode.Single when json.TryGetSingle(out float number) && float.IsFinite(number) =>
            MathF.Abs(number) <= LargestNumber ? number : throw Fault(field, $"must be within {LargestNumber} of 0"),
        TypeCode.UInt32 when json.TryGetUInt32(out uint number) => number,
        TypeCode.Int32 when json.TryGetInt32(out int number) =>
            type.IsEnum ? IfMeaningful(Enum.ToObject(type, number)) : number,
        _ => null,
    };

    /// <summary>Any number converts to an enumeration, but only a set of flags may be other than one member.</summary>
    static object? IfMeaningful(object member) =>
        Enum.IsDefined(member.GetType(), member) || member.GetType().IsDefined(typeof(FlagsAttribute)) ? member : null;

    object? ReadText(Type type, string text, string field)
    {
        if (type == typeof(string))
            return text;
        if (type.IsEnum)
            return Enum.TryParse(type, text, out object? member) ? IfMeaningful(member) : null;
        if (!type.IsValueType)
            return resources.Load(text, type) ?? throw Fault(field, $"names no {type.Name} called \"{text}\"");

        object?[] arguments = [text, null];
        MethodInfo? parse =
            type.IsPrimitive ? null : type.GetMethod("TryParse", [typeof(string), type.MakeByRefType()]);
        return parse?.Invoke(null, arguments) is true ? arguments[1] : null;
    }

    object? ReadArray(Type type, JsonElement json, string field)
    {
        if (type.IsValueType)
            return Construct(type, json, field);
        if (!type.IsAssignableTo(typeof(IList)))
            return null;

        Type itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        var items = Array.CreateInstance(itemType, json.GetArrayLength());
        foreach ((int index, JsonElement item) in json.EnumerateArray().Index())
            items.SetValue(ReadValue(itemType, item, $"{field}[{index}]"), index);
        return type.IsArray ? items : Activator.CreateInstance(type, items);
    }

    object? Construct(Type type, JsonElement json, string field)
    {
        ConstructorInfo? constructor = type.GetConstructors().FirstOrDefault(candidate =>
            candidate.GetParameters().Length == json.GetArrayLength()
            && candidate.GetParameters().All(part => part.ParameterType.IsPrimitive || part.ParameterType.IsEnum));
        if (constructor is null)
            return null;

        IEnumerable<object> arguments =
            constructor.GetParameters().Select((part, i) => ReadValue(part.ParameterType, json[i], $"{field}[{i}]"));
        return WithinLimits(constructor.Invoke([.. arguments]), field);
    }

    object WithinLimits(object record, string field) =>
        LimitCheck.FindFault(record) is var (member, limit) ? throw Fault(Join(field, member), limit) : record;

    static string Join(string field, string member) => field.Length == 0 ? member : $"{field}.{member}";

    ContentException Fault(string field, string problem) =>
        new($"{fileName}: {(field == "" ? "the file" : field)} {problem}.");

    [GeneratedRegex(@"\s*(Path: \S* \| )?LineNumber: \d+ \| BytePositionInLine: \d+\.$")]
    private static partial Regex PlaceInReason();
}
