namespace Vantorr.Desktop.Platform;

/// <summary>This machine cannot run the game. The message is the one plain line that the player is shown.</summary>
public sealed class StartupException(string message) : Exception(message);
