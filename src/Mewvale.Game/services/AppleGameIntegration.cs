namespace Mewvale.Game;

/// <summary>The iPhone's games sign-in; this build has no iPhone, so nothing is ever filled.</summary>
public sealed class AppleGameIntegration
{
    public string AppleGameToken = "";
    public string AppleGameError = "";
    public string PublicKeyUrl = "";
    public ulong Timestamp;
    public string Signature = "";
    public string TeamPlayerID = "";
    public string Salt = "";

    public Task LoginAppleGameCenter() => Task.CompletedTask;
}
