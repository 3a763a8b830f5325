/*
 * Checks how a language is chosen at the first start, how texts are looked up, and what happens
 * when a table cannot be loaded. The tests put tables into the app's Resources or languages into
 * the catalog, call SetLanguage, and compare the texts, the language in use and the logged errors.
 * Tables have to be added before SetLanguage, which is what loads them.
 */
using Orvane.Corvex.I18n;

namespace Orvane.Corvex.Tests;

public class LanguageTests
{
    const string Tag = "[OVManager.i18nManager] ";

    /// <summary>
    /// A stored language wins if it is on offer. If it is not, English is taken, or the first one
    /// offered when English is missing, even if the device's own language is there. With nothing
    /// stored, the device's languages are tried in order, and a related one will do: "hi ca" passes
    /// over hi and gets ES through ca. English is the last resort.
    /// </summary>
    [Theory]
    [InlineData("ca", null, "EN ES", "ES")]
    [InlineData("uk", null, "EN RU", "RU")]
    [InlineData("hi", null, "DE EN", "EN")]
    [InlineData("ja", null, "DE EN", "EN")]
    [InlineData("de", "FR", "EN DE FR", "FR")]
    [InlineData("de", "FR", "DE EN", "EN")]
    [InlineData("de", "FR", "IT DE", "IT")]
    [InlineData("eo de", null, "EN DE", "DE")]
    [InlineData("hi ca", null, "DE EN ES", "ES")]
    [InlineData("en de", null, "DE EN", "EN")]
    [InlineData("", null, "DE EN", "EN")]
    public void The_first_language_is_the_best_on_offer(string system, string? stored, string offered, string chosen)
    {
        Host host = stored is null ? new Host() : TestGame.HostWith(("LANGUAGE1", stored));
        // An empty string becomes an empty list, which stands for a device that names no language.
        string[] read = system.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        using var app = new TestApp(
            root => root.Owner.Require<I18nResourcesManager>().catalog!.languages = [.. offered.Split(' ')],
            host with { Device = new DeviceInfo { Languages = read } });

        Assert.Equal(chosen, app.Root.i18nManager.GetLanguage());
        Assert.Equal(chosen, app.World.Preferences.GetString("LANGUAGE1"));
    }

    [Fact]
    public void The_main_table_wins_and_a_missing_text_falls_back_to_its_key()
    {
        using var app = new TestApp();
        app.World.Resources.Add("I18n/FR", () => """{"both":"main","blank":""}""");
        app.World.Resources.Add("I18nBase/FR", () => """{"both":"base","base only":"base"}""");
        app.Root.i18nManager.SetLanguage("FR");
        // Errors from loading are cleared, so that only those of the lookups below are counted.
        app.Log.Entries.Clear();

        string[] keys = ["both", "base only", "blank", "unknown"];
        // A blank text gives the key silently; only a key found in neither table is logged.
        Assert.Equal(["main", "base", "blank", "unknown"], keys.Select(key => app.Root.i18nManager.GetString(key)));
        Assert.Equal([Tag + "Couldn't find the FR translation for \"unknown\""], app.Errors);
    }

    [Theory]
    [InlineData(null, "Translation file not found: I18n/XX")]
    [InlineData("{broken", "Invalid translation file I18n/XX: ")]
    [InlineData("null", "Invalid translation file I18n/XX: ")]
    public void A_language_whose_table_will_not_load_leaves_the_old_one(string? table, string error)
    {
        using var app = new TestApp();
        // The catalog lists XX, so the refusal comes from loading its table and not from a
        // language that is not on the list.
        app.Root.i18nManager.i18NResourcesManager.catalog!.languages.Add("XX");
        if (table is not null)
            app.World.Resources.Add("I18n/XX", () => table);

        app.Root.i18nManager.SetLanguage("XX");

        Assert.Equal(("EN", "EN"), (app.Root.i18nManager.GetLanguage(), app.Root.dataManager.GetLanguage()));
        // The first error gives the cause and the last the refusal. Only the beginning is
        // compared, because the parser's own words may follow.
        Assert.StartsWith(Tag + error, app.Errors.First());
        Assert.Equal(Tag + "Language is not available: XX", app.Errors.Last());
    }

    [Fact]
    public void A_table_that_the_disk_will_not_give_up_does_not_crash_the_game()
    {
        using var app = new TestApp();
        // The exception is thrown when the table is read, not when it is added, so it surfaces
        // inside SetLanguage, which has to catch it.
        app.World.Resources.Add<string>("I18n/FR", () => throw new UnauthorizedAccessException("denied"));

        app.Root.i18nManager.SetLanguage("FR");

        Assert.Equal("EN", app.Root.i18nManager.GetLanguage());
        Assert.Equal(Tag + "Invalid translation file I18n/FR: denied", app.Errors.First());
    }

    [Fact]
    public void A_label_and_its_copy_follow_the_language_until_they_are_destroyed()
    {
        using var app = new TestApp();
        app.Root.i18nManager.SetLanguage("FR");
        Label label = app.Root.Owner.AddLabel("Label", "CANCEL", 40f, Place.Center());
        label.Owner.Add<I18nElement>();
        Label copy = label.Owner.Copy(app.Root.Owner).Require<Label>();
        label.Owner.Destroy();

        app.Run(TestApp.Frame).Root.i18nManager.SetLanguage("DE");

        // The destroyed label keeps its French text, so it no longer follows changes, while the
        // copy made from it does.
        Assert.Equal(("ANNULER", "ABBRECHEN"), (label.Text, copy.Text));
        Assert.Empty(app.Errors);
    }
}
