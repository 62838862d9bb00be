namespace Mewvale.Platform;

/// <summary>What the game may ask about the device it runs on.</summary>
public static class Device
{
    /// <summary>The level the desktop stands in for: a recent phone, so runtime permissions apply.</summary>
    public const int DESKTOP_SDK_LEVEL = 34;

    /// <summary>One world's device.</summary>
    internal sealed class State
    {
        public int sdkLevel = DESKTOP_SDK_LEVEL;
    }

    /// <summary>The device's SDK level; tests set it to play an older phone.</summary>
    public static int SdkLevel
    {
        get => PlatformWorld.Of<State>().sdkLevel;
        set => PlatformWorld.Of<State>().sdkLevel = value;
    }
}
