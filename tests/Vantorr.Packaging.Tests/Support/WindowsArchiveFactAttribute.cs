namespace Vantorr.Packaging.Tests.Support;

/// <summary>A test of the packaged Windows game that <c>VANTORR_WINDOWS_ARCHIVE</c> names, skipped without it.
/// </summary>
public sealed class WindowsArchiveFactAttribute : FactAttribute
{
    public const string Variable = "VANTORR_WINDOWS_ARCHIVE";

    public WindowsArchiveFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            Skip = $"{Variable} names no packaged Windows folder or zip.";
    }
}
