using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orvane.Corvex.Utils;

/// <summary>The SDK's one JSON dialect: public fields, in the order and under the names they are declared.</summary>
static class OVJson
{
    public const string EmptyObject = "{}";

    // The text never lands in a web page, so only what JSON itself demands is escaped.
    static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Compact);

    public static string WriteIndented<T>(T value) => JsonSerializer.Serialize(value, Indented);

    public static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Compact);
}
