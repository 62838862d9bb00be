namespace Mewvale.Platform;

/// <summary>How the games sign-in ended.</summary>
public enum SignInStatus
{
    Success = 0,
    InternalError = 1,
    Canceled = 2,
}
