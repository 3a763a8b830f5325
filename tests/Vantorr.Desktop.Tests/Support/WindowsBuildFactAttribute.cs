namespace Vantorr.Desktop.Tests.Support;

/// <summary>A window test of the Windows build under Wine, skipped unless a variable names that build unpacked.</summary>
public sealed class WindowsBuildFactAttribute : FactAttribute
{
    public const string Variable = "VANTORR_WINDOWS_EXECUTABLE";

    public WindowsBuildFactAttribute()
    {
        if (Executable is null)
            Skip = $"{Variable} does not name an unpacked Windows build (.ci/run sets it).";
    }

    public static string? Executable => Environment.GetEnvironmentVariable(Variable);
}
