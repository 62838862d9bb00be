/*
 * Builds the shooter's controls and game-over popup, and wires them to a CatShooterGame. Build
 * stores the labels and buttons in the game's fields and adds the game's methods as click
 * listeners, using Plate, Booster and Switcher for the repeated shapes. Popup is a separate call
 * that extends ShellContent's lose popup and returns its LosePanel for the caller to keep. The
 * class holds no state, so each call makes a new set of objects.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames;
using Minigames.CatShooter;

namespace Mewvale.Game;

/// <summary>
/// The bubble shooter's interface: score and best on the left, the menu button, the bomb and switch
/// boosters (each with its count badge and an ad button in its place), the colour switcher strip
/// (the five colours in colour order, "Close" last) and the game-over popup.
/// </summary>
public static class ShooterHud
{
    public const float BOOSTER = 150f;
    public const float SWATCH = 110f;

    public static void Build(Transform canvas, CatShooterGame game)
    {
        game.labelScore = Plate(canvas, "Score", "Score", new Vector2(60, -60), out _);
        // The first plate spans 60 to 220 below the top edge, so starting this one at 250 leaves a
        // gap of 30.
        game.labelHighscore = Plate(canvas, "Highscore", "Best", new Vector2(60, -250), out _);
        var menu = ShellContent.MakeButton("MenuButton", canvas, "Menu", SpriteNames.ButtonOrange, new Vector2(220, 92));
        menu.RectTransform.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(60, 60), new Vector2(220, 92));
        menu.OnClick.AddListener(game.GoToMenu);

        game.buttonBomb = Booster(canvas, "BombButton", MinigameSprites.Get(BubbleArt.Names[(int)BallColor.bomb]), new Vector2(-230, 70), false, out var bombCount);
        game.labelBombCount = bombCount;
        game.buttonBomb.OnClick.AddListener(game.UseBomb);
        // Takes the same place as BombButton, so the two are meant to be shown one at a time.
        // Build hides neither; that choice is left to the game. The switch pair below works the
        // same way.
        game.buttonBombAd = Booster(canvas, "BombAdButton", MinigameSprites.Get(BubbleArt.Names[(int)BallColor.bomb]), new Vector2(-230, 70), true, out _);
        game.buttonBombAd.OnClick.AddListener(game.ShowBombAd);
        game.buttonSwitchColor = Booster(canvas, "SwitchButton", MinigameSprites.Get(ShooterArt.Switch), new Vector2(-60, 70), false, out var switchCount);
        game.labelSwitchColorCount = switchCount;
        game.buttonSwitchColor.OnClick.AddListener(game.UseSwitchColor);
        game.buttonSwitchColorAd = Booster(canvas, "SwitchAdButton", MinigameSprites.Get(ShooterArt.Switch), new Vector2(-60, 70), true, out _);
        game.buttonSwitchColorAd.OnClick.AddListener(game.ShowSwitchColorAd);
        game.skillSwitcher = Switcher(canvas, game);
    }

    /// <summary>
    /// Anchors the plate to the canvas's top left corner and returns the value label, not the
    /// plate. That label carries the plain name, while the panel gets the "Plate" suffix.
    /// </summary>
    private static Text Plate(Transform canvas, string name, string title, Vector2 at, out Image plate)
    {
        plate = UiImages.Panel(name + "Plate", canvas, SpriteNames.Panel, new Vector2(420, 160));
        plate.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), at, new Vector2(420, 160));
        ShellContent.Label("Title", plate.Transform, title, 40, ArtStyle.TextDark, new Vector2(0, 40), new Vector2(380, 56));
        var value = ShellContent.Label(name, plate.Transform, "0", 72, Color.White, new Vector2(0, -22), new Vector2(380, 90));
        value.OutlineWidth = 5;
        value.OutlineColor = ShellContent.Ink;
        return value;
    }

    /// <summary>
    /// Anchored to the bottom right corner, so "at" is measured inwards from there. The ad variant
    /// differs in its button picture, its badge picture and its empty count text; the count label
    /// is still made, and Build discards it.
    /// </summary>
    private static Button Booster(Transform canvas, string name, Sprite icon, Vector2 at, bool ad, out Text count)
    {
        var button = UiFactory.CreateButton(name, canvas, "", ArtLibrary.TryGet(ad ? SpriteNames.ButtonOrange : SpriteNames.ButtonBlue), new Vector2(BOOSTER, BOOSTER));
        button.RectTransform.Place(new Vector2(1, 0), new Vector2(1, 0), at, new Vector2(BOOSTER, BOOSTER));
        button.GameObject.AddComponent<ButtonSquash>();
        var picture = UiFactory.CreateImage("Icon", button.Transform, icon, null, new Vector2(100, 100));
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(100, 100));
        // Icon, badge and count ignore the pointer, so presses are taken by the button's own
        // image.
        picture.RaycastTarget = false;
        var badge = UiFactory.CreateImage("Badge", button.Transform, ad ? ArtLibrary.TryGet(SpriteNames.Icon("ad")) : ArtLibrary.TryGet(SpriteNames.Badge), null, new Vector2(64, 64));
        // Centred 12 inside the top right corner and 64 wide, the badge overhangs the button by 20
        // on both sides.
        badge.RectTransform.Place(new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-12, -12), new Vector2(64, 64));
        badge.RaycastTarget = false;
        count = ShellContent.Label("Count", badge.Transform, ad ? "" : "1", 38, Color.White, Vector2.Zero, new Vector2(60, 60));
        count.OutlineWidth = 3;
        count.OutlineColor = ShellContent.Ink;
        count.RaycastTarget = false;
        return button;
    }

    private static RectTransform Switcher(Transform canvas, CatShooterGame game)
    {
        // Six swatches and seven margins: 6 * 110 + 7 * 14 = 758.
        var width = 6 * SWATCH + 7 * 14;
        var strip = UiImages.Panel("SkillSwitcher", canvas, SpriteNames.Panel, new Vector2(width, SWATCH + 40));
        var rect = strip.RectTransform;
        rect.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-40, 250), new Vector2(width, SWATCH + 40));
        // Clips the swatches to the strip's rect, so they are cut off rather than spill out if the
        // strip is made narrower.
        strip.GameObject.AddComponent<RectMask2D>();
        for (var i = 0; i < 6; i++)
        {
            var close = i == 5;
            // For 0 to 4 the index is both a BallColor value and a position in BubbleArt.Names, so
            // the two orders must agree. At 5 the conditionals pick the close name and icon, and
            // Names[5] is not read.
            var swatch = UiFactory.CreateButton(close ? CatShooterGame.CLOSE_NAME : "Color " + (BallColor)i, strip.Transform, "",
                close ? ArtLibrary.TryGet(SpriteNames.Icon("close")) : MinigameSprites.Get(BubbleArt.Names[i]), new Vector2(SWATCH, SWATCH));
            // Each step is 124 wide: the first swatch starts at 14 and the last at 634, ending at
            // 744 with the same 14 left over.
            swatch.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14 + i * (SWATCH + 14), 0), new Vector2(SWATCH, SWATCH));
            swatch.GameObject.AddComponent<ButtonSquash>();
            // Only Close is wired here; the colour swatches get just their name, picture and
            // squash.
            if (close) swatch.OnClick.AddListener(game.CloseSwitchColor);
        }
        return rect;
    }

    /// <summary>The game-over popup: score, saved highscore, the coin badge with its flying label, ad, Restart and Menu.</summary>
    public static LosePanel Popup(Transform canvas, CatShooterGame game)
    {
        var popup = ShellContent.LosePopup(canvas, "LosePanel", "Game over");
        var panel = popup.Overlay.AddComponent<LosePanel>();
        // The panel grows from 640 to 720 high to fit the extra rows, so the centred pieces are
        // moved by hand below. The button row hangs from the bottom edge and follows by itself.
        popup.Panel.GetComponent<RectTransform>()!.SizeDelta = new Vector2(860, 720);
        popup.Title.RectTransform.AnchoredPosition = new Vector2(0, 272);
        // The shared detail line serves here as the caption above the score value.
        popup.Detail.Content = "Score";
        popup.Detail.RectTransform.AnchoredPosition = new Vector2(0, 170);
        panel.labelScore = ShellContent.Label("Score", popup.Panel, "0", 96, Color.White, new Vector2(0, 92), new Vector2(600, 110));
        panel.labelScore.OutlineWidth = 6;
        panel.labelScore.OutlineColor = ShellContent.Ink;
        panel.labelHighscore = ShellContent.Label("Highscore", popup.Panel, "Highscore : 0", 40, ArtStyle.TextDark, new Vector2(0, 22), new Vector2(700, 56));
        // ShellContent's lose popup has no coin badge, so one is built here much like the win
        // popup's, though a little smaller.
        var coin = UiImages.Panel("Coin", popup.Panel, SpriteNames.PanelInset, new Vector2(280, 100));
        coin.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -56), new Vector2(280, 100));
        var icon = UiFactory.CreateImage("Icon", coin.Transform, ArtLibrary.TryGet(SpriteNames.Coin), null, new Vector2(76, 76));
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(76, 76));
        panel.labelCoin = ShellContent.Label("Label", coin.Transform, "+0", 54, ArtStyle.TextDark, new Vector2(46, 0), new Vector2(170, 86));
        var flying = ShellContent.Label("Label.Flying", coin.Transform, "+0", 64, Color.White, new Vector2(46, 40), new Vector2(200, 90));
        flying.OutlineWidth = 5;
        flying.OutlineColor = ShellContent.Ink;
        flying.GameObject.SetActive(false);
        // Now ends at -164 - 48 = -212, which is 12 above the button row's top at -224.
        popup.Ad.RectTransform.AnchoredPosition = new Vector2(0, -164);
        panel.rewardedButton = popup.Ad;
        popup.Ad.OnClick.AddListener(panel.ShowRewardedAd);
        panel.clip = ShooterSounds.Get(ShooterSounds.Popup);
        // The row's layout group sets the final button sizes. Both buttons call the game directly,
        // not the panel.
        ShellContent.MakeButton("Restart", popup.Buttons, "Restart", SpriteNames.ButtonGreen, new Vector2(240, 96)).OnClick.AddListener(game.RestartGame);
        ShellContent.MakeButton("Menu", popup.Buttons, "Menu", SpriteNames.ButtonOrange, new Vector2(240, 96)).OnClick.AddListener(game.GoToMenu);
        return panel;
    }
}
