/*
 * Holds the macOS counterpart of WindowsIcon, named by the mac-bundle command.
 */
namespace Vantorr.Packaging;

static class MacBundle
{
    public static int Make(string folder, string app) => throw new NotImplementedException(folder + app);
}
