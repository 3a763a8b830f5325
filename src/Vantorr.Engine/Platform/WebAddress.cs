using System.Diagnostics.CodeAnalysis;

namespace Vantorr.Engine.Platform;

public static class WebAddress
{
    /// <summary>Accepts http and https only; the system would answer other schemes by starting a program.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out address) || address.Scheme is not ("http" or "https"))
            address = null;
        return address is not null;
    }
}
