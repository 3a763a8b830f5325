using Orvane.Corvex;
using Orvane.Corvex.Analytics;
using Orvane.Corvex.I18n;
using Orvane.Corvex.Mmp;
using Orvane.Corvex.Providers;
using Orvane.Corvex.Settings;
using Vantorr.Content.Sprites;
using Vantorr.Content.Tuning;
using Vantorr.Engine.Interface;
using Vantorr.Engine.Resources;

namespace Vantorr.Content.Services;

/// <summary>Builds the publisher's SDK into the game, with local providers that contact nobody.</summary>
public static class ServicesSetup
{
    /// <summary>Starts the SDK. Call it before building the scene, whose labels it translates.</summary>
    public static void Install(World world, string dataFolder)
    {
        AddResources(world.Resources, dataFolder);
        OVBootstrapper.ExecuteOVManager(world);
    }

    /// <summary>Everything that the SDK loads, without starting it.</summary>
    public static void AddResources(ResourceLibrary resources, string dataFolder)
    {
        // These files are read once, here. The config resource and the root template then share
        // the same config object, so a change to it is seen through both.
        var config = Read<OVConfig>($"{OVConfig.Resource}.json");
        var publisher = Read<PublisherSettings>("services.json");
        var catalog = Read<I18nCatalog>("I18nCatalog.json");
        // The catalogue is checked against the data folder and the flags before anything from it
        // is registered.
        ContentCheck.CheckLanguages(catalog, dataFolder, Art.Flags);
        resources.Add(OVConfig.Resource, () => config);
        resources.Add(OVBootstrapper.RootResource, () => Root(config, publisher, catalog));

        foreach (string lang in catalog.Languages)
        {
            AddTable(I18nResourcesManager.MainTables + lang);
            AddTable(I18nResourcesManager.BaseTables + lang);
        }
        foreach ((string lang, Sprite flag) in Art.Flags)
            resources.Add(I18nResourcesManager.Flags + lang, () => flag);

        T Read<T>(string file) where T : class, new() => TuningFile.Read<T>(Path.Combine(dataFolder, file), resources);

        void AddTable(string resource)
        {
            string file = Path.Combine(dataFolder, $"{resource}.json");
            // A language may lack either table, and then no resource is registered for it.
            // Existence is tested now, but the text is read only when the resource is loaded.
            if (File.Exists(file))
                resources.Add(resource, () => File.ReadAllText(file));
        }
    }

    static Template Root(OVConfig config, PublisherSettings publisher, I18nCatalog catalog) => new("OVManager", root =>
    {
        root.Add(new OVManager { ovConfig = config, publisher = publisher });
        root.Add<OVDataManager>();
        root.Add<ABTestingManager>();
        root.Add<RequestManager>();
        root.Add<AnalyticsManager>();
        root.Add(new FBManager { network = new LocalSocialNetwork(root.World.Log) });
        root.Add<FirebaseManager>();
        root.Add(new MmpManager { tenjinManager = AddAttribution(root) });
        // The inner Add runs first, so the resources manager is already on the root when the
        // I18nManager that uses it is added.
        root.Add(new I18nManager { i18NResourcesManager = root.Add(new I18nResourcesManager { catalog = catalog }) });
        // Only the template is handed over here. Filling it reads OVManager.instance, so the
        // window must not be built before the manager exists.
        root.Add(new SettingManager { defaultSettingsWindowPrefab = SettingsScreen.Template });
        HouseAds.AddTo(root);
    });

    /// <summary>Inactive until ad mediation is ready, so that an early resume cannot start it too soon.</summary>
    static TenjinManager AddAttribution(SceneObject root) => new SceneObject(root, "Attribution", active: false)
        .Add(new TenjinManager { openService = _ => new LocalAttribution(root.World.Log) });
}
