/*
 * Static access to the root world's preference store, with typed reads and writes layered on a few
 * primitives. A key passes through GetKey exactly once on its way to the store, so callers hand
 * over the bare key. Booleans travel as integers, and objects, arrays and dictionaries as JSON
 * text in a string entry. Since the store is looked up through BaseManager.RootWorld on each call,
 * that world must exist first.
 */
using System.Text.Json;
using Vantorr.Engine.Storage;

namespace Orvane.Corvex.Abstracts;

/// <summary>The preference store as the SDK uses it: every key is versioned, and objects are kept as JSON.</summary>
public static class ADataManager
{
    const string _prefix = "";
    /// <summary>
    /// Part of every stored key, so raising it makes all values written under the old number
    /// unreachable.
    /// </summary>
    const int _version = 1;

    static Preferences Store => BaseManager.RootWorld.Preferences;

    public static string GetKey(string key) => $"{_prefix}{key}{_version}";

    public static bool HasKey(string key) => Store.Has(GetKey(key));

    public static void DeleteKey(string key) => Store.Delete(GetKey(key));

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(GetKey(key), fallback);

    public static void SetInt(string key, int value) => Store.SetInt(GetKey(key), value);

    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(GetKey(key), fallback);

    public static void SetFloat(string key, float value) => Store.SetFloat(GetKey(key), value);

    /// <summary>
    /// Only a stored 1 reads as true; any other stored integer is false, whatever the fallback.
    /// </summary>
    public static bool GetBool(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static string GetString(string key, string fallback = "") => Store.GetString(GetKey(key), fallback);

    public static void SetString(string key, string value) => Store.SetString(GetKey(key), value);

    /// <summary>Reads the stored JSON, or the JSON in <paramref name="value"/> if it is absent or damaged.</summary>
    public static T? GetObject<T>(string key, string value)
    {
        try
        {
            return OVJson.Read<T>(GetString(key, value));
        }
        catch (JsonException)
        {
            // Damaged text stays in the store until the next write. The fallback is parsed outside
            // the try, so it must be valid JSON itself.
            return OVJson.Read<T>(value);
        }
    }

    public static void SetObject<T>(string key, T value) => SetString(key, OVJson.Write(value));

    /// <summary>
    /// A stored JSON null parses without an exception, so the coalescing is what keeps the result
    /// from being null.
    /// </summary>
    public static T[] GetArray<T>(string key) => GetObject<T[]>(key, "[]") ?? [];

    public static void SetArray<T>(string key, T[] values) => SetObject(key, values);

    public static Dictionary<string, T> GetDictionary<T>(string key) =>
        GetObject<Dictionary<string, T>>(key, OVJson.EmptyObject) ?? [];

    public static void SetDictionary<T>(string key, Dictionary<string, T> values) => SetObject(key, values);

    /// <summary>Erases the whole store, the game's progress included, but only when forced.</summary>
    public static void DeleteAll(bool forceDeletion)
    {
        if (forceDeletion)
            Store.DeleteAll();
    }

    public static void ForceSave() => Store.Flush();
}
