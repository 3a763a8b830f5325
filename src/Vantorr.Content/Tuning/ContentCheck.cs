/*
 * Checks loaded settings, the built scene and the language catalogue, and throws a
 * ContentException at the first fault, with a message that names the file or object to mend.
 * CheckTuning belongs before CheckScene, which takes the enemy and weapon settings to be present.
 * The smaller checks each guard one rule of play and mostly report through Require. Nothing is
 * corrected or returned: a call that comes back means that its checks passed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Orvane.Corvex.I18n;
using Vantorr.Engine.Interface;
using Vantorr.Engine.Rendering;
using Vantorr.Runtime.Combat;
using Vantorr.Runtime.Enemies;
using Vantorr.Runtime.Menus;
using Vantorr.Runtime.Weapons;

namespace Vantorr.Content.Tuning;

/// <summary>
/// Refuses content on which the rules would fail without a word, such as a level that can be neither won nor lost.
/// </summary>
static class ContentCheck
{
    /// <summary>A crate drifts in the sky this far away and more.</summary>
    const float ShortestUsefulRange = 30f;

    // Each pellet and each enemy of a wave takes memory at once, so a stray digit in either count would stall the game.
    const int MostPellets = 100;
    const int LargestWave = 10_000;

    /// <summary>
    /// The three null checks come first because the calls below read those settings. Levels are
    /// treated otherwise: a missing levelConfig or list counts as empty and passes.
    /// </summary>
    public static void CheckTuning(CombatSettings settings)
    {
        Require(settings.enemyConfig is not null, "Combat.json: enemyConfig must be set.");
        Require(settings.vehicleConfig is not null, "Combat.json: vehicleConfig must be set.");
        Require(settings.weaponConfig is { weapons.Count: > 0 }, "Combat.json: weaponConfig must list a weapon.");
        CheckWeapons(settings.weaponConfig);
        CheckSpeeds(settings.enemyConfig, settings.vehicleConfig.vehicleSpeed);
        CheckWaves(settings.levelConfig?.levels ?? []);
    }

    public static void CheckScene(CombatGame game)
    {
        // The search starts from the parent of the game's own object, so it takes in that object's
        // siblings and all beneath them.
        SceneObject scene = game.Owner.Parent!;
        foreach (Component component in scene.GetAllInTree<Component>())
        {
            // Despite the var, this pattern does not match null, so a component without a fault
            // falls through to the next.
            if (LimitCheck.FindFault(component) is var (field, problem))
                throw new ContentException($"Scene: {component}: {field} {problem}.");
        }
        CheckBodies(game);
        CheckHordesCanBeBorn(game);
        foreach (ShopGuide guide in scene.GetAllInTree<ShopGuide>())
            CheckTutorialTarget(guide.targetWeapon, game.settings.weaponConfig!);
    }

    /// <summary>
    /// Each language on offer needs a table that reads, or choosing it keeps the language before, and a flag, or its
    /// button is blank.
    /// </summary>
    public static void CheckLanguages(I18nCatalog catalog, string dataFolder, IReadOnlyDictionary<string, Sprite> flags)
    {
        foreach ((int index, string lang) in catalog.Languages.Index())
        {
            string table = $"{I18nResourcesManager.MainTables}{lang}.json";
            string entry = $"I18nCatalog.json: languages[{index}] is \"{lang}\", which has";
            Require(File.Exists(Path.Combine(dataFolder, table)), $"{entry} no translation table {table}.");
            Require(flags.ContainsKey(lang), $"{entry} no flag in Art.Flags.");
            CheckTable(Path.Combine(dataFolder, table), table);
        }
    }

    /// <summary>
    /// An empty object passes. A file holding only the word null parses without error but yields no
    /// dictionary, which is why the result is tested as well as the exceptions caught.
    /// </summary>
    static void CheckTable(string path, string table)
    {
        try
        {
            Require(JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllText(path)) is not null,
                $"{table} cannot be read: it must be an object.");
        }
        catch (Exception failure) when (TuningFile.IsUnreadable(failure))
        {
            throw TuningFile.Unreadable(table, failure);
        }
    }

    static void CheckWeapons(WeaponConfig catalogue)
    {
        // Only the first warning is reported; an empty list does not match the pattern and lets
        // the checks go on.
        if (catalogue.Validate() is [var warning, ..])
            throw new ContentException($"Weapons.json: {warning}");
        // OfType passes over null entries, so the loop body can read each weapon freely.
        foreach (WeaponStats weapon in catalogue.weapons.OfType<WeaponStats>())
        {
            Require(weapon.key.number >= 1, $"Weapons.json: {weapon.id}: the number in key must be at least 1.");
            Require(weapon.pelletsPerShot <= MostPellets,
                $"Weapons.json: {weapon.id}: pelletsPerShot must be at most {MostPellets}.");
            Require(weapon.modelPrefab is not null, $"Weapons.json: {weapon.id}: modelPrefab must be set.");
            Require(weapon.bulletRange >= ShortestUsefulRange,
                $"Weapons.json: {weapon.id}: bulletRange must be at least {ShortestUsefulRange} to reach a crate.");
        }
    }

    static void CheckSpeeds(EnemyConfig enemies, float vehicleSpeed)
    {
        Require(vehicleSpeed > 0f, "Vehicle.json: vehicleSpeed must be above 0, or no horde is ever sent.");
        (string Field, float Speed)[] speeds =
        [
            (nameof(enemies.enemySpeed), enemies.enemySpeed),
            (nameof(enemies.fastEnemySpeed), enemies.fastEnemySpeed),
            (nameof(enemies.bomberSpeed), enemies.bomberSpeed),
            (nameof(enemies.tankSpeed), enemies.tankSpeed),
        ];
        foreach ((string field, float speed) in speeds)
        {
            // Equal speeds fail too: at 8 against 8 the gap would never close.
            Require(speed > vehicleSpeed,
                $"Enemies.json: {field} must be above the vehicle's speed, or it never catches up.");
        }
    }

    static void CheckWaves(WaveLevel[] levels)
    {
        foreach ((int index, WaveLevel level) in levels.Index())
        {
            // The limit holds for each wave, not for the level. Counts are widened to long because
            // a sum of int throws on overflow: two entries of 2,000,000,000 add up to
            // 4,000,000,000 and are refused with the proper message.
            Require(level.waves.All(wave => wave.enemies.Sum(entry => (long)entry.count) <= LargestWave),
                $"Levels.json: levels[{index}] must have at most {LargestWave} enemies in a wave.");
        }
    }

    static void CheckBodies(CombatGame game)
    {
        // A zombie is built in the game's world just to read the names of its bodies, then
        // destroyed. The names are copied into an array first, so nothing reads the object
        // afterwards.
        SceneObject zombie = game.enemyPrefab.Build(game.World);
        string[] bodies = [.. zombie.GetAllInTree<SkinnedMeshRenderer>().Select(body => body.Owner.Name)];
        zombie.Destroy();

        EnemyConfig enemies = game.settings.enemyConfig;
        (string Field, string Name)[] models =
        [
            (nameof(enemies.enemyModel), enemies.enemyModel),
            (nameof(enemies.fastEnemyModel), enemies.fastEnemyModel),
            (nameof(enemies.bomberModel), enemies.bomberModel),
            (nameof(enemies.tankModel), enemies.tankModel),
        ];
        // The configured name must end with a body's name, not the reverse: "Zombie_Tank" finds a
        // body "Tank", but "Tank" does not find "Zombie_Tank".
        foreach ((string field, string name) in models)
            Require(bodies.Any(name.EndsWith), $"Enemies.json: {field} names no body called \"{name}\".");
    }

    /// <summary>
    /// The road must reach past the birth band wherever its ring has turned to, and a birth must succeed.
    /// </summary>
    static void CheckHordesCanBeBorn(CombatGame game)
    {
        // With hordes switched off, the spawner, approach point and road loop are not touched, so
        // they may be unset.
        if (!game.settings.distantHordeEnabled)
            return;

        var horde = new DistantHordeSpawner(game.randomRoadsideSpawner!);
        // Length of road behind the approach point. With the point at z = -3.5 and the limit at
        // -100 it is 96.5, so a distance of 60 passes with a depth of 30 but fails with 36.5, as
        // the sum must stay below it.
        float roadBehind = game.enemyApproachPoint!.Position.Z - game.roadLoop!.recycleRoadMaxZ;
        Require(horde.SpawnDistance + game.settings.distantHordeDepth < roadBehind,
            "Combat.json: distantHordeDistance and distantHordeDepth must add up to less than "
            + $"{roadBehind:0}, where the road ends.");

        // Has to precede the sampling, so that physics works from the scene's present transforms.
        game.World.Physics.SyncTransforms();
        Require(horde.TrySample(leader: true, out _) && horde.TrySample(leader: false, out _),
            "Combat.json: distantHordeDistance finds no hidden, level ground on which a horde could be born.");
    }

    /// <summary>The tutorial never scrolls the shop's Blue tab, and no run starts until it is through.</summary>
    static void CheckTutorialTarget(WeaponId target, WeaponConfig catalogue) => Require(
        catalogue.ShopWeapons(Rarity.Blue) is [var first, ..] && first.key == target,
        $"Weapons.json: {target} must be the cheapest on the shop's Blue tab, or the tutorial traps the player.");

    /// <summary>
    /// The attribute tells the compiler that a false condition does not return, so values tested
    /// for null here need no further check. The message is built before the test, even when it
    /// passes, and so must not read through a value that may be null.
    /// </summary>
    static void Require([DoesNotReturnIf(false)] bool condition, string fault)
    {
        if (!condition)
            throw new ContentException(fault);
    }
}
