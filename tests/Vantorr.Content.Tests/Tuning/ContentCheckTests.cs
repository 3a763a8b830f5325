using Vantorr.Engine.Platform;
using Vantorr.Runtime.Combat;
using Vantorr.Runtime.Weapons;
using Vantorr.Tests.Shared;

namespace Vantorr.Content.Tests.Tuning;

public sealed class ContentCheckTests : IDisposable
{
    readonly DataCopy data = new();
    readonly World world = new(new Host());

    public void Dispose()
    {
        world.Dispose();
        data.Dispose();
    }

    [Theory]
    [InlineData("Enemies", "enemyHelth", "5", "enemyHelth is not a known field.")]
    [InlineData("Enemies", "enemyHealth", "0.5", "enemyHealth is 0.5 but must be at least 1.")]
    [InlineData("Enemies", "enemyHealth", "\"lots\"", "enemyHealth must be a valid Single.")]
    [InlineData("Enemies", "enemyHealth", "1e99", "enemyHealth must be a valid Single.")]
    [InlineData("Enemies", "ragdoll", "{\"deckOutwardBias\":2}",
        "ragdoll.deckOutwardBias is 2 but must be between 0 and 1.")]
    [InlineData("Enemies", "bloodSplatPrefab", "\"Effects/Jam\"",
        "bloodSplatPrefab names no Template called \"Effects/Jam\".")]
    [InlineData("Vehicle", "vehicleSpeed", "1e30", "vehicleSpeed must be within 100000 of 0.")]
    [InlineData("Enemies", "two\nlines", "1", "two lines is not a known field.")]
    [InlineData("Enemies", "tankModel", "\"Granny\"", "tankModel names no body")]
    [InlineData("Enemies", "tankSpeed", "16", "tankSpeed must be above the vehicle's speed")]
    [InlineData("Levels", "levels.2.waves.0.enemies", "[[\"Fast\",-1]]", "levels[2].waves[0].enemies[0].count is -1")]
    [InlineData("Levels", "levels.2.waves.0.enemies", "[[\"Runner\",1]]",
        "levels[2].waves[0].enemies[0][0] is \"Runner\" but must be one of Normal, Fast, Bomber, Tank.")]
    [InlineData("Levels", "levels.2.waves.0.enemies", "[[7,1]]", "[0][0] is 7 but must be one of Normal, Fast,")]
    [InlineData("Levels", "levels.2.waves.0.enemies", "[[\"7\",1]]", "[0][0] is \"7\" but must be one of Normal,")]
    [InlineData("Levels", "levels.2.waves.0.enemies", "[[[1],1]]", "[0][0] must be one of Normal, Fast, Bomber, Tank.")]
    [InlineData("OVConfigData", "activeLogs", "\"All\"",
        "activeLogs is \"All\" but must be one or more of CXResourceLoad, CXRequests, ApplovinMax.")]
    [InlineData("Levels", "levels.2.waves.0.enemies", "[[\"Fast\",2147483647],[\"Tank\",1]]", "at most 10000 enemies")]
    [InlineData("Levels", "levels", "null", "levels must be a valid")]
    [InlineData("Combat", "distantHordeDistance", "190", "where the road ends")]
    [InlineData("Weapons", "weapons.2.key", "\"Pistol_01\"", "Weapon Config has more than one Pistol_01")]
    [InlineData("Weapons", "startingWeapon", "\"Rifle_09\"", "Weapon Config has no Rifle_09 for the starting weapon.")]
    [InlineData("Weapons", "weapons.1.rarity", "\"Purple\"", "Pistol_01 must be the cheapest on the shop's Blue tab")]
    [InlineData("Weapons", "weapons.1.price", "900000", "Pistol_01 must be the cheapest on the shop's Blue tab")]
    [InlineData("Weapons", "weapons.2.key", "[\"SMG\",0]", "SMG_00: the number in key must be at least 1.")]
    [InlineData("Weapons", "weapons.0.pelletsPerShot", "2000000000", "pelletsPerShot must be at most 100.")]
    public void A_fault_in_the_tuning_stops_start_up_with_one_line(
        string file, string field, string value, string fault)
    {
        data.Set($"{file}.json", field, JsonNode.Parse(value));

        string message = Assert.Throws<ContentException>(() => GameScene.Load(world, data.Folder)).Message;

        Assert.StartsWith($"{file}.json: ", message);
        Assert.Contains(fault, message);
        Assert.DoesNotContain('\n', message);
    }

