using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The UI of a house scene: "Canvas" with the house scene manager and its controls, the human panel on
/// "CharacterPanel", and "LoadingCanvas" whose first child is the loading screen. Places are in reference
/// pixels of 1920x1080; each panel's hidden place lies wholly off that screen.
/// </summary>
public static class HouseCanvas
{
    public const string SMOKE_TEMPLATE = "HouseSmoke";
    public const float TOP_Y = -78f;
    private const float TOP_SPACING = 140f;
    private const float TOP_SHIFT = -80f;

    private static readonly Color Ink = Color.FromRgba(0x6B, 0x45, 0x2E);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The smoke puff the scene manager keeps a copy of.</summary>
    public static void RegisterTemplates() => Templates.Register(SMOKE_TEMPLATE, root =>
    {
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = ArtLibrary.TryGet(SpriteNames.SmokePuff);
        r.SortingLayerName = GameNames.SORT_DRAG;
    });

    public static HouseUIManager Build(CameraBounds bounds)
    {
        var canvas = UiFactory.CreateCanvas(HouseUIManager.CANVAS);
        var ui = canvas.GameObject.AddComponent<HouseUIManager>();
        var root = canvas.Transform;
        ui._camBoundsHandler = bounds;
        ui.smoke = Templates.Get(SMOKE_TEMPLATE);

        BuildDeleteButton(root);
        ui.buildPanel = BuildPanelLayout.Build(root, ui);
        ui.catPanel = CatPanel(root, ui);
        BuildPrompt(root, ui);

        ui.exitButton = IconButton("ExitButton", root, "home", SpriteNames.ButtonRed, 120, ui.ExitHouse);
        ui.exitButton.Place(new Vector2(1, 1), Centre, new Vector2(-90, HouseUIManager.EXIT_SHOWN_Y), new Vector2(120, 120));

        var wallet = SceneKit.AddWallet(canvas);
        // the store's pool and pack flags tell the build panel what was bought
        StoreContent.AddHouseSide(wallet.GameObject);
        var counter = wallet.cointContainer!.GetComponent<RectTransform>()!;
        counter.Place(new Vector2(0, 1), new Vector2(0.5f, 1), new Vector2(ui.coinPosInvisible, -28), new Vector2(300, 104));
        ui.coinPanel = counter;
        var gain = UiFactory.CreateText("CoinGain", counter.Transform, "+0", 48, Color.FromRgba(0xF6, 0xC1, 0x3B), TextAlignment.Left);
        gain.Bold = true;
        gain.OutlineWidth = 5;
        gain.OutlineColor = Ink;
        gain.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(200, 70));
        gain.GameObject.SetActive(false);
        ui.coinPanelAdd = gain.RectTransform;

        (string Name, string Icon, string Face, Action Press)[] top =
        [
            ("BuildButton", "build", SpriteNames.ButtonOrange, ui.OpenCustomize),
            ("CatsButton", "cat", SpriteNames.ButtonBlue, ui.OpenCat),
            ("HumansButton", "human", SpriteNames.ButtonBlue, ui.OpenCharacterManager),
            ("ShareButton", "share", SpriteNames.ButtonGreen, ui.ScreenshotAndShare),
            ("CatSlotsButton", "paint", SpriteNames.ButtonOrange, ui.EnterCatSlot),
        ];
        var buttons = new List<RectTransform>();
        for (var i = 0; i < top.Length; i++)
        {
            var b = IconButton(top[i].Name, root, top[i].Icon, top[i].Face, 120, top[i].Press);
            // the row stays left of the build panel's tab strip, which stays up beside it in build mode
            b.Place(new Vector2(0.5f, 1), Centre, new Vector2((i - (top.Length - 1) / 2f) * TOP_SPACING + TOP_SHIFT, TOP_Y), new Vector2(120, 120));
            buttons.Add(b);
        }
        ui.topButtons = buttons.ToArray();

        // the room camera rides beside the exit, so it leaves with it in build mode; the controls hide while it takes the photo
        var camera = SnapshotPanel.BuildCameraButton(ui.exitButton!.Transform, new Vector2(0.5f, 0.5f), new Vector2(-150, 0));
        var onScreen = buttons.Append(ui.exitButton).Append(counter).Append(camera.GetRectTransform())
            .Select(r => r.GetComponent<Graphic>()).OfType<Graphic>().ToList();
        SnapshotPanel.Build(root, camera, onScreen);

