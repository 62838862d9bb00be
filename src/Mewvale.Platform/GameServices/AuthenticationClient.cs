namespace Mewvale.Platform;

/// <summary>
/// The authentication service's client: sign-in with a games code or anonymously, a session token, the
/// player id and the session's states, and four events. Codes and tokens are random and live in memory only.
/// Results come on the main thread.
/// </summary>
public static class AuthenticationClient
{
    internal sealed class State
    {
        public readonly HashSet<string> codes = new();
        public string accessToken = "";
        public string sessionToken = "";
        public string playerId = "";
        public bool signedIn;
        public bool expired;
        public Action? signedInEvent;
        public Action<Exception>? signInFailed;
        public Action? signedOut;
        public Action? expiredEvent;
    }

    private static State S => PlatformWorld.Of<State>();

    public static event Action SignedIn { add => S.signedInEvent += value; remove => S.signedInEvent -= value; }
    public static event Action<Exception> SignInFailed { add => S.signInFailed += value; remove => S.signInFailed -= value; }
    public static event Action SignedOut { add => S.signedOut += value; remove => S.signedOut -= value; }
    public static event Action Expired { add => S.expiredEvent += value; remove => S.expiredEvent -= value; }

    public static bool IsSignedIn => S.signedIn;
    public static bool IsAuthorized => S.signedIn && !S.expired;
    public static bool IsExpired => S.expired;
    public static bool SessionTokenExists => S.sessionToken.Length > 0;
    public static string PlayerId => S.playerId;
    public static string AccessToken => S.accessToken;

    internal static string IssueCode()
    {
        var code = GamesSignIn.RandomText();
        S.codes.Add(code);
        return code;
    }

    /// <summary>Trades a one-time games code for a session; an unknown or used code fails.</summary>
    public static Task SignInWithGamesAsync(string authCode) =>
        SignIn(() => S.codes.Remove(authCode ?? "") ? null : new AuthenticationException("the games code is not valid"));

    public static Task SignInAnonymouslyAsync() => SignIn(() => null);

    public static void SignOut()
    {
        if (!S.signedIn) return;
        S.signedIn = false;
        S.accessToken = "";
        S.signedOut?.Invoke();
    }

    /// <summary>Ends the session as if it could not be refreshed.</summary>
    public static void Expire()
    {
        if (!S.signedIn) return;
        S.expired = true;
        S.expiredEvent?.Invoke();
    }

    private static Task SignIn(Func<Exception?> check)
    {
        var done = new TaskCompletionSource();
        var failure = GameServicesCore.Test.FailExchange;
        MainThread.Post(() =>
        {
            var error = failure ?? (GameServicesCore.IsInitialized ? check() : new RequestFailedException("the game services are not started"));
            if (error != null)
            {
                S.signInFailed?.Invoke(error);
                done.SetException(error);
                return;
            }
            var s = S;
            s.playerId = GamesProfile.PlayerId();
            s.accessToken = GamesSignIn.RandomText();
            s.sessionToken = GamesSignIn.RandomText();
            s.signedIn = true;
            s.expired = false;
            s.signedInEvent?.Invoke();
            done.SetResult();
        });
        return done.Task;
    }
}
