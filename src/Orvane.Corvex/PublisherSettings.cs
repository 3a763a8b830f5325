namespace Orvane.Corvex;

/// <summary>The values that the publisher supplies. An empty one switches off whatever needs it.</summary>
public sealed class PublisherSettings
{
    /// <summary>The games API's base address, ending in "/v". Without it nothing is sent.</summary>
    public string gamesApiUrl = "";

    public string privacyPolicyUrl = "";
    public string attributionApiKey = "";

    /// <summary>Unlocks the debug window. While it is empty, no code does.</summary>
    public string debugAccessCode = "";
}
