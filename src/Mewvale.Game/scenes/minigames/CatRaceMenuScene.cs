/*
 * Puts the bike race's menu on screen when its scene is built. Register hands Build to the
 * SceneManager under Name, and Build then lays out the world sprites first and the canvas after
 * them. The RaceMenu component ties the two sides together: it receives the tune and the distance
 * label, and its methods answer the buttons, so it has to exist before they are wired. The moving
 * part set up here is a looping tween on the bike.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.CatRace;

namespace Mewvale.Game;

/// <summary>"CatRace-menu", the bike race's menu: the title over the meadow, the bike, the best-distance plate, Play and Back.</summary>
public static class CatRaceMenuScene
{
    public const string Name = "CatRace-menu";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        new GameObject("RaceInstance").AddComponent<RaceInstance>();
        var cam = SceneKit.AddMainCamera(Color.FromRgba(0x9F, 0xD8, 0xF2), CatRaceScene.VIEW_SIZE);
        cam.Transform.Position = new Vector3(0, 1.5f, -10);
        var sky = SceneKit.AddSprite("Sky", MinigameSprites.Get(RaceArt.Sky), new Vector3(0, 1.5f, 0), GameNames.SORT_BACKGROUND, 0);
        // Dividing by the sprite's own size makes the sky 18.5 by 10.5 units whatever the
        // picture's resolution. At view size 5 the camera sees 10 units of height, about 17.8 of
        // width at 16:9, so a small margin is left.
        sky.Transform.LocalScale = new Vector3(18.5f / sky.Sprite!.WorldSize.X, 10.5f / sky.Sprite.WorldSize.Y, 1);
        var hills = SceneKit.AddSprite("Hills", MinigameSprites.Get(RaceArt.Hills), new Vector3(0, -1.8f, 0), GameNames.SORT_BACKGROUND, 1);
        hills.Transform.LocalScale = new Vector3(2.4f, 1.6f, 1);
        SceneKit.AddSprite("Ground", MinigameSprites.Get(RaceArt.Ground(0)), new Vector3(-12.5f, -2.2f, 0), GameNames.SORT_DEFAULT, 2);
        var bike = SceneKit.AddSprite("Bike", MinigameSprites.Get(RaceArt.Bike), new Vector3(5.2f, -1.67f, 0), GameNames.SORT_DEFAULT, 5);
        bike.Transform.LocalScale = new Vector3(1.4f);
        // The body bobs between −1.67 and −1.6 without end. The wheels are separate sprites rather
        // than its children, so they stay on the ground.
        bike.Transform.TweenLocalMoveY(-1.6f, 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // These repeat the ride's proportions by hand: 0.7 is CatRaceScene.WHEEL_SPAN and 0.95 the
        // wheel scale 2 × 0.38 / 0.8. Enlarged by 1.4, the wheels stand at x 4.22 and 6.18.
        foreach (var x in new[] { -0.7f, 0.7f })
            SceneKit.AddSprite("Wheel", MinigameSprites.Get(RaceArt.Wheel), new Vector3(x * 1.4f + 5.2f, -1.67f, 0), GameNames.SORT_DEFAULT, 4).Transform.LocalScale = new Vector3(1.4f * 0.95f);

        var canvas = UiFactory.CreateCanvas("Canvas");
        var menu = new GameObject("Menu").AddComponent<RaceMenu>();
        menu.bgm = RaceSounds.Get(RaceSounds.Tune);
        var title = ShellContent.Label("Title", canvas.Transform, "Cat Rush", 160, Color.FromRgba(0xFF, 0x80, 0x40), new Vector2(0, 330), new Vector2(1200, 200));
        title.OutlineWidth = 12;
        title.OutlineColor = ShellContent.Ink;
        var plate = UiImages.Panel("BestPlate", canvas.Transform, SpriteNames.Panel, new Vector2(460, 170));
        plate.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(460, 170));
        ShellContent.Label("Title", plate.Transform, "Best distance", 40, ArtStyle.TextDark, new Vector2(0, 42), new Vector2(420, 56));
        menu.distanceScore = ShellContent.Label("Best", plate.Transform, "0.00", 76, Color.White, new Vector2(0, -22), new Vector2(420, 90));
        menu.distanceScore.OutlineWidth = 5;
        menu.distanceScore.OutlineColor = ShellContent.Ink;
        var play = ShellContent.MakeButton("Play", canvas.Transform, "Play", SpriteNames.ButtonGreen, new Vector2(380, 130), 64);
        play.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(380, 130));
        play.OnClick.AddListener(menu.LoadGameScene);
        var back = ShellContent.MakeButton("Back", canvas.Transform, "Back", SpriteNames.ButtonRed, new Vector2(220, 92));
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -36), new Vector2(220, 92));
        back.OnClick.AddListener(menu.ExitMinigame);
    }
}
