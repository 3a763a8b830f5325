namespace Vantorr.Packaging;

static class WindowsIcon
{
    public static int Stamp(string executable) => throw new NotImplementedException(executable);
}
