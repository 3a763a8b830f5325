using Vantorr.Packaging.Windows;

namespace Vantorr.Packaging;

/// <summary>
/// Draws the game's icon as the icon file that the build gives <c>Vantorr.exe</c>, for Explorer and the taskbar. It is
/// kept with the sources, since a build needs it before it can run any of the game's code.
/// </summary>
static class WindowsIcon
{
    public const string ShippedPath = "src/Vantorr.Desktop/Vantorr.ico";

    public static int Write(string path)
    {
        File.WriteAllBytes(path, IconFile.Make());
        return 0;
    }
}
