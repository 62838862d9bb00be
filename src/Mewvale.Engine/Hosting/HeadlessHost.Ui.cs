using System.Numerics;

namespace Mewvale.Engine;

public sealed partial class HeadlessHost
{
    /// <summary>Whether the scripted pointer is over a UI graphic that takes hits.</summary>
    public bool IsPointerOverUi => EventSystem.IsPointerOverUi();

    /// <summary>The screen rectangle (pixels, origin bottom left) of the UI element at an object path, laid out first.</summary>
    public Rect UiRectOf(string path)
    {
        var rect = UiElement(path);
        Runtime.GetModule<UiModule>()?.LayoutAll();
        return rect.ScreenRect;
    }

    /// <summary>
    /// Presses (one frame) and releases (the next) at the centre of the UI element at an object path. True when
    /// the element, or something inside it, was the front-most thing under the pointer at the press.
    /// </summary>
    public bool Click(string path)
    {
        var rect = UiElement(path);
        var centre = UiRectOf(path).Center;
        var hits = EventSystem.RaycastAll(centre);
        var reached = hits.Count > 0 && hits[0].GameObject.Transform.IsChildOf(rect.Transform);
        ClickScreen(centre);
        return reached;
    }

    /// <summary>Presses (one frame) and releases (the next) at a screen point.</summary>
    public void ClickScreen(Vector2 screen)
    {
        PointerDownScreen(screen);
        PointerUpScreen(screen);
    }

    /// <summary>Presses at one screen point, moves to another in the given number of frames and releases there.</summary>
    public void DragScreen(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDownScreen(from);
        for (var i = 1; i <= frames; i++) PointerMoveScreen(Vector2.Lerp(from, to, (float)i / Math.Max(1, frames)));
        PointerUpScreen(to);
    }

    private RectTransform UiElement(string path)
    {
        var go = Find(path) ?? throw new InvalidOperationException($"no active object at \"{path}\"");
        return go.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"\"{path}\" is not a UI element (it has no RectTransform)");
    }
}
