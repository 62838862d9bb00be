/*
 * Builds the tutorial's canvas with guide cat, speech bubble and pointing hand, then gives the
 * MainTutorial component the objects it points at. Those are found by name or id in the finished
 * map and interface, so Build has to run after both. Whatever is not found is passed on as null.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The map tutorial's screen: the ginger guide cat at the bottom left, its speech bubble and the pointing
/// hand, over the HUD; and the earlier tutorial component on an object of its own. The guided plot is one
/// the first-run preset leaves free.
/// </summary>
internal static class MainMenuTutorial
{
    /// <summary>
    /// Names both the plot and its timer widget, so the plot and the skip button the tutorial
    /// points at belong together.
    /// </summary>
    public const int GUIDED_PLOT = 6;
    /// <summary>
    /// Compared with a card's buildingID, not with its place in the row.
    /// </summary>
    public const int GUIDED_CARD = 0;

    public static MainTutorial Build(MenuUIManager ui)
    {
        var canvas = UiFactory.CreateCanvas("TutorialCanvas", 15);
        var root = UiFactory.CreateRect("MainTutorial", canvas.Transform);
        root.Stretch();
        var tutorial = root.GameObject.AddComponent<MainTutorial>();

        var cat = UiFactory.CreateImage("GuideCat", root.Transform, ArtLibrary.TryGet(SpriteNames.CatCard(0)), null, new Vector2(360, 360));
        cat.PreserveAspect = true;
        // The cat, like the bubble and its text, lets presses through to the map and HUD beneath.
        cat.RaycastTarget = false;
        cat.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(170, 20), new Vector2(360, 360));
        tutorial.cat = cat.GameObject;

        var bubble = UiImages.Panel("Dialog", root.Transform, SpriteNames.SpeechBubble, new Vector2(900, 260));
        bubble.RaycastTarget = false;
        bubble.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(500, 260), new Vector2(900, 260));
        var text = UiFactory.CreateText("Text", bubble.Transform, "", 44, ArtStyle.TextDark, TextAlignment.Center);
        text.Bold = true;
        text.RaycastTarget = false;
        text.RectTransform.Stretch(50, 50, 50, 40);
        tutorial.dialog = bubble.RectTransform;

        tutorial.pointer = PointerPath.Build(root.Transform, new Vector2(0.5f, 0.5f), new Vector2(130, 130));

        var plot = GameObject.Find("Houses/" + MapLayout.FIRST_PAGE + "/" + MapLayout.PlotName(GUIDED_PLOT));
        // Passing true includes inactive objects, so the card is found even while the popup is
        // closed.
        var card = ui.buildPop?.GetComponentsInChildren<BuyBuildingData>(true).FirstOrDefault(c => c.buildingID == GUIDED_CARD);
        var skip = GameObject.Find(PlotTimerData.TIMER_CANVAS + "/" + PlotTimerData.TIMER_PAGE + "0/" + PlotTimerData.TIMER_WIDGET + GUIDED_PLOT)
            ?.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.Name == "Skip");
        // The places in this array carry the meaning: plot, card, skip button, then a step with no
        // target. A missing object leaves a null in its place, so the others do not shift.
        tutorial.targetedObjects = [plot, card?.GameObject, skip?.GameObject, null];
        var canvasUi = ui.Transform;
        tutorial.pointingButtons =
        [
            canvasUi.Find("Minigames")?.GameObject, canvasUi.Find("Store")?.GameObject,
            canvasUi.Find("CharacterIconPack/CatSlots")?.GameObject,
        ];
        tutorial.freeHouseScene = GameObject.Find("FirstHouse")?.GetComponent<MainSceneManager>();
        tutorial.firstHouseTutorial = true;

        var old = new GameObject("TutorialScript").AddComponent<TutorialScript>();
        // Copies the reference found above, so both tutorial components work with the same first
        // house; it has to come after that lookup.
        old.freeHouseScene = tutorial.freeHouseScene;
        return tutorial;
    }
}
