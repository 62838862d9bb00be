using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// Every name the game gives the engine: its physics layers and their masks, its sorting layers (back to
/// front) and its tags. Nothing else in the game spells one of these numbers or texts; the engine knows only
/// its own built-in ones ("Default", "Ignore Raycast", "UI"), and <see cref="Register"/> adds these to a
/// world when it starts.
/// </summary>
public static class GameNames
{
    // physics layers
    public const int LAYER_DEFAULT = 0;
    public const int LAYER_DRAGGABLE = 8;
    public const int LAYER_DROPZONE = 9;
    public const int LAYER_COIN = 10;
    public const int LAYER_BUILDING = 11;
    public const int LAYER_CLICKABLE = 12;
    public const int LAYER_FOREGROUND = 13;

    public const string LAYER_NAME_DRAGGABLE = "Draggable";
    public const string LAYER_NAME_DROPZONE = "DropZone";
    public const string LAYER_NAME_COIN = "Coin";
    public const string LAYER_NAME_BUILDING = "Building";
    public const string LAYER_NAME_CLICKABLE = "Clickable";
    public const string LAYER_NAME_FOREGROUND = "Foreground";

    // masks of those layers
    public const int MASK_DEFAULT = 1 << LAYER_DEFAULT;
    public const int MASK_DRAGGABLE = 1 << LAYER_DRAGGABLE;
    public const int MASK_DROPZONE = 1 << LAYER_DROPZONE;
    public const int MASK_COIN = 1 << LAYER_COIN;
    public const int MASK_BUILDING = 1 << LAYER_BUILDING;
    public const int MASK_CLICKABLE = 1 << LAYER_CLICKABLE;
    public const int MASK_FOREGROUND = 1 << LAYER_FOREGROUND;

    // sorting layers, back to front
    public const string SORT_BACKGROUND = "Background";
    public const string SORT_PAINTING = "Painting";
    public const string SORT_DEFAULT = "Default";
    public const string SORT_FOREGROUND = "Foreground";
    public const string SORT_CHARACTERS = "Characters";
    public const string SORT_DRAG = "Drag";
    public const string SORT_UI = "UI";

    public static IReadOnlyList<string> SortingOrder { get; } =
        [SORT_BACKGROUND, SORT_PAINTING, SORT_DEFAULT, SORT_FOREGROUND, SORT_CHARACTERS, SORT_DRAG, SORT_UI];

    // tags
    public const string TAG_DRAGABLE = "Dragable";
    public const string TAG_CAT_DRAGABLE = "CatDragable";
    public const string TAG_OBJECT = "object";
    public const string TAG_ROAD = "Road";
    public const string TAG_DIVIDER = "Divider_r";
    public const string TAG_PLOT_B = "plot_b";
    public const string TAG_PLOT_B_F = "plot_b_f";
    public const string TAG_PLOT = "Plot";
    public const string TAG_UNLOCKED_ROOM = "UnlockedRoom";
    public const string TAG_FLOOR = "Floor";
    public const string TAG_FLOOR_AREA = "Floor_h";
    public const string TAG_FLOOR_COVERING = "Floor_s";
    public const string TAG_WALL_COVERING = "Wall_s";

    /// <summary>Names the game's layers and adds its sorting layers to the running world.</summary>
    public static void Register()
    {
        LayerNames.Set(LAYER_DRAGGABLE, LAYER_NAME_DRAGGABLE);
        LayerNames.Set(LAYER_DROPZONE, LAYER_NAME_DROPZONE);
        LayerNames.Set(LAYER_COIN, LAYER_NAME_COIN);
        LayerNames.Set(LAYER_BUILDING, LAYER_NAME_BUILDING);
        LayerNames.Set(LAYER_CLICKABLE, LAYER_NAME_CLICKABLE);
        LayerNames.Set(LAYER_FOREGROUND, LAYER_NAME_FOREGROUND);
        // those listed before "Default" go in just behind it, the rest at the front, keeping the order above
        var behindDefault = true;
        foreach (var name in SortingOrder)
        {
            if (name == SORT_DEFAULT) behindDefault = false;
            else SortingLayers.Add(name, behindDefault ? SORT_DEFAULT : null);
        }
        // what the player holds stays in front of the build panel and the trash it is dragged across
        SortingLayers.DrawOverCanvases(SORT_DRAG);
    }
}
