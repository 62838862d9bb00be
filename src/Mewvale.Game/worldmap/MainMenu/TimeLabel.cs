using System.Globalization;

namespace Mewvale.Game;

/// <summary>The construction label's forms: two units of the time left, each followed by a blank.</summary>
public static class TimeLabel
{
    public enum Form { DaysHours, HoursMinutes, MinutesSeconds, SecondsOnly }

    /// <summary>The form chosen from the time left when a countdown's display begins.</summary>
    public static Form FormFor(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        if (t.Days != 0) return Form.DaysHours;
        if (t.Hours != 0) return Form.HoursMinutes;
        return t.Minutes != 0 ? Form.MinutesSeconds : Form.SecondsOnly;
    }

    public static string Format(Form form, double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return form switch
        {
            Form.DaysHours => N(t.Days) + "d " + N(t.Hours) + "h ",
            Form.HoursMinutes => N(t.Hours) + "h " + N(t.Minutes) + "m ",
            Form.MinutesSeconds => N(t.Minutes) + "m " + N(t.Seconds) + "s ",
            _ => N((int)Math.Floor(seconds)) + "s ",
        };
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
