using Vantorr.Engine.Resources;
using Vantorr.Runtime.Airdrops;
using Vantorr.Runtime.Combat;
using Vantorr.Runtime.Enemies;
using Vantorr.Runtime.Road;
using Vantorr.Runtime.Weapons;

namespace Vantorr.Content.Tuning;

/// <summary>The game's tuning files. Combat.json is the central one, and names the others.</summary>
static class GameTuning
{
    public static CombatSettings Read(string folder, ResourceLibrary resources)
    {
        Offer<WeaponConfig>("Weapons");
        Offer<EnemyConfig>("Enemies");
        Offer<VehicleConfig>("Vehicle");
        Offer<LevelConfig>("Levels");
        Offer<AirdropConfig>("Airdrop");

        CombatSettings settings = ReadFile<CombatSettings>("Combat");
        ContentCheck.CheckTuning(settings);
        return settings;

        void Offer<T>(string name) where T : class, new() => resources.Add(name, () => ReadFile<T>(name));
        T ReadFile<T>(string name) where T : class, new() =>
            TuningFile.Read<T>(Path.Combine(folder, $"{name}.json"), resources);
    }
}
