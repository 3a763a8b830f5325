namespace Vantorr.Engine.Resources;

/// <summary>Assets by path and type, each made when it is first asked for.</summary>
public sealed class ResourceLibrary
{
    readonly Dictionary<(string Path, Type Type), Lazy<object>> assets = [];

    public void Add<T>(string path, Func<T> make) where T : class => assets[(path, typeof(T))] = new Lazy<object>(make);

    public T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    public object? Load(string path, Type type) => assets.GetValueOrDefault((path, type))?.Value;
}
