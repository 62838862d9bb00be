/*
 * Keeps one live instance registered in GameWorld and drives the sign-in from it. Awake claims the
 * slot and starts Flow, which initializes the core, subscribes to the session events and then
 * calls Login. Login only starts the platform's sign-in; its outcome comes later through those
 * events, whose handlers write to the log. The two anonymous methods are separate entry points
 * that Flow does not use.
 */
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>
/// Signs the player in to the game services once per run through the games sign-in; the result is only
/// logged. The object is kept across scenes, and a later copy removes itself before it starts anything.
/// </summary>
public sealed class GameServices : Component
{
    public const string OBJECT_NAME = "GameServices";

    public GooglePlayIntegration? googlePlayIntegration;
    public AppleGameIntegration? appleGameIntegration;
    /// <summary>The anonymous session's token; in memory only, never logged.</summary>
    public string anonToken = "";
    public string error = "";
    public string tokenID = "";

    /// <summary>
    /// True while the four handlers are attached, so SetupEvents can be called twice without
    /// doubling the log lines and OnDestroy detaches only what was attached.
    /// </summary>
    private bool _subscribed;

    protected override void Awake()
    {
        var world = GameWorld.Current;
        // The IsAlive check lets a new object take over when the registered one has been
        // destroyed.
        if (world.gameServices.IsAlive() && world.gameServices != this)
        {
            Destroy(GameObject);
            return;
        }
        world.gameServices = this;
        DontDestroyOnLoad(GameObject);
        // Awake cannot wait for the sign-in, so the task is discarded; Flow catches initialization
        // errors itself.
        _ = Flow();
    }

    protected override void OnDestroy()
    {
        // The events are static and outlive this component, so handlers left attached would go on
        // logging after it is gone.
        if (_subscribed)
        {
            AuthenticationClient.SignedIn -= OnSignedIn;
            AuthenticationClient.SignInFailed -= OnSignInFailed;
            AuthenticationClient.SignedOut -= OnSignedOut;
            AuthenticationClient.Expired -= OnExpired;
            _subscribed = false;
        }
        // A duplicate also passes through here when destroyed; the comparison keeps it from
        // clearing the kept instance's slot.
        if (GameWorld.Current.gameServices == this) GameWorld.Current.gameServices = null;
    }

    private async Task Flow()
    {
        try
        {
            await GameServicesCore.InitializeAsync();
            GamesSignIn.Activate();
            Log.Info("Google Play Games Activated");
        }
        catch (Exception ex)
        {
            // A failed initialization is logged and not passed on, so the flow still goes on to
            // the events and Login.
            Log.Exception(ex);
        }
        // The object may have been destroyed during the await. Going on would subscribe after
        // OnDestroy had already run, leaving nothing to detach the handlers.
        if (!this.IsAlive()) return;
        // Attached before Login, so that no event raised by the sign-in is missed.
        SetupEvents();
        await Login();
    }

    public void SetupEvents()
    {
        if (_subscribed) return;
        _subscribed = true;
        AuthenticationClient.SignedIn += OnSignedIn;
        AuthenticationClient.SignInFailed += OnSignInFailed;
        AuthenticationClient.SignedOut += OnSignedOut;
        AuthenticationClient.Expired += OnExpired;
    }

    private static void OnSignedIn() => Log.Info("PlayerID: " + AuthenticationClient.PlayerId);
    private static void OnSignInFailed(Exception failure) => Log.Warning("SignInFailed : " + failure.Message);
    private static void OnSignedOut() => Log.Warning("Player SignedOut");
    private static void OnExpired() => Log.Warning("Player session could not be refreshed and expired");

    public async Task Login()
    {
        Log.Info("expired=" + AuthenticationClient.IsExpired + " | authorized=" + AuthenticationClient.IsAuthorized
                 + " | signedin" + AuthenticationClient.IsSignedIn);
        googlePlayIntegration = new GooglePlayIntegration();
        // This returns an already completed task, so the await does not wait for the player's
        // answer, and the log line below says nothing about success.
        await googlePlayIntegration.AuthenticateGooglePlay(tokenID);
        Log.Warning("Google Play Games Activated");
    }

    /// <summary>Reuses a kept session by signing in anonymously, or runs the whole sign-in when there is none.</summary>
    public async Task SignInCachedUserAsync()
    {
        // Without a stored session token an anonymous sign-in would have no earlier session to
        // resume, so the full Login runs instead.
        if (!AuthenticationClient.SessionTokenExists)
        {
            Log.Info("no session token, logging in new");
            await Login();
            return;
        }
        try
        {
            Log.Info("sign in anonymously");
            await AuthenticationClient.SignInAnonymouslyAsync();
            Log.Info("signed in anonymously");
            Log.Info("PlayerID: " + AuthenticationClient.PlayerId);
        }
        catch (Exception ex) when (ex is AuthenticationException or RequestFailedException)
        {
            // Not rethrown, unlike in SignInAnonymouslyAsync, so a caller cannot tell from the
            // finished task whether the sign-in worked.
            Log.Exception(ex);
        }
    }

    /// <summary>An anonymous session; failures are logged and passed on.</summary>
    public async Task SignInAnonymouslyAsync()
    {
        try
        {
            await AuthenticationClient.SignInAnonymouslyAsync();
            Log.Info("signed in anonymously");
            Log.Info("PlayerID: " + AuthenticationClient.PlayerId);
            // Read only after the sign-in has succeeded; on failure anonToken keeps its earlier
            // value.
            anonToken = AuthenticationClient.AccessToken;
        }
        catch (Exception ex) when (ex is AuthenticationException or RequestFailedException)
        {
            Log.Exception(ex);
            throw;
        }
    }
}
