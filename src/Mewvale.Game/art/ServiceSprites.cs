namespace Mewvale.Game.Art;

/// <summary>Names of the service pictures in <see cref="ArtLibrary"/>: the loading clock, the stores' paw strip, the rating stars and the shared picture.</summary>
public static class ServiceSprites
{
    public const string ClockFace = "loading_clock";
    public const string ClockLongHand = "loading_clock_long";
    public const string ClockShortHand = "loading_clock_short";
    public const string PawStrip = "paw_strip";
    public const string StarOn = "rating_star_on";
    public const string StarOff = "rating_star_off";
    /// <summary>The picture the share panel shares: 1200 × 630 pixels as painted.</summary>
    public const string ShareCard = "share_card";

    /// <summary>The paw strip's pattern repeats every this many pixels.</summary>
    public const int PAW_PERIOD = 256;
}
