namespace Mewvale.Game;

/// <summary>One released version, as the remote configuration lists it (the fields are its JSON keys).</summary>
public sealed class VersionInfo
{
    public string platform = "";
    public string buildName = "";
    public int buildNumber;
    public bool isRequiredUpdate;
}
