namespace Mewvale.Platform;

/// <summary>The authentication service refused a sign-in.</summary>
public sealed class AuthenticationException(string message) : Exception(message);
