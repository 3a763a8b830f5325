namespace Vantorr.Runtime.Combat;

// The banked cash and the level number. They are read once; from then on the store follows memory.
public sealed partial class CombatGame
{
    public const string CashKey = "Vantorr.Cash";
    public const string LevelKey = "Vantorr.Level";

    /// <summary>
    /// Keeps the count from overflowing, and the endless levels' shuffle from stalling on a wild save.
    /// </summary>
    public const int HighestLevel = 1_000_000;

    public int Cash { get; private set; }

    /// <summary>The level being played, from 1.</summary>
    public int LevelNumber { get; private set; } = 1;

    int NextLevelNumber => Math.Min(LevelNumber + 1, HighestLevel);

    /// <summary>The total stays between 0 and the largest integer. It is stored but not flushed.</summary>
    public void AddCash(int amount)
    {
        if (amount == 0)
            return;
        Cash = (int)Math.Clamp((long)Cash + amount, 0, int.MaxValue);
        World.Preferences.SetInt(CashKey, Cash);
    }

    void LoadCashAndLevel()
    {
        Cash = Math.Max(0, World.Preferences.GetInt(CashKey));
        LevelNumber = Math.Clamp(World.Preferences.GetInt(LevelKey, 1), 1, HighestLevel);
    }

    void AdvanceLevel()
    {
        LevelNumber = NextLevelNumber;
        StoreLevel(LevelNumber);
        World.Preferences.Flush();
    }

    void StoreLevel(int level) => World.Preferences.SetInt(LevelKey, level);

    void SaveBeforeLeaving()
    {
        if (HoldingAirdropWeapon)
            SaveAirdropWeapon();
        else
            World.Preferences.Flush();
    }
}
