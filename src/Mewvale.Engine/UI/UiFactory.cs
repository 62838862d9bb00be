using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// Builds common UI objects with their parts wired: canvases, plain rectangles, images, texts, buttons with a
/// label, toggles with a checkmark, sliders with fill and handle, scroll views with a clipping viewport and content.
/// Everything is placed at its parent's centre; set anchors, position and size afterwards.
/// </summary>
public static class UiFactory
{
    /// <summary>A screen-space overlay canvas at the scene root, scaled from 1920x1080.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.RectTransform.Sync();
        return canvas;
    }

    /// <summary>A world-space canvas of a size in canvas units, each unit worldUnitsPerUnit world units, drawn on the given sorting layer.</summary>
    public static Canvas CreateWorldCanvas(string name, Vector2 size, float worldUnitsPerUnit = 0.01f, string sortingLayer = "Default")
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = sortingLayer;
        rect.SizeDelta = size;
        go.Transform.LocalScale = new Vector3(worldUnitsPerUnit, worldUnitsPerUnit, 1);
        return canvas;
    }

    public static RectTransform CreateRect(string name, Transform? parent, Vector2? size = null)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        if (parent != null) go.Transform.SetParent(parent, false);
        if (size.HasValue) rect.SizeDelta = size.Value;
        return rect;
    }

    public static Image CreateImage(string name, Transform? parent, Sprite? sprite = null, Color? color = null, Vector2? size = null)
    {
        var rect = CreateRect(name, parent, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        if (color.HasValue) image.Color = color.Value;
        if (sprite != null && size == null) image.SetNativeSize();
        return image;
    }

    public static Text CreateText(string name, Transform? parent, string content, float fontSize = 36, Color? color = null,
        TextAlignment alignment = TextAlignment.Center, Vector2? size = null)
    {
        var rect = CreateRect(name, parent, size ?? new Vector2(300, fontSize * 1.4f));
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        if (color.HasValue) text.Color = color.Value;
        return text;
    }

    /// <summary>A button with a background image and a child "Text" label filling it.</summary>
    public static Button CreateButton(string name, Transform? parent, string label, Sprite? sprite = null, Vector2? size = null, float fontSize = 36)
    {
        var image = CreateImage(name, parent, sprite, null, size ?? new Vector2(320, 96));
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = CreateText("Text", image.Transform, label, fontSize, Color.White, TextAlignment.Center);
        text.RectTransform.Stretch();
        return button;
    }

    /// <summary>A toggle: a "Background" box with a "Checkmark" inside and a "Label" to its right, all of it clickable.</summary>
    public static Toggle CreateToggle(string name, Transform? parent, string label, bool isOn = false, Sprite? box = null, Sprite? check = null,
        float boxSize = 56, float fontSize = 36)
    {
        var root = CreateRect(name, parent, new Vector2(360, boxSize));
        // an invisible hit area, so the label is clickable too
        root.GameObject.AddComponent<Image>().Color = Color.Clear;
        var toggle = root.GameObject.AddComponent<Toggle>();
        var background = CreateImage("Background", root.Transform, box, null, new Vector2(boxSize, boxSize));
        background.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(boxSize, boxSize));
        var mark = CreateImage("Checkmark", background.Transform, check, check == null ? new Color(0.2f, 0.6f, 0.25f) : null,
            new Vector2(boxSize * 0.7f, boxSize * 0.7f));
        var text = CreateText("Label", root.Transform, label, fontSize, null, TextAlignment.Left);
        text.RectTransform.AnchorMin = Vector2.Zero;
        text.RectTransform.AnchorMax = Vector2.One;
        text.RectTransform.OffsetMin = new Vector2(boxSize + 16, 0);
        text.RectTransform.OffsetMax = Vector2.Zero;
        toggle.TargetGraphic = background;
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.ShowGraphic();
        return toggle;
    }

    /// <summary>A horizontal slider: "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
    public static Slider CreateSlider(string name, Transform? parent, Vector2 size, Sprite? track = null, Sprite? fill = null, Sprite? handle = null)
    {
        var root = CreateRect(name, parent, size);
        var slider = root.GameObject.AddComponent<Slider>();
        var background = CreateImage("Background", root.Transform, track, track == null ? new Color(0.8f, 0.8f, 0.8f) : null);
        background.RectTransform.Stretch(0, size.Y * 0.25f, 0, size.Y * 0.25f);
        var fillArea = CreateRect("Fill Area", root.Transform);
        fillArea.Stretch(0, size.Y * 0.25f, 0, size.Y * 0.25f);
        var fillImage = CreateImage("Fill", fillArea.Transform, fill, fill == null ? new Color(0.35f, 0.75f, 0.3f) : null);
        fillImage.RectTransform.Stretch();
        var handleArea = CreateRect("Handle Slide Area", root.Transform);
        handleArea.Stretch();
        var handleImage = CreateImage("Handle", handleArea.Transform, handle, null, new Vector2(size.Y, size.Y));
        handleImage.RectTransform.AnchorMin = new Vector2(0, 0);
        handleImage.RectTransform.AnchorMax = new Vector2(0, 1);
        handleImage.RectTransform.SizeDelta = new Vector2(size.Y, 0);
        handleImage.RectTransform.AnchoredPosition = Vector2.Zero;
        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = handleImage.RectTransform;
        slider.TargetGraphic = handleImage;
        slider.UpdateVisuals();
        return slider;
    }

    /// <summary>
    /// A scroll view: its own image as the backdrop, a "Viewport" child filling it (clipped) and a "Content"
    /// child anchored at the viewport's top (vertical) or left (horizontal) edge.
    /// </summary>
    public static ScrollRect CreateScrollView(string name, Transform? parent, Vector2 size, bool horizontal, bool vertical, Sprite? background = null)
    {
        var image = CreateImage(name, parent, background, background == null ? new Color(1, 1, 1, 0.3f) : null, size);
        var scroll = image.GameObject.AddComponent<ScrollRect>();
        var viewport = CreateRect("Viewport", image.Transform);
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = CreateRect("Content", viewport.Transform);
        if (vertical && !horizontal)
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, size.Y);
        }
        else if (horizontal && !vertical)
        {
            content.AnchorMin = new Vector2(0, 0);
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(size.X, 0);
        }
        else
        {
            content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 1);
            content.SizeDelta = size;
        }
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }
}
