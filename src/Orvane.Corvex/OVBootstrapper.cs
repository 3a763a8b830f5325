namespace Orvane.Corvex;

public static class OVBootstrapper
{
    public const string RootResource = "OVManager";

    /// <summary>Creates the root. Call it before building the scene, so that the game finds every manager.</summary>
    public static void ExecuteOVManager(World world)
    {
        if (OVManager.instance is not null)
            return;
        Template root = world.Resources.Load<Template>(RootResource)
            ?? throw new InvalidOperationException($"The resource {RootResource} is missing.");
        root.Create(world);
    }
}
