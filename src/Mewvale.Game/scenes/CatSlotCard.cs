/*
 * Builds one shop slot as a canvas element whose frame and cat are world objects tied to it by
 * ScreenPin components. Build creates the root, switches it off, adds the parts and finally hands
 * the portrait, the cat and the empty picture to CatSlot. Portrait supplies the CatUI that the cat
 * is parented to. The slot is returned still inactive, so its references are set before anyone
 * opens it.
 */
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

    /// <summary>The slot, built inactive: the manager opens it, and its cat then loads the costume of its own name.</summary>
    public static GameObject Build(int index, Transform row)
    {
        var size = CatShopScene.SLOT_SIZE;
        // The image is fully transparent but still takes taps; the pictures and labels above it
        // turn their raycast off so that presses reach this button.
        var root = UiFactory.CreateImage("Slot" + index, row, null, new Color(1, 1, 1, 0), size);
        var go = root.GameObject;
        // Must come before the components and the cat are added, so that none of them starts up
        // half wired.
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
        // Falls back to a height of 1 when the sprite is missing, so the pin still gets a usable
        // number.
        framePin.unitHeight = frameSprite?.WorldSize.Y ?? 1f;

        var empty = UiFactory.CreateImage(CatSlot.EMPTY_CHILD, root.Transform, ArtLibrary.TryGet(SpriteNames.CatSlotEmpty), null, new Vector2(280, 280));
        empty.PreserveAspect = true;
        empty.RaycastTarget = false;
        empty.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(280, 280));

        var portrait = Portrait(root.Transform);
        // The remainder wraps round the catalog when there are more slots than names: with four
        // names, slot 5 would get name 1.
        var name = CharacterCatalog.CatNames[index % CharacterCatalog.CatNames.Count];
        var cat = SlotCatTemplate.Create(name, portrait.Transform);
        var catPin = cat.GameObject.AddComponent<ScreenPin>();
        // Anchored to the same rect as the frame, so the cat and its frame stay together as the
        // row scrolls.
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

    /// <summary>
    /// Makes one image per entry of CatUI.PARTS, without a sprite and with zero alpha, and
    /// registers it both in assetList, in the order of PARTS, and under its part name.
    /// </summary>
    private static CatUI Portrait(Transform slot)
    {
        var rect = UiFactory.CreateRect("CatUI", slot, new Vector2(300, 340));
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(300, 340));
        var portrait = rect.GameObject.AddComponent<CatUI>();
        portrait.inShop = true;
        foreach (var part in CatUI.PARTS)
        {
            var image = UiFactory.CreateImage(part, rect.Transform, null, new Color(1, 1, 1, 0), new Vector2(300, 340));
            image.RaycastTarget = false;
            image.PreserveAspect = true;
            // Stretching makes the image follow the portrait's rect, so the size passed at
            // creation no longer decides anything.
            image.RectTransform.Stretch();
            portrait.assetList.Add(image.GameObject);
            portrait.SetPart(part, image);
        }
        return portrait;
    }
}
