namespace Vantorr.Packaging.Tests.Apple;

/// <summary>
/// Whether a file holds what a Mac with an Apple processor needs to load its code: it runs arm64 code only, and only
/// when that code carries a signature, even an ad-hoc one. Whether the signature holds is for the seal's reader.
/// </summary>
static class MacCode
{
    /// <summary>What keeps the code from loading, or null when nothing does.</summary>
    public static string? Fault(byte[] file)
    {
        if (!MachOFile.IsMachO(file))
            return "is no Mach-O file";
        MachOSlice? arm = MachOFile.Slices(file).FirstOrDefault(slice => slice.CpuType == MachOSlice.Arm64);
        if (arm is null)
            return "holds no arm64 code";
        return arm.HasSignature ? null : "holds arm64 code that carries no code signature";
    }
}
