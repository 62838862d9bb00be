using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames;

namespace Mewvale.Game;

/// <summary>
/// "MinigameCarouselFixture", a fixture scene for tests and the smoke run (nothing in play leads to it): a
/// grassy stand-in for the map with the minigames button at the bottom right that opens the carousel.
/// </summary>
public static class MinigameCarouselFixtureScene
{
    public const string NAME = "MinigameCarouselFixture";

    public static void Register() => SceneManager.Register(NAME, Build);

    private static void Build(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        SceneKit.AddMainCamera(Color.FromRgba(0x9F, 0xD8, 0xF2), 5f);
        var grass = SceneKit.AddSprite("Ground", MainMenuArt.Grass(), Vector3.Zero, GameNames.SORT_BACKGROUND, 0);
        grass.Transform.LocalScale = new Vector3(19f / grass.Sprite!.WorldSize.X, 10.6f / grass.Sprite.WorldSize.Y, 1);
        var canvas = UiFactory.CreateCanvas("CanvasUI");
        var toggle = canvas.GameObject.AddComponent<MinigameCanvasToggle>();
        var open = ShellContent.MakeButton("MinigamesButton", canvas.Transform, "Minigames", SpriteNames.ButtonGreen, new Vector2(300, 110), 44);
        open.RectTransform.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-40, 40), new Vector2(300, 110));
        open.OnClick.AddListener(toggle.InteractMiniGamesMenu);
        toggle.minigameCanvas = MinigameCarousel.Build(canvas.Transform, toggle.InteractMiniGamesMenu).GameObject;
    }
}
