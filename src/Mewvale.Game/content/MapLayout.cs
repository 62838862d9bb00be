namespace Mewvale.Game;

/// <summary>
/// Where things stand on a page of the world map, in world units from the page's centre: the eight plots
/// (four at the back, four in front), the first house, the road and the ground.
/// </summary>
public static class MapLayout
{
    public const float PAGE_WIDTH = CameraMainMenu.perPageDistanceX;
    public const float HALF_PAGE = PAGE_WIDTH / 2f;
    public const string FIRST_PAGE = "Page0";
    public const string PLOT_PREFIX = "BuildingPlot";
    public const int PLOT_COUNT = 8;
    public const float BACK_ROW_Y = -0.9f;
    public const float FRONT_ROW_Y = -4.0f;
    public const float GROUND_TOP = 0.4f;
    public const float ROAD_Y = -5.05f;
    public const int HOUSE_ORDER = 10;
    public const float FIRST_HOUSE_SCALE = 1.15f;

    /// <summary>Plot n (1 to 8) is entry n - 1: its position and whether it stands in front (drawn one order higher).</summary>
    public static IReadOnlyList<(float X, float Y, bool Front)> Plots { get; } =
    [
        (-8.3f, BACK_ROW_Y, false), (-4.3f, BACK_ROW_Y, false), (4.3f, BACK_ROW_Y, false), (8.3f, BACK_ROW_Y, false),
        (-7.0f, FRONT_ROW_Y, true), (-2.4f, FRONT_ROW_Y, true), (2.4f, FRONT_ROW_Y, true), (7.0f, FRONT_ROW_Y, true),
    ];

    public static (float X, float Y) FirstHouse { get; } = (0f, BACK_ROW_Y + 0.3f);

    /// <summary>The houses of a first run: plot number, house type and house id. Plots 6 and 7 stay free for the map tutorial.</summary>
    public static IReadOnlyList<(int Plot, int Type, int Id)> PresetHouses { get; } =
        [(1, 0, 1), (2, 3, 2), (3, 2, 3), (4, 7, 4), (5, 5, 5), (8, 1, 6)];

    public static string PlotName(int number) => PLOT_PREFIX + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
