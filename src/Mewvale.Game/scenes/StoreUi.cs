using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>Small building blocks shared by the store's pages: bold outlined labels, icon buttons and ribbons.</summary>
internal static class StoreUi
{
    /// <summary>What both stores stand in: the game-wide objects, the store save, the camera and "Canvas" over the shop wall.</summary>
    public static Canvas Shop()
    {
        SceneKit.AddGameWideObjects();
        SceneKit.AddSaveManager<SaveStoreData>();
        SceneKit.AddMainCamera(Color.FromRgba(0xFB, 0xE3, 0xD3), 5f);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var backdrop = UiFactory.CreateImage("Backdrop", canvas.Transform, ArtLibrary.TryGet(StoreArt.Backdrop), null, new Vector2(1920, 1080));
        backdrop.RectTransform.Stretch();
        backdrop.RaycastTarget = false;
        return canvas;
    }

    public static readonly Color Ink = Color.FromRgba(0x4A, 0x2E, 0x20);
    public static readonly Color Dim = new(0.16f, 0.1f, 0.08f, 0.6f);

    public static Text Label(string name, Transform parent, string content, float size, Color color, bool outline = true)
    {
        var text = UiFactory.CreateText(name, parent, content, size, color, TextAlignment.Center);
        text.Bold = true;
        text.RaycastTarget = false;
        if (!outline) return text;
        text.OutlineWidth = 3;
        text.OutlineColor = Ink;
        return text;
    }

    public static Image Icon(string name, Transform parent, string sprite, Vector2 size)
    {
        var icon = UiFactory.CreateImage(name, parent, ArtLibrary.TryGet(sprite), null, size);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A sliced button with a label (and an optional icon on its left) that squashes when pressed.</summary>
    public static Button Button(string name, Transform parent, string sprite, string label, Vector2 size, string? icon = null, float fontSize = 40)
    {
        var button = UiFactory.CreateButton(name, parent, "", ArtLibrary.TryGet(sprite), size);
        UiImages.Slice(button.GetComponent<Image>()!, sprite);
        var text = button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        text.Content = label;
        text.FontSize = fontSize;
        text.Bold = true;
        text.OutlineWidth = 3;
        text.OutlineColor = Ink;
        text.RaycastTarget = false;
        if (icon != null)
        {
            var side = size.Y * 0.62f;
            Icon("Icon", button.Transform, icon, new Vector2(side)).RectTransform
                .Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(size.Y * 0.22f, 3), new Vector2(side));
            text.RectTransform.Stretch(size.Y * 0.8f, 6, 12, 0);
        }
        button.GameObject.AddComponent<PressSquash>();
        return button;
    }

    /// <summary>The page's ribbon title at the top centre.</summary>
    public static void Ribbon(Transform page, string title, float y = -70)
    {
        var ribbon = UiImages.Panel("Title", page, StoreArt.Ribbon, new Vector2(560, 136));
        ribbon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(560, 136));
        ribbon.RaycastTarget = false;
        Label("Text", ribbon.Transform, title, 56, Color.White, outline: true).RectTransform.Stretch(0, 22, 0, 10);
    }

    /// <summary>A page filling the space right of the tab column, over its own shop wall.</summary>
    public static RectTransform Page(string name, Transform parent)
    {
        var page = UiFactory.CreateRect(name, parent);
        page.Stretch(CatStorePages.COLUMN_WIDTH, 0, 0, 0);
        var wall = UiFactory.CreateImage("Wall", page.Transform, ArtLibrary.TryGet(StoreArt.Backdrop), null, new Vector2(1640, 1080));
        wall.RectTransform.Stretch();
        return page;
    }
}
