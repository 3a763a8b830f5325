using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vantorr.Engine.Storage;

/// <summary>A save as text: one flat JSON object, in which a decimal point tells a float from an integer.</summary>
static class SaveFormat
{
    public static string Write(IReadOnlyDictionary<string, object> values)
    {
        using var text = new MemoryStream();
        using (var json = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach ((string key, object value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
                Write(json, key, value);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(text.ToArray()) + "\n";
    }

    /// <summary>
    /// Leaves out values of any other kind; throws a <see cref="FormatException"/> for any other text.
    /// </summary>
    public static Dictionary<string, object> Parse(string text)
    {
        try
        {
            using JsonDocument json = JsonDocument.Parse(text);
            Dictionary<string, object> values = [];
            foreach (JsonProperty entry in json.RootElement.EnumerateObject())
            {
                if (ValueOf(entry.Value) is { } value)
                    values[entry.Name] = value;
            }
            return values;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            throw new FormatException("It is not a JSON object.", failure);
        }
    }

    /// <summary>JSON has no word for a float that is not finite, so one of those is left out.</summary>
    static void Write(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case int whole:
                json.WriteNumber(key, whole);
                break;
            case string words:
                json.WriteString(key, words);
                break;
            case float number when float.IsFinite(number):
                json.WritePropertyName(key);
                json.WriteRawValue(WithDecimalPoint(number));
                break;
        }
    }

    static string WithDecimalPoint(float number)
    {
        string text = number.ToString(CultureInfo.InvariantCulture);
        return text.Contains('.') ? text : text.Contains('E') ? text.Replace("E", ".0E") : text + ".0";
    }

    static object? ValueOf(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.GetRawText().Contains('.') =>
            element.TryGetSingle(out float number) && float.IsFinite(number) ? number : null,
        JsonValueKind.Number => element.TryGetInt32(out int whole) ? whole : null,
        _ => null,
    };
}
