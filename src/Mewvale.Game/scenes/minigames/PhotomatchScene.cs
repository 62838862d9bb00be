/*
 * Registers the picture match's menu and game scenes and builds both in code. BuildMenu lays out
 * the cards and hands their parent to the Menu component, along with the ribbons and pictures that
 * component needs. BuildGame creates the PhotomatchGame first, then fills its fields with level
 * templates, sounds, the hint pointer, booster buttons and end panels, whose buttons call back
 * into it. Level numbers are zero-based indexes into PhotomatchPictures throughout, so cards,
 * pictures and templates must keep the same order.
 */
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames;
using Minigames.Photomatch;

namespace Mewvale.Game;

/// <summary>
/// "Photomatch-menu" and "Photomatch": eight tilted picture cards, then the board in a warm studio with
/// the pieces beside it, the timer, the hint and add-time boosters (with their ad buttons) and the panels.
/// </summary>
public static class PhotomatchScene
{
    public const string MENU = "Photomatch-menu";
    public const string GAME = "Photomatch";

    private static readonly Color Studio = Color.FromRgba(0xF6, 0xD9, 0xBE);

    public static void Register()
    {
        // Registers the piece and level templates that BuildGame later fetches by name, so this
        // has to happen before the game scene is built.
        PhotomatchContent.Register();
        SceneManager.Register(MENU, BuildMenu);
        SceneManager.Register(GAME, BuildGame);
    }

    /// <summary>
    /// With a null parent the backdrop stands alone in the scene, as in the menu; the game passes
    /// its manager's transform so that the backdrop becomes its child.
    /// </summary>
    private static void Backdrop(Transform? parent)
    {
        var bg = SceneKit.AddSprite("BG", MinigameSprites.Get(PhotomatchArt.Studio), Vector3.Zero, GameNames.SORT_BACKGROUND, 0, parent);
        bg.Transform.LocalPosition = Vector3.Zero;
        // Wide enough for any window shape at the view's height of 12 units.
        bg.Transform.LocalScale = new Vector3(24f / bg.Sprite!.WorldSize.X, 12.2f / bg.Sprite.WorldSize.Y, 1);
        // Puts the backdrop on the same layer as the boards' drop zones, so a query on that layer
        // can also hit the area around a board. The collider takes the sprite's own size, before
        // the scale set above.
        bg.GameObject.Layer = GameNames.LAYER_DROPZONE;
        bg.GameObject.AddComponent<BoxCollider2D>().Size = bg.Sprite.WorldSize;
    }

