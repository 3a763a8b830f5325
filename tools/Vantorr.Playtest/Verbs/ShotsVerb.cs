/*
 * Maps group names to methods that each draw into an album, and runs the chosen ones in turn on
 * one shared album, which is disposed after the last.
 */
using Vantorr.Playtest.Shots;

namespace Vantorr.Playtest.Verbs;

/// <summary>Renders named moments of real play to PNG files.</summary>
static class ShotsVerb
{
    static readonly Dictionary<string, Action<Album>> Groups = new()
    {
        ["first-level"] = MenuShots.FirstLevel,
        ["shop"] = MenuShots.Shop,
        ["airdrop"] = MenuShots.Airdrop,
        ["settings"] = MenuShots.Settings,
        ["road"] = FieldShots.Road,
        ["zombies"] = ZombieShots.Kinds,
        ["motion"] = ZombieShots.Motion,
        ["deaths"] = ZombieShots.Deaths,
        ["fights"] = FieldShots.Fights,
        ["weapons"] = FieldShots.Weapons,
    };

    public static Func<int> From(Options options)
    {
        string folder = options.Text("--out") ?? throw new UsageException("shots needs --out.");
        (int Width, int Height) size = options.Size("--size");
        // Names are not trimmed: "shop,road" gives two groups, but "shop, road" gives " road" and
        // is refused.
        string[] wanted = options.Text("--only")?.Split(',') ?? [.. Groups.Keys];
        // Checked before the album is created, so the lookup in the loop below cannot miss a key.
        if (!wanted.All(Groups.ContainsKey))
            throw new UsageException($"--only takes some of: {string.Join(',', Groups.Keys)}.");

        return () =>
        {
            using var album = new Album(folder, size);
            foreach (string group in wanted)
                Groups[group](album);
            return 0;
        };
    }
}
