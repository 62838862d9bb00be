using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>What the two cat screens share: the room behind the cats, round icon buttons, titles and the loading screen.</summary>
internal static class CatScreens
{
    public const float CAMERA_SIZE = 5f;
    public const float FLOOR_LINE = -2.2f;

    /// <summary>A cosy room filling the view: pastel wallpaper over a wooden floor.</summary>
    public static void AddRoom(string wall, int wallVariant)
    {
        SceneKit.AddMainCamera(Color.FromRgba(0xF6, 0xE7, 0xD8), CAMERA_SIZE);
        var top = CAMERA_SIZE + 0.5f;
        var bottom = -CAMERA_SIZE - 0.5f;
        Tiled("Wall", SpriteNames.Wallpaper(wall, wallVariant), new Vector2(0, (FLOOR_LINE + top) / 2f), new Vector2(24, top - FLOOR_LINE), 0);
        Tiled("Floor", SpriteNames.FloorCovering("planks", 1), new Vector2(0, (FLOOR_LINE + bottom) / 2f), new Vector2(24, FLOOR_LINE - bottom), 1);
        Tiled("Skirting", SpriteNames.FloorCovering("planks", 3), new Vector2(0, FLOOR_LINE + 0.08f), new Vector2(24, 0.16f), 2);
    }

    private static void Tiled(string name, string sprite, Vector2 centre, Vector2 size, int order)
    {
        var r = SceneKit.AddSprite(name, ArtLibrary.TryGet(sprite), new Vector3(centre, 0), GameNames.SORT_BACKGROUND, order);
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = size;
    }

    /// <summary>A title in white with a dark outline at the top middle of the canvas.</summary>
    public static Text AddTitle(Transform canvas, string content)
    {
        var title = UiFactory.CreateText("Title", canvas, content, 76, ArtStyle.TextLight, TextAlignment.Center);
        title.Bold = true;
        title.OutlineWidth = 6;
        title.OutlineColor = ArtStyle.TextOutline;
        title.RaycastTarget = false;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(900, 100));
        return title;
    }

    /// <summary>A round button showing an icon, squashing when pressed.</summary>
    public static Button AddIconButton(string name, Transform parent, string icon, Vector2 anchor, Vector2 position, float size = 130)
    {
        var button = UiFactory.CreateButton(name, parent, "", ArtLibrary.TryGet(SpriteNames.ButtonRound), new Vector2(size, size));
        button.RectTransform.Place(anchor, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        if (button.GetComponentInChildren<Text>() is { } label) label.GameObject.SetActive(false);
        var picture = UiFactory.CreateImage("Icon", button.Transform, ArtLibrary.TryGet(SpriteNames.Icon(icon)), null, new Vector2(size * 0.62f, size * 0.62f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(size * 0.62f, size * 0.62f));
        button.GameObject.AddComponent<PressSquash>();
        return button;
    }

    /// <summary>"LoadingCanvas" over everything: its first child, hidden until a load starts, takes every tap.</summary>
    public static LoadingScreen AddLoadingCanvas()
    {
        var canvas = UiFactory.CreateCanvas(LoadingScreen.LOADING_CANVAS, 100);
        var loading = canvas.GameObject.AddComponent<LoadingScreen>();
        LoadingCover.Build(canvas.Transform);
        return loading;
    }
}
