/*
 * Checks the registered scenes and the main menu by running the real game registration on a
 * headless host. Each test that needs a running game registers first, then creates the host, loads
 * the menu by name and steps frames. It then reads either the scene objects themselves or the draw
 * list that FrameDrawer builds from the host's runtime, so no window is needed.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Scenes;

public class GameScenesTests
{
    [Fact]
    public void Registering_the_game_twice_keeps_one_entry_per_scene()
    {
        MewvaleGame.Register();
        // ToList takes a snapshot. Comparing the registry with a live view of itself after the
        // second call would pass even if entries had doubled.
        var once = SceneManager.RegisteredScenes.ToList();
        MewvaleGame.Register();

        Assert.Equal(once, SceneManager.RegisteredScenes);
        Assert.Contains(MainMenuScene.Name, once);
        Assert.Single(once, n => n == MainMenuScene.Name);
    }

    [Fact]
    public void The_main_menu_shows_its_meadow_and_title_through_the_main_camera()
    {
        MewvaleGame.Register();
        using var host = HeadlessHost.Create();
        host.LoadScene(MainMenuScene.Name);
        host.Step(30);

        var camera = host.Find("Main Camera")?.GetComponent<Camera>();
        Assert.NotNull(camera);
        Assert.Same(camera, Camera.Main);
        var list = new DrawList();
        FrameDrawer.Build(host.Runtime, list);
        var sprites = list.Commands.Where(c => c.Kind == DrawKind.Sprite).ToList();
        var title = Assert.Single(list.Commands, c => c.Kind == DrawKind.Text && c.Text == "Mewvale");

        Assert.True(sprites.Count >= 6, $"only {sprites.Count} sprites drawn");
        // the backdrop covers the whole screen, and the title is drawn over it, inside the screen
        var sky = sprites[0];
        Assert.True(sky.P0.X <= 0 && sky.P0.Y <= 0 && sky.P2.X >= Screen.Width && sky.P2.Y >= Screen.Height);
        Assert.True(list.Commands.ToList().IndexOf(title) > list.Commands.ToList().IndexOf(sky));
        Assert.InRange(title.P0.X, 0, Screen.Width / 2f);
        Assert.InRange(title.P0.Y, Screen.Height / 2f, Screen.Height);
        Assert.DoesNotContain(host.Log, l => l.Level is LogLevel.Error or LogLevel.Fatal);
    }

    [Fact]
    public void Clouds_drift_and_turn_round_at_the_page_sides()
    {
        MewvaleGame.Register();
        using var host = HeadlessHost.Create();
        host.LoadScene(MainMenuScene.Name);
        // a new player would be sent into the first house; the clouds are watched on the map
        host.FindObjectOfType<MainTutorial>()!.firstHouseTutorial = false;
        var cloud = host.Find("Houses/Page0/Cloud0")!.Transform;
        var start = cloud.LocalPosition;

        host.StepSeconds(2);
        Assert.True(cloud.LocalPosition.X > start.X);
        Assert.Equal(start.Y, cloud.LocalPosition.Y);

        // The first part has shown the cloud moving towards larger X. Placed at 13.99 it would end
        // the next second beyond that value if it kept its direction, so ending below 13.99 proves
        // that it turned.
        cloud.LocalPosition = new Vector3(13.99f, start.Y, 0);
        host.StepSeconds(1);
        Assert.True(cloud.LocalPosition.X < 13.99f, $"cloud at {cloud.LocalPosition.X}");
    }
}
