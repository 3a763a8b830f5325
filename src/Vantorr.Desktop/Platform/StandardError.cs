namespace Vantorr.Desktop.Platform;

/// <summary>
/// The console's error stream, which a launcher may have closed or pointed at a full disk. A line that cannot be
/// written there is dropped, since the box and the log say the same.
/// </summary>
static class StandardError
{
    public static void WriteLine(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A closed stream is told as access denied, a full one as an input or output error; either way no one
            // reads what it was given.
        }
    }
}
