/*
 * Turns a page root into a map page through BuildPage, which MapTemplates runs for both the plain
 * and the preset page template. Ground, plots, streets, clouds and props become children placed in
 * the page's own units, so they move with the page. Every z here is 0, so what covers what rests
 * on sorting layer and order: hills 4, ground 5 and road 6 in the background, then on the default
 * layer plots 2, signs 3 and props 1 or 20.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// Builds a page of the world map (its ground, its eight plots and their dressing) and its timer page (one
/// construction widget over each plot). The first page in the scene and the page templates are built alike.
/// </summary>
public static class MapPages
{
    /// <summary>
    /// Back plots stand 4 units apart at the closest and the two rows 3.1 apart, so circles 2.1
    /// wide never overlap and a point belongs to one plot at most.
    /// </summary>
    private const float PLOT_RADIUS = 1.05f;

    /// <summary>Fills a page root: ground, plots and, for the preset page, a park's dressing.</summary>
    public static void BuildPage(GameObject page, bool park)
    {
        page.AddComponent<PlotPageManager>();
        AddGround(page.Transform);
        for (var n = 1; n <= MapLayout.PLOT_COUNT; n++) AddPlot(page.Transform, n);
        MapStreets.AddStreets(page.Transform);
        MapStreets.AddClouds(page.Transform);
        if (park) DressAsPark(page.Transform);
        else DressStreet(page.Transform);
    }

    private static void AddGround(Transform page)
    {
        // Each strip is 4 units wider than the page, so the strips of pages standing one page
        // width apart overlap instead of leaving a seam.
        var hills = Local(page, "Hills", ArtLibrary.TryGet(SpriteNames.BackgroundHills), new Vector3(0, MapLayout.GROUND_TOP - 0.5f, 0), GameNames.SORT_BACKGROUND, 4);
        StretchTo(hills, MapLayout.PAGE_WIDTH + 4f, 2.4f);
        var grass = Local(page, "Ground", MainMenuArt.Grass(), new Vector3(0, MapLayout.GROUND_TOP, 0), GameNames.SORT_BACKGROUND, 5);
        StretchTo(grass, MapLayout.PAGE_WIDTH + 4f, 6.2f);
        var road = Local(page, "Road", ArtLibrary.TryGet(SpriteNames.RoadStraight), new Vector3(0, MapLayout.ROAD_Y, 0), GameNames.SORT_BACKGROUND, 6);
        StretchTo(road, MapLayout.PAGE_WIDTH + 4f, 0.7f);
    }

    private static void AddPlot(Transform page, int number)
    {
        // Plot numbers start at 1 and the list at 0; a number outside 1 to 8 throws here.
        var (x, y, front) = MapLayout.Plots[number - 1];
        // MapPresets makes its plot paths with the same PlotName, so name and number must stay in
        // step with the layout or a preset house points at no plot.
        var plot = new GameObject(MapLayout.PlotName(number)) { Tag = front ? GameNames.TAG_PLOT_B_F : GameNames.TAG_PLOT_B };
        plot.Transform.SetParent(page, false);
        plot.Transform.LocalPosition = new Vector3(x, y, 0);
        var sprite = plot.AddComponent<SpriteRenderer>();
        sprite.Sprite = ArtLibrary.TryGet(SpriteNames.PlotFree);
        sprite.SortingLayerName = GameNames.SORT_DEFAULT;
        sprite.SortingOrder = 2;
        var circle = plot.AddComponent<CircleCollider2D>();
        circle.Radius = PLOT_RADIUS;
        circle.Offset = new Vector2(0, 0.45f);
        var popup = plot.AddComponent<ShowPopupBuild>();
        plot.AddComponent<TimerEvent>();
        plot.AddComponent<PlotTimerData>();
        var sign = Local(plot.Transform, "ForSale", ArtLibrary.TryGet(MapArt.ForSaleSign), new Vector3(0.75f, 0.35f, 0), GameNames.SORT_DEFAULT, 3);
        popup.children.Add(sign.GameObject);
    }

    /// <summary>
    /// The trees at x -6.3 and 6.3 stand midway between the back plots at 4.3 and 8.3 on either
    /// side, so moving a plot in MapLayout calls for moving these too.
    /// </summary>
    private static void DressStreet(Transform page)
    {
        (float X, float Y, string Sprite, float Scale)[] props =
        [
            (-6.3f, -0.6f, SpriteNames.Tree(0), 1f), (6.3f, -0.6f, SpriteNames.Tree(2), 1f),
            (-10.2f, -2.6f, SpriteNames.Bush(0), 1f), (-6.3f, -1.75f, SpriteNames.Bush(1), 0.9f),
            (6.3f, -1.75f, SpriteNames.Bush(2), 0.9f), (10.2f, -2.6f, SpriteNames.Bush(0), 1f),
            (-9.6f, -4.4f, MapArt.FlowerBed, 0.8f), (9.6f, -4.4f, MapArt.FlowerBed, 0.8f), (0f, -1.55f, MapArt.FlowerBed, 0.7f),
        ];
        AddProps(page, props);
    }

    private static void DressAsPark(Transform page)
    {
        (float X, float Y, string Sprite, float Scale)[] props =
        [
            (-10.4f, -0.4f, SpriteNames.Tree(1), 1.1f), (-6.3f, -0.5f, SpriteNames.Tree(3), 1.2f), (-1.2f, -0.3f, SpriteNames.Tree(0), 1.3f),
            (1.2f, -0.5f, SpriteNames.Tree(2), 1.1f), (6.3f, -0.5f, SpriteNames.Tree(1), 1.2f), (10.4f, -0.4f, SpriteNames.Tree(3), 1.1f),
            (0f, -1.6f, MapArt.Bench, 1f), (-5.8f, -4.75f, MapArt.FlowerBed, 0.8f), (5.8f, -4.75f, MapArt.FlowerBed, 0.8f),
            (0f, -3.6f, MapArt.FlowerBed, 1.1f), (-9.4f, -4.2f, MapArt.LampPost, 1f), (9.4f, -4.2f, MapArt.LampPost, 1f),
            (-3.1f, -1.5f, SpriteNames.Bush(1), 0.9f), (3.1f, -1.5f, SpriteNames.Bush(2), 0.9f),
        ];
        AddProps(page, props);
    }

    private static void AddProps(Transform page, (float X, float Y, string Sprite, float Scale)[] props)
    {
        var decor = new GameObject("Decor");
        decor.Transform.SetParent(page, false);
        // The sprite name doubles as the object name, so names repeat within "Decor". With the cut
        // at -2, a bush at y -2.6 gets order 20 and covers houses (10 or 11), while one at -1.75
        // gets 1 and lies under the plots (2).
        foreach (var (x, y, name, scale) in props)
        {
            // lower on the page is nearer: drawn over what stands behind it
            var prop = Local(decor.Transform, name, ArtLibrary.TryGet(name), new Vector3(x, y, 0), GameNames.SORT_DEFAULT, y < -2f ? 20 : 1);
            prop.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    private static SpriteRenderer Local(Transform parent, string name, Sprite? sprite, Vector3 local, string layer, int order)
    {
        // The sprite is made at zero and then given its local position, so the offset counts from
        // the parent wherever that stands.
        var sr = SceneKit.AddSprite(name, sprite, Vector3.Zero, layer, order, parent);
        sr.Transform.LocalPosition = local;
        return sr;
    }

    private static void StretchTo(SpriteRenderer sr, float width, float height)
    {
        // A sprite the art library lacks arrives as null and has no size to divide by, so its
        // object keeps the scale it has.
        if (sr.Sprite == null) return;
        var size = sr.Sprite.WorldSize;
        // Width and height scale separately, so proportions are not kept: a picture 3.1 units high
        // stretched to 6.2 gets a Y scale of 2.
        sr.Transform.LocalScale = new Vector3(width / size.X, height / size.Y, 1);
    }
}
