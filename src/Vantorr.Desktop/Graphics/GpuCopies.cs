using System.Runtime.CompilerServices;

namespace Vantorr.Desktop.Graphics;

/// <summary>
/// Makes the GPU's copy of an asset when it is first needed, and frees it once the asset is collected.
/// </summary>
sealed class GpuCopies<TAsset, TCopy>(Func<TAsset, TCopy> make)
    where TAsset : class
    where TCopy : class, IDisposable
{
    readonly ConditionalWeakTable<TAsset, TCopy> byAsset = [];
    readonly List<(WeakReference Asset, TCopy Copy)> all = [];
    int collectionsSeen;

    public TCopy Of(TAsset asset)
    {
        if (byAsset.TryGetValue(asset, out TCopy? copy))
            return copy;
        copy = make(asset);
        byAsset.Add(asset, copy);
        all.Add((new WeakReference(asset), copy));
        return copy;
    }

    /// <summary>A finaliser cannot do this, because only the drawing thread may call OpenGL.</summary>
    public void FreeOrphans()
    {
        if (collectionsSeen == GC.CollectionCount(0))
            return;
        collectionsSeen = GC.CollectionCount(0);
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].Asset.IsAlive)
                continue;
            all[i].Copy.Dispose();
            all.RemoveAt(i);
        }
    }
}
