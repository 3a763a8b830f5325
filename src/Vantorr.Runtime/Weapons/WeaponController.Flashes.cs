/*
 * Each trigger pull shows one flash at the barrel that fired, reusing a finished flash object
 * where there is one. SpawnMuzzleFlash puts the flash it uses at the end of flashPool, and
 * TakeSpareFlash relies on that order to find the oldest. A change of template or held model
 * empties the pool before the next flash.
 */
namespace Vantorr.Runtime.Weapons;

// The pool of muzzle flashes, which belongs to one flash template on one model.
public sealed partial class WeaponController
{
    const int MuzzleFlashPoolSize = 8;

    /// <summary>Least recently used first.</summary>
    readonly List<MuzzleFlash> flashPool = [];

    Template? flashPrefab;
    SceneObject? flashParent;

    public void HideMuzzleFlashes()
    {
        foreach (MuzzleFlash flash in flashPool)
            flash.Hide();
    }

    void SpawnMuzzleFlash(SceneObject barrel)
    {
        if (Stats.muzzleFlash is not { } template)
            return;
        if (template != flashPrefab || equippedModel != flashParent)
        {
            ClearMuzzleFlashes();
            (flashPrefab, flashParent) = (template, equippedModel);
        }

        MuzzleFlash flash = TakeSpareFlash() ?? new MuzzleFlash(template.Build(barrel));
        flashPool.Add(flash);
        flash.Show(barrel, Stats);
    }

    /// <summary>A finished flash, or the oldest once the pool is full; null while the pool may still grow.</summary>
    MuzzleFlash? TakeSpareFlash()
    {
        // Flashes hang under the model's barrels and can be destroyed along with it, so dead
        // entries go before the search below touches them.
        flashPool.RemoveAll(flash => flash.root.IsDestroyed);
        // With seven flashes still playing, null lets the pool grow to eight; with eight, the next
        // shot cuts off the one at index 0.
        MuzzleFlash? spare = flashPool.FindLast(flash => !flash.IsAlive)
            ?? (flashPool.Count >= MuzzleFlashPoolSize ? flashPool[0] : null);
        if (spare is not null)
            flashPool.Remove(spare);
        return spare;
    }

    void ClearMuzzleFlashes()
    {
        flashPool.ForEach(flash => flash.root.Destroy());
        flashPool.Clear();
    }

    sealed class MuzzleFlash(SceneObject root)
    {
        public readonly SceneObject root = root;
        readonly ParticleSystem[] systems = root.GetAllInTree<ParticleSystem>();

        /// <summary>
        /// One running system is enough to keep the whole flash from being picked as finished.
        /// </summary>
        public bool IsAlive => Array.Exists(systems, system => system.IsAlive);

        public void Show(SceneObject barrel, WeaponStats stats)
        {
            // Barrels fire in turn, so a reused flash may still hang under another barrel.
            root.SetParent(barrel);
            root.SetLocalPose(Vector3.Zero, Rotations.Euler(stats.muzzleFlashEuler));
            root.LocalScale = new Vector3(stats.muzzleFlashScale);
            root.SetActive(true);
            foreach (ParticleSystem system in systems)
                system.Restart();
        }

        public void Hide()
        {
            foreach (ParticleSystem system in systems)
                system.StopAndClear();
            root.SetActive(false);
        }
    }
}
