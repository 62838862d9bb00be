using System.Globalization;

namespace Minigames;

/// <summary>Seconds as minutes and seconds, two digits each at least: 125.7 gives "02:05"; an hour is not wrapped.</summary>
public static class TimeUtils
{
    public static string ConvertFloatToStringTime(float seconds)
    {
        var minutes = (int)MathF.Floor(seconds / 60f);
        var secs = (int)MathF.Floor(seconds - 60f * minutes);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, secs);
    }
}
