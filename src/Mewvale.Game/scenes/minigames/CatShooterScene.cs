using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.CatShooter;

namespace Mewvale.Game;

/// <summary>
/// "CatShooter", the bubble shooter's game: the board between its walls, the brass cannon on its stand
/// at the bottom with the next bubble beside it, the planet, the rocket and the stars on both sides, the
/// score plates on the left, the bomb and colour-switch boosters on the right and the game-over popup.
/// </summary>
public static class CatShooterScene
{
    public const string Name = "CatShooter";
    public static readonly Vector3 CannonPosition = new(0, -5, 0);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        new GameObject("CatShooterInstance").AddComponent<CatShooterInstance>();
        var grid = BubbleContent.BuildBoard();
        if (GameObject.Find("Sky")?.GetComponent<SpriteRenderer>() is { } sky) ShooterSpace.Sky(sky, BubbleContent.VIEW_SIZE);
        ShooterSpace.StarField(BubbleContent.VIEW_SIZE, BubbleContent.SIDE + 1f);

        var game = new GameObject("GameManager").AddComponent<CatShooterGame>();
        game.prefabBall = grid.prefabBall;
        game.ballSprites = BubbleArt.Names.Take(5).Select(MinigameSprites.Get).ToArray();
        game.earth = SceneKit.AddSprite("Earth", MinigameSprites.Get(ShooterArt.Planet), new Vector3(-8.2f, -3.2f, 0), GameNames.SORT_BACKGROUND, 2).GameObject;
        game.earth.Transform.LocalScale = new Vector3(1.3f);
        game.rocket = SceneKit.AddSprite("Rocket", MinigameSprites.Get(ShooterArt.Rocket), new Vector3(7.4f, 0.6f, 0), GameNames.SORT_BACKGROUND, 2).GameObject;
        game.rocket.Transform.RotationZ = -18f;

        var stand = SceneKit.AddSprite("CannonStand", MinigameSprites.Get(ShooterArt.Stand), CannonPosition + new Vector3(0, -0.55f, 0), GameNames.SORT_DEFAULT, 2);
        stand.Transform.LocalScale = new Vector3(0.9f);
        var cannon = SceneKit.AddSprite("Cannon", MinigameSprites.Get(ShooterArt.Cannon), CannonPosition, GameNames.SORT_DEFAULT, 3);
        game.cannon = cannon.GameObject;
        var launcher = new GameObject("CannonLauncher");
        launcher.Transform.SetParent(cannon.Transform, false);
        game.cannonLauncher = launcher;
        var preview = SceneKit.AddSprite("CannonBall", game.ballSprites[0], CannonPosition + new Vector3(1.75f, -0.75f, 0), GameNames.SORT_DEFAULT, 4);
        preview.Transform.LocalScale = new Vector3(0.7f);
        game.cannonBall = preview;

        var canvas = UiFactory.CreateCanvas("Canvas");
        ShooterHud.Build(canvas.Transform, game);
        game.losePanel = ShooterHud.Popup(canvas.Transform, game);
    }
}
