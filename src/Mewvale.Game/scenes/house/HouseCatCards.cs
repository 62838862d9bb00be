using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The cat panel's content: the backdrop "CatShopBG" holding ten cat cards in slot order (each a portrait of
/// an appearance-only cat of that slot's name, and the card that brings the cat into the room) and the
/// round "+" that leads to the cat slots once every card is out.
/// </summary>
internal static class HouseCatCards
{
    public const string BACKDROP = "CatShopBG";
    public const string CONTENT = "Content";
    public const string ADD_BUTTON = "AddCatButton";
    public static readonly Vector2 CARD_SIZE = new(240, 150);
    private const float PORTRAIT_FIT = 0.8f;
    private static readonly Color Ink = Color.FromRgba(0x6B, 0x45, 0x2E);


    public static void Build(GameObject panel, HouseUIManager ui)
    {
        // the panel's own cards rectangle when it has one, so there is one "CatShopBG" for the cards to measure
        var backdrop = panel.Transform.Find(BACKDROP)?.GetComponent<RectTransform>() ?? Stretched(panel.Transform);
        var content = UiFactory.CreateRect(CONTENT, backdrop.Transform);
        content.Stretch();
        var list = panel.AddComponent<CatListManager>();
        list.contentGroup = content.GameObject;
        var names = CharacterCatalog.CatNames;
        for (var i = 0; i < names.Count; i++) list.catList.Add(Card(content.Transform, names[i], i, panel, ui));

        var add = UiFactory.CreateButton(ADD_BUTTON, content.Transform, "", ArtLibrary.TryGet(SpriteNames.ButtonRound), new Vector2(170, 170));
        add.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -420), new Vector2(170, 170));
        if (add.GetComponentInChildren<Text>() is { } empty) empty.GameObject.SetActive(false);
        Icon(add.Transform, "cat", 100, new Vector2(-8, 4));
        Icon(add.Transform, "plus", 64, new Vector2(44, -40));
        add.GameObject.AddComponent<PressSquash>();
        add.OnClick.AddListener(ui.EnterCatSlot);
        add.Transform.LocalScale = Vector3.Zero;
        add.GameObject.SetActive(false);
        list.addCatButton = add;
    }

    private static RectTransform Stretched(Transform panel)
    {
        var backdrop = UiFactory.CreateRect(BACKDROP, panel);
        backdrop.Stretch();
        return backdrop;
    }

    private static void Icon(Transform parent, string icon, float size, Vector2 at)
    {
        var image = UiFactory.CreateImage(icon, parent, ArtLibrary.TryGet(SpriteNames.Icon(icon)), null, new Vector2(size, size));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
    }

    /// <summary>Card i: inactive until the list shows it; its portrait copies a cat that loads the costume of its name.</summary>
    private static GameObject Card(Transform content, string name, int index, GameObject panel, HouseUIManager ui)
    {
        var card = UiImages.Panel("Card_" + name, content, SpriteNames.CardCat, CARD_SIZE);
        card.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(-130 + index % 2 * 260, -200 - index / 2 * 170), CARD_SIZE);
        var portrait = Portrait(card.GameObject);
        // the card's cat only lends its look: it never stands in the room, so it is never active
        var cat = SlotCatTemplate.Create(name, card.Transform);
        cat.GameObject.SetActive(false);
        portrait.main_cat = cat;
        var label = UiFactory.CreateText("Name", card.Transform, name, 23, Ink, TextAlignment.Left);
        label.Bold = true;
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(124, 0), new Vector2(114, 60));
        var spawn = card.GameObject.AddComponent<DragAndDropCat>();
        spawn.desiredName = name;
        spawn._catUI = portrait;
        spawn.catPrefab = Templates.Get(CatTemplate.NAME);
        spawn.catShop = panel;
        spawn.canvas = ui.GetComponent<Canvas>();
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    // Every image is the cat canvas's size and pivot, so the worn items' own fitting leaves them in line.
    private static CatUI Portrait(GameObject card)
    {
        var size = new Vector2(CatArt.Size, CatArt.Size);
        var rect = UiFactory.CreateRect("Portrait", card.Transform, size);
        rect.Place(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(66, 0), size);
        rect.Transform.LocalScale = new Vector3(PORTRAIT_FIT, PORTRAIT_FIT, 1f);
        var portrait = card.AddComponent<CatUI>();
        foreach (var part in CatUI.PARTS)
        {
            var image = UiFactory.CreateImage(part, rect.Transform, null, null, size);
            image.RaycastTarget = false;
            // pivoted like the art, and moved so the picture still fills the portrait
            image.RectTransform.Place(new Vector2(0.5f, 0.5f), CatArt.Pivot, (CatArt.Pivot - new Vector2(0.5f, 0.5f)) * size, size);
            portrait.assetList.Add(image.GameObject);
            portrait.SetPart(part, image);
        }
        return portrait;
    }
}
