namespace Vantorr.Runtime.Weapons;

// Getting a weapon in hand: its stats at the right level, and its model under the pose node.
public sealed partial class WeaponController
{
    /// <summary>The gun model placed in the scene. Models built from templates take its place and its pose.</summary>
    SceneObject? authoredModel;

    Vector3 modelPosition, modelScale;
    Quaternion modelRotation;

    /// <summary>The model built from a template, kept while weapons of the same template are equipped.</summary>
    SceneObject? runtimeModel;

    SceneObject? equippedModel;

    /// <summary>The equipped weapon's own copy of its stats.</summary>
    public WeaponStats Stats { get; private set; } = null!;

    public WeaponId StartingWeapon { get; private set; }

    /// <summary>During a switch, already the weapon that is coming.</summary>
    public WeaponId HeldKey => switching ? switchTarget : Stats?.key ?? StartingWeapon;

    WeaponConfig? Catalogue => game.settings.weaponConfig;

    /// <summary>Equips at once, cancelling any switch. False when the weapon has no stats or no model.</summary>
    public bool Equip(WeaponId key)
    {
        (switching, switchEquipped) = (false, null);
        return EquipNow(key);
    }

    void RememberAuthoredModel()
    {
        (authoredMuzzle, authoredShell, authoredPivot) = (muzzle, shellEject, recoilPivot);
        authoredModel = muzzle?.Parent;
        if (authoredModel is { } model)
            (modelPosition, modelRotation, modelScale) = (model.LocalPosition, model.LocalRotation, model.LocalScale);
    }

    /// <summary>A model left active in the scene wins over the catalogue's starting weapon.</summary>
    void EquipStartingWeapon()
    {
        StartingWeapon = visual.Children.ToArray().Where(child => child.IsActive).Select(ModelId)
            .FirstOrDefault(key => key is not null) ?? Catalogue?.startingWeapon ?? default;
        if (Equip(StartingWeapon))
            return;
        World.Log.Error("No starting weapon found; assign a Weapon Config on the Combat Settings.", this);
        Stats = new WeaponStats();
    }

    bool EquipNow(WeaponId key)
    {
        WeaponStats? stats = Catalogue?.Find(key);
        SceneObject? placed = FindPlacedModel(key, stats);
        stats ??= BorrowStats(key, placed);
        if (stats is null)
            return false;
        if (placed is null && (stats.modelPrefab is null || authoredModel is null || authoredModel == visual))
        {
            World.Log.Error($"Weapon {key} needs a model under Visual or a model prefab.", this);
            return false;
        }

        visual.SetLocalPose(restPosition, restRotation);
        Hold(placed ?? RuntimeModelOf(stats.modelPrefab!), stats);
        Stats = stats.Clone();
        Stats.level = Stats.AdOnly && Catalogue is { } catalogue
            ? catalogue.AirdropLevel(Stats, game.LevelNumber)
            : game.WeaponLevel(key);
        CacheRecoilFrame();
        CacheAimAnchor();
        Stop(resetPose: true, stopAudio: true);
        return true;
    }

    /// <summary>
    /// A model in the scene that the catalogue does not know fights with the starting weapon's stats.
    /// </summary>
    WeaponStats? BorrowStats(WeaponId key, SceneObject? placed)
    {
        if (placed is null || Catalogue?.Find(Catalogue.startingWeapon) is not { } fallback)
        {
            World.Log.Error($"Weapon Config has no {key}.", this);
            return null;
        }

        World.Log.Warning($"Weapon Config has no {key}; using {fallback.id} stats. Add an entry to tune it.", this);
        WeaponStats stats = fallback.Clone();
        (stats.key, stats.id, stats.displayName, stats.modelPrefab) = (key, key.ToString(), key.type.ToString(), null);
        return stats;
    }

    SceneObject? FindPlacedModel(WeaponId key, WeaponStats? stats) => visual.Children.ToArray().FirstOrDefault(child =>
        IsPlaced(child) && (child.Name == stats?.modelPrefab?.Name || ModelId(child) == key));

    bool IsPlaced(SceneObject child) => child != runtimeModel && !child.IsDestroyed;

    /// <summary>The weapon that a child of the pose node is the model of, if it is one.</summary>
    WeaponId? ModelId(SceneObject child)
    {
        if (!IsPlaced(child) || child.GetInTree<Renderer>() is null)
            return null;
        if (Catalogue?.weapons.Find(weapon => weapon?.modelPrefab?.Name == child.Name) is { } entry)
            return entry.key;
        return WeaponId.TryParse(child.Name, out WeaponId key) ? key : null;
    }

    SceneObject RuntimeModelOf(Template template)
    {
        if (runtimeModel?.Name == template.Name)
            return runtimeModel;

        runtimeModel?.Destroy();
        runtimeModel = template.Create(authoredModel!.Parent ?? visual);
        runtimeModel.SetLocalPose(modelPosition, modelRotation);
        runtimeModel.LocalScale = modelScale;
        return runtimeModel;
    }

    void Hold(SceneObject model, WeaponStats stats)
    {
        foreach (SceneObject child in visual.Children.ToArray())
        {
            if (child == model || child == runtimeModel || ModelId(child) is not null)
                child.SetActive(child == model);
        }
        if (model == equippedModel)
            return;

        SetUpAnchors(model, stats);
        equippedModel = model;
        barrelIndex = -1;
        ConvergeBarrel();
    }
}
