/*
 * Assembles the minigame picker under a given canvas and returns the MinigamesManager that runs
 * it. Build creates the layers from back to front, adds the manager to the root, then makes the
 * cards and arrows and gives the manager the references it needs. Cards is the single source for
 * titles, target scenes and order, and its length also sets the width of the scrolling strip. Each
 * card decides once, while being built, whether its scene can be opened, so menu scenes have to be
 * registered before Build runs.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames;

namespace Mewvale.Game;

/// <summary>
/// Builds the minigame carousel on a canvas: a backdrop that takes every press, the framed panel over a
/// drifting paw-print pattern, "SafeArea/ScrollView" with the five equal cards (picture, title, play badge),
/// the two arrows and the close control. A card whose menu scene is not registered is locked: its picture
/// greys, a padlock shows, and a press shakes it.
/// </summary>
public static class MinigameCarousel
{
    public const string NAME = "MinigameCanvas";
    public static readonly Vector2 CardSize = new(340, 440);
    /// <summary>
    /// Used for both the strip's width and each card's position, as is PADDING, so changing either
    /// constant keeps the two in agreement.
    /// </summary>
    public const float SPACING = 40f;
    public const float PADDING = 20f;
    public static readonly Vector2 ViewSize = new(1240, 480);

    /// <summary>The cards in carousel order: title and the menu scene it opens.</summary>
    public static readonly (string Title, string Scene)[] Cards =
    [
        ("Photo Match", "Photomatch-menu"), ("Ball Frenzy", "FallingBall-menu"), ("Cat Shooter", "Catshooter-menu"),
        ("Cat Rush", "CatRace-menu"), ("Catapult", "Catapult-menu"),
    ];

    private static readonly Color Dim = Color.FromRgba(0x1E, 0x16, 0x30, 0xA0);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <param name="close">what the close control runs (the map's open/close toggle)</param>
    public static MinigamesManager Build(Transform canvas, Action? close)
    {
        var root = UiFactory.CreateRect(NAME, canvas);
        root.Stretch();
        // Made before the frame, cards and arrows, so it lies beneath them and takes just the
        // presses they leave.
        var blocker = UiFactory.CreateImage("Backdrop", root.Transform, null, Dim);
        blocker.RectTransform.Stretch();
        var frame = UiImages.Panel("Frame", root.Transform, SpriteNames.Panel, new Vector2(1500, 800));
        frame.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(1500, 800));
        var loop = UiFactory.CreateRect("LoopBG", frame.Transform);
        loop.Stretch(24, 24, 24, 24);
        var pattern = loop.GameObject.AddComponent<RawImage>();
        pattern.Texture = MinigameSprites.Get(CarouselArt.PawTile);
        pattern.Color = Color.FromRgba(0xE8, 0xB8, 0x8A);
        // The frame's 1500 by 800 less 24 on each side is 1452 by 752. Dividing by 128 repeats the
        // tile about 11.3 by 5.9 times, so each print stays square at 128 units. Update these
        // numbers whenever the frame or its insets change.
        pattern.UvRect = new Rect(0, 0, 1452f / 128f, 752f / 128f);
        var title = ShellContent.Label("Title", frame.Transform, "Minigames", 80, Color.White, new Vector2(0, 330), new Vector2(900, 110));
        title.OutlineWidth = 6;
        title.OutlineColor = ShellContent.Ink;

        var manager = root.GameObject.AddComponent<MinigamesManager>();
        manager.loopBG = pattern;
        var safe = UiFactory.CreateRect("SafeArea", root.Transform);
        safe.Stretch();
        var scroll = UiFactory.CreateScrollView("ScrollView", safe.Transform, ViewSize, horizontal: true, vertical: false);
        // Zero alpha keeps the scroll view's image in place while the paw pattern shows through.
        scroll.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        scroll.MovementType = ScrollMovementType.Elastic;
        scroll.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -50), ViewSize);
        var content = scroll.Content!;
        content.Name = "Content";
        // Five cards give 2 × 20 + 5 × 340 + 4 × 40 = 1900 units, against a view of 1240, so the
        // strip can travel 660.
        content.SizeDelta = new Vector2(2 * PADDING + Cards.Length * CardSize.X + (Cards.Length - 1) * SPACING, 0);
        manager.content = content.Transform;
        for (var i = 0; i < Cards.Length; i++) Card(content.Transform, manager, i);

        // The arrows are children of the root, not of the scrolling content, so they stay put
        // while the cards move.
        manager.leftButton = Arrow(root.Transform, "Left", -1);
        manager.rightButton = Arrow(root.Transform, "Right", 1);
        var shut = ShellContent.MakeButton("Close", root.Transform, "X", SpriteNames.ButtonRed, new Vector2(110, 110), 60);
        // The frame is centred at y −20, so its top-right corner is at (750, 380). The close
        // button's centre sits 15 units inside it each way.
        shut.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(735, 365), new Vector2(110, 110));
        // A null callback leaves the button visible with nothing attached here.
        if (close != null) shut.OnClick.AddListener(() => close());
        return manager;
    }

    private static void Card(Transform content, MinigamesManager manager, int index)
    {
        var (name, scene) = Cards[index];
        // Read once for each card: a scene registered after this point does not unlock a card
        // already built.
        var open = SceneManager.RegisteredScenes.Contains(scene);
        var card = UiFactory.CreateImage(name, content, MinigameSprites.Get(CarouselArt.CardFrame), null, CardSize);
        // The anchor is the strip's left edge and the pivot the card's centre, hence the added
        // half width. Centres fall at 190, 570, 950, 1330 and 1710; the last card ends at 1880,
        // leaving the final 20 of padding. The centred pivot also makes the press squash shrink
        // the card about its middle.
        card.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f),
            new Vector2(PADDING + CardSize.X / 2 + index * (CardSize.X + SPACING), 0), CardSize);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        card.GameObject.AddComponent<ButtonSquash>();
        var picture = UiFactory.CreateImage("Picture", card.Transform, MinigameSprites.Get(CarouselArt.Picture(index)), open ? null : Grey, new Vector2(300, 220));
        picture.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(300, 220));
        var label = ShellContent.Label("Title", card.Transform, name, 42, ShellContent.Ink, new Vector2(0, -70), new Vector2(330, 70));
        label.Bold = true;
        var play = UiFactory.CreateImage("Play", card.Transform, MinigameSprites.Get(CarouselArt.PlayBadge), open ? null : Grey, new Vector2(200, 84));
        play.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(200, 84));
        var text = ShellContent.Label("Label", play.Transform, open ? "Play" : "Soon", 40, Color.White, new Vector2(18, 2), new Vector2(140, 70));
        text.OutlineWidth = 3;
        text.OutlineColor = ShellContent.Ink;
        if (open)
        {
            button.OnClick.AddListener(() => manager.LoadMinigame(scene));
            // Leaving here keeps the padlock and the locked response off an open card, so a card
            // gets exactly one of the two listeners.
            return;
        }
        var padlock = UiFactory.CreateImage("Padlock", card.Transform, MinigameSprites.Get(CarouselArt.Padlock), null, new Vector2(110, 130));
        // The centre is 132 below the card's top, which is the middle of the picture: its offset
        // of 22 plus half its height of 220.
        padlock.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -132), new Vector2(110, 130));
        // Lets a press on the padlock fall through to the card, so the locked response still runs
        // there.
        padlock.RaycastTarget = false;
        var rect = card.RectTransform;
        button.OnClick.AddListener(() => manager.LockedMinigame(rect));
    }

    private static Button Arrow(Transform root, string name, int side)
    {
        var image = UiFactory.CreateImage(name, root, MinigameSprites.Get(CarouselArt.Arrow), null, new Vector2(110, 130));
        // At 680 from the centre, a 110-wide arrow has its inner edge at 625, just clear of the
        // view's half-width of 620. The −50 matches the scroll view's height, and the centred
        // pivot lets the right arrow turn in place.
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(side * 680, -50), new Vector2(110, 130));
        // Turned rather than mirrored: the press squash sets the scale back to 1.
        if (side > 0) image.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        image.GameObject.AddComponent<ButtonSquash>();
        return button;
    }
}
