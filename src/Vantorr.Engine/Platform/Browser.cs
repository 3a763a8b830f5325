namespace Vantorr.Engine.Platform;

public interface IBrowser
{
    /// <summary>
    /// Shows a page without waiting: one whose address has passed <see cref="WebAddress.TryParse"/>, or the game's
    /// own <see cref="AppInfo.PrivacyNotice"/>.
    /// </summary>
    void Open(Uri page);
}

/// <summary>Only notes the pages that it was asked to show.</summary>
public sealed class MemoryBrowser : IBrowser
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri page) => Opened.Add(page);
}
