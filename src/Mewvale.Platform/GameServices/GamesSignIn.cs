using System.Security.Cryptography;

namespace Mewvale.Platform;

/// <summary>
/// The phone's games sign-in over a local profile: activate, authenticate (answered on the main thread with
/// the status tests pick), a one-time server code and the player's display name. A successful sign-in shows
/// "Signed in as &lt;name&gt; (local profile)" at the top of the window for a few seconds.
/// </summary>
public static class GamesSignIn
{
    internal sealed class State
    {
        public bool active;
        public bool authenticated;
    }

    private static State S => PlatformWorld.Of<State>();

    public static bool IsActive => S.active;

    public static bool IsAuthenticated => S.authenticated;

    public static void Activate() => S.active = true;

    public static void Authenticate(Action<SignInStatus> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var status = S.active ? GameServicesCore.Test.Status : SignInStatus.InternalError;
        MainThread.Post(() =>
        {
            S.authenticated = status == SignInStatus.Success;
            if (S.authenticated) SignInNotice.Show("Signed in as " + DisplayName() + " (local profile)");
            onDone(status);
        });
    }

    /// <summary>A fresh one-time code for the authentication service (empty before a successful sign-in).</summary>
    public static void RequestServerSideAccess(bool forceRefreshToken, Action<string> onCode)
    {
        ArgumentNullException.ThrowIfNull(onCode);
        var code = S.authenticated ? AuthenticationClient.IssueCode() : "";
        MainThread.Post(() => onCode(code));
    }

    public static string DisplayName() => GameServicesCore.Test.DisplayName ?? GamesProfile.UserName();

    internal static string RandomText() => Convert.ToHexString(RandomNumberGenerator.GetBytes(24)).ToLowerInvariant();
}
