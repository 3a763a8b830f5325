namespace Vantorr.Runtime.Combat;

/// <summary>The level table. Past its end it makes endless levels from the later authored ones.</summary>
public sealed class LevelConfig
{
    /// <summary>Element 0 is LEVEL 1. Levels past the end of the list are endless levels (see below).</summary>
    public WaveLevel[] levels = [new() { name = "Level 1" }];

    /// <summary>Share of the killed part of a level's Reward still paid when the level is lost.</summary>
    [Between(0, 1)] public float failRewardShare = 0.5f;

    /// <summary>
    /// Each endless level copies a listed level from this one to the last as its template, in shuffled rounds (each
    /// template once per round, never the same twice in a row). The pick is fixed per level number, so a retry plays
    /// the same template.
    /// </summary>
    [AtLeast(1)] public int templateFromLevel = 11;

    /// <summary>
    /// Added to every wave's health and damage multiplier per level past the last listed one (same pace as the
    /// hand-made levels), on top of the template's own multipliers. Easier templates stay easier, so some endless
    /// levels are breathers.
    /// </summary>
    [AtLeast(0)] public float growthPerLevel = 0.01f;

    /// <summary>
    /// Strength and reward stop growing at this level; later levels still play, at this level's values.
    /// </summary>
    [AtLeast(1)] public int growthCapLevel = 50;

    [AtLeast(0)] public int rewardBase = 300;
    [AtLeast(0)] public int rewardPerLevel = 150;

    /// <summary>One round's order of templates, as offsets from the first template.</summary>
    int[] bag = [];

    int bagRound = -1;
    int cachedNumber;
    WaveLevel? cachedLevel;

    public int Count => levels.Length;

    public static uint Hash(int value)
    {
        uint x = unchecked((uint)value * 0x9E3779B1u);
        x = unchecked((x ^ x >> 16) * 0x45D9F3Bu);
        return x ^ x >> 16;
    }

    public WaveLevel? GetLevel(int levelNumber)
    {
        if (Count == 0)
            return null;
        if (levelNumber <= Count)
            return levels[Math.Max(1, levelNumber) - 1];
        if (cachedLevel is null || cachedNumber != levelNumber)
            (cachedLevel, cachedNumber) = (BuildEndless(levelNumber), levelNumber);
        return cachedLevel;
    }

    /// <summary>The authored level that a level plays.</summary>
    public int TemplateNumber(int levelNumber)
    {
        if (Count == 0)
            return 0;
        if (levelNumber <= Count)
            return Math.Max(1, levelNumber);

        int first = Math.Clamp(templateFromLevel, 1, Count), templates = Count - first + 1;
        (int round, int place) = Math.DivRem(levelNumber - Count - 1, templates);

        // Each round depends on how the one before it ended, so they are always dealt in sequence from the first.
        if (bag.Length != templates || bagRound > round)
            (bag, bagRound) = (new int[templates], -1);
        while (bagRound < round)
            DealNextRound();
        return first + bag[place];
    }

    public WaveLevel? BuildEndless(int levelNumber)
    {
        if (Count == 0)
            return null;

        WaveLevel level = levels[TemplateNumber(levelNumber) - 1].Clone();
        int grownTo = Math.Min(levelNumber, Math.Max(growthCapLevel, Count));
        float growth = growthPerLevel * (grownTo - Count);
        foreach (ref WaveLevel.LevelWave wave in level.waves.AsSpan())
        {
            wave.healthMultiplier += growth;
            wave.damageMultiplier += growth;
            wave.bomberIntroNormalKills = 0;
        }
        level.reward = int.CreateSaturating(rewardBase + (long)rewardPerLevel * (grownTo - 1));
        level.name = $"Level {levelNumber} (from {level.name})";
        return level;
    }

    public LevelConfig Clone()
    {
        var copy = (LevelConfig)MemberwiseClone();
        copy.levels = [.. levels.Select(level => level.Clone())];
        (copy.bag, copy.cachedLevel) = ([], null);
        return copy;
    }

    void DealNextRound()
    {
        int previousLast = bagRound >= 0 ? bag[^1] : -1;
        bagRound++;
        for (int i = 0; i < bag.Length; i++)
            bag[i] = i;
        for (int place = bag.Length - 1; place >= 1; place--)
            Swap(place, (int)(Hash(unchecked(place + 1009 * bagRound)) % (uint)(place + 1)));
        if (bag[0] == previousLast)
            Swap(0, bag.Length - 1);

        void Swap(int a, int b) => (bag[a], bag[b]) = (bag[b], bag[a]);
    }
}
