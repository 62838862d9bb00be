/*
 * Builds the character gallery and hands its parts to CharacterShopManager, which receives the
 * data, sprites, images and buttons through its fields. Register prepares the character catalogue
 * before it registers the scene builder. Build creates the manager early because Stage and Row
 * write their objects straight into it, while Tab and CardTemplate return theirs for Build to
 * assign. The layout has two halves placed by hand around the canvas centre, the stage on the left
 * and the card row on the right, so moving one means checking the other's numbers.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// "CharacterShop", the gallery of humans: over a soft room, the selected character large on a stage with
/// its name, a row of about three cards that two arrows scroll, three filter tabs at the left edge, and the
/// way back to the map.
/// </summary>
public static class CharacterShopScene
{
    public const string Name = "CharacterShop";
    public const string CARD_TEMPLATE = "CharacterCard";
    public const string CARD_NAME_CHILD = "Name";
    /// <summary>
    /// The height is tied to the scroll view in Row: 330 plus the padding of 25 above and 25 below
    /// is exactly its height of 380. A taller card would need a taller view and frame.
    /// </summary>
    public static readonly Vector2 CARD_SIZE = new(240, 330);
    private static readonly Vector2 TAB_SIZE = new(270, 110);

    public static void Register()
    {
        CharacterCatalog.Register();
        SceneManager.Register(Name, Build);
    }

    private static void Build(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        CatScreens.AddRoom("stripes", 2);
        var canvas = UiFactory.CreateCanvas("Canvas");
        CatScreens.AddTitle(canvas.Transform, "Characters");

        var manager = new GameObject("CharacterShopManager").AddComponent<CharacterShopManager>();
        // Keeps the order of HumanRecords.All, so an index into this array matches the same index
        // there. ToArray makes the loads happen now instead of when the sequence is first read.
        manager.humanDatas = HumanRecords.All.Select(e => Resources.Load<HumanSO>(Human.RECORD_FOLDER + e.AssetName)).ToArray();
        manager.unlockedSprite = ArtLibrary.TryGet(SpriteNames.Icon("check"));
        manager.lockedSprite = ArtLibrary.TryGet(SpriteNames.Icon("lock"));
        // The hidden portrait of human 0 is the one picture the manager gets for hidden
        // characters, whoever the character is.
        manager.hiddenSprite = ArtLibrary.TryGet(SpriteNames.Human(0, HumanPart.HiddenPortrait));

        var back = CatScreens.AddIconButton("BackButton", canvas.Transform, "back", new Vector2(0, 1), new Vector2(100, -90));
        back.OnClick.AddListener(manager.ExitShop);

        Stage(canvas.Transform, manager);
        Row(canvas.Transform, manager);
        manager.allButton = Tab(canvas.Transform, "All", 170);
        manager.unlockButton = Tab(canvas.Transform, "Unlocked", 30);
        manager.lockButton = Tab(canvas.Transform, "Locked", -110);
        // The template is a child of the canvas and not of the scroll content, so it doesn't take
        // a place in the row's layout.
        manager.characterPrefab = CardTemplate(canvas.Transform);
    }

    /// <summary>The large portrait on its panel, the lock over it, the smoke puff and the name below.</summary>
    private static void Stage(Transform canvas, CharacterShopManager manager)
    {
        var stage = UiImages.Panel("Stage", canvas, SpriteNames.Panel, new Vector2(520, 720));
        stage.RaycastTarget = false;
        // Spans x from -550 to -30 around the canvas centre. The row's frame starts at 35, which
        // leaves a gap of 65 between the two halves.
        stage.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-290, 10), new Vector2(520, 720));
        var glow = UiFactory.CreateImage("Glow", stage.Transform, ArtLibrary.TryGet(SpriteNames.ButtonRound), new Color(0.85f, 0.8f, 1f, 0.55f), new Vector2(420, 420));
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(420, 420));

        // Has no sprite yet, only the box the portrait must fit; PreserveAspect keeps portraits of
        // other proportions from being stretched. Later siblings draw on top, so the order of
        // creation here puts the glow behind the portrait and the padlock and smoke in front.
        var picture = UiFactory.CreateImage("CharacterImage", stage.Transform, null, null, new Vector2(330, 640));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(330, 640));
        manager.characterImage = picture;

        var padlock = UiFactory.CreateImage("LockImage", stage.Transform, ArtLibrary.TryGet(SpriteNames.Icon("lock")), null, new Vector2(200, 200));
        padlock.RaycastTarget = false;
        padlock.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(200, 200));
        padlock.GameObject.SetActive(false);
        manager.lockImage = padlock;

        // Starts with zero alpha instead of being inactive like the padlock, so the object and its
        // Animator are live while nothing is visible.
        var smoke = UiFactory.CreateImage("SmokeImage", stage.Transform, ArtLibrary.TryGet(SpriteNames.SmokePuff), new Color(1, 1, 1, 0), new Vector2(460, 460));
        smoke.PreserveAspect = true;
        smoke.RaycastTarget = false;
        smoke.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(460, 460));
        smoke.GameObject.AddComponent<Animator>().Controller = SmokeAnimations.Controller;
        manager.smokeImage = smoke;

        var name = UiFactory.CreateText("NameText", canvas, "", 72, ArtStyle.TextLight, TextAlignment.Center);
        name.Bold = true;
        name.OutlineWidth = 6;
        name.OutlineColor = ArtStyle.TextOutline;
        name.RaycastTarget = false;
        // The name belongs to the canvas, not the stage, so the -290 is repeated here and must
        // change with the stage's own. The stage ends at y = -350 and this box starts at -370, 20
        // units below it.
        name.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-290, -420), new Vector2(700, 100));
        manager.nameText = name;
    }

    /// <summary>The card row: a horizontal scroll view about three cards wide, with its arrows below.</summary>
    private static void Row(Transform canvas, CharacterShopManager manager)
    {
        var frame = UiImages.Panel("RowFrame", canvas, SpriteNames.PanelInset, new Vector2(870, 420));
        frame.RaycastTarget = false;
        frame.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(470, 60), new Vector2(870, 420));

        // After the left padding of 20, cards repeat every 264 units (240 plus the gap of 24).
        // Three end at 788 and a fourth starts at 812, so 8 units of it peek in at the right edge
        // of the 820 wide view.
        var row = UiFactory.CreateScrollView("Scroll View", frame.Transform, new Vector2(820, 380), horizontal: true, vertical: false);
        // Makes the scroll view's own background transparent so that the inset frame behind it
        // shows.
        row.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        row.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 380));
        var content = row.Content!;
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24;
        layout.Padding = new RectOffset(20, 20, 25, 25);
        layout.ChildAlignment = TextAlignment.Left;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Lets the content grow with its cards, which is what gives the view something to scroll.
        // Ten cards, for example, need 40 + 10 * 240 + 9 * 24 = 2656 units against 820 visible.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        manager.scrollContent = row;
        manager.contentTransform = content.Transform;

        // The arrows sit at x = 300 and 640, evenly around 470, the centre of the frame; move them
        // with it.
        manager.scrollLeftBtn = CatScreens.AddIconButton("ScrollLeft", canvas, "arrow_left", new Vector2(0.5f, 0.5f), new Vector2(300, -250), 120);
        manager.scrollRightBtn = CatScreens.AddIconButton("ScrollRight", canvas, "arrow_right", new Vector2(0.5f, 0.5f), new Vector2(640, -250), 120);
    }

    /// <summary>A filter tab at the left edge; the highlighted one slides further out.</summary>
    private static Button Tab(Transform canvas, string label, float y)
    {
        // The object's name comes from the label ("AllButton", "UnlockedButton"), so rewording a
        // tab also renames its object.
        var tab = UiImages.LabelButton(label + "Button", canvas, label, SpriteNames.ButtonBlue, TAB_SIZE, 46);
        // Starts from the manager's own resting position, so the layout and the code that slides
        // the tabs share one value. The three y values are 140 apart, leaving 30 between tabs 110
        // high.
        tab.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(CharacterShopManager.NORMAL_X, y), TAB_SIZE);
        if (tab.GetComponentInChildren<Text>() is { } text) text.Color = ArtStyle.TextLight;
        return tab;
    }

    /// <summary>The card: both portraits, the lock, the state badge and the name; inactive, outside the row.</summary>
    private static CharacterPanel CardTemplate(Transform canvas)
    {
        var root = UiImages.Panel(CARD_TEMPLATE, canvas, SpriteNames.Panel, CARD_SIZE);
        var card = root.GameObject.AddComponent<CharacterPanel>();
        root.GameObject.AddComponent<Button>().TintTransition = false;
        root.GameObject.AddComponent<PressSquash>().pressed = 0.94f;

        // Places a square picture by its centre, measured from the middle of the card's top edge,
        // so a negative y moves it down into the card.
        Image Picture(string name, Sprite? sprite, float size, Vector2 at)
        {
            var image = UiFactory.CreateImage(name, root.Transform, sprite, null, new Vector2(size, size));
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
            return image;
        }
        // The hidden and the real portrait share one spot and size, with the lock centred over
        // both; the real portrait is created later and so covers the hidden one when both are
        // visible.
        card.hiddenImage = Picture("HiddenImage", null, 190, new Vector2(0, -120));
        card.characterImage = Picture("CharacterImage", null, 190, new Vector2(0, -120));
        card.lockImage = Picture("LockImage", ArtLibrary.TryGet(SpriteNames.Icon("lock")), 90, new Vector2(0, -120));
        // At 70 wide and 88 right of the middle, the badge reaches 123 where the card ends at 120,
        // and it rises 7 above the top, so it overlaps the card's corner.
        card.stateImage = Picture("StateImage", null, 70, new Vector2(88, -28));
        // the check reads as "yours" in green
        card.stateImage.Color = Color.FromRgba(0x4F, 0xC0, 0x5A);

        var label = UiFactory.CreateText(CARD_NAME_CHILD, root.Transform, "", 38, ArtStyle.TextDark, TextAlignment.Center);
        label.Bold = true;
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(230, 60));
        root.GameObject.SetActive(false);
        return card;
    }
}
