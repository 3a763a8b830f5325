using Vantorr.Engine.Platform;

namespace Vantorr.Engine.Storage;

/// <summary>The persistent key-value store. A value of the wrong type reads as absent.</summary>
public sealed class Preferences(ISaveStore store, Log log)
{
    readonly Dictionary<string, object> values = new(store.Load());
    bool unsaved;
    bool frozen;

    public bool Has(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public float GetFloat(string key, float fallback = 0f) => Get(key, fallback);

    public string GetString(string key, string fallback = "") => Get(key, fallback);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void Delete(string key) => unsaved |= !frozen && values.Remove(key);

    public void DeleteAll()
    {
        if (frozen)
            return;
        values.Clear();
        unsaved = true;
    }

    /// <summary>Ignores every later change, so that what is saved on the way out cannot undo a reset.</summary>
    public void Freeze() => frozen = true;

    /// <summary>Writes what changed. A failure is logged, keeps the old save and is tried again next time.</summary>
    public void Flush()
    {
        if (!unsaved)
            return;
        try
        {
            store.Save(values);
            unsaved = false;
        }
        catch (IOException failure)
        {
            log.Error($"Could not save progress: {failure.Message}");
        }
    }

    T Get<T>(string key, T fallback) => values.GetValueOrDefault(key) is T value ? value : fallback;

    void Set(string key, object value)
    {
        if (frozen)
            return;
        unsaved |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }
}
