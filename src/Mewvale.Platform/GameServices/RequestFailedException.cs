namespace Mewvale.Platform;

/// <summary>A request to an online service could not be made or answered.</summary>
public sealed class RequestFailedException(string message) : Exception(message);
