namespace Vantorr.Desktop.Tests.Support;

/// <summary>A test that needs a <see cref="VirtualDisplay"/>. Without one it is skipped, but in CI it fails.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        bool inCi = Environment.GetEnvironmentVariable("CI") is not null;
        if (!inCi && VirtualDisplay.Tools.FirstOrDefault(IsMissing) is { } tool)
            Skip = $"No virtual display can be had: {tool} is not installed (scripts/test.sh installs it on Debian).";
    }

    internal static bool IsMissing(string tool) => !OperatingSystem.IsLinux()
        || !(Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(path => File.Exists($"{path}/{tool}"));
}

/// <summary>Cases that each need a <see cref="VirtualDisplay"/>, skipped or failed as a single one is.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = new DisplayFactAttribute().Skip;
}

/// <summary>A window test that plays against a <see cref="SoundServer"/> of its own, skipped or failed alike.</summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    public SoundServerFactAttribute()
    {
        bool inCi = Environment.GetEnvironmentVariable("CI") is not null;
        Skip = new DisplayFactAttribute().Skip;
        if (Skip is null && !inCi && SoundServer.Tools.FirstOrDefault(DisplayFactAttribute.IsMissing) is { } tool)
            Skip = $"No sound server can be had: {tool} is not installed (scripts/test.sh installs it on Debian).";
    }
}
