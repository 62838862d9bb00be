/*
 * Builds the two buttons shown on a locked room. HouseLayout calls Build for each lockable room,
 * once that room's overlay exists, and ignores the result; HouseScene later finds the
 * RoomLockControls under each overlay and hands their ad buttons to the house UI. Both buttons
 * come from one helper, whose only click listener plays a press animation, so no unlocking or
 * payment happens here.
 */
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The world-space canvas on a locked room's overlay with its two unlock controls: coins (the price beside a
/// coin) and a rewarded ad. Only the controls catch presses; the veil around them lets presses reach the room.
/// </summary>
public static class RoomLockCanvas
{
    public const string NAME = "LockControls";
    /// <summary>
    /// The canvas is scaled by the inverse, so its 320 x 260 units cover 3.2 x 2.6 in the world.
    /// </summary>
    public const float UNITS_PER_WORLD = 100f;
    private static readonly Vector2 Size = new(320, 260);
    private static readonly Vector2 ButtonSize = new(280, 110);
    private static readonly Color Ink = Color.FromRgba(0x4A, 0x2E, 0x20);

    public static RoomLockControls Build(Transform overlay, Vector2 centre)
    {
        var canvas = UiFactory.CreateWorldCanvas(NAME, Size, 1f / UNITS_PER_WORLD, GameNames.SORT_BACKGROUND);
        // Above the overlay (6) and its padlock (7), which share this sorting layer.
        canvas.SortingOrder = 9;
        canvas.Transform.SetParent(overlay, false);
        // Set after parenting and as a world position: the centre passed in is a world point, not
        // an offset from the overlay's middle.
        canvas.Transform.Position = new Vector3(centre, 0);
        var controls = canvas.GameObject.AddComponent<RoomLockControls>();
        // Offsets of 65 and -65 with buttons 110 high leave a gap of 20 between them and 10 to the
        // canvas's top and bottom.
        controls.coinButton = Control("CoinUnlock", canvas.Transform, SpriteNames.ButtonOrange, SpriteNames.Coin,
            HouseRoomManager.ROOM_PRICE.ToString(CultureInfo.InvariantCulture), 65);
        controls.adButton = Control("AdUnlock", canvas.Transform, SpriteNames.ButtonBlue, SpriteNames.Icon("ad"), "Free", -65);
        return controls;
    }

    private static Button Control(string name, Transform parent, string face, string icon, string label, float y)
    {
        var button = UiFactory.CreateButton(name, parent, "", ArtLibrary.TryGet(face), ButtonSize);
        if (button.GetComponent<Image>() is { } image) UiImages.Slice(image, face);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, y), ButtonSize);
        var picture = UiFactory.CreateImage("Icon", button.Transform, ArtLibrary.TryGet(icon), null, new Vector2(76, 76));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(76, 76));
        var text = UiFactory.CreateText("Label", button.Transform, label, 56, Color.White);
        text.Bold = true;
        text.OutlineWidth = 5;
        text.OutlineColor = Ink;
        text.RaycastTarget = false;
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(170, 90));
        button.OnClick.AddListener(() =>
        {
            var t = button.Transform;
            // A second press may land while the first animation runs; without the kill and the
            // reset to full scale, the new one would start from a half-shrunk button.
            t.KillTweens();
            t.LocalScale = Vector3.One;
            Tween.Sequence().Append(t.TweenScale(0.9f, 0.06f)).Append(t.TweenScale(1f, 0.08f).SetEase(Ease.OutBack)).SetTarget(t);
        });
        return button;
    }
}
