namespace Vantorr.Packaging.Tests.Support;

/// <summary>A test of the packaged Linux archive that <c>VANTORR_LINUX_ARCHIVE</c> names, skipped without it.</summary>
public sealed class LinuxArchiveFactAttribute : FactAttribute
{
    public const string Variable = "VANTORR_LINUX_ARCHIVE";

    public LinuxArchiveFactAttribute()
    {
        if (string.IsNullOrEmpty(Archive))
            Skip = $"{Variable} names no archive (scripts/package.sh linux-x64 makes one).";
    }

    public static string? Archive => Environment.GetEnvironmentVariable(Variable);
}
