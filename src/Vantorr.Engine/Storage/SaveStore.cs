namespace Vantorr.Engine.Storage;

/// <summary>Where the preferences rest between runs. Each value is an int, a float or a string.</summary>
public interface ISaveStore
{
    IReadOnlyDictionary<string, object> Load();

    /// <summary>Replaces the save as a whole, or throws an <see cref="IOException"/> and leaves it as it was.</summary>
    void Save(IReadOnlyDictionary<string, object> values);
}

/// <summary>A save that outlives a world but not the process.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    public Dictionary<string, object> Values { get; private set; } = [];

    public IReadOnlyDictionary<string, object> Load() => Values;

    public void Save(IReadOnlyDictionary<string, object> values) => Values = new Dictionary<string, object>(values);
}
