namespace Mewvale.Game;

/// <summary>The released versions of every platform.</summary>
public sealed class VersionInfoList
{
    public List<VersionInfo> versions = new();
}
