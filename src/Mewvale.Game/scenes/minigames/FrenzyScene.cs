/*
 * Builds both Ball Frenzy scenes, the level menu and the game itself, and registers them with the
 * ball template they rely on. Each builder creates its camera and scenery, then a controlling
 * component (Menu or FallingBallManager), and fills that component's fields with the widgets,
 * sprites and sounds it works with. Buttons are wired straight to the component's methods, so it
 * has to exist before them. The private helpers create repeated widgets and return only the
 * references the controller needs. In the game scene the index of a ball picture doubles as its
 * BallType value, which ties the sprites and counters together.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames;
using Minigames.FallingBall;

namespace Mewvale.Game;

/// <summary>
/// "FallingBall-menu" and "FallingBall" ("Ball Frenzy"): eight level buttons with the two booster counts and
/// their ad refills, then the backyard field with the box, the four counters, the timer, the boosters,
/// the countdown and the panels.
/// </summary>
public static class FrenzyScene
{
    public const string MENU = "FallingBall-menu";
    public const string GAME = "FallingBall";

    private static readonly Color Sky = Color.FromRgba(0x9F, 0xD8, 0xF2);

    public static void Register()
    {
        // BuildGame reaches this template through BuildField, so it has to be registered before
        // the game scene is built.
        FrenzyContent.Register();
        SceneManager.Register(MENU, BuildMenu);
        SceneManager.Register(GAME, BuildGame);
    }

    internal static void BuildMenu(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        SceneKit.AddMainCamera(Sky, FrenzyContent.VIEW_SIZE);
        var yard = SceneKit.AddSprite("Yard", MinigameSprites.Get(FrenzyArt.Yard), Vector3.Zero, GameNames.SORT_BACKGROUND, 0);
        // Stretches the yard to 21 by 10.9 units, just over the 19.2 by 10.8 that a half-height of
        // 5.4 shows at 16:9.
        yard.Transform.LocalScale = new Vector3(21f / yard.Sprite!.WorldSize.X, 10.9f / yard.Sprite.WorldSize.Y, 1);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var title = ShellContent.Label("Title", canvas.Transform, "Ball Frenzy", 96, Color.White, new Vector2(0, 420), new Vector2(1200, 130));
        title.OutlineWidth = 7;
        title.OutlineColor = ShellContent.Ink;
        var menu = new GameObject("Menu").AddComponent<Minigames.FallingBall.Menu>();
        // LEVEL_COUNT sets the number of buttons, while the ball counts come from
        // FrenzyContent.Levels. Adding a level means keeping the two equal.
        menu.levels = ShellContent.LevelButtons(canvas.Transform, FallingBallManager.LEVEL_COUNT, 4, new Vector2(200, 210));
        menu.unlockedSprite = ShellContent.LevelOpen;
        menu.disabledSprite = ShellContent.LevelLocked;
        menu.currentSprite = ShellContent.LevelCurrent;
        menu.bgm = MatchCatchSounds.Get(MatchCatchSounds.FrenzyTune);
        menu.click = MinigameSounds.Get(MinigameSounds.Click);
        (menu.magnetBtn, menu.buttonMagnetCount) = MenuBooster(canvas.Transform, "MagnetAd", FrenzyArt.MagnetIcon, -170);
        (menu.timeBtn, menu.buttonSlowCount) = MenuBooster(canvas.Transform, "SlowAd", FrenzyArt.SnailIcon, 170);
        // The listeners can be attached only now, because the two MenuBooster calls above create
        // the buttons.
        menu.magnetBtn.OnClick.AddListener(menu.AddMagnet);
        menu.timeBtn.OnClick.AddListener(menu.AddSlow);
        var back = ShellContent.MakeButton("Back", canvas.Transform, "Back", SpriteNames.ButtonRed, new Vector2(220, 92));
        // Anchor and pivot are both the top-left corner, so the button's corner stays 40 right and
        // 36 down from the canvas's at any canvas size.
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -36), new Vector2(220, 92));
        back.OnClick.AddListener(menu.Back);
    }

    /// <summary>A booster's count with its "+1" ad button under the level grid.</summary>
    private static (Button, Text) MenuBooster(Transform canvas, string name, string icon, float x)
    {
        var badge = UiImages.Panel(name + "Badge", canvas, SpriteNames.Panel, new Vector2(300, 120));
        // Hung from the bottom centre. With x at −170 and 170, the two 300-wide badges span −320
        // to −20 and 20 to 320, leaving a gap of 40 between them.
        badge.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(x, 40), new Vector2(300, 120));
        var picture = UiFactory.CreateImage("Icon", badge.Transform, MinigameSprites.Get(icon), null, new Vector2(84, 84));
        picture.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(84, 84));
        var count = ShellContent.Label("Count", badge.Transform, "1", 50, ArtStyle.TextDark, new Vector2(-20, 0), new Vector2(80, 80));
        var ad = ShellContent.MakeButton(name, badge.Transform, "+1 Ad", SpriteNames.ButtonOrange, new Vector2(120, 84), 30);
        // Pinned to the badge's right edge, it covers 166 to 286 of the 300 units while the icon
        // covers 16 to 100, so about 66 are left between them for the count.
        ad.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(120, 84));
        return (ad, count);
    }

    internal static void BuildGame(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        SceneKit.AddMainCamera(Sky, FrenzyContent.VIEW_SIZE);
        FrenzyContent.BuildField();
        var game = new GameObject("GameplayManager").AddComponent<FallingBallManager>();
        // Built afresh on each scene build from the static Levels table, one entry per level in
        // table order.
        game.levelStats = FrenzyContent.LevelStats();
        // The order of FrenzyArt.Balls must follow BallType, since Counters casts the same index
        // to that enum to pick a ball's badge, picture and score entry.
        game.ballSprites = FrenzyArt.Balls.Select(n => (Sprite?)MinigameSprites.Get(n)).ToArray();
        game.countSFX = MinigameSounds.Get(MinigameSounds.Count);
        game.startSFX = MinigameSounds.Get(MinigameSounds.Start);
        game.timeSFX = MinigameSounds.Get(MinigameSounds.Hurry);
        game.catchSFX = MatchCatchSounds.Get(MatchCatchSounds.Catch);
        game.slowSFX = MatchCatchSounds.Get(MatchCatchSounds.Slow);
        game.magnetSFX = MatchCatchSounds.Get(MatchCatchSounds.Magnet);

        var canvas = UiFactory.CreateCanvas("Canvas");
        game.timerText = ShellContent.TimerLabel(canvas.Transform);
        game.ballScores = Counters(canvas.Transform);
        game.buttonMagnet = GameBooster(canvas.Transform, "Magnet", FrenzyArt.MagnetIcon, 0);
        game.buttonSlow = GameBooster(canvas.Transform, "Slow", FrenzyArt.SnailIcon, 1);
        var menu = ShellContent.MakeButton("Menu", canvas.Transform, "Menu", SpriteNames.ButtonOrange, new Vector2(200, 92));
        menu.RectTransform.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -36), new Vector2(200, 92));
        menu.OnClick.AddListener(game.ExitLevel);
        // Replay, next and exit are the manager's own methods, and the Menu button above shares
        // ExitLevel with both panels, so leaving a level takes one path wherever it is pressed.
        game.winManager = FrenzyPanels.Win(canvas.Transform, game.ReplayLevel, game.NextLevel, game.ExitLevel);
        game.loseManager = FrenzyPanels.Lose(canvas.Transform, game.ReplayLevel, game.ExitLevel);
        game.countdownContainer = ShellContent.CountdownContainer(canvas.Transform);
    }

    /// <summary>The four ball counters down the left, each an icon and "x n"; the bomb's entry has no label.</summary>
    private static BallScore[] Counters(Transform canvas)
    {
        // One slot per ball picture, so an entry can be found by its BallType value.
        var scores = new BallScore[FrenzyArt.Balls.Length];
        for (var i = 0; i < FrenzyArt.Balls.Length; i++)
        {
            if ((BallType)i == BallType.Bomb)
            {
                // The bomb still fills its slot, which keeps index and BallType aligned and leaves
                // no null in the array.
                scores[i] = new BallScore(BallType.Bomb, 0);
                continue;
            }
            var badge = UiImages.Panel("Counter" + (BallType)i, canvas, SpriteNames.Panel, new Vector2(210, 96));
            // Each step of 106 is the badge's height of 96 plus a gap of 10: the tops lie at −30,
            // −136, −242 and −348. Because i counts the bomb too, a bomb placed before other kinds
            // would leave a hole in the column.
            badge.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(30, -30 - i * 106), new Vector2(210, 96));
            var icon = UiFactory.CreateImage("Icon", badge.Transform, MinigameSprites.Get(FrenzyArt.Balls[i]), null, new Vector2(70, 70));
            icon.PreserveAspect = true;
            icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(70, 70));
            var label = ShellContent.Label("Label", badge.Transform, "x 0", 46, ArtStyle.TextDark, new Vector2(36, 0), new Vector2(120, 80));
            // The starting value 0 agrees with the "x 0" already written on the label.
            scores[i] = new BallScore((BallType)i, 0, label);
        }
        return scores;
    }

    /// <summary>A booster button on the right: icon, "Count" badge, and hidden "Timer" and "Active" (radial fill).</summary>
    private static Button GameBooster(Transform canvas, string name, string icon, int row)
    {
        var button = ShellContent.MakeButton(name, canvas, "", SpriteNames.ButtonBlue, new Vector2(150, 150));
        // Measured from the middle of the right edge: row 0 sits at y 90 and row 1 at −100. The
        // step of 190 is the 150 button plus a gap of 40.
        button.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-40, 90 - row * 190), new Vector2(150, 150));
        var picture = UiFactory.CreateImage("Icon", button.Transform, MinigameSprites.Get(icon), null, new Vector2(104, 104));
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(104, 104));
        var active = UiFactory.CreateImage("Active", button.Transform, MinigameSprites.Get(MinigameUiArt.Glow), Color.FromRgba(0x1E, 0x16, 0x30, 0x90), new Vector2(150, 150));
        active.Type = ImageType.Filled;
        active.FillMethod = FillMethod.Radial360;
        active.Sprite = null;
        active.RectTransform.Stretch();
        // Both this overlay and the timer below start hidden, so an unused booster shows just its
        // icon and count.
        active.GameObject.SetActive(false);
        var timer = UiFactory.CreateRect("Timer", button.Transform);
        timer.Stretch();
        var seconds = ShellContent.Label("Label", timer.Transform, "5", 80, Color.White, Vector2.Zero, new Vector2(150, 120));
        seconds.OutlineWidth = 5;
        seconds.OutlineColor = ShellContent.Ink;
        timer.GameObject.SetActive(false);
        var badge = UiImages.Panel("Count", button.Transform, SpriteNames.ButtonRed, new Vector2(60, 60));
        // Anchored to the button's top-left corner but pivoted on its own centre, which lies 12
        // units inside. The 60-unit badge therefore overhangs the button by 18 at the left and the
        // top.
        badge.RectTransform.Place(new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(12, -12), new Vector2(60, 60));
        ShellContent.Label("Label", badge.Transform, "1", 36, Color.White, new Vector2(0, 2), new Vector2(60, 50));
        // Only the button is returned, so code that updates the count, timer or fill has to reach
        // them through its children. Renaming a child can break such a lookup.
        return button;
    }

}