    internal static void BuildMenu(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        SceneKit.AddMainCamera(Studio, PhotomatchContent.VIEW_SIZE);
        Backdrop(null);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var title = ShellContent.Label("Title", canvas.Transform, "Photo Match", 96, Color.White, new Vector2(0, 440), new Vector2(1200, 130));
        title.OutlineWidth = 7;
        title.OutlineColor = ShellContent.Ink;
        var menu = new GameObject("Menu").AddComponent<Minigames.Photomatch.Menu>();
        // The menu receives the parent of the cards rather than a list, so the child names and
        // nesting made in Cards are part of the contract between the two.
        menu.levels = Cards(canvas.Transform);
        // The ribbon images in Cards start without a sprite; these three are the ones the menu has
        // to choose from.
        menu.spriteEnable = MinigameSprites.Get(PhotomatchArt.RibbonOpen);
        menu.spriteDisable = MinigameSprites.Get(PhotomatchArt.RibbonLocked);
        menu.spriteCurrent = MinigameSprites.Get(PhotomatchArt.RibbonCurrent);
        // Entry i is the picture of level i, in the same order as the cards. The cast makes the
        // array's element type nullable.
        menu.backgrounds = Enumerable.Range(0, PhotomatchPictures.Count).Select(i => (Sprite?)PhotomatchPieces.Picture(i)).ToArray();
        menu.bgm = MatchCatchSounds.Get(MatchCatchSounds.PhotoTune);
        menu.choose = MatchCatchSounds.Get(MatchCatchSounds.Choose);
        var back = ShellContent.MakeButton("Back", canvas.Transform, "Back", SpriteNames.ButtonRed, new Vector2(220, 92));
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -36), new Vector2(220, 92));
        back.OnClick.AddListener(menu.Back);
    }

    /// <summary>"Levels": eight cards, each "BG" (the button, its picture "Image"), "Title" (ribbon, "Label") and "Time" ("Label").</summary>
    private static Transform Cards(Transform canvas)
    {
        var levels = UiFactory.CreateRect("Levels", canvas);
        var cell = new Vector2(340, 300);
        // Sized for exactly two rows of four: 4 * 340 + 3 * 40 = 1480 wide and 2 * 300 + 30 = 630
        // high. The cell size, the spacing and the column count below must change together with
        // it, and a ninth picture would need a third row.
        levels.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(4 * cell.X + 3 * 40, 2 * cell.Y + 30));
        var grid = levels.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(40, 30);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        for (var i = 0; i < PhotomatchPictures.Count; i++)
        {
            // Card names count from 1, so index 0 becomes "Level 1".
            var card = UiFactory.CreateRect("Level " + (i + 1).ToString(CultureInfo.InvariantCulture), levels.Transform);
            var frame = UiImages.Panel("BG", card.Transform, PhotomatchArt.CardFrame, new Vector2(300, 230));
            frame.Sprite = MinigameSprites.Get(PhotomatchArt.CardFrame);
            frame.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(300, 230));
            // The button sits on the frame itself, so the frame is both what is pressed and the
            // graphic the button tints.
            frame.GameObject.AddComponent<Button>().TargetGraphic = frame;
            frame.GameObject.AddComponent<ButtonSquash>();
            // Lies under the picture, so it shows only on a card whose picture is hidden (a locked level).
            var padlock = UiFactory.CreateImage("Padlock", frame.Transform, MinigameSprites.Get(CarouselArt.Padlock), null, new Vector2(88, 104));
            padlock.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(88, 104));
            // Keeps the padlock from catching the pointer, so a press on it goes to the frame's
            // button.
            padlock.RaycastTarget = false;
            var picture = UiFactory.CreateImage("Image", frame.Transform, null, null, new Vector2(272, 191));
            picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(272, 191));
            var ribbon = UiFactory.CreateImage("Title", card.Transform, null, null, new Vector2(240, 64));
            ribbon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -222), new Vector2(240, 64));
            // Every card starts with this same text and an empty time; the loop writes nothing
            // level-specific except the card's name.
            var label = ShellContent.Label("Label", ribbon.Transform, "Level 1", 36, Color.White, new Vector2(0, 4), new Vector2(200, 50));
            label.OutlineWidth = 3;
            label.OutlineColor = ShellContent.Ink;
            var time = UiFactory.CreateRect("Time", card.Transform);
            time.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(320, 40));
            var best = ShellContent.Label("Label", time.Transform, "", 28, ShellContent.Ink, Vector2.Zero, new Vector2(320, 40));
            best.Bold = true;
        }
        return levels.Transform;
    }

    internal static void BuildGame(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        SceneKit.AddMainCamera(Studio, PhotomatchContent.VIEW_SIZE);
        // Created first because the backdrop is parented to it and the buttons and panels below
        // bind its methods.
        var game = new GameObject("GameplayManager").AddComponent<PhotomatchGame>();
        Backdrop(game.Transform);
        // Index i holds the template of level i, so the array can be indexed by level number.
        game.prefabLevels = Enumerable.Range(0, PhotomatchPictures.Count).Select(i => Templates.Get(PhotomatchContent.LevelTemplate(i))).ToArray();
        game.clipDrag = MatchCatchSounds.Get(MatchCatchSounds.Drag);
        game.clipDrop = MatchCatchSounds.Get(MatchCatchSounds.Drop);
        game.clipHint = MatchCatchSounds.Get(MatchCatchSounds.Hint);
        game.clipAddTime = MatchCatchSounds.Get(MatchCatchSounds.AddTime);
        game.clipTimeout = MatchCatchSounds.Get(MatchCatchSounds.Timeout);
        // Uses the sorting layer that PieceShadow takes as the sign of a held piece, which lifts
        // the pointer above pieces lying on the default layer.
        var hand = SceneKit.AddSprite("HintPointer", MinigameSprites.Get(PhotomatchArt.Hand), new Vector3(0, 0, -5), GameNames.SORT_DRAG, 50);
        hand.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        game.hintPointer = hand.Transform;

        var canvas = UiFactory.CreateCanvas("Canvas");
        game.labelTimer = ShellContent.TimerLabel(canvas.Transform);
        (game.btnHint, game.btnHintAd, game.labelHint) = Booster(canvas.Transform, "Hint", PhotomatchArt.Bulb, -150);
        (game.btnTimer, game.btnTimerAd, game.labelTimerAdd) = Booster(canvas.Transform, "AddTime", PhotomatchArt.ClockPlus, 150);
        // Relies on the two Booster calls above having already filled the button fields. Each
        // booster has two separate actions: spending one, and asking for an ad.
        game.btnHint.OnClick.AddListener(game.UseHint);
        game.btnHintAd.OnClick.AddListener(game.ShowRewardedAdHint);
        game.btnTimer.OnClick.AddListener(game.UseTimerAdd);
        game.btnTimerAd.OnClick.AddListener(game.ShowRewardedAdTime);
        var menu = ShellContent.MakeButton("Menu", canvas.Transform, "Menu", SpriteNames.ButtonOrange, new Vector2(200, 92));
        menu.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -36), new Vector2(200, 92));
        menu.OnClick.AddListener(game.GoToMenu);
        // The panels are made after the timer, boosters and menu button so that they draw on top
        // of them.
        game.winPanel = WinPopup(canvas.Transform, game);
        game.losePanel = LosePopup(canvas.Transform, game);
    }

    /// <summary>A round booster button at the top right with its count badge ("Count"/"Label") and its ad button.</summary>
    private static (Button, Button, Text) Booster(Transform canvas, string name, string icon, float x)
    {
        var button = ShellContent.MakeButton(name, canvas, "", SpriteNames.ButtonBlue, new Vector2(140, 140));
        // The offset x is taken from a point 250 left of the right edge: -150 puts the hint's
        // centre at -400 and 150 puts the add-time button's at -100.
        button.RectTransform.Place(new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-250 + x, -90), new Vector2(140, 140));
        var picture = UiFactory.CreateImage("Icon", button.Transform, MinigameSprites.Get(icon), null, new Vector2(100, 100));
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(100, 100));
        var badge = UiImages.Panel("Count", button.Transform, SpriteNames.ButtonRed, new Vector2(58, 58));
        // The badge's centre lies 12 inside the button's corner, so its 58-wide plate sticks out
        // 17 beyond the edge.
        badge.RectTransform.Place(new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-12, -12), new Vector2(58, 58));
        var count = ShellContent.Label("Label", badge.Transform, "1", 36, Color.White, new Vector2(0, 2), new Vector2(58, 50));
        var ad = ShellContent.MakeButton(name + "Ad", canvas, "+1 Ad", SpriteNames.ButtonOrange, new Vector2(140, 140), 34);
        // Takes exactly the booster's place and size, so the two are meant to be swapped by
        // activating one and hiding the other.
        ad.RectTransform.Place(new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-250 + x, -90), new Vector2(140, 140));
        // Starts hidden, leaving the booster itself on show.
        ad.GameObject.SetActive(false);
        // The caller unpacks this by position into button, ad button and label. The first two have
        // the same type, so swapping them would still compile.
        return (button, ad, count);
    }

    /// <summary>
    /// Adds the WinPanel component to the shared popup's overlay and fills its fields, moving the
    /// popup's stock pieces to make room for the picture.
    /// </summary>
    private static WinPanel WinPopup(Transform canvas, PhotomatchGame game)
    {
        var popup = ShellContent.WinPopup(canvas, "WinPanel", "Well done!");
        var panel = popup.Overlay.AddComponent<WinPanel>();
        panel.labelLevel = popup.Detail;
        popup.Detail.RectTransform.AnchoredPosition = new Vector2(0, 160);
        var picture = UiFactory.CreateImage("Picture", popup.Panel, null, null, new Vector2(190, 133));
        // The picture spans -325 to -135 across the panel and the texts beside it, 460 wide around
        // 110, begin at -120, which leaves a gap of 15.
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-230, 40), new Vector2(190, 133));
        panel.imageLevel = picture;
        panel.labelScore = ShellContent.Label("Time", popup.Panel, "", 40, ArtStyle.TextDark, new Vector2(110, 90), new Vector2(460, 56));
        panel.labelHighscore = ShellContent.Label("Best", popup.Panel, "", 32, ArtStyle.TextDark, new Vector2(110, 44), new Vector2(460, 48));
        // Moves the coin label's parent instead of the label, so whatever shares that row moves
        // along. It needs a popup that has a coin label whose parent carries a RectTransform.
        popup.Coin!.Transform.Parent!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(110, -20);
        panel.labelCoin = popup.Coin;
        panel.rewardedButton = popup.Ad;
        panel.clip = MinigameSounds.Get(MinigameSounds.Win);
        popup.Ad.OnClick.AddListener(panel.ShowRewardedAd);
        AddControl(popup.Buttons, "Replay", SpriteNames.ButtonBlue, game.RestartGame);
        AddControl(popup.Buttons, "Next", SpriteNames.ButtonGreen, game.GoToNext);
        AddControl(popup.Buttons, "Menu", SpriteNames.ButtonOrange, game.GoToMenu);
        return panel;
    }

    /// <summary>
    /// Follows the same pattern as WinPopup, but has no picture, coin or Next button.
    /// </summary>
    private static LosePanel LosePopup(Transform canvas, PhotomatchGame game)
    {
        var popup = ShellContent.LosePopup(canvas, "LosePanel", "Time's up!");
        var panel = popup.Overlay.AddComponent<LosePanel>();
        panel.labelLevel = popup.Detail;
        panel.labelScore = ShellContent.Label("Best", popup.Panel, "", 38, ArtStyle.TextDark, new Vector2(0, 60), new Vector2(700, 56));
        panel.rewardedButton = popup.Ad;
        panel.clip = MinigameSounds.Get(MinigameSounds.Lose);
        // Replaces the ad button's stock caption, which depends on the button having a child named
        // "Text" with a Text component.
        popup.Ad.Transform.Find("Text")!.GetComponent<Text>()!.Content = "Watch ad  +time";
        popup.Ad.OnClick.AddListener(panel.ShowRewardedAd);
        AddControl(popup.Buttons, "Replay", SpriteNames.ButtonBlue, game.RestartGame);
        AddControl(popup.Buttons, "Menu", SpriteNames.ButtonOrange, game.GoToMenu);
        return panel;
    }

    /// <summary>
    /// The name serves as both the object's name and the visible caption, so renaming one changes
    /// the other.
    /// </summary>
    private static void AddControl(Transform row, string name, string sprite, Action press) =>
        ShellContent.MakeButton(name, row, name, sprite, new Vector2(220, 96)).OnClick.AddListener(press);
}
