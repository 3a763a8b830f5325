namespace Vantorr.Engine.Platform;

/// <summary>What the machine says about itself.</summary>
public sealed record DeviceInfo
{
    /// <summary>Stays the same from run to run, and tells nothing about the hardware.</summary>
    public string Id { get; init; } = "00000000000000000000000000000000";

    public string Model { get; init; } = "";
    public string OperatingSystem { get; init; } = "";
    public int MemoryMegabytes { get; init; }
    public int ProcessorCount { get; init; }
    public int ProcessorMegahertz { get; init; }
    public string ProcessorType { get; init; } = "";

    /// <summary>
    /// The languages that the user reads, the most wanted first, each a lower-case ISO 639 code such as "fr"; none
    /// when the system asks for untranslated texts or does not say.
    /// </summary>
    public IReadOnlyList<string> Languages { get; init; } = [];

    /// <summary>What the user writes between the whole part of a number and its fraction.</summary>
    public string DecimalSeparator { get; init; } = ".";

    /// <summary>Asks for the advertising identifier. Only phones have one; elsewhere the answer is null.</summary>
    public Func<Task<string?>> RequestAdvertisingId { get; init; } = () => Task.FromResult<string?>(null);
}
