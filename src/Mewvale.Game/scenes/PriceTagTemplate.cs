/*
 * Registers a builder for the price tag under EditorItem.PRICE_TEMPLATE; Register must run before
 * that template is asked for. Build stretches the root over its parent and hangs the pill from the
 * lower edge.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>"Prefabs/Price": the tag an unowned costume button wears, a coin and the price on an orange pill at its foot.</summary>
internal static class PriceTagTemplate
{
    public static void Register() => Templates.Register(EditorItem.PRICE_TEMPLATE, Build);

    private static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        // Corner anchors with a zero size delta make the root match its parent at any size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var pill = UiImages.Panel("Tag", root.Transform, SpriteNames.ButtonOrange, new Vector2(132, 56));
        pill.RaycastTarget = false;
        // The pill is 56 tall and centred 4 above the edge, so it hangs 24 below it.
        pill.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(132, 56));
        var coin = UiFactory.CreateImage("Coin", pill.Transform, ArtLibrary.TryGet(SpriteNames.Coin), null, new Vector2(40, 40));
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 2), new Vector2(40, 40));
        var text = UiFactory.CreateText("Text", pill.Transform, "0", 34, ArtStyle.TextLight, TextAlignment.Center);
        text.Bold = true;
        text.OutlineWidth = 3;
        text.OutlineColor = ArtStyle.TextOutline;
        text.RaycastTarget = false;
        // The coin spans 10 to 50, so the text starts at 52 and ends at 126 of 132.
        text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(52, 2), new Vector2(74, 50));
    }
}
