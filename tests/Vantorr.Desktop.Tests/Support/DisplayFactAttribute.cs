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
        if (Skip is null && !inCi && PulseServer.Tools.FirstOrDefault(DisplayFactAttribute.IsMissing) is { } tool)
            Skip = $"No sound server can be had: {tool} is not installed (scripts/test.sh installs it on Debian).";
    }
}

/// <summary>
/// A window test that plays against a <see cref="PipeWireServer"/>, which needs its packages unpacked by
/// scripts/install-test-tools.sh; skipped without them, but failed in CI.
/// </summary>
public sealed class PipeWireFactAttribute : FactAttribute
{
    public PipeWireFactAttribute()
    {
        bool inCi = Environment.GetEnvironmentVariable("CI") is not null;
        Skip = new SoundServerFactAttribute().Skip;
        if (Skip is null && !inCi && PipeWireServer.Root is null)
            Skip = "PipeWire has not been unpacked beside the build (scripts/install-test-tools.sh does it on Debian).";
        if (Skip is null && !inCi && PipeWireServer.Tools.FirstOrDefault(DisplayFactAttribute.IsMissing) is { } tool)
            Skip = $"No session bus can be had for PipeWire: {tool} is not installed.";
    }
}
