/*
 * Gives the UI tests a headless world with one canvas, together with helpers and components that
 * record pointer events. A test creates a UiFixture, adds elements through Box or FullScreen,
 * steps Host, and checks the result with AssertRect. PointerRecorder and ClickOnly are attached to
 * game objects and keep what they receive in public fields for the test to read. The fixture owns
 * its host, so it should be disposed at the end of the test.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

/// <summary>A headless world of a given screen size with one overlay canvas, and shorthands to place UI in it.</summary>
internal sealed class UiFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }

    public UiFixture(int width = 1920, int height = 1080)
    {
        // The host comes first, because the factory that makes the canvas takes no host argument
        // and works on the world already set up.
        Host = HeadlessHost.Create(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        Canvas = UiFactory.CreateCanvas("Canvas");
    }

    public Transform Root => Canvas.Transform;

    /// <summary>An image anchored and pivoted at the same point of its parent.</summary>
    public Image Box(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiFactory.CreateImage(name, parent ?? Root, null, Color.White, size);
        // The anchor is passed as the pivot too, so the position is the offset between matching
        // points: anchor (1, 1) with (-20, -30) puts the box's top right corner 20 in and 30 down
        // from its parent's.
        image.RectTransform.Place(anchor, anchor, position, size);
        return image;
    }

    public Image FullScreen(string name, Transform? parent = null)
    {
        var image = UiFactory.CreateImage(name, parent ?? Root, null, Color.Black);
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>
    /// Compares each of the four numbers on its own, and a difference equal to the tolerance still
    /// passes.
    /// </summary>
    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes down every pointer event it gets.</summary>
internal sealed class PointerRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Gets one entry for each "drag" in Events, in the same order.
    /// </summary>
    public readonly List<Vector2> DragDeltas = new();
    /// <summary>
    /// Holds the latest drag's start, since each new drag overwrites it.
    /// </summary>
    public Vector2 BeginDragPosition;

    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");

    public void OnBeginDrag(PointerEventData e)
    {
        Events.Add("begin");
        BeginDragPosition = e.Position;
    }

    public void OnDrag(PointerEventData e)
    {
        Events.Add("drag");
        DragDeltas.Add(e.Delta);
    }

    public void OnEndDrag(PointerEventData e) => Events.Add("end");
}

/// <summary>Only takes clicks, so drags go past it to its parents.</summary>
internal sealed class ClickOnly : Component, IPointerClickHandler
{
    public int Clicks;
    public void OnPointerClick(PointerEventData e) => Clicks++;
}
