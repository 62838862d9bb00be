/*
 * Runs the sign-in as a chain of callbacks: Start activates the games sign-in and asks the player
 * to authenticate, OnAuthenticated requests a one-time code on success, and that code is traded
 * for a session. Each result is kept in a public field and shown in GPStatus when one is set.
 */
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>The older sign-in: the same flow, also writing its status on screen. No scene carries it.</summary>
public sealed class AuthManager : Component
{
    public string GPToken = "";
    public string GPError = "";
    public Text? GPStatus;

    protected override void Awake()
    {
        try
        {
            _ = GameServicesCore.InitializeAsync();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    protected override void Start()
    {
        // Activation comes first, before the authentication request that depends on it.
        GamesSignIn.Activate();
        GamesSignIn.Authenticate(OnAuthenticated);
    }

    private void OnAuthenticated(SignInStatus status)
    {
        if (status != SignInStatus.Success)
        {
            GPError = GooglePlayIntegration.CODE_ERROR;
            if (GPStatus != null) GPStatus.Content = GPError;
            Log.Warning("Login with Google Play games unsuccessful");
            return;
        }
        Log.Warning("Login with Google Play games successful");
        GamesSignIn.RequestServerSideAccess(true, code =>
        {
            // The code arrives later, in this callback, so GPToken stays empty until then.
            GPToken = code;
            if (GPStatus != null) GPStatus.Content = "Success: " + GamesSignIn.DisplayName();
            _ = SignInWithGooglePlayGamesAsync(code);
        });
    }

    /// <summary>Trades the code for a session; its failure is logged, then passed on.</summary>
    public async Task SignInWithGooglePlayGamesAsync(string authCode)
    {
        try
        {
            await AuthenticationClient.SignInWithGamesAsync(authCode);
            Log.Warning("Sign in with Google Play games successful");
        }
        catch (Exception ex) when (ex is AuthenticationException or RequestFailedException)
        {
            Log.Error(ex.GetType().Name + ": " + ex.Message);
            Log.Exception(ex);
            // Rethrown so that an awaiting caller learns of the failure. OnAuthenticated discards
            // the task, so on that path the log entries are what shows it.
            throw;
        }
    }
}
