namespace Vantorr.Packaging.Tests.Apple;

/// <summary>A test of the packaged macOS archive, which the variable names; skipped where it names none.</summary>
public sealed class MacArchiveFactAttribute : FactAttribute
{
    public const string Variable = "VANTORR_MAC_ARCHIVE";

    public MacArchiveFactAttribute()
    {
        if (string.IsNullOrEmpty(Archive))
            Skip = $"{Variable} names no archive (scripts/package.sh osx-arm64 makes one).";
    }

    public static string? Archive => Environment.GetEnvironmentVariable(Variable);
}
