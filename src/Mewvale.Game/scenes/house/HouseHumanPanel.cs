using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// "CharacterPanel": a strip of human cards in a horizontal scroll view along the bottom (shown while the
/// camera looks down at the street) and the three filter buttons, which rest hidden behind the strip and
/// rise above it when the panel opens.
/// </summary>
internal static class HouseHumanPanel
{
    public const string CARD_TEMPLATE = "HumanCard";
    public static readonly Vector2 CARD_SIZE = new(240, 320);
    private static readonly Vector2 FILTER_SIZE = new(260, 100);
    /// <summary>Where the filters' row sits above the bottom edge: at -360 they hide behind the strip, at -160 they stand above it.</summary>
    private const float FILTERS_ORIGIN_Y = 640f;
    private static readonly Color Ink = Color.FromRgba(0x6B, 0x45, 0x2E);

    public static void Build(Transform root)
    {
        var holder = UiFactory.CreateRect(HouseUIManager.CHARACTER_PANEL, root);
        holder.Stretch();
        var manager = holder.GameObject.AddComponent<CharacterManager>();

        // before the strip, so it is drawn over them while they rest
        var filters = UiFactory.CreateRect("Filters", holder.Transform, new Vector2(900, 0));
        filters.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, FILTERS_ORIGIN_Y), new Vector2(900, 0));
        manager.allBtn = Filter(filters.Transform, "All", -300, manager.defaultY);
        manager.unlockBtn = Filter(filters.Transform, "Unlocked", 0, manager.defaultY);
        manager.lockBtn = Filter(filters.Transform, "Locked", 300, manager.defaultY);

        var row = UiFactory.CreateScrollView("Scroll View", holder.Transform, new Vector2(1700, 380), horizontal: true, vertical: false,
            background: ArtLibrary.TryGet(SpriteNames.Panel));
        if (row.GetComponent<Image>() is { } back) UiImages.Slice(back, SpriteNames.Panel);
        row.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(1700, 380));
        var content = row.Content!;
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 36;
        layout.Padding = new RectOffset(40, 40, 30, 30);
        layout.ChildAlignment = TextAlignment.Left;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        manager.layoutGroup = layout;

        manager.characterDataList = HumanRecords.All.Select(e => Resources.Load<HumanSO>(Human.RECORD_FOLDER + e.AssetName)).ToArray();
        manager.characterUIPrefab = CardTemplate(holder.Transform);
    }

    private static Button Filter(Transform parent, string label, float x, float y)
    {
        var button = UiImages.LabelButton(label + "Filter", parent, label, SpriteNames.ButtonBlue, FILTER_SIZE, 44);
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, y), FILTER_SIZE);
        if (button.GetComponentInChildren<Text>() is { } text) text.Color = ArtStyle.TextLight;
        return button;
    }

    /// <summary>The card: the whole character, its lock (hidden: every human is owned), its name and its drag source.</summary>
    private static GameObject CardTemplate(Transform parent)
    {
        var card = UiImages.Panel(CARD_TEMPLATE, parent, SpriteNames.CardCat, CARD_SIZE);
        var picture = UiFactory.CreateImage("Picture", card.Transform, null, null, new Vector2(200, 250));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(200, 250));
        var padlock = UiFactory.CreateImage("LockImage", card.Transform, null, new Color(0.3f, 0.25f, 0.4f, 0.8f), new Vector2(200, 250));
        padlock.PreserveAspect = true;
        padlock.RaycastTarget = false;
        padlock.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(200, 250));
        var name = UiFactory.CreateText(CharacterManager.CARD_NAME_CHILD, card.Transform, "", 30, Ink, TextAlignment.Center);
        name.Bold = true;
        name.RaycastTarget = false;
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(230, 50));
        var ui = card.GameObject.AddComponent<HumanUI>();
        ui.charImage = picture;
        ui.lockImage = padlock;
        ui.dragScript = card.GameObject.AddComponent<DragAndDropHuman>();
        ui.dragScript.ui = ui;
        ui.dragScript.catPrefab = Templates.Get(HumanTemplate.NAME);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
