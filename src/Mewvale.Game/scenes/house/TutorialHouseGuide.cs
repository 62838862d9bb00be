using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The first house's guide on a canvas of its own over the house UI: the night shade, the cat's speech
/// bubble with "Tap to continue" under it, and the pointing hand. The hand's layer is placed so that its
/// fixed points fall, at 1920x1080, on the first card of a build page, the open room's floor and the trash.
/// </summary>
public static class TutorialHouseGuide
{
    public const string CANVAS = "TutorialCanvas";
    public const string GUIDE = "GameTutorial";
    public const string TAP_TEXT = "Tap to continue";

    /// <summary>Where the hand layer's origin sits on the 1920x1080 screen, from its bottom left, and its scale.</summary>
    public static readonly Vector2 LAYER_ORIGIN = new(1041, 644);
    public const float LAYER_SCALE = 0.8f;

    /// <summary>The trash and, just below it, the exit sit near the left edge under the coin counter.</summary>
    public const float TRASH_X = 241f;
    public const float DELETE_Y = 384f;
    public const float EXIT_Y = -236f;

    /// <summary>A point of the hand's layer on the screen.</summary>
    public static Vector2 ToScreen(Vector2 layerPoint) => LAYER_ORIGIN + layerPoint * LAYER_SCALE;

    private static readonly Color Ink = Color.FromRgba(0x6B, 0x45, 0x2E);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameTutorial Build(HouseUIManager ui)
    {
        var canvas = UiFactory.CreateCanvas(CANVAS, 20);
        var root = UiFactory.CreateRect(GUIDE, canvas.Transform);
        root.Stretch();
        var tutorial = root.GameObject.AddComponent<GameTutorial>();

        var shade = UiFactory.CreateImage("SleepShade", root.Transform, null, Color.FromRgba(0x1A, 0x1F, 0x4A));
        shade.RectTransform.Stretch();
        shade.RaycastTarget = false;
        tutorial.sleepBG = shade;

        var bubble = UiImages.Panel("Dialog", root.Transform, SpriteNames.SpeechBubble, new Vector2(860, 250));
        bubble.RaycastTarget = false;
        bubble.RectTransform.Place(Centre, Centre, new Vector2(-110, 300), new Vector2(860, 250));
        var text = UiFactory.CreateText("Text", bubble.Transform, "", 42, ArtStyle.TextDark, TextAlignment.Center);
        text.Bold = true;
        text.RaycastTarget = false;
        text.RectTransform.Stretch(50, 50, 40, 50);
        tutorial.dialog = bubble.RectTransform;

        var tap = UiFactory.CreateText("TapContinue", root.Transform, TAP_TEXT, 40, Color.White, TextAlignment.Center);
        tap.Bold = true;
        tap.OutlineWidth = 5;
        tap.OutlineColor = Ink;
        tap.RaycastTarget = false;
        tap.RectTransform.Place(Centre, Centre, new Vector2(-110, 140), new Vector2(600, 60));
        tutorial.tapContinue = tap;

        var layer = UiFactory.CreateRect("PointerLayer", root.Transform, Vector2.Zero);
        layer.Place(Vector2.Zero, Centre, LAYER_ORIGIN, Vector2.Zero);
        layer.Transform.LocalScale = new Vector3(LAYER_SCALE, LAYER_SCALE, 1);
        tutorial.pointer = PointerPath.Build(layer.Transform, Centre, new Vector2(130, 130));

        PlaceTrashAndExit(ui);
        tutorial.targetedObjects = Targets(ui);
        return tutorial;
    }

    private static void PlaceTrashAndExit(HouseUIManager ui)
    {
        if (ui.Transform.Find("DeleteButton")?.GetComponent<DeleteButton>() is { } trash)
        {
            trash.shownX = TRASH_X;
            if (trash.GetComponent<RectTransform>() is { } rect) rect.AnchoredPositionY = DELETE_Y;
        }
        if (ui.exitButton is not { } exit) return;
        exit.Place(new Vector2(0, 1), Centre, new Vector2(TRASH_X, EXIT_Y), exit.SizeDelta);
        ui.exitButton = exit;
        ui.exitShownY = EXIT_Y;
        // the room camera rides on the exit's right now that the exit hugs the left edge
        if (exit.Transform.Find("CameraButton")?.GetComponent<RectTransform>() is { } camera) camera.AnchoredPosition = new Vector2(150, 0);
    }

    /// <summary>The bed and table cards, build, the panel's done, exit, the Beds tab, the strip's forward arrow, the Tables tab.</summary>
    private static GameObject?[] Targets(HouseUIManager ui)
    {
        var panel = ui.buildPanel;
        var cards = panel?.GetComponentsInChildren<DragAndDrop>(includeInactive: true) ?? [];
        GameObject? Card(string asset) => cards.FirstOrDefault(c => c._itemSet?.assetName == asset)?.GameObject;
        GameObject? Find(string path) => panel?.Transform.Find(path)?.GameObject;
        var tabs = panel?.GetComponentsInChildren<ShopTabButton>(includeInactive: true) ?? [];
        GameObject? Tab(string name) => tabs.FirstOrDefault(t => t.Name == name)?.GameObject;
        return
        [
            Card("Bed_0"), Card("Table_0"), ui.Transform.Find("BuildButton")?.GameObject, Find("Done"),
            ui.exitButton?.GameObject, Tab("TabBeds"), Find("Tabs/TabsRight"), Tab("TabTables"),
        ];
    }
}
