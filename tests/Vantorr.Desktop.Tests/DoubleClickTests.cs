using System.Text.Json;
using SkiaSharp;
using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

/// <summary>
/// Double clicks in the real executable's shop, where the upgrade button takes the buy button's place. Places are
/// pixels from the picture's top left at 540 x 960.
/// </summary>
public sealed class DoubleClickTests : IDisposable
{
    static readonly SKPointI ArsenalButton = new(77, 790), CommonTab = new(70, 160);
    static readonly SKPointI SidekickCard = new(101, 295), BuyButton = new(270, 800), ButtonFace = new(125, 815);

    /// <summary>Enough to buy the first gun and upgrade it once.</summary>
    const string Player = """
        {"Vantorr.Cash": 300, "Vantorr.Level": 2, "Vantorr.ShopGuideDone": 1, "Vantorr.AirdropGuideDone": 1}
        """;

    readonly string home = Directory.CreateTempSubdirectory("vantorr-home-").FullName;

    string SaveFile => Path.Combine(home, "Vantorr", "preferences.json");

    public void Dispose() => Directory.Delete(home, recursive: true);

    [DisplayTheory]
    [InlineData(150)]
    [InlineData(30)]
    public void A_double_click_on_buy_buys_the_gun_alone_and_a_click_two_seconds_later_upgrades_it(int gap)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile)!);
        File.WriteAllText(SaveFile, Player);
        using var display = new VirtualDisplay();
        using RunningGame game = new RunningGame(home, display).WaitForWindow();
        game.WaitForTheCoin();
        game.Click(ArsenalButton);
        game.WaitUntil("the shop opens", () => IsBlue(game.ColorAt(CommonTab)));
        game.Click(SidekickCard);
        game.WaitUntil("the gun's BUY button shows", () => IsGreen(game.ColorAt(ButtonFace)));

        game.DoubleClick(BuyButton, TimeSpan.FromMilliseconds(gap));
        game.WaitUntil("the gun is bought and saved", () => Saved("Vantorr.OwnedWeapons") == "Pistol_01");
        // Time for a second click that the upgrade button took to act and be saved.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Assert.Equal(("100", null), (Saved("Vantorr.Cash"), Saved("Vantorr.WeaponLevels")));
        Assert.True(IsOrange(game.ColorAt(ButtonFace)), "The upgrade button should show, with the cash to pay for it.");

        Thread.Sleep(TimeSpan.FromSeconds(1));
        game.Click(BuyButton);
        game.WaitUntil("the upgrade is saved", () => Saved("Vantorr.WeaponLevels") == "Pistol_01:2");
        Assert.Equal("0", Saved("Vantorr.Cash"));
    }

    /// <summary>A value of the save on the disk, as its text.</summary>
    string? Saved(string key) =>
        JsonDocument.Parse(File.ReadAllText(SaveFile)).RootElement.TryGetProperty(key, out JsonElement value)
            ? value.ToString()
            : null;

    static bool IsGreen(SKColor color) => color.Green > color.Red + 40 && color.Green > color.Blue + 40;

    static bool IsBlue(SKColor color) => color.Blue > color.Red + 40 && color.Blue > color.Green + 40;

    static bool IsOrange(SKColor color) => color is { Red: > 200, Green: > 100 and < 180, Blue: < 80 };
}