        ui.openChar = IconButton("OpenCharacters", root, "human", SpriteNames.ButtonGreen, 130, ui.OpenCharacterManager);
        ui.openChar.Place(new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(110, 30), new Vector2(130, 130));
        ui.closeChar = IconButton("CloseCharacters", root, "close", SpriteNames.ButtonRed, 110, ui.CloseCharacterManager);
        ui.closeChar.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(0, HouseUIManager.CLOSE_CHAR_HIDDEN_Y), new Vector2(110, 110));

        HouseHumanPanel.Build(root);

        // last, so the cover lies over everything of the house
        var cover = UiFactory.CreateImage(HouseUIManager.LOAD_IMAGE, root, ArtLibrary.TryGet(SpriteNames.LoadingPicture), null);
        cover.RectTransform.Stretch();
        cover.RaycastTarget = true;
        return ui;
    }

    /// <summary>"LoadingCanvas" in front of everything; its first child, the loading screen, waits hidden.</summary>
    public static void BuildLoadingCanvas()
    {
        var loading = UiFactory.CreateCanvas(HouseUIManager.LOADING_CANVAS, 100);
        var screen = UiFactory.CreateImage("LoadingScreen", loading.Transform, ArtLibrary.TryGet(SpriteNames.LoadingPicture), null);
        screen.RectTransform.Stretch();
        var text = UiFactory.CreateText("Text", screen.Transform, "Loading...", 64, Color.White);
        text.Bold = true;
        text.OutlineWidth = 6;
        text.OutlineColor = Ink;
        text.RectTransform.Place(new Vector2(0.5f, 0), Centre, new Vector2(0, 140), new Vector2(800, 100));
        screen.GameObject.SetActive(false);
    }

    private static void BuildDeleteButton(Transform root)
    {
        var delete = UiFactory.CreateImage("DeleteButton", root, null, Color.Clear, new Vector2(90, 90));
        delete.RectTransform.Place(new Vector2(0, 0.5f), Centre, new Vector2(DeleteButton.HIDDEN_X, -120), new Vector2(90, 90));
        var can = UiFactory.CreateImage(DeleteButton.SPRITE_CHILD, delete.Transform, ArtLibrary.TryGet(SpriteNames.Icon("trash_closed")), null, new Vector2(80, 80));
        can.PreserveAspect = true;
        var button = delete.GameObject.AddComponent<DeleteButton>();
        button.spriteClose = ArtLibrary.TryGet(SpriteNames.Icon("trash_closed"));
        button.spriteOpen = ArtLibrary.TryGet(SpriteNames.Icon("trash_open"));
    }

    /// <summary>The cat panel on the right: a card per cat name, and its close control.</summary>
    private static GameObject CatPanel(Transform root, HouseUIManager ui)
    {
        var panel = UiImages.Panel("CatPanel", root, SpriteNames.Panel, Vector2.Zero);
        var rect = panel.RectTransform;
        rect.AnchorMin = new Vector2(0.7f, 0.04f);
        rect.AnchorMax = new Vector2(1, 0.96f);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.SizeDelta = new Vector2(-20, 0);
        rect.AnchoredPositionX = HouseUIManager.CAT_PANEL_HIDDEN_X;
        // The cards' panel rectangle covers the panel. Its pivot lies 8 world units right of the panel's left
        // edge, where a cat released counts as put back; its anchor lies so far right that a decoy's x (from the
        // canvas centre) falls below the anchored x + 1400 just as the decoy crosses that edge: the cat comes in
        // once the finger has left the panel, over the open room rather than the locked one behind the panel.
        var background = UiFactory.CreateRect(DragAndDropCat.CAT_PANEL_BACKGROUND, panel.Transform);
        var pivotFromLeft = DragAndDropCat.OVER_PANEL * BuildPanelLayout.UnitsPerWorld;
        const float width = 0.3f * 1920f - 20f;
        const float leftFromCentre = 0.7f * 1920f - 960f + HouseUIManager.CAT_PANEL_SHOWN_X;
        var anchorX = (pivotFromLeft - (leftFromCentre - DragAndDropCat.LEAVE_PANEL)) / width;
        background.AnchorMin = new Vector2(anchorX, 0);
        background.AnchorMax = new Vector2(anchorX, 1);
        background.Pivot = new Vector2(pivotFromLeft / width, 0.5f);
        background.SizeDelta = new Vector2(width, 0);
        background.AnchoredPosition = new Vector2(leftFromCentre - DragAndDropCat.LEAVE_PANEL, 0);
        var title = UiFactory.CreateText("Title", panel.Transform, "Cats", 56, Ink);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(400, 80));
        HouseCatCards.Build(panel.GameObject, ui);
        var close = IconButton("Close", panel.Transform, "close", SpriteNames.ButtonRed, 100, ui.CloseCat);
        close.Place(new Vector2(0, 1), Centre, new Vector2(20, -20), new Vector2(100, 100));
        return panel.GameObject;
    }

    /// <summary>The prompt under the chosen object: let go ([0]) and save ([1]).</summary>
    private static void BuildPrompt(Transform root, HouseUIManager ui)
    {
        var prompt = UiFactory.CreateRect("BuildPrompt", root, new Vector2(240, 110));
        prompt.Place(Centre, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(240, 110));
        var apply = IconButton("Apply", prompt.Transform, "check", SpriteNames.ButtonGreen, 100, ui.ApplyObj);
        apply.Place(Centre, Centre, new Vector2(-60, 0), new Vector2(100, 100));
        var save = IconButton("Save", prompt.Transform, "star", SpriteNames.ButtonBlue, 100, ui.SaveObj);
        save.Place(Centre, Centre, new Vector2(60, 0), new Vector2(100, 100));
        ui.buildPrompt = prompt.GameObject;
        ui.buildBtn = [apply.GameObject, save.GameObject];
        prompt.GameObject.SetActive(false);
    }

    /// <summary>A round button in the game's colours with an icon, squashing a little when pressed.</summary>
    private static RectTransform IconButton(string name, Transform parent, string icon, string face, float size, Action onClick)
    {
        var button = UiFactory.CreateButton(name, parent, "", ArtLibrary.TryGet(face), new Vector2(size, size));
        if (button.GetComponent<Image>() is { } image) UiImages.Slice(image, face);
        var picture = UiFactory.CreateImage("Icon", button.Transform, ArtLibrary.TryGet(SpriteNames.Icon(icon)), null, new Vector2(size * 0.62f, size * 0.62f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        button.OnClick.AddListener(() =>
        {
            var t = button.Transform;
            t.KillTweens();
            t.LocalScale = Vector3.One;
            Tween.Sequence().Append(t.TweenScale(0.9f, 0.06f)).Append(t.TweenScale(1f, 0.08f).SetEase(Ease.OutBack)).SetTarget(t);
            onClick();
        });
        return button.GetComponent<RectTransform>()!;
    }
}
