/*
 * Checks the moving scenery of the map: clouds that drift between two turning points, and cars
 * that drive along route points. Some tests build a lone cloud or car and let time pass; others
 * look at what the map has set up on its pages. Expected positions come from speed or leg time
 * multiplied out over the simulated seconds, with tolerances for the length of a frame.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class MapDecorationTests : IDisposable
{
    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    private static CarsScript Car(string holder) => GameObject.Find(holder + "/" + MapStreets.VEHICLE)!.GetComponent<CarsScript>()!;

    [Fact]
    public void A_cloud_drifts_right_turns_at_14_and_turns_again_at_minus_14()
    {
        _map.OpenReturning();
        var go = new GameObject("TestCloud");
        // Passing false keeps the local position, so the cloud starts at local X 0, the axis its
        // limits are measured on.
        go.Transform.SetParent(GameObject.Find("Houses/Page0")!.Transform, false);
        var sprite = go.AddComponent<SpriteRenderer>();
        var cloud = go.AddComponent<Cloud>();

        _map.Host.StepSeconds(10f);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 1);
        // At 0.5 units per second the cloud has gone 14.05 units after 28.1 s, just past the turn
        // at 14. Sprite and direction flip together.
        _map.Host.StepSeconds(18.1f);
        Assert.False(cloud.switc);
        Assert.True(sprite.FlipX);
        // The way back is 28 units, or 56 s, which ends just after the turn at -14; the range
        // allows for the overshoot of a frame.
        _map.Host.StepSeconds(56f);
        Assert.InRange(go.Transform.LocalPosition.X, -14.05f, -13.9f);
        Assert.True(cloud.switc);
        Assert.False(sprite.FlipX);
    }

    [Fact]
    public void Every_page_has_streets_three_clouds_one_leftwards_and_a_car_above_the_roads_below_the_plots()
    {
        _map.OpenReturning();
        MapWorld.Occupy(6);
        MapWorld.Occupy(7);
        _map.Host.StepSeconds(1f);
        foreach (var page in new[] { "Houses/Page0", "Houses/Page1" })
        {
            var clouds = GameObject.Find(page)!.GetComponentsInChildren<Cloud>();
            Assert.Equal(3, clouds.Length);
            // A false switc means the cloud is heading left.
            Assert.Single(clouds, c => !c.switc);
            Assert.All(clouds, c => Assert.InRange(c.speed, 0.3f, 0.6f));
            Assert.NotNull(GameObject.Find(page + "/Streets/MiddleRoad"));
        }
        Assert.Equal(3, GameObject.FindObjectsOfType<CarsScript>().Count);
        var car = Car("Car1");
        Assert.Equal(GameNames.SORT_DEFAULT, car.rend!.SortingLayerName);
        // The lower sorting order is drawn first, so a plot covers a car passing behind it.
        Assert.True(car.rend.SortingOrder < MapWorld.Plot(1).GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void A_seeded_car_on_route_2_leaves_point_0_facing_west_and_its_points_stay_put()
    {
        // The seed is set in the built callback to make the car's random choices repeatable.
        _map.OpenReturning(0, built: () => GameRandom.Seed(11));
        _map.Host.Step();
        var car = Car("Car0_2");
        // The positions are copied as values here, so the later comparison would show a route
        // point that moved along with the car.
        var points = car.rutePoints.Select(p => p.Position).ToList();
        Assert.Equal(points[0].X, car.Transform.Position.X, 3);
        Assert.Same(car.westSprite, car.rend!.Sprite);
        Assert.InRange(car.driveSpeed, 5f, 8.5f);

        // Despite its name, driveSpeed is used as the seconds for one leg: after that long the car
        // has gone from point 0 to point 5 and turned south.
        _map.Host.StepSeconds(car.driveSpeed + 0.05f);
        Assert.Equal(points[5].X, car.Transform.Position.X, 2);
        Assert.Equal(points[0].Y, car.Transform.Position.Y, 1);
        Assert.Same(car.southSprite, car.rend.Sprite);
        Assert.Equal(points, car.rutePoints.Select(p => p.Position).ToList());
        var first = Car("Car0_0");
        Assert.Same(first.eastSprite, first.rend!.Sprite);
    }

    [Fact]
    public void A_car_short_of_route_points_logs_an_error_and_stays_parked()
    {
        _map.OpenReturning();
        var holder = new GameObject("ShortCar");
        var car = MapStreets.BuildCar(holder, 1, 1);
        // Removing index 9 leaves the route incomplete. The car is then put at a spot of its own,
        // so that any driving would show as a changed position.
        car.rutePoints.RemoveAt(9);
        car.Transform.Position = new Vector3(3, -2, 0);
        _map.Host.StepSeconds(2f);

        Assert.True(_map.Host.LogContains("stays parked", LogLevel.Error));
        Assert.Equal(new Vector3(3, -2, 0), car.Transform.Position);
    }
}
