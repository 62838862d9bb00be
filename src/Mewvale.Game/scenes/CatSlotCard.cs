using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// One slot of "CatShop": "Slot" + index, a tap target with its frame drawn in the world behind the cat, the
/// cat's portrait (invisible in the slots) holding the cat itself, the empty picture and the cat's name.
/// </summary>
internal static class CatSlotCard
{
    private static readonly string[] PortraitParts =
        ["cat_tail", "cat_body", "cat_shirt", "cat_hand_l", "cat_hand_r", "cat_shirt_l", "cat_shirt_r", "cat_head", "cat_eyes", "cat_mouth", "cat_hair", "cat_glasses", "cat_hat"];

    /// <summary>The slot, built inactive: the manager opens it, and its cat then loads the costume of its own name.</summary>
    public static GameObject Build(int index, Transform row)
    {
        var size = CatShopScene.SLOT_SIZE;
        var root = UiFactory.CreateImage("Slot" + index, row, null, new Color(1, 1, 1, 0), size);
        var go = root.GameObject;
        go.SetActive(false);
        var slot = go.AddComponent<CatSlot>();
        var button = go.AddComponent<Button>();
        button.TintTransition = false;
        button.OnClick.AddListener(slot.LoadToEdit);
        go.AddComponent<PressSquash>().pressed = 0.94f;

        var frameSprite = ArtLibrary.TryGet(SpriteNames.CardCat);
        var frame = SceneKit.AddSprite("Frame", frameSprite, Vector3.Zero, GameNames.SORT_DEFAULT, -50, root.Transform);
        var framePin = frame.GameObject.AddComponent<ScreenPin>();
        framePin.anchor = root.RectTransform;
        framePin.unitHeight = frameSprite?.WorldSize.Y ?? 1f;

        var empty = UiFactory.CreateImage(CatSlot.EMPTY_CHILD, root.Transform, ArtLibrary.TryGet(SpriteNames.CatSlotEmpty), null, new Vector2(280, 280));
        empty.PreserveAspect = true;
        empty.RaycastTarget = false;
        empty.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(280, 280));

        var portrait = Portrait(root.Transform);
        var name = CharacterCatalog.CatNames[index % CharacterCatalog.CatNames.Count];
        var cat = SlotCatTemplate.Create(name, portrait.Transform);
        var catPin = cat.GameObject.AddComponent<ScreenPin>();
        catPin.anchor = root.RectTransform;
        catPin.point = new Vector2(0.5f, 0.56f);
        catPin.unitHeight = SlotCatTemplate.UNIT_HEIGHT;
        catPin.fill = 0.62f;
        portrait.main_cat = cat;

        var label = UiFactory.CreateText("Name", root.Transform, name, 44, ArtStyle.TextDark, TextAlignment.Center);
        label.Bold = true;
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(300, 60));

        slot.catUI = portrait;
        slot.catData = cat;
        slot.catSlot = empty.GameObject;
        return go;
    }

    private static CatUI Portrait(Transform slot)
    {
        var rect = UiFactory.CreateRect("CatUI", slot, new Vector2(300, 340));
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(300, 340));
        var portrait = rect.GameObject.AddComponent<CatUI>();
        portrait.inShop = true;
        foreach (var part in PortraitParts)
        {
            var image = UiFactory.CreateImage(part, rect.Transform, null, new Color(1, 1, 1, 0), new Vector2(300, 340));
            image.RaycastTarget = false;
            image.PreserveAspect = true;
            image.RectTransform.Stretch();
            portrait.assetList.Add(image.GameObject);
            Assign(portrait, part, image);
        }
        return portrait;
    }

    private static void Assign(CatUI portrait, string part, Image image)
    {
        switch (part)
        {
            case "cat_tail": portrait.cat_tail = image; break;
            case "cat_body": portrait.cat_body = image; break;
            case "cat_shirt": portrait.cat_shirt = image; break;
            case "cat_hand_l": portrait.cat_hand_l = image; break;
            case "cat_hand_r": portrait.cat_hand_r = image; break;
            case "cat_shirt_l": portrait.cat_shirt_l = image; break;
            case "cat_shirt_r": portrait.cat_shirt_r = image; break;
            case "cat_head": portrait.cat_head = image; break;
            case "cat_eyes": portrait.cat_eyes = image; break;
            case "cat_mouth": portrait.cat_mouth = image; break;
            case "cat_hair": portrait.cat_hair = image; break;
            case "cat_glasses": portrait.cat_glasses = image; break;
            default: portrait.cat_hat = image; break;
        }
    }
}
