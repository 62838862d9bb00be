namespace Mewvale.Platform;

/// <summary>Whether the publisher lets ads be personalised.</summary>
public enum AdPersonalization
{
    Default = 0,
    Enabled = 1,
    Disabled = 2,
}
