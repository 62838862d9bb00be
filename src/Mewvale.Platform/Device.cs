namespace Mewvale.Platform;

/// <summary>What the game may ask about the device it runs on.</summary>
public static class Device
{
    /// <summary>The level the desktop stands in for: a recent phone, so runtime permissions apply.</summary>
    public const int DESKTOP_SDK_LEVEL = 34;

    /// <summary>The device's SDK level; tests set it to play an older phone.</summary>
    public static int SdkLevel { get; set; } = DESKTOP_SDK_LEVEL;

    internal static void Reset() => SdkLevel = DESKTOP_SDK_LEVEL;
}
