using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The loading screen every "LoadingCanvas" shows as its first child: a cover over the whole window that takes
/// every press, the loading picture, a swinging alarm clock whose hands turn, and a white flash that fades as
/// it appears. It starts hidden; its motion plays each time a scene shows it.
/// </summary>
public static class LoadingCover
{
    public const string COVER = "LoadingScreen";

    public static LoadingTween Build(Transform canvas)
    {
        var screen = UiFactory.CreateImage(COVER, canvas, null, Color.FromRgba(0xFF, 0xF3, 0xE4));
        screen.RectTransform.Stretch();
        screen.Transform.SetSiblingIndex(0);
        var picture = UiFactory.CreateImage("loading_picture", screen.Transform, ArtLibrary.TryGet(SpriteNames.LoadingPicture), null, new Vector2(960, 540));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-150, 60), new Vector2(960, 540));

        var clock = UiFactory.CreateImage("clock", screen.Transform, ArtLibrary.TryGet(ServiceSprites.ClockFace), null, new Vector2(240, 260));
        clock.RaycastTarget = false;
        clock.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 120f / 260f), new Vector2(520, -40), new Vector2(240, 260));
        var longHand = Hand("longClock", clock.Transform, ServiceSprites.ClockLongHand, new Vector2(20, 100), 10f / 100f);
        var shortHand = Hand("shortClock", clock.Transform, ServiceSprites.ClockShortHand, new Vector2(24, 70), 12f / 70f);
        shortHand.Transform.LocalEulerAngles = new Vector3(0, 0, -120);

        var label = UiFactory.CreateText("Label", screen.Transform, "Loading...", 64, ArtStyle.TextDark, TextAlignment.Center);
        label.Bold = true;
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, 130), new Vector2(600, 100));

        var white = UiFactory.CreateImage("whiteFade", screen.Transform, null, Color.White);
        white.RectTransform.Stretch();
        white.RaycastTarget = false;

        var motion = screen.GameObject.AddComponent<LoadingTween>();
        motion.clock = clock.GameObject;
        motion.longClock = longHand.GameObject;
        motion.shortClock = shortHand.GameObject;
        motion.whiteFade = white;
        screen.GameObject.SetActive(false);
        return motion;
    }

    private static Image Hand(string name, Transform clock, string sprite, Vector2 size, float pivotY)
    {
        var hand = UiFactory.CreateImage(name, clock, ArtLibrary.TryGet(sprite), null, size);
        hand.RaycastTarget = false;
        // the face's centre sits at the clock's pivot
        hand.RectTransform.Place(new Vector2(0.5f, 120f / 260f), new Vector2(0.5f, pivotY), Vector2.Zero, size);
        return hand;
    }
}
