namespace Vantorr.Content;

/// <summary>The game's content cannot be played. The message is one line that says where and why.</summary>
public sealed class ContentException(string message) : Exception(message.ReplaceLineEndings(" "));
