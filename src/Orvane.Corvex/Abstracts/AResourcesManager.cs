using Vantorr.Engine.Resources;

namespace Orvane.Corvex.Abstracts;

/// <summary>The SDK's resource loader. A text resource is a <see cref="string"/>.</summary>
public static class AResourcesManager
{
    static ResourceLibrary Library => BaseManager.RootWorld.Resources;

    public static T? Load<T>(string path) where T : class => Library.Load<T>(path);

    /// <summary>Everything of that type under a folder, by name; a later namesake replaces an earlier one.</summary>
    public static Dictionary<string, T> LoadDictionary<T>(string path) where T : class
    {
        Dictionary<string, T> found = [];
        foreach (string resource in Library.PathsUnder<T>(path))
            found[Path.GetFileName(resource)] = Load<T>(resource)!;
        LogCount<T>(path, found.Count);
        return found;
    }

    /// <summary>The path followed by each number from the given one on, up to the first that is missing.</summary>
    public static List<T> LoadIterator<T>(string path, int startIndex) where T : class
    {
        List<T> found = [];
        while (Load<T>($"{path}{startIndex + found.Count}") is { } next)
            found.Add(next);
        LogCount<T>(path, found.Count);
        return found;
    }

    public static T? LoadJson<T>(string file)
    {
        if (Load<string>(file) is { } text)
            return OVJson.Read<T>(text);
        DebugLog($"[JSON]: {file} not found !");
        return default;
    }

    public static void UnloadUnusedAssets() => Library.ReleaseUnused();

    public static void DebugLog(object message)
    {
        if (OVManager.instance is { } root && root.ovConfig.activeLogs.HasFlag(OVLogCategories.CXResourceLoad))
            root.World.Log.Info($"[Corvex - Ressource Loader] {message}");
    }

    /// <summary>Does nothing; games written against the SDK may call it.</summary>
    public static void DebugCheckNbResources<T>(string path, int nb) { }

    static void LogCount<T>(string path, int count) => DebugLog($"[{path}] : {count} {typeof(T).Name} load !");
}
