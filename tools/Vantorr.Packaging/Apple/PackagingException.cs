namespace Vantorr.Packaging.Apple;

/// <summary>What was given cannot make a sound application; the message says why.</summary>
sealed class PackagingException(string message) : Exception(message);
