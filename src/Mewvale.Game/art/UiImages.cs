using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Art;

/// <summary>UI images from the art library: stretchable panels and buttons cut by their nine-slice border.</summary>
public static class UiImages
{
    /// <summary>Makes the image sliced by its sprite's border from the art library, or by a fallback border.</summary>
    public static void Slice(Image image, string sprite, float fallbackBorder = 18)
    {
        image.Type = ImageType.Sliced;
        image.Border = ArtLibrary.BorderOf(sprite) is { } b ? new Vector4(b.Left, b.Bottom, b.Right, b.Top) : new Vector4(fallbackBorder);
    }

    /// <summary>A sliced image of the named art sprite at a size in reference pixels.</summary>
    public static Image Panel(string name, Transform parent, string sprite, Vector2 size)
    {
        var image = UiFactory.CreateImage(name, parent, ArtLibrary.TryGet(sprite), null, size);
        Slice(image, sprite);
        return image;
    }

    /// <summary>
    /// A sliced button of the named art sprite with a bold, outlined label that squashes when pressed, placed
    /// by the caller.
    /// </summary>
    public static Button LabelButton(string name, Transform parent, string label, string sprite, Vector2 size, float fontSize)
    {
        var button = UiFactory.CreateButton(name, parent, label, ArtLibrary.TryGet(sprite), size, fontSize);
        Slice(button.GetComponent<Image>()!, sprite);
        if (button.GetComponentInChildren<Text>() is { } text)
        {
            text.Bold = true;
            text.OutlineWidth = 4;
            text.OutlineColor = ArtStyle.TextOutline;
        }
        button.GameObject.AddComponent<PressSquash>();
        return button;
    }
}
