/*
 * Puts together a small playable board by hand. Build makes the game-wide objects, takes the grid
 * from BubbleContent, then gives the launcher that grid and the three UI pieces it works with:
 * score text, coin text and the game-over object. The scene holds no rules of its own.
 * BubbleContent's templates must be registered beforehand, because Register here adds only the
 * scene.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// "BubbleGridFixture", a fixture scene for tests and the smoke run (nothing in play leads to it): the
/// bubble shooter's board with a plain launcher at (0, −5), a score and coin counter, and "Game over".
/// </summary>
public static class BubbleGridFixtureScene
{
    public const string Name = "BubbleGridFixture";
    /// <summary>
    /// Midway between the walls and 1.5 above the view's lower edge at -6.5.
    /// </summary>
    public static readonly Vector3 LauncherPosition = new(0, -5, 0);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        var grid = BubbleContent.BuildBoard();
        var stand = SceneKit.AddSprite("LauncherStand", MinigameSprites.Get(MinigameUiArt.Launcher), LauncherPosition, GameNames.SORT_DEFAULT, 1);
        var launcher = new GameObject("Launcher").AddComponent<BubbleLauncher>();
        launcher.Transform.Position = LauncherPosition;
        launcher.grid = grid;
        // The stand is an object apart from the launcher, so this scale enlarges the picture
        // alone.
        stand.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);

        var canvas = UiFactory.CreateCanvas("Canvas");
        var scoreBadge = UiImages.Panel("ScoreBadge", canvas.Transform, SpriteNames.Panel, new Vector2(360, 110));
        // Anchor and pivot are the same corner, so the offset is a plain inset of 40 from both
        // screen edges; the coin badge mirrors it on the right.
        scoreBadge.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -40), new Vector2(360, 110));
        launcher.scoreText = ShellContent.Label("Score", scoreBadge.Transform, "Score: 0", 48, ArtStyle.TextDark, Vector2.Zero, new Vector2(320, 90));
        var coinBadge = UiImages.Panel("CoinBadge", canvas.Transform, SpriteNames.Panel, new Vector2(240, 110));
        coinBadge.RectTransform.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -40), new Vector2(240, 110));
        var icon = UiFactory.CreateImage("Icon", coinBadge.Transform, ArtLibrary.TryGet(SpriteNames.Coin), null, new Vector2(76, 76));
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(76, 76));
        // Shifted 40 to the right to make room for the icon, which takes up 20 to 96 from the
        // badge's left edge.
        launcher.coinText = ShellContent.Label("Coins", coinBadge.Transform, "0", 52, ArtStyle.TextDark, new Vector2(40, 0), new Vector2(120, 90));

        // Only text: no key is bound here, so a change to the launcher's controls needs the same
        // change in this line.
        var help = ShellContent.Label("Help", canvas.Transform, "Click to shoot   B: bomb   N: new row", 34, Color.White, new Vector2(0, -500), new Vector2(1200, 60));
        help.OutlineWidth = 3;
        help.OutlineColor = ShellContent.Ink;

        // Created last on the canvas, so it is drawn over the other labels wherever they meet.
        var over = ShellContent.Label("Game over", canvas.Transform, "Game over", 140, Color.White, Vector2.Zero, new Vector2(1200, 200));
        over.OutlineWidth = 10;
        over.OutlineColor = ShellContent.Ink;
        launcher.gameOver = over.GameObject;
    }
}
