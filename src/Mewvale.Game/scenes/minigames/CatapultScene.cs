/*
 * Builds the playable Catapult scene from code and registers what it depends on. Register stores
 * the puff, score and layout templates and then the scene builder; Build later fetches those
 * templates by name, so they must exist by the time the scene is built. Build sets up the camera,
 * scenery, solid floor and trigger boundaries, then creates the CatapultGame component and hands
 * it its templates, sound and slingshot. The HUD comes last because it is built around the
 * finished game object. Heights are measured from CatapultLayouts.GROUND, so the lawn, floor,
 * slingshot and waiting cats move together if it changes.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.Catapult;

namespace Mewvale.Game;

/// <summary>
/// "Catapult", the slingshot's game: a backyard at sunset in a view of orthographic size 6, the lawn running
/// past the field's boundaries, the slingshot at x −8 with its grab collider on the clickable layer, three
/// curled-up cats in line, the level's layout, the score and the result popups.
/// </summary>
public static class CatapultScene
{
    public const string Name = "Catapult";
    public const string PUFF_TEMPLATE = "CatapultPuff";
    public const string SCORE_TEMPLATE = "CatapultScore";
    public const float VIEW_SIZE = 6f;
    public const float SLINGSHOT_X = -8f;
    public const int CLICKABLE_LAYER = 12;
    /// <summary>
    /// Measured from the slingshot's own origin and shared by the grab circle, the StartPos marker
    /// and the pouch, which keeps the place a player grabs on the spot where the pouch rests.
    /// </summary>
    public static readonly Vector2 StartOffset = new(0, 2.2f);

    public static void Register()
    {
        Templates.Register(PUFF_TEMPLATE, root =>
        {
            var sprite = root.AddComponent<SpriteRenderer>();
            sprite.Sprite = MinigameSprites.Get(CatapultArt.Puff);
            sprite.SortingLayerName = GameNames.SORT_FOREGROUND;
            sprite.SortingOrder = 10;
            root.AddComponent<CatapultPuff>();
            // CatapultPuff starts its swell and fade in OnEnable, so a copy of this inactive
            // template plays when it is activated.
            root.SetActive(false);
        });
        Templates.Register(SCORE_TEMPLATE, root =>
        {
            var label = root.AddComponent<TextMesh>();
            label.FontSize = 0.6f;
            label.Bold = true;
            label.Color = Color.White;
            label.OutlineWidth = 6;
            label.OutlineColor = ShellContent.Ink;
            label.SortingLayerName = GameNames.SORT_FOREGROUND;
            label.SortingOrder = 20;
            root.SetActive(false);
        });
        CatapultLayouts.Register();
        SceneManager.Register(Name, Build);
    }

    private static void Build(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        new GameObject("GameEvents").AddComponent<GameEvents>();
        SceneKit.AddMainCamera(Color.FromRgba(0xF4, 0x9A, 0x8C), VIEW_SIZE);
        var sky = SceneKit.AddSprite("Sky", MinigameSprites.Get(CatapultArt.Sky), Vector3.Zero, GameNames.SORT_BACKGROUND, 0);
        // Covers the 16:9 view with 3% to spare: 2 × 6 × 16/9 × 1.03 is about 21.97 units wide,
        // and 2 × 6 × 1.03 is 12.36 high.
        sky.Transform.LocalScale = new Vector3(2 * VIEW_SIZE * 16f / 9f * 1.03f / sky.Sprite!.WorldSize.X, 2 * VIEW_SIZE * 1.03f / sky.Sprite.WorldSize.Y, 1);
        var lawn = SceneKit.AddSprite("Ground", MinigameSprites.Get(CatapultArt.Lawn), new Vector3(0, CatapultLayouts.GROUND, 0), GameNames.SORT_DEFAULT, 1);
        lawn.Transform.LocalScale = new Vector3(44f / lawn.Sprite!.WorldSize.X, 2.4f / lawn.Sprite.WorldSize.Y, 1);
        var floor = new GameObject("Floor");
        // The centre sits one unit under GROUND and the box is two units high, so its top face
        // lies exactly at GROUND. Change the height and this offset together.
        floor.Transform.Position = new Vector3(0, CatapultLayouts.GROUND - 1, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(44, 2);
        // The side boxes have their inner faces at x −13.5 and 13.5, beyond the sky's half-width
        // of about 11, and the top one starts at y 9, above the view's 6. An object is therefore
        // out of sight before it touches one.
        Boundary("BoundaryBack", new Vector3(-14, 2, 0), new Vector2(1, 30));
        Boundary("BoundaryFar", new Vector3(14, 2, 0), new Vector2(1, 30));
        Boundary("BoundaryTop", new Vector3(0, 9.5f, 0), new Vector2(30, 1));

        var game = new GameObject("CatapultGame").AddComponent<CatapultGame>();
        // OfType drops nulls, so index i stands for layout i only while every layout name has a
        // template.
        game.prefabLevels = Enumerable.Range(0, CatapultLayouts.COUNT).Select(i => Templates.Get(CatapultLayouts.Name(i))).OfType<GameObject>().ToArray();
        game.prefabPoof = Templates.Get(PUFF_TEMPLATE);
        game.prefabScore = Templates.Get(SCORE_TEMPLATE);
        game.clipRubber = CatapultSounds.Get(CatapultSounds.Rubber);
        game.slingshot = Slingshot();

        var canvas = UiFactory.CreateCanvas("Canvas");
        CatapultHud.Build(canvas.Transform, game);
    }

    private static void Boundary(string name, Vector3 at, Vector2 size)
    {
        var edge = new GameObject(name);
        edge.Transform.Position = at;
        var box = edge.AddComponent<BoxCollider2D>();
        box.Size = size;
        // A trigger reports overlaps without blocking, so objects pass through the edge, unlike
        // the solid floor.
        box.IsTrigger = true;
        edge.AddComponent<Boundary>();
    }

    private static Slingshot Slingshot()
    {
        var root = SceneKit.AddSprite("Slingshot", MinigameSprites.Get(CatapultArt.Slingshot), new Vector3(SLINGSHOT_X, CatapultLayouts.GROUND, 0), GameNames.SORT_DEFAULT, 2);
        root.GameObject.Layer = CLICKABLE_LAYER;
        var grab = root.GameObject.AddComponent<CircleCollider2D>();
        grab.Radius = 1.4f;
        grab.Offset = StartOffset;
        // As a trigger the circle can be hit by a press but does not push the cats that pass
        // through it.
        grab.IsTrigger = true;
        var sling = root.GameObject.AddComponent<Slingshot>();
        sling.clipLaunch = CatapultSounds.Get(CatapultSounds.Launch);
        var start = new GameObject("StartPos");
        start.Transform.SetParent(root.Transform, false);
        start.Transform.LocalPosition = new Vector3(StartOffset, 0);
        var tips = new List<GameObject>();
        // Side −1 comes first, so points[0] is the left tip at x −0.35 and points[1] the right one
        // at 0.35.
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = new GameObject(side < 0 ? "Tip.0" : "Tip.1");
            tip.Transform.SetParent(root.Transform, false);
            tip.Transform.LocalPosition = new Vector3(side * 0.35f, 2.35f, 0);
            tips.Add(tip);
        }
        sling.points = tips.ToArray();
        for (var i = 0; i < 2; i++)
        {
            var band = new GameObject("Catapult." + i);
            band.Transform.SetParent(root.Transform, false);
            var line = band.AddComponent<LineRenderer>();
            line.Width = 0.12f;
            line.Color = Color.FromRgba(0x6A, 0x3A, 0x2A);
            line.SortingLayerName = GameNames.SORT_DEFAULT;
            // The first band, at order 1, is drawn behind the slingshot (2) and the cats (5), the
            // second, at 6, in front of both, so a cat in the pouch appears held between them.
            line.SortingOrder = i == 0 ? 1 : 6;
            line.PositionCount = 2;
        }
        var pouch = SceneKit.AddSprite("Handle", MinigameSprites.Get(CatapultArt.Pouch), Vector3.Zero, GameNames.SORT_DEFAULT, 6, root.Transform);
        pouch.Transform.LocalPosition = new Vector3(StartOffset, -0.1f);
        var cats = new List<Rigidbody2D>();
        for (var i = 0; i < 3; i++)
        {
            // The cats wait behind the slingshot at x −8.9, −9.7 and −10.5. The scale 0.8 / 0.84
            // turns the 0.42 collider radius into 0.4 units, so each circle rests on GROUND and
            // just touches its neighbour 0.8 away. Spacing, height, radius and scale have to
            // change together.
            var cat = SceneKit.AddSprite("Cat " + (i + 1), MinigameSprites.Get(CatapultArt.Cat(i)), new Vector3(SLINGSHOT_X - 0.9f - 0.8f * i, CatapultLayouts.GROUND + 0.4f, 0), GameNames.SORT_DEFAULT, 5);
            cat.Transform.LocalScale = new Vector3(0.8f / 0.84f);
            cat.GameObject.AddComponent<CircleCollider2D>().Radius = 0.42f;
            var body = cat.GameObject.AddComponent<Rigidbody2D>();
            // A static body ignores gravity and contacts, which keeps the waiting cats in line.
            // The mass matters only once a body is made dynamic.
            body.BodyType = RigidbodyType2D.Static;
            body.Mass = 1f;
            cats.Add(body);
        }
        // The array keeps creation order, so index 0 is the cat nearest the slingshot.
        sling.cats = cats.ToArray();
        return sling;
    }
}
