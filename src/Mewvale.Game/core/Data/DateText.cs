using System.Globalization;

namespace Mewvale.Game;

/// <summary>
/// Wall-clock times as saved text: one fixed, culture-independent date-and-time pattern, so day and
/// month never swap when the device's culture changes. Texts in another form (older saves) are read
/// with the current culture as a last resort.
/// </summary>
public static class DateText
{
    public const string PATTERN = "MM/dd/yyyy HH:mm:ss";

    public static string Format(DateTime time) => time.ToString(PATTERN, CultureInfo.InvariantCulture);

    /// <summary>False for an empty or unreadable text; the caller decides what to log.</summary>
    public static bool TryParse(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text, PATTERN, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out time)) return true;
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out time);
    }
}
