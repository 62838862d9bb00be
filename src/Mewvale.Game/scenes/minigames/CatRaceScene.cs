/*
 * Builds the bike ride's scene and the road pieces it is made from. Register stores one template
 * per road shape and then the scene itself; when the scene is built, Build collects those
 * templates for the CatRaceManager, which also receives the bike's body, the level parent and the
 * sounds. The order inside Build matters: the manager comes before the bike, whose sensor points
 * back at it, and the bike before the camera's follower, which takes the body's transform as its
 * target. Backdrop and the HUD are added around this core.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.CatRace;

namespace Mewvale.Game;

/// <summary>
/// "CatRace", the bike ride: a view of orthographic size 5 following the bike, sky and scrolling hills, the
/// start ground from x −15 to 25 and the six road segment templates, the bike (one body of mass 1 on two
/// low-friction wheels, with the rider's sensor over head and back), the HUD, the hold buttons and the panels.
/// </summary>
public static class CatRaceScene
{
    public const string Name = "CatRace";
    public const string SEGMENT_PREFIX = "CatRaceSegment.";
    public const float VIEW_SIZE = 5f;
    public const float WHEEL_RADIUS = 0.38f;
    public const float WHEEL_SPAN = 0.7f;
    public const float WHEEL_FRICTION = 0.05f;
    public const float ANGULAR_DRAG = 3f;
    /// <summary>
    /// Both sensor values are in the bike's local space, measured from the point midway between the
    /// wheels.
    /// </summary>
    public static readonly Vector2 SensorOffset = new(-0.1f, 0.95f);
    public static readonly Vector2 SensorSize = new(0.8f, 0.6f);

    /// <summary>The road is as slick as the tyres, so the throttle's small early force already rolls the bike.</summary>
    private static PhysicsMaterial2D Road() => new("Road", WHEEL_FRICTION, 0f);

    /// <summary>
    /// Has to run before the scene is built, since Build looks the segments up by the same prefix
    /// and names.
    /// </summary>
    public static void Register()
    {
        for (var shape = 0; shape < RaceTrack.Names.Length; shape++)
        {
            // A for loop shares one variable between its closures, so without this copy a template
            // built later would see shape equal to Names.Length and index past the end.
            var s = shape;
            Templates.Register(SEGMENT_PREFIX + RaceTrack.Names[s], root => BuildSegment(root, s));
        }
        SceneManager.Register(Name, Build);
    }

    /// <summary>
    /// Fills a template's root with the ground picture, a collider from RaceTrack.Outline for the
    /// same shape index, and a coin halfway along. Picture and outline must describe the same
    /// curve, or the bike would ride above or below the road it shows.
    /// </summary>
    private static void BuildSegment(GameObject root, int shape)
    {
        SceneKit.AddSprite("Ground", MinigameSprites.Get(RaceArt.Ground(shape)), Vector3.Zero, GameNames.SORT_DEFAULT, 2, root.Transform);
        var ground = new GameObject(RaceTrack.Names[shape]);
        ground.Transform.SetParent(root.Transform, false);
        var outline = ground.AddComponent<PolygonCollider2D>();
        outline.Points = RaceTrack.Outline(shape);
        outline.SharedMaterial = Road();
        var coin = SceneKit.AddSprite("Coin", ArtLibrary.TryGet(SpriteNames.Coin), new Vector3(RaceTrack.LENGTH / 2, RaceTrack.CoinHeight(shape), 0), GameNames.SORT_DEFAULT, 6, root.Transform);
        coin.Transform.LocalScale = new Vector3(0.8f);
        var trigger = coin.GameObject.AddComponent<CircleCollider2D>();
        // The radius is local: with the coin's scale of 0.8 it reaches 0.32 units in the world.
        trigger.Radius = 0.4f;
        trigger.IsTrigger = true;
        coin.GameObject.AddComponent<Coin>();
    }

    private static void Build(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        var cam = SceneKit.AddMainCamera(Color.FromRgba(0x9F, 0xD8, 0xF2), VIEW_SIZE);
        // The bike starts at x 0, so the view opens 5 units ahead of it. The height of 1.5 is the
        // one the sky is given in Backdrop.
        cam.Transform.Position = new Vector3(CameraFollowOffset, 1.5f, -10);
        Backdrop();

        var start = new GameObject("StartGround");
        SceneKit.AddSprite("Ground", MinigameSprites.Get(RaceArt.StartGround), new Vector3(RaceTrack.START_FROM, 0, 0), GameNames.SORT_DEFAULT, 2, start.Transform);
        var flat = start.AddComponent<PolygonCollider2D>();
        // The last argument is a length counted from START_FROM, so the ground ends at x = LENGTH:
        // from −15 it takes 15 + 25 = 40 units to reach 25.
        flat.Points = RaceTrack.Outline(0, RaceTrack.START_FROM, -RaceTrack.START_FROM + RaceTrack.LENGTH);
        flat.SharedMaterial = Road();
        var level = new GameObject("Level");

        var manager = new GameObject("CatRaceManager").AddComponent<CatRaceManager>();
        manager.levelParent = level.Transform;
        // OfType drops null entries, so a missing template shortens the array and shifts the
        // indices after it away from those of RaceTrack.Names.
        manager.levelPrefabs = RaceTrack.Names.Select(n => Templates.Get(SEGMENT_PREFIX + n)).OfType<GameObject>().ToArray();
        manager.bikeRb = Bike(manager);
        manager.countSFX = MinigameSounds.Get(MinigameSounds.Count);
        manager.startSFX = MinigameSounds.Get(MinigameSounds.Start);
        manager.coinSFX = MinigameSounds.Get(MinigameSounds.Coin);
        manager.timeSFX = MinigameSounds.Get(MinigameSounds.Hurry);
        manager.bikeSFX = RaceSounds.Get(RaceSounds.Engine);

        var follow = cam.GameObject.AddComponent<CameraFollow>();
        follow.target = manager.bikeRb.Transform;

        var canvas = UiFactory.CreateCanvas("Canvas");
        RaceHud.Build(canvas.Transform, manager);
    }

    private const float CameraFollowOffset = 5f;

    /// <summary>
    /// Builds the bike and returns its body. The manager is passed in only for the rider's sensor;
    /// the caller stores the returned body in it.
    /// </summary>
    private static Rigidbody2D Bike(CatRaceManager manager)
    {
        var bike = new GameObject("Bike");
        // The wheel centres share the bike's height, 0.38 + 0.02 = 0.4, so the tyres start 0.02
        // above y 0 instead of overlapping it.
        bike.Transform.Position = new Vector3(0, WHEEL_RADIUS + 0.02f, 0);
        var body = bike.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        // keeps the bike from tumbling off a crest: a jump lands on its wheels on the throttle alone
        body.AngularDrag = ANGULAR_DRAG;
        SceneKit.AddSprite("Frame", MinigameSprites.Get(RaceArt.Bike), Vector3.Zero, GameNames.SORT_DEFAULT, 5, bike.Transform);
        var grip = new PhysicsMaterial2D("Tyre", WHEEL_FRICTION, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            var wheel = SceneKit.AddSprite(side < 0 ? "BackWheel" : "FrontWheel", MinigameSprites.Get(RaceArt.Wheel), new Vector3(side * WHEEL_SPAN, 0, 0), GameNames.SORT_DEFAULT, 4, bike.Transform);
            // The scale is 0.76 / 0.8 = 0.95, which turns the local collider radius of 0.4 below
            // into WHEEL_RADIUS, 0.38. Change 0.4 and 0.8 together.
            wheel.Transform.LocalScale = new Vector3(2 * WHEEL_RADIUS / 0.8f);
            var circle = wheel.GameObject.AddComponent<CircleCollider2D>();
            circle.Radius = 0.4f;
            circle.SharedMaterial = grip;
            // The wheels get no Rigidbody2D of their own; each RaceWheel is given the body they
            // share.
            wheel.GameObject.AddComponent<RaceWheel>().bike = body;
        }
        var rider = new GameObject("Rider");
        rider.Transform.SetParent(bike.Transform, false);
        rider.Transform.LocalPosition = new Vector3(SensorOffset, 0);
        var box = rider.AddComponent<BoxCollider2D>();
        box.Size = SensorSize;
        // As a trigger the box reports contacts without pushing the bike off the road.
        box.IsTrigger = true;
        var sensor = rider.AddComponent<BikeController>();
        sensor.manager = manager;
        sensor.boxCol = box;
        return body;
    }

    private static void Backdrop()
    {
        var sky = SceneKit.AddSprite("Sky", MinigameSprites.Get(RaceArt.Sky), Vector3.Zero, GameNames.SORT_BACKGROUND, 0);
        var size = sky.Sprite!.WorldSize;
        // Covers the view at 16:9 with 5 percent to spare: 17.78 × 1.05 = 18.67 units wide and
        // 10.5 high.
        sky.Transform.LocalScale = new Vector3(2 * VIEW_SIZE * 16f / 9f / size.X * 1.05f, 2 * VIEW_SIZE / size.Y * 1.05f, 1);
        sky.GameObject.AddComponent<RaceScenery>().height = 1.5f;
        var hills = new GameObject("Hills");
        var tile = MinigameSprites.Get(RaceArt.Hills);
        // The spacing uses the same factor 1.6 as the tiles' scale, so neighbours meet edge to
        // edge.
        var width = tile.WorldSize.X * 1.6f;
        for (var i = -1; i <= 2; i++)
        {
            var part = SceneKit.AddSprite("Hill " + (i + 2), tile, new Vector3(i * width, 0, 0), GameNames.SORT_BACKGROUND, 1, hills.Transform);
            // The extra 0.2 percent of width makes neighbouring tiles overlap slightly, which
            // hides the seam.
            part.Transform.LocalScale = new Vector3(1.6f * 1.002f, 1.6f, 1);
        }
        var scenery = hills.AddComponent<RaceScenery>();
        scenery.follow = 0.85f;
        // Must equal the distance between the tiles laid above, or the scrolling hills would not
        // line up.
        scenery.tileWidth = width;
        scenery.height = -0.9f;
    }
}
