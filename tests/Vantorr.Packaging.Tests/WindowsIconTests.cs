using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using Vantorr.Packaging.Tests.Support;

namespace Vantorr.Packaging.Tests;

public sealed class WindowsIconTests : IDisposable
{
    static readonly byte[] AppHost = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "win-x64-apphost.exe"));

    readonly string folder = Directory.CreateTempSubdirectory("vantorr-icon-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_stamped_apphost_shows_the_windows_picture_at_every_size_and_keeps_its_other_resources()
    {
        var before = ExecutableResources.Read(AppHost);
        var after = ExecutableResources.Read(WindowsIcon.Stamped(AppHost));

        IconChecks.AssertCarriesTheGameIcon(after);
        Assert.NotEmpty(before.OfType(ExecutableResources.Version));
        Assert.NotEmpty(before.OfType(ExecutableResources.Manifest));
        Assert.Equivalent(before.Entries, after.Entries.Where(entry => entry.Type is not (3 or 14)), strict: true);
        Assert.All(after.Entries, entry => Assert.Equal(before.Entries[0].Language, entry.Language));
    }

    [Fact]
    public void A_stamped_apphost_keeps_its_code_and_headers_that_the_loader_accepts()
    {
        byte[] stamped = WindowsIcon.Stamped(AppHost);
        PEHeaders original = ExecutableResources.Read(AppHost).Headers;
        PEHeaders headers = ExecutableResources.Read(stamped).Headers;
        PEHeader header = headers.PEHeader!;
        SectionHeader resources = headers.SectionHeaders[^1];

        Assert.Equal(".rsrc", resources.Name);
        Assert.Equal(original.SectionHeaders[..^1].Select(Placement), headers.SectionHeaders[..^1].Select(Placement));
        Range otherSections = header.SizeOfHeaders..resources.PointerToRawData;
        Assert.Equal(AppHost[otherSections], stamped[otherSections]);
        Assert.All(headers.SectionHeaders, section =>
        {
            Assert.Equal(0, section.PointerToRawData % header.FileAlignment);
            Assert.Equal(0, section.SizeOfRawData % header.FileAlignment);
            Assert.InRange(section.PointerToRawData + section.SizeOfRawData, 0, stamped.Length);
        });
        Assert.Equal(stamped.Length, resources.PointerToRawData + resources.SizeOfRawData);
        (int rawSize, int loadedEnd) = (resources.SizeOfRawData, resources.VirtualAddress + resources.VirtualSize);
        Assert.InRange(resources.VirtualSize, rawSize - header.FileAlignment + 1, rawSize);
        Assert.Equal(Align(loadedEnd, header.SectionAlignment), header.SizeOfImage);
        Assert.Equal(resources.VirtualAddress, header.ResourceTableDirectory.RelativeVirtualAddress);
        Assert.Equal(resources.VirtualSize, header.ResourceTableDirectory.Size);
        int growth = resources.SizeOfRawData - original.SectionHeaders[^1].SizeOfRawData;
        Assert.Equal(original.PEHeader!.SizeOfInitializedData + growth, header.SizeOfInitializedData);
        Assert.Equal(Subsystem.WindowsGui, header.Subsystem);
    }

    [Fact]
    public void Stamping_twice_leaves_one_icon_and_the_same_file()
    {
        string executable = Copy(AppHost);

        Assert.Equal(0, WindowsIcon.Stamp(executable));
        byte[] once = File.ReadAllBytes(executable);
        Assert.Equal(0, WindowsIcon.Stamp(executable));

        Assert.Equal(once, File.ReadAllBytes(executable));
        Assert.Single(ExecutableResources.Read(once).OfType(ExecutableResources.IconGroup));
    }

    public static TheoryData<string, string> Unsuitable => new()
    {
        { "resources before the last section", "not the last section" },
        { "a signature", "signed" },
        { "a bundle after the last section", "after its last section" },
        { "no executable at all", "not a Windows executable" },
    };

    [Theory]
    [MemberData(nameof(Unsuitable))]
    public void An_executable_that_a_new_section_would_break_is_refused_and_left_as_it_was(string flaw, string reason)
    {
        string executable = Copy(WithFlaw(flaw));
        byte[] before = File.ReadAllBytes(executable);
        var errors = new StringWriter();
        TextWriter standardError = Console.Error;
        Console.SetError(errors);
        try
        {
            Assert.Equal(1, WindowsIcon.Stamp(executable));
        }
        finally
        {
            Console.SetError(standardError);
        }

        Assert.Contains(reason, errors.ToString());
        Assert.Equal(before, File.ReadAllBytes(executable));
        Assert.Equal([Path.GetFileName(executable)], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    static byte[] WithFlaw(string flaw)
    {
        byte[] file = [.. AppHost];
        PEHeaders headers = ExecutableResources.Read(AppHost).Headers;
        int directories = headers.PEHeaderStartOffset + 112;
        switch (flaw)
        {
            case "resources before the last section":
                int firstSection = headers.SectionHeaders[0].VirtualAddress;
                BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(directories + 2 * 8), firstSection);
                return file;
            case "a signature":
                BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(directories + 4 * 8), file.Length);
                BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(directories + 4 * 8 + 4), 8);
                return [.. file, .. new byte[8]];
            case "a bundle after the last section":
                return [.. file, .. new byte[4096]];
            default:
                return "#!/bin/sh\n"u8.ToArray();
        }
    }

    string Copy(byte[] contents)
    {
        string path = Path.Combine(folder, "Vantorr.exe");
        File.WriteAllBytes(path, contents);
        return path;
    }

    static (string, int, int, int, int) Placement(SectionHeader section) =>
        (section.Name, section.VirtualAddress, section.VirtualSize, section.PointerToRawData, section.SizeOfRawData);

    static int Align(int value, int alignment) => (value + alignment - 1) / alignment * alignment;
}
