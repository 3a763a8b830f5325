/*
 * Runs MacCode.Fault and the Mach-O reader beneath it over files that the fixture builds in
 * memory, so neither test touches the disk or needs a Mac.
 */
using static Vantorr.Packaging.Tests.Apple.MachOFixture;

namespace Vantorr.Packaging.Tests.Apple;

public sealed class MacCodeTests
{
    /// <summary>
    /// A label for the failure message, the bytes, and the exact fault expected, with null for code
    /// that would load. In a fat file only the arm64 slice's signature counts, so a signed x86_64
    /// neighbour does not help.
    /// </summary>
    public static TheoryData<string, byte[], string?> Files => new()
    {
        { "thin arm64, signed", Thin(Arm64, signed: true), null },
        { "thin arm64, unsigned", Thin(Arm64, signed: false), "holds arm64 code that carries no code signature" },
        { "thin x86_64, signed", Thin(X86_64, signed: true), "holds no arm64 code" },
        { "fat, arm64 signed", Fat((X86_64, Thin(X86_64, false)), (Arm64, Thin(Arm64, true))), null },
        {
            "fat, only x86_64 signed", Fat((X86_64, Thin(X86_64, true)), (Arm64, Thin(Arm64, false))),
            "holds arm64 code that carries no code signature"
        },
        { "fat, x86_64 alone", Fat((X86_64, Thin(X86_64, true))), "holds no arm64 code" },
        {
            "a signature command over other data", Thin(Arm64, signed: true, signatureMagic: 0xFADE0C02),
            "holds arm64 code that carries no code signature"
        },
        { "a script", "#!/bin/sh\nexit 0\n"u8.ToArray(), "is no Mach-O file" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_arm64_code_with_a_signature_loads_on_an_Apple_processor(string file, byte[] bytes, string? fault)
    {
        Assert.True(fault == MacCode.Fault(bytes), $"The {file} {MacCode.Fault(bytes) ?? "would load"}.");
    }

    [Fact]
    public void A_slice_tells_the_oldest_macOS_it_loads_on_and_a_fat_table_that_lies_is_refused()
    {
        // 0x000D0401 unpacks to 0x000D = 13, 0x04 = 4 and 0x01 = 1.
        byte[] armFor13_4_1 = Thin(Arm64, signed: true, minimumSystem: 0x000D0401);
        // Slices keeps the table's order, so index 1 is the arm64 code.
        MachOSlice arm = MachOFile.Slices(Fat((X86_64, Thin(X86_64, signed: true)), (Arm64, armFor13_4_1)))[1];
        Assert.Equal((Arm64, new Version(13, 4, 1)), (arm.CpuType, arm.MinimumSystem));
        Assert.Throws<InvalidDataException>(() => MachOFile.Slices(Fat((Arm64, Thin(X86_64, true)))));
        // Forty bytes hold the 32-byte header and the first 8 of a 24-byte load command, so the
        // command's body runs past the end.
        Assert.Throws<InvalidDataException>(() => MachOFile.Slices(Thin(Arm64, true)[..40]));
    }
}
