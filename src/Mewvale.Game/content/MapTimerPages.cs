/*
 * Lays out the timer widgets of one map page as canvas objects. BuildTimerPage sizes the page and
 * calls AddWidget for each plot, reading the same MapLayout.Plots as the map page, so a moved plot
 * takes its widget along. AddWidget stacks site, bar and buttons upwards from the plot's point,
 * and AddButton makes the two skip buttons. Only the look is set up here: the countdown label
 * starts empty and no click handlers are attached.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// A timer page on "Canvas_Timer" (one canvas unit is a hundredth of a world unit): over each plot a
/// construction site with its countdown bar, a "Skip" button (5 coins) and a "SkipAd" button.
/// </summary>
public static class MapTimerPages
{
    /// <summary>
    /// Plot 1 at (-8.3, -0.9) in the world thus gets its widget at (-830, -90) on the canvas.
    /// </summary>
    private const float UNITS = 100f;

    public static void BuildTimerPage(GameObject page)
    {
        // Works on a root with or without a RectTransform, adding one only when it is missing.
        var rect = page.GetComponent<RectTransform>() ?? page.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(MapLayout.PAGE_WIDTH * UNITS, 1080);
        for (var n = 1; n <= MapLayout.PLOT_COUNT; n++)
        {
            var (x, y, _) = MapLayout.Plots[n - 1];
            AddWidget(page.Transform, n, new Vector2(x * UNITS, y * UNITS));
        }
    }

    private static void AddWidget(Transform page, int number, Vector2 at)
    {
        var widget = UiFactory.CreateRect(PlotTimerData.TIMER_WIDGET + number.ToString(System.Globalization.CultureInfo.InvariantCulture), page, new Vector2(280, 520));
        // With the pivot at the bottom middle, the plot's point is the widget's foot and all its
        // content rises from there.
        widget.Pivot = new Vector2(0.5f, 0f);
        widget.AnchoredPosition = at;

        // Heights from the foot up: site 20 to 260, bar 262 to 354, buttons 360 to 436, all within
        // the widget's 520. Changing one size means shifting what stands above it.
        var site = UiFactory.CreateImage("Site", widget.Transform, ArtLibrary.TryGet(SpriteNames.ConstructionSite), null, new Vector2(160, 240));
        site.RaycastTarget = false;
        site.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(160, 240));

        var bar = UiImages.Panel(TimerEvent.BAR, widget.Transform, SpriteNames.Panel, new Vector2(270, 92));
        bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 262), new Vector2(270, 92));
        // The whole bar is the button, so the label and slider on top of it give up their raycasts
        // below; otherwise they would catch the taps meant for it.
        bar.GameObject.AddComponent<Button>().TargetGraphic = bar;
        var label = UiFactory.CreateText("Label", bar.Transform, "", 34, ArtStyle.TextDark, TextAlignment.Center);
        label.Bold = true;
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(250, 44));
        var slider = UiFactory.CreateSlider("Progress", bar.Transform, new Vector2(230, 30),
            ArtLibrary.TryGet(SpriteNames.ProgressBack), ArtLibrary.TryGet(SpriteNames.ProgressFill));
        slider.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(230, 30));
        slider.Interactable = false;
        slider.HandleRect?.GameObject.SetActive(false);
        // Passing true includes inactive children, so the handle just switched off is covered as
        // well.
        foreach (var g in slider.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;

        AddButton(widget.Transform, "Skip", SpriteNames.ButtonGreen, SpriteNames.Coin, "5", new Vector2(-66, 360));
        AddButton(widget.Transform, "SkipAd", SpriteNames.ButtonBlue, SpriteNames.Icon("ad"), "", new Vector2(66, 360));
    }

    private static void AddButton(Transform widget, string name, string sprite, string icon, string text, Vector2 at)
    {
        var button = UiFactory.CreateButton(name, widget, text, ArtLibrary.TryGet(sprite), new Vector2(120, 76), 34);
        UiImages.Slice(button.GetComponent<Image>()!, sprite);
        button.GetRectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), at, new Vector2(120, 76));
        var picture = UiFactory.CreateImage("Icon", button.Transform, ArtLibrary.TryGet(icon), null, new Vector2(48, 48));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Without text the icon sits in the middle; with text it is centred at 0.3 of the width
        // (36 of 120) and the label at 0.65 (78).
        picture.RectTransform.Place(new Vector2(text.Length == 0 ? 0.5f : 0.3f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48));
        if (button.Transform.Find("Text")?.GetComponent<Text>() is { } label)
        {
            label.Bold = true;
            label.Color = ArtStyle.TextLight;
            label.RaycastTarget = false;
            label.RectTransform.Place(new Vector2(0.65f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        }
    }
}
