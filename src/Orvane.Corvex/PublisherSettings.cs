namespace Orvane.Corvex;

/// <summary>The values that the publisher supplies. Each may be left empty.</summary>
public sealed class PublisherSettings
{
    /// <summary>The games API's base address, ending in "/v". Without it nothing is sent.</summary>
    public string gamesApiUrl = "";

    /// <summary>Without it the privacy button shows the notice that ships with the game.</summary>
    public string privacyPolicyUrl = "";

    /// <summary>Handed to the attribution provider, and never logged.</summary>
    public string attributionApiKey = "";

    /// <summary>Unlocks the debug window. While it is empty, no code does.</summary>
    public string debugAccessCode = "";
}
