/*
 * Registers two scene builders with the SceneManager: a level-choice screen and a bare game round,
 * both put together from the shared kit and shell pieces. Each builder adds the game-wide objects
 * and camera, calls Backdrop, makes a canvas, and then wires UI pieces into the public fields of
 * one component. Clicks reach that component through listeners on its methods. The builders pass
 * nothing to each other and share only the sky colour and Backdrop.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.FallingBall;

namespace Mewvale.Game;

/// <summary>
/// "MinigameShellFixture-menu" and "MinigameShellFixture", fixture scenes for tests and the smoke run
/// (nothing in play leads to them): the minigame shell's pieces alone. The menu pops in 8 level buttons;
/// a level opens the game, which counts down, runs a 65 s timer and offers Win and Lose.
/// </summary>
public static class MinigameShellFixtureScene
{
    public const string MENU = "MinigameShellFixture-menu";
    public const string GAME = "MinigameShellFixture";
    public const int LEVELS = 8;

    private static readonly Color Sky = Color.FromRgba(0x9F, 0xD8, 0xF2);

    public static void Register()
    {
        SceneManager.Register(MENU, BuildMenu);
        SceneManager.Register(GAME, BuildGame);
    }

    private static void BuildMenu(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        SceneKit.AddMainCamera(Sky, 5f);
        Backdrop();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var title = ShellContent.Label("Title", canvas.Transform, "Choose a level", 88, Color.White, new Vector2(0, 400), new Vector2(1200, 120));
        title.OutlineWidth = 6;
        title.OutlineColor = ShellContent.Ink;
        // Made before the Back button, whose listener is bound to this instance's Back method.
        var menu = new GameObject("Menu").AddComponent<ShellFixtureMenu>();
        menu.levels = ShellContent.LevelButtons(canvas.Transform, LEVELS, 4, new Vector2(200, 210));
        menu.bgm = MinigameSounds.Get(MinigameSounds.MenuTune);
        menu.click = MinigameSounds.Get(MinigameSounds.Click);
        var back = ShellContent.MakeButton("Back", canvas.Transform, "Back", SpriteNames.ButtonRed, new Vector2(220, 92));
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -36), new Vector2(220, 92));
        back.OnClick.AddListener(menu.Back);
    }

    private static void BuildGame(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        SceneKit.AddMainCamera(Sky, 5f);
        Backdrop();
        var canvas = UiFactory.CreateCanvas("Canvas");
        // Must exist before the buttons and panels below, because they all bind methods of this
        // instance.
        var game = new GameObject("GameplayManager").AddComponent<ShellFixtureGame>();
        game.timerText = ShellContent.TimerLabel(canvas.Transform);

        var win = ShellContent.MakeButton("Win", canvas.Transform, "Win", SpriteNames.ButtonGreen, new Vector2(300, 110), 48);
        // Win and Lose share the bottom-middle anchor with a centred pivot: at 300 wide and
        // offsets of -200 and 200 they span -350 to -50 and 50 to 350.
        win.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-200, 80), new Vector2(300, 110));
        win.OnClick.AddListener(game.Win);
        var lose = ShellContent.MakeButton("Lose", canvas.Transform, "Lose", SpriteNames.ButtonRed, new Vector2(300, 110), 48);
        lose.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(200, 80), new Vector2(300, 110));
        lose.OnClick.AddListener(game.Lose);

        // Built after the Win and Lose buttons so that the panels, as later children of the
        // canvas, draw over them; the countdown comes last for the same reason.
        game.winManager = FrenzyPanels.Win(canvas.Transform, game.Replay, game.Next, game.Menu);
        game.loseManager = FrenzyPanels.Lose(canvas.Transform, game.Replay, game.Menu);
        game.countdownContainer = ShellContent.CountdownContainer(canvas.Transform);
    }


    private static void Backdrop()
    {
        var sky = SceneKit.AddSprite("Sky", ArtLibrary.TryGet(SpriteNames.BackgroundSky), Vector3.Zero, GameNames.SORT_BACKGROUND, 0);
        // Dividing the wanted size by the sprite's own gives the scale, so a sprite 9.5 units wide
        // is scaled by 2 to reach 19. When the art is absent the scale is left alone.
        if (sky.Sprite is { } sprite) sky.Transform.LocalScale = new Vector3(19f / sprite.WorldSize.X, 10.6f / sprite.WorldSize.Y, 1);
        var hills = SceneKit.AddSprite("Hills", ArtLibrary.TryGet(SpriteNames.BackgroundHills), new Vector3(0, -3.4f, 0), GameNames.SORT_BACKGROUND, 1);
        // Uses the width ratio on both axes, so the hills keep their proportions, unlike the sky
        // and the grass.
        if (hills.Sprite is { } h) hills.Transform.LocalScale = new Vector3(19f / h.WorldSize.X, 19f / h.WorldSize.X, 1);
        var grass = SceneKit.AddSprite("Ground", MainMenuArt.Grass(), new Vector3(0, -2.9f, 0), GameNames.SORT_BACKGROUND, 2);
        grass.Transform.LocalScale = new Vector3(19f / grass.Sprite!.WorldSize.X, 3.6f / grass.Sprite.WorldSize.Y, 1);
    }
}
