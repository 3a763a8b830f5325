namespace Vantorr.Engine.Resources;

/// <summary>Assets by path and type, each made when it is first asked for.</summary>
public sealed class ResourceLibrary
{
    readonly OrderedDictionary<(string Path, Type Type), Asset> assets = [];

    public void Add<T>(string path, Func<T> make) where T : class => assets[(path, typeof(T))] = new Asset(make);

    public T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    public object? Load(string path, Type type) => assets.GetValueOrDefault((path, type))?.Load();

    /// <summary>The assets of that type in a folder and below it, in the order they were added.</summary>
    public string[] PathsUnder<T>(string folder)
    {
        string prefix = folder == "" ? "" : folder.TrimEnd('/') + "/";
        return [.. assets.Keys
            .Where(key => key.Type == typeof(T) && key.Path.StartsWith(prefix, StringComparison.Ordinal))
            .Select(key => key.Path)];
    }

    /// <summary>Lets an asset be collected once nothing else holds it. It is then made anew on demand.</summary>
    public void Release<T>(string path) => assets.GetValueOrDefault((path, typeof(T)))?.Release();

    /// <summary>Does <see cref="Release"/> for every asset.</summary>
    public void ReleaseUnused()
    {
        foreach (Asset asset in assets.Values)
            asset.Release();
    }

    sealed class Asset(Func<object> make)
    {
        object? held;
        WeakReference? released;

        public object Load() => held ??= released?.Target ?? make();

        public void Release()
        {
            if (held is not null)
                (released, held) = (new WeakReference(held), null);
        }
    }
}