    [Theory]
    [InlineData("""{ "enemyModel": "\ud800" }""")]
    [InlineData("""{ "enemyHealth": 5, "enemyHealth": 6 }""")]
    [InlineData("""{ "enemyHealth": """)]
    public void A_garbled_file_stops_start_up_with_its_name(string text)
    {
        data.Write("Enemies.json", text);

        string message = Assert.Throws<ContentException>(() => GameScene.Load(world, data.Folder)).Message;

        Assert.StartsWith("Enemies.json cannot be read: ", message);
    }

    [Theory]
    [InlineData("PL", null, "I18nCatalog.json: languages[0] is \"PL\", which has no translation table I18n/PL.json.")]
    [InlineData("PL", "{}", "I18nCatalog.json: languages[0] is \"PL\", which has no flag in Art.Flags.")]
    [InlineData("TR", "{\n\"BUY\": 5 }", "I18n/TR.json cannot be read: line 2: The JSON value could not be converted")]
    [InlineData("TR", "null", "I18n/TR.json cannot be read: it must be an object.")]
    public void A_language_on_offer_without_its_table_or_flag_stops_start_up(string lang, string? table, string fault)
    {
        JsonNode catalog = JsonNode.Parse(File.ReadAllText(Path.Combine(data.Folder, "I18nCatalog.json")))!;
        JsonArray languages = catalog["languages"]!.AsArray();
        if (!languages.Any(code => (string?)code == lang))
            languages.Insert(0, lang);
        data.Write("I18nCatalog.json", catalog.ToJsonString());
        string file = Path.Combine(data.Folder, "I18n", $"{lang}.json");
        if (table is null)
            File.Delete(file);
        else
            File.WriteAllText(file, table);

        string message = Assert.Throws<ContentException>(() => GameScene.Load(world, data.Folder)).Message;

        Assert.StartsWith(fault, message);
    }

    [Fact]
    public void A_garbled_file_is_refused_at_the_line_that_an_editor_shows()
    {
        data.Write("Enemies.json", "{\n  // the ones that run\n  \"enemyHealth\": 5,,\n}\n");

        string message = Assert.Throws<ContentException>(() => GameScene.Load(world, data.Folder)).Message;

        Assert.StartsWith("Enemies.json cannot be read: line 3: ", message);
        Assert.DoesNotContain("LineNumber", message);
    }

    [Fact]
    public void The_shipped_arsenal_has_every_type_and_no_dearer_weapon_is_weaker()
    {
        WeaponConfig catalogue = GameScene.Load(world).settings.weaponConfig!;
        float[] strengths = [.. catalogue.ShopWeapons(Rarity.Blue).Concat(catalogue.ShopWeapons(Rarity.Purple))
            .Select(weapon => (weapon.minDamage + weapon.maxDamage) * weapon.pelletsPerShot * weapon.shotsPerSecond)];

        Assert.Equal(
            Enum.GetValues<WeaponType>(), catalogue.weapons.Select(weapon => weapon!.key.type).Distinct().Order());
        Assert.Equal(strengths.Order(), strengths);
    }

    [Fact]
    public void The_endless_levels_continue_the_authored_rewards()
    {
        LevelConfig table = GameScene.Load(world).settings.levelConfig!;

        Assert.All(
            Enumerable.Range(1, 30), level => Assert.Equal(300 + 150 * (level - 1), table.GetLevel(level)!.reward));
    }
}
