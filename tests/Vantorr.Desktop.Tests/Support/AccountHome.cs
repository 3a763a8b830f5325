namespace Vantorr.Desktop.Tests.Support;

/// <summary>
/// A library of ours, built from <c>AccountHome.c</c>, that has the system's user database give the game's account a
/// home of the test's choosing, so that no test reaches the real one.
/// </summary>
static class AccountHome
{
    static readonly Lazy<string> Library = new(() => PreloadedLibrary.Build("AccountHome.c"));

    /// <summary>What starts the game with the account's home at this path, or with none where it is empty.</summary>
    public static (string, string)[] At(string home) => [("LD_PRELOAD", Library.Value), ("ACCOUNT_HOME", home)];
}
