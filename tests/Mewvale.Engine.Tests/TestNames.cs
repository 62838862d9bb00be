namespace Mewvale.Engine.Tests;

/// <summary>
/// Layer and sorting-layer names of the kind a game gives the engine at start, for tests that use them: the
/// engine itself names only its built-in ones. Call it once the test's world runs.
/// </summary>
internal static class TestNames
{
    public const int DRAGGABLE = 8, DROPZONE = 9, COIN = 10, CLICKABLE = 12, FOREGROUND = 13;

    public static void Register()
    {
        LayerNames.Set(DRAGGABLE, "Draggable");
        LayerNames.Set(DROPZONE, "DropZone");
        LayerNames.Set(COIN, "Coin");
        LayerNames.Set(CLICKABLE, "Clickable");
        LayerNames.Set(FOREGROUND, "Foreground");
        // back to front: Background, Default, Foreground, Drag, UI
        SortingLayers.Add("Background", "Default");
        SortingLayers.Add("Foreground");
        SortingLayers.Add("Drag");
        SortingLayers.Add("UI");
    }
}
