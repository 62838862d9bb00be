using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The first scene, "MainMenu": a sunny meadow under a sky with drifting clouds and the game's title, with
/// the art library's cats and houses on it where they are painted.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    private const float ViewWidth = 19f;
    private const float GrassTop = -2.3f;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        SceneKit.AddSaveManager<MainMenuSave>();
        SceneKit.AddMainCamera(Color.FromRgba(0x8E, 0xCF, 0xF0), 5f);

        var sky = SceneKit.AddSprite("Sky", ArtLibrary.Get(SpriteNames.BackgroundSky), new Vector3(0, 0, 0), GameNames.SORT_BACKGROUND, 0);
        Stretch(sky, ViewWidth, 10.6f);

        SceneKit.AddSprite("Sun", MainMenuArt.Sun(), new Vector3(-5.2f, 3.4f, 0), GameNames.SORT_BACKGROUND, 1);

        var clouds = new GameObject("Clouds");
        (float X, float Y, float Speed)[] cloudSpots = [(-3f, 3.6f, 0.16f), (4.2f, 2.8f, 0.1f), (9f, 3.9f, 0.13f)];
        for (var i = 0; i < cloudSpots.Length; i++)
        {
            var (x, y, speed) = cloudSpots[i];
            var cloud = SceneKit.AddSprite("Cloud", ArtLibrary.Get(SpriteNames.Cloud(i % SpriteNames.CloudVariants)), new Vector3(x, y, 0), GameNames.SORT_BACKGROUND, 2, clouds.Transform);
            FitWidth(cloud, 3.2f - 0.4f * i);
            var drift = cloud.GameObject.AddComponent<CloudDrift>();
            drift.Speed = speed;
            drift.Wrap = 11.5f;
        }

        var far = SceneKit.AddSprite("Far Hills", MainMenuArt.FarHills(), new Vector3(0, -2.7f, 0), GameNames.SORT_BACKGROUND, 3);
        Stretch(far, ViewWidth, far.Sprite!.WorldSize.Y);
        var near = SceneKit.AddSprite("Hills", ArtLibrary.Get(SpriteNames.BackgroundHills), new Vector3(0, -2.9f, 0), GameNames.SORT_BACKGROUND, 4);
        Stretch(near, ViewWidth, near.Sprite!.WorldSize.Y);

        var grass = SceneKit.AddSprite("Ground", MainMenuArt.Grass(), new Vector3(0, GrassTop, 0), GameNames.SORT_BACKGROUND, 5);
        Stretch(grass, ViewWidth, 3.3f);

        PlaceHouses();
        PlaceCats();

        var title = new GameObject("Title");
        title.Transform.Position = new Vector3(0, 1.3f, 0);
        var text = title.AddComponent<TextMesh>();
        text.Text = "Mewvale";
        text.FontSize = 1.55f;
        text.Bold = true;
        text.Color = Color.White;
        text.OutlineWidth = 9f;
        text.OutlineColor = Color.FromRgba(0x6B, 0x45, 0x2E);
        text.SortingLayerName = GameNames.SORT_FOREGROUND;
        text.SortingOrder = 10;

        SceneKit.AddWallet(UiFactory.CreateCanvas("CanvasUI"));
    }

    private static void PlaceHouses()
    {
        (float X, float Height, int Type)[] spots = [(-6.6f, 3.1f, 0), (6.7f, 2.8f, 3)];
        foreach (var (x, height, type) in spots)
        {
            var sprite = ArtLibrary.TryGet(SpriteNames.House(type));
            if (sprite == null) continue;
            var house = SceneKit.AddSprite("House", sprite, Vector3.Zero, GameNames.SORT_DEFAULT, 0);
            StandOn(house, x, GrassTop + 0.35f, height);
        }
    }

    private static void PlaceCats()
    {
        (float X, float Y, int Fur, bool Flip)[] spots = [(-3.3f, -3.4f, 0, false), (0.4f, -3.7f, 2, true), (3.9f, -3.3f, 4, false)];
        foreach (var (x, y, fur, flip) in spots)
        {
            var sprite = ArtLibrary.TryGet(SpriteNames.CatCard(fur));
            if (sprite == null) continue;
            var shadow = SceneKit.AddSprite("Shadow", MainMenuArt.Shadow(), new Vector3(x, y + 0.05f, 0), GameNames.SORT_DEFAULT, 1);
            shadow.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
            var cat = SceneKit.AddSprite("Cat", sprite, Vector3.Zero, GameNames.SORT_DEFAULT, 2);
            cat.FlipX = flip;
            StandOn(cat, x, y, 2.1f);
        }
    }

    private static void Stretch(SpriteRenderer sr, float width, float height)
    {
        var size = sr.Sprite!.WorldSize;
        sr.Transform.LocalScale = new Vector3(width / size.X, height / size.Y, 1);
    }

    private static void FitWidth(SpriteRenderer sr, float width)
    {
        var s = width / sr.Sprite!.WorldSize.X;
        sr.Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>Scales to a height and puts the sprite's bottom centre on the point, whatever its pivot.</summary>
    private static void StandOn(SpriteRenderer sr, float x, float y, float height)
    {
        var size = sr.Sprite!.WorldSize;
        var s = height / size.Y;
        sr.Transform.LocalScale = new Vector3(s, s, 1);
        var pivot = sr.Sprite.Pivot;
        sr.Transform.Position = new Vector3(x + (pivot.X - 0.5f) * size.X * s, y + pivot.Y * size.Y * s, 0);
    }
}
