/*
 * Registers the builder for the Catapult level-select screen and assembles that screen when the
 * scene is built. Build lays the backyard sprites first, then a canvas, then a Menu component that
 * receives its level buttons, state sprites and music by assignment. The Back button is wired last
 * because its listener is a method of that component. Register has to run before the minigame
 * carousel is built, since a card whose scene is not yet registered is drawn locked.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.Catapult;

namespace Mewvale.Game;

/// <summary>"Catapult-menu", the slingshot's menu: eight level buttons over the backyard, each with its row of stars, and Back.</summary>
public static class CatapultMenuScene
{
    public const string Name = "Catapult-menu";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        new GameObject("CatInstance").AddComponent<CatInstance>();
        SceneKit.AddMainCamera(Color.FromRgba(0xF4, 0x9A, 0x8C), CatapultScene.VIEW_SIZE);
        var sky = SceneKit.AddSprite("Sky", MinigameSprites.Get(CatapultArt.Sky), Vector3.Zero, GameNames.SORT_BACKGROUND, 0);
        // Dividing the wanted size by the sprite's own world size makes the sky 22 by 12.4 units
        // whatever the picture measures. The view is 12 units high (2 × 6) and about 21.3 wide at
        // 16:9, so a thin margin remains.
        sky.Transform.LocalScale = new Vector3(22f / sky.Sprite!.WorldSize.X, 12.4f / sky.Sprite.WorldSize.Y, 1);
        var lawn = SceneKit.AddSprite("Ground", MinigameSprites.Get(CatapultArt.Lawn), new Vector3(0, -4.6f, 0), GameNames.SORT_DEFAULT, 1);
        lawn.Transform.LocalScale = new Vector3(24f / lawn.Sprite!.WorldSize.X, 2f / lawn.Sprite.WorldSize.Y, 1);
        SceneKit.AddSprite("Slingshot", MinigameSprites.Get(CatapultArt.Slingshot), new Vector3(-8.6f, -4.6f, 0), GameNames.SORT_DEFAULT, 2);
        SceneKit.AddSprite("BadCat", MinigameSprites.Get(CatapultArt.BadCat), new Vector3(8.4f, -4.2f, 0), GameNames.SORT_DEFAULT, 2);

        var canvas = UiFactory.CreateCanvas("Canvas");
        var title = ShellContent.Label("Title", canvas.Transform, "Catapult", 140, Color.FromRgba(0xFF, 0xE0, 0x70), new Vector2(0, 400), new Vector2(1200, 170));
        title.OutlineWidth = 12;
        title.OutlineColor = ShellContent.Ink;
        var menu = new GameObject("Menu").AddComponent<Minigames.Catapult.Menu>();
        menu.levels = ShellContent.LevelButtons(canvas.Transform, CatapultLayouts.COUNT, 4, new Vector2(200, 230));
        // Has to follow LevelButtons, which supplies the children walked here.
        foreach (var button in menu.levels.Children)
            CatapultHud.StarRow(button, new Vector2(0, -78), 48, 4);
        menu.spriteEnable = ShellContent.LevelOpen;
        menu.spriteDisable = ShellContent.LevelLocked;
        menu.spriteCurrent = ShellContent.LevelCurrent;
        menu.bgm = CatapultSounds.Get(CatapultSounds.Tune);
        var back = ShellContent.MakeButton("Back", canvas.Transform, "Back", SpriteNames.ButtonRed, new Vector2(220, 92));
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -36), new Vector2(220, 92));
        back.OnClick.AddListener(menu.Back);
    }
}
