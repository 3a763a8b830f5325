/*
 * Checks the weapon catalogue and its arithmetic on plain objects, without a game. Names, prices,
 * levels and offers are compared with fixed tables, and the random parts use a fixed seed so that
 * they repeat.
 */
namespace Vantorr.Runtime.Tests.Weapons;

public class CatalogueTests
{
    /// <summary>
    /// Only the last two parts count, case is ignored, and the type may be given as its number.
    /// Numbering starts at 1, and a failed parse leaves the default id, which reads Pistol_00.
    /// </summary>
    [Theory]
    [InlineData("AAGun_100", "AAGun_100")]
    [InlineData("Foo_rifle_2", "Rifle_02")]
    [InlineData("8_01", "Revolver_01")]
    [InlineData("Rifle_0", null)]
    [InlineData("Pistol_-1", null)]
    [InlineData("Rifle", null)]
    [InlineData("Laser_01", null)]
    [InlineData("13_01", null)]
    [InlineData("_01", null)]
    [InlineData(null, null)]
    public void A_stored_name_reads_as_its_weapon_or_as_none(string? text, string? expected)
    {
        Assert.Equal(expected is not null, WeaponId.TryParse(text, out WeaponId id));
        Assert.Equal(expected ?? "Pistol_00", id.ToString());
    }

    /// <summary>
    /// Growth starts after level 1 and the result goes to the nearest five: 100 * 1.2^2 = 144 gives
    /// 145. The tie 40 * 1.25^2 = 62.5 goes down to 60. The last price is the greatest multiple of
    /// five that an int holds.
    /// </summary>
    [Theory]
    [InlineData(100, 1.2f, 0, 100)]
    [InlineData(100, 1.2f, 3, 145)]
    [InlineData(100, 1.2f, 20, 3195)]
    [InlineData(40, 1.25f, 3, 60)]
    [InlineData(100, 10f, 500, 2147483645)]
    public void Upgrade_prices_grow_in_fives_and_never_wrap(int start, float growth, int level, int price) =>
        Assert.Equal(
            price, new WeaponStats { upgradeStartPrice = start, upgradePriceGrowth = growth }.UpgradePrice(level));

    [Fact]
    public void An_airdrop_weapon_levels_up_evenly_with_the_stage()
    {
        int[] stages = [0, 3, 4, 10, 25, 49, 50, 999];

        // The values fit 1 + 19 * (stage - 1) / 49 rounded down: stage 4 gives 2.16, so 2. Stages
        // below 1 and above 50 stay at the ends.
        Assert.Equal(
            [1, 1, 2, 4, 10, 19, 20, 20],
            stages.Select(stage => new WeaponConfig().AirdropLevel(new WeaponStats(), stage)));
    }

    [Fact]
    public void The_shop_and_the_airdrop_offer_the_first_offerable_entry_of_each_key()
    {
        var catalogue = new WeaponConfig
        {
            weapons =
            [
                Entry(WeaponType.SMG, 50), Entry(WeaponType.Rifle, 50), Entry(WeaponType.SMG, 1), null,
                Entry(WeaponType.Sniper, 20), Entry(WeaponType.Pistol, 0),
                Entry(WeaponType.Hybrid, 5, offerable: false), Entry(WeaponType.Minigun, 9, Rarity.Gold),
            ],
        };
        var random = new RandomSource(1);

        // Sorted by price; the tie at 50 goes by key, not by place in the list. The free pistol is
        // not for sale.
        Assert.Equal(
            ["Sniper_01 20", "Rifle_01 50", "SMG_01 50"],
            catalogue.ShopWeapons(Rarity.Blue).Select(weapon => $"{weapon.key} {weapon.price}"));
        Assert.Equal(WeaponType.Minigun, catalogue.RollAirdrop(null, random)!.key.type);
        // With the minigun excluded nothing is left, so no blue entry can have been in the draw
        // above.
        Assert.Null(catalogue.RollAirdrop([new WeaponId(WeaponType.Minigun, 1)], random));

        static WeaponStats Entry(WeaponType type, int price, Rarity rarity = Rarity.Blue, bool offerable = true) =>
            new() { key = new WeaponId(type, 1), price = price, rarity = rarity, offerable = offerable };
    }

    [Fact]
    public void Pellets_fill_the_spread_cone_and_stay_inside_it()
    {
        var shotgun = new WeaponStats { bulletSpreadAngle = 4f };
        var random = new RandomSource(1);
        Vector3 aim = new Vector3(1f, 2f, -3f).Normalized();

        float widest = Enumerable.Range(0, 500)
            .Max(_ => MathF.Acos(Vector3.Dot(shotgun.ApplySpread(aim, random), aim)) * Scalar.RadiansToDegrees);

        // The spread angle is measured from the aim to the edge. The lower bound catches pellets
        // that bunch in the middle, the upper one leaves room for rounding.
        Assert.InRange(widest, 3.8f, 4.01f);
    }
}
