/*
 * Checks which folder is chosen for shipped files, using real folders under a temporary root that
 * Dispose deletes after the test.
 */
using Vantorr.Engine.Platform;

namespace Vantorr.Engine.Tests.Platform;

public sealed class ShippedFilesTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("vantorr-shipped-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Resources is chosen only if the executable sits directly in Contents/MacOS of a named .app
    /// folder, in either letter case. A bare .app, a deeper folder or a missing Contents level
    /// keeps the files beside the executable.
    /// </summary>
    [Theory]
    [InlineData("Vantorr.app/Contents/MacOS/", "Vantorr.app/Contents/Resources")]
    [InlineData("Games/Vantorr.APP/Contents/MacOS", "Games/Vantorr.APP/Contents/Resources")]
    [InlineData("Vantorr/", "Vantorr")]
    [InlineData("Contents/MacOS/", "Contents/MacOS")]
    [InlineData(".app/Contents/MacOS/", ".app/Contents/MacOS")]
    [InlineData("Vantorr.app/Contents/MacOS/Data/", "Vantorr.app/Contents/MacOS/Data")]
    [InlineData("Vantorr.app/MacOS/", "Vantorr.app/MacOS")]
    public void An_application_keeps_its_files_in_Resources_and_any_other_executable_beside_itself(
        string executable, string shipped)
    {
        string folder = Path.Combine(root, executable);
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(Path.Combine(root, shipped));

        string found = ShippedFiles.FolderFor(folder);

        Assert.Equal(Path.Combine(root, shipped), found);
        Assert.True(Directory.Exists(found));
    }
}
