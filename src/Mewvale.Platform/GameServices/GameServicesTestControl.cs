namespace Mewvale.Platform;

/// <summary>Steers the game services in tests: the games sign-in's answer, a failing core start and a failing code exchange.</summary>
public sealed class GameServicesTestControl
{
    public SignInStatus Status { get; set; } = SignInStatus.Success;

    /// <summary>When set, the core's start fails with this.</summary>
    public Exception? FailCore { get; set; }

    /// <summary>When set, every sign-in with the authentication client fails with this.</summary>
    public Exception? FailExchange { get; set; }

    /// <summary>The name the local profile shows; the desktop user's name when not set.</summary>
    public string? DisplayName { get; set; }
}
