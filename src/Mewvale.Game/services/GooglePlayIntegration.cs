using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>The platform step of the sign-in: the games sign-in, then its one-time code traded for a session.</summary>
public sealed class GooglePlayIntegration
{
    public const string CODE_ERROR = "Failed to retrieve GPG auth code";

    /// <summary>The last one-time code; in memory only, never logged.</summary>
    public string GooglePlayToken = "";
    public string GooglePlayError = "";

    /// <summary>Starts the sign-in and returns at once; the rest runs as the platform answers.</summary>
    public Task AuthenticateGooglePlay(string token)
    {
        GamesSignIn.Authenticate(status =>
        {
            if (status != SignInStatus.Success)
            {
                GooglePlayError = CODE_ERROR;
                Log.Warning("Login with Google Play games unsuccessful :" + status);
                return;
            }
            Log.Warning("Login with Google Play games successful.");
            GamesSignIn.RequestServerSideAccess(true, code =>
            {
                GooglePlayToken = code;
                _ = AutenticateWithGameServices();
            });
        });
        return Task.CompletedTask;
    }

    /// <summary>Trades the code for a session; a failure is logged and the game goes on without one.</summary>
    public async Task AutenticateWithGameServices()
    {
        try
        {
            await AuthenticationClient.SignInWithGamesAsync(GooglePlayToken);
        }
        catch (Exception ex) when (ex is AuthenticationException or RequestFailedException)
        {
            Log.Error(ex.GetType().Name + ": " + ex.Message);
        }
    }
}
