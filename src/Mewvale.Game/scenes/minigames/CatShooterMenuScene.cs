/*
 * Lays out the bubble shooter's menu: a sky and star field in the world, and on the canvas the
 * pictures, the title, the highscore plate and two buttons. Register hands Build to the
 * SceneManager, and Build makes the Menu component that the rest is attached to. That component
 * receives the tune, the planet, the rocket, the cats and the highscore label, and its Play and
 * Back methods answer the buttons. Picture does the repeated work of placing an image that ignores
 * the pointer.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.CatShooter;

namespace Mewvale.Game;

/// <summary>
/// "Catshooter-menu", the bubble shooter's menu: the title over a starry dusk sky, the turning planet, the
/// drifting rocket and four floating cats in space helmets, the highscore plate, Play and Back.
/// </summary>
public static class CatShooterMenuScene
{
    public const string Name = "Catshooter-menu";
    public const float VIEW_SIZE = 5f;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        new GameObject("CatShooterInstance").AddComponent<CatShooterInstance>();
        SceneKit.AddMainCamera(Color.FromRgba(0x2A, 0x22, 0x5C), VIEW_SIZE);
        // The renderer is added without a sprite and passed on together with the view size, which
        // the star field uses as well.
        ShooterSpace.Sky(SceneKit.AddSprite("Sky", null, Vector3.Zero, GameNames.SORT_BACKGROUND, 0), VIEW_SIZE);
        ShooterSpace.StarField(VIEW_SIZE);

        var canvas = UiFactory.CreateCanvas("Canvas");
        var menu = new GameObject("Menu").AddComponent<Minigames.CatShooter.Menu>();
        menu.bgm = ShooterSounds.Get(ShooterSounds.Tune);
        menu.earth = Picture(canvas.Transform, "Earth", ShooterArt.Planet, new Vector2(-640, -250), 480);
        menu.rocket = Picture(canvas.Transform, "Rocket", ShooterArt.Rocket, new Vector2(650, 120), 300);
        menu.rocket.Transform.LocalEulerAngles = new Vector3(0, 0, -20);
        // Offsets from the canvas centre, one per cat. The array's length decides how many cats
        // there are, and the index chooses the picture, the size and the tilt.
        Vector2[] spots = [new(-700, 260), new(-330, 330), new(380, -330), new(720, -250)];
        // Sizes alternate 210, 190, 210, 190.
        menu.cats = spots.Select((at, i) => Picture(canvas.Transform, "Cat " + (i + 1), ShooterArt.CatName(i), at, 210 - 20 * (i % 2))).ToArray();
        // Tilts alternate 14 and −12 degrees, so neighbours lean opposite ways.
        for (var i = 0; i < menu.cats.Length; i++) menu.cats[i].Transform.LocalEulerAngles = new Vector3(0, 0, i % 2 == 0 ? 14 : -12);

        var title = ShellContent.Label("Title", canvas.Transform, "Cat Shooter", 150, Color.FromRgba(0xFF, 0xE0, 0x60), new Vector2(0, 250), new Vector2(1200, 190));
        title.OutlineWidth = 12;
        title.OutlineColor = Color.FromRgba(0x3A, 0x22, 0x6A);

        var plate = UiImages.Panel("HighscorePlate", canvas.Transform, SpriteNames.Panel, new Vector2(460, 170));
        plate.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(460, 170));
        ShellContent.Label("Title", plate.Transform, "Highscore", 42, ArtStyle.TextDark, new Vector2(0, 42), new Vector2(420, 56));
        menu.highscoreText = ShellContent.Label("Highscore", plate.Transform, "0", 76, Color.White, new Vector2(0, -22), new Vector2(420, 90));
        menu.highscoreText.OutlineWidth = 5;
        menu.highscoreText.OutlineColor = ShellContent.Ink;

        var play = ShellContent.MakeButton("Play", canvas.Transform, "Play", SpriteNames.ButtonGreen, new Vector2(380, 130), 64);
        play.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(380, 130));
        play.OnClick.AddListener(menu.Play);
        var back = ShellContent.MakeButton("Back", canvas.Transform, "Back", SpriteNames.ButtonRed, new Vector2(220, 92));
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -36), new Vector2(220, 92));
        back.OnClick.AddListener(menu.Back);
    }

    /// <summary>
    /// Places a decorative picture by its offset from the canvas centre and returns its
    /// RectTransform for the menu to hold. The size is a square box that the picture fits into with
    /// its proportions kept, so one side may come out shorter. Raycasts are turned off so that a
    /// picture lying over a button does not swallow its clicks.
    /// </summary>
    private static RectTransform Picture(Transform canvas, string name, string sprite, Vector2 at, float size)
    {
        var image = UiFactory.CreateImage(name, canvas, MinigameSprites.Get(sprite), null, new Vector2(size, size));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
        return image.RectTransform;
    }
}
