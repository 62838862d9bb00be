namespace Mewvale.Game;

/// <summary>
/// The build popup's cards, one per building type in catalogue order: the building type handed to the plot's
/// timer, the construction time, and whether it is the free card or open before anything is bought. The
/// store's default unlock flags come from the same table.
/// </summary>
public static class BuildingCards
{
    public const string TYPE_PREFIX = "HouseType";
    public const int OPEN_FROM_START = 3;

    public sealed record Card(int Id, TimeSpan Duration, bool Free)
    {
        public string BuildingType => TYPE_PREFIX + Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        public bool OpenFromStart => Id < OPEN_FROM_START;
    }

    public static IReadOnlyList<Card> All { get; } =
    [
        new(0, TimeSpan.FromMinutes(1), true),
        new(1, TimeSpan.FromMinutes(5), false),
        new(2, TimeSpan.FromMinutes(15), false),
        new(3, TimeSpan.FromMinutes(30), false),
        new(4, TimeSpan.FromHours(1), false),
        new(5, TimeSpan.FromHours(2), false),
        new(6, TimeSpan.FromHours(6), false),
        new(7, TimeSpan.FromDays(1), false),
    ];

    /// <summary>The duration as the card shows it: "1 min", "2 h", "1 d".</summary>
    public static string DurationText(TimeSpan d) =>
        d.TotalDays >= 1 ? (int)d.TotalDays + " d" : d.TotalHours >= 1 ? (int)d.TotalHours + " h" : (int)d.TotalMinutes + " min";
}
