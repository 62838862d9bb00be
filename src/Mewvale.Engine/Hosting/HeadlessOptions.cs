namespace Mewvale.Engine;

public sealed class HeadlessOptions
{
    /// <summary>The data folder; a fresh temporary one (deleted on dispose) when null.</summary>
    public string? DataDir { get; set; }
    /// <summary>Where the fake wall clock starts; a fixed day when null.</summary>
    public DateTime? StartTime { get; set; }
    public int Seed { get; set; } = 12345;
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
    /// <summary>Echo log lines to the console.</summary>
    public bool EchoLog { get; set; }
}
