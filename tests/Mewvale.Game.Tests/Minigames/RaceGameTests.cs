/*
 * Drives CatRaceManager in the race scene by calling its control methods and by setting its fields
 * and the bike's body directly, then stepping the headless host. Open writes the race record and a
 * wallet of 10 coins before loading the scene, and by default waits until the countdown is over.
 * Results are read from the manager, from the win and lose panels and from the saved records.
 * Tests that need steady motion make the bike kinematic, so that gravity and contacts do not
 * disturb the numbers.
 */
using System.Numerics;
using Mewvale.Engine;
using Minigames.CatRace;

namespace Mewvale.Game.Tests.Minigames;

public class RaceGameTests : IDisposable
{
    private readonly ShellWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// Saves over any earlier race and wallet records, so calling it after the menu starts from
    /// known values. The 3.2 seconds outlast the three-second countdown; pass ride: false to test
    /// the countdown itself.
    /// </summary>
    private CatRaceManager Open(float best = 0f, bool ride = true)
    {
        SaveSystem.Save(new RaceSaveFile { distanceScore = best }, RaceSaveFile.KEYWORD);
        SaveSystem.Save(new PlayerSaveData { coint = 10 }, SaveKeys.PLAYER_DATA);
        GameRandom.Seed(3);
        _world.Open(CatRaceScene.Name, frames: 2);
        var manager = Host.FindObjectOfType<CatRaceManager>()!;
        if (ride) Host.StepSeconds(3.2f);
        return manager;
    }

    private static int Coins => SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA)!.coint;

    [Fact]
    public void The_menu_makes_its_record_and_a_run_waits_for_the_countdown_with_its_first_segment_at_25()
    {
        _world.Open(CatRaceMenuScene.Name);
        Assert.Equal("0.00", Host.FindObjectOfType<RaceMenu>()!.distanceScore!.Content);
        // No record was saved before the menu opened, so the one read here was written by the
        // menu.
        Assert.Equal("{\"distanceScore\":0}", _world.RecordText(RaceSaveFile.KEYWORD));

        var manager = Open(ride: false);
        Assert.False(manager.isPlaying);
        Assert.True(Host.LogContains("play minigame catrush level 0"));
        var level = manager.levelParent!;
        Assert.Equal(1, level.ChildCount);
        Assert.Equal(new Vector3(25, 0, 0), level.GetChild(0).Position);
        // The throttle is pressed during the countdown and not again later: the bike has to stay
        // at 0 until play begins, then move.
        manager.StartAccelerate();
        Host.StepSeconds(2f);
        Assert.Equal(0f, manager.bikeRb!.Position.X, 1);
        Assert.False(manager.isPlaying);
        Host.StepSeconds(1.2f);
        Assert.True(manager.isPlaying);
        Host.StepSeconds(2f);
        Assert.True(manager.bikeRb.Position.X > 0.5f);
    }

    /// <summary>
    /// The figures fit a throttle that gains 2 a second up to 10 and loses 2 a second when
    /// released: 1 second gives 2, 6 seconds stop at 10, and half a second of coasting leaves 1.
    /// Braking keeps the throttle at 2 while the bike itself almost stops.
    /// </summary>
    [Theory]
    [InlineData("throttle 1 s", 2f)]
    [InlineData("throttle 6 s", 10f)]
    [InlineData("throttle 1 s, coast 0.5 s", 1f)]
    [InlineData("throttle 1 s, brake 1 s", 2f)]
    public void The_throttle_grows_to_its_limit_decays_when_let_go_and_holds_under_the_brake(string ride, float expected)
    {
        var manager = Open();
        manager.StartAccelerate();
        // The ride text selects the steps by substring, so a new case has to use these exact words
        // or it runs as a plain 1 second throttle.
        Host.StepSeconds(ride.Contains("6 s") ? 6f : 1f);
        manager.StopAccelerate();
        if (ride.Contains("coast")) Host.StepSeconds(0.5f);
        if (ride.Contains("brake"))
        {
            manager.StartDeccelerate();
            Host.StepSeconds(1f);
            Assert.True(manager.bikeRb!.Velocity.Length() < 1f);
        }
        // Precision 0 compares rounded whole numbers, which absorbs the frame or two that timing
        // can add.
        Assert.Equal(expected, manager.currentSpeed, 0);
        Assert.True(manager.bikeRb!.Velocity.Length() <= manager.maxSpeed + 0.5f);
    }

    [Fact]
    public void A_let_go_throttle_may_end_below_zero_and_stays_there()
    {
        var manager = Open();
        // One frame's decay is larger than 0.01, so the value passes zero; decay then stops, and
        // the small negative value is kept unchanged.
        manager.currentSpeed = 0.01f;
        Host.Step(2);
        Assert.True(manager.currentSpeed < 0);
        var held = manager.currentSpeed;
        Host.StepSeconds(1f);
        Assert.Equal(held, manager.currentSpeed);
    }

    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, -1f)]
    [InlineData(true, true, 1f)]
    public void Tilting_turns_the_bike_two_degrees_a_second_and_back_wins(bool back, bool forward, float sign)
    {
        var manager = Open();
        // A kinematic body is turned by neither gravity nor the ground, so the change in rotation
        // comes from the tilt controls alone.
        manager.bikeRb!.BodyType = RigidbodyType2D.Kinematic;
        Host.Step();
        var before = manager.bikeRb.Rotation;
        if (forward) manager.StartTurningRight();
        // In the case with both, forward is pressed first and back second, and the expected turn
        // is still +2 degrees.
        if (back) manager.StartTurningLeft();
        Host.StepSeconds(1f);
        manager.StopTurning();
        Assert.Equal(sign * 2f, manager.bikeRb.Rotation - before, 0);
    }

    [Fact]
    public void Riding_back_over_a_stretch_does_not_count_it_twice_and_segments_join_as_the_distance_grows()
    {
        var manager = Open();
        var bike = manager.bikeRb!;
        bike.Position = new Vector2(5, bike.Position.Y);
        Host.Step();
        Assert.Equal(5f, manager.distanceTraveled, 1);
        // Only forward movement is added: reaching 5 counts 5, going back to 3 adds nothing, and
        // going on to 6 adds 3, which makes 8. The total can therefore exceed the bike's position.
        bike.Position = new Vector2(3, bike.Position.Y);
        Host.Step();
        bike.Position = new Vector2(6, bike.Position.Y);
        Host.Step();
        Assert.Equal(8f, manager.distanceTraveled, 1);

        // The move of 0.2 takes the distance from 24.9 past 25, which adds the second segment at x
        // = 50; passing 50 below adds the third at 75.
        manager.distanceTraveled = 24.9f;
        bike.Position = new Vector2(6.2f, bike.Position.Y);
        Host.Step();
        Assert.Equal(2, manager.levelParent!.ChildCount);
        Assert.Equal(50f, manager.levelParent.GetChild(1).Position.X);
        manager.distanceTraveled = 49.9f;
        bike.Position = new Vector2(6.4f, bike.Position.Y);
        Host.Step();
        Assert.Equal(75f, manager.levelParent.GetChild(2).Position.X);
    }

    [Fact]
    public void A_run_shows_at_most_five_coins()
    {
        var manager = Open();
        for (var i = 0; i < 30; i++)
        {
            // Puts the distance at the next spawn threshold, and the small push forward then
            // triggers one more segment per step without riding there.
            manager.distanceTraveled = 25f * manager.spawnCount;
            manager.bikeRb!.Position += new Vector2(0.01f, 0);
            Host.Step();
        }
        var shown = manager.levelParent!.GetComponentsInChildren<Coin>().Count();
        Assert.InRange(shown, 1, 5);
        // coinToSpawn starts at 5 and falls by one for each coin placed, so coins shown and coins
        // left add up to 5.
        Assert.Equal(5 - shown, manager.coinToSpawn);
    }

    [Fact]
    public void A_fall_short_of_the_best_loses_and_its_ad_revives_upright_after_a_countdown()
    {
        var manager = Open(best: 1f);
        manager.distanceScore = 0.5f;
        manager.EndGame();
        // A second end in the same step must change nothing; the record and the wallet are checked
        // after both calls.
        manager.EndGame();
        var lose = manager.loseManager!;
        Assert.Equal("You fell down...", lose.labelFail!.Content);
        Assert.Equal("1.00", lose.labelHighscore!.Content);
        Assert.True(manager.bikeRb!.IsKinematic);
        Assert.Equal("{\"distanceScore\":1}", _world.RecordText(RaceSaveFile.KEYWORD));
        Assert.Equal(10, Coins);

        // Tilts the frozen bike, so that the upright rotation after the revive is the manager's
        // doing.
        manager.bikeRb.Rotation = 40f;
        Host.StepSeconds(1f);
        lose.ShowRewardedAd();
        Host.Step(3);
        Assert.False(lose.GameObject.ActiveSelf);
        Assert.Equal(0f, manager.bikeRb.Rotation, 1);
        Assert.True(manager.bikeRb.IsKinematic);
        Assert.Equal(global::Minigames.Countdown.START, manager.countdownTimer, 0);
        Host.StepSeconds(3.2f);
        Assert.True(manager.isPlaying);
        Assert.True(manager.bikeRb.IsDynamic);
        Assert.Equal(0f, manager.currentSpeed);
    }

    [Fact]
    public void A_new_best_is_saved_and_its_coins_paid_once_however_many_ends_come_in_one_step()
    {
        var manager = Open(best: 0.2f);
        manager.distanceScore = 0.3f;
        manager.coinCollected = 2;
        manager.EndGame();
        // The second call must not pay again: 10 + 2 stays 12.
        manager.EndGame();
        var win = manager.winManager!;
        Assert.Equal("+2", win.labelCoin!.Content);
        Assert.Equal("{\"distanceScore\":0.3}", _world.RecordText(RaceSaveFile.KEYWORD));
        Assert.Equal(12, Coins);
        Host.StepSeconds(1.5f);
        win.ShowRewardedAd();
        Host.StepSeconds(1f);
        // The ad pays the same 2 coins once more, so the label shows the total of 4 and the wallet
        // goes from 12 to 14.
        Assert.Equal("+4", win.labelCoin.Content);
        Assert.Equal(14, Coins);

    }

    [Fact]
    public void An_equal_score_loses_and_a_clock_at_zero_loses_by_time_at_once_and_its_revive_gives_thirty_seconds()
    {
        var manager = Open(best: 0f, ride: false);
        // Set during the countdown, so the run is lost as soon as play would begin. The distance
        // is still 0, equal to the saved best, and a tie does not count as a new best.
        manager.gameTimer = 0;
        Host.StepSeconds(3.3f);
        Assert.False(manager.isPlaying);
        Assert.True(manager.isNoTime);
        var lose = manager.loseManager!;
        Assert.True(lose.GameObject.ActiveSelf);
        Assert.Equal("Time has run out...", lose.labelFail!.Content);
        Assert.Equal("{\"distanceScore\":0}", _world.RecordText(RaceSaveFile.KEYWORD));

        lose.ShowRewardedAd();
        Host.Step(3);
        // Exactly 30 after three frames: the clock stands still while the countdown after the
        // revive runs.
        Assert.Equal(30f, manager.gameTimer);
        Assert.False(manager.isNoTime);
        Host.StepSeconds(3.3f);
        Assert.True(manager.isPlaying);
    }

    [Fact]
    public void The_camera_settles_five_units_ahead_of_the_bike()
    {
        var manager = Open();
        manager.bikeRb!.BodyType = RigidbodyType2D.Kinematic;
        // Held at x = 3, the bike gives the camera a fixed target at 8, and two seconds let it get
        // there.
        manager.bikeRb.Position = new Vector2(3, manager.bikeRb.Position.Y);
        Host.StepSeconds(2f);
        Assert.Equal(8f, Camera.Main!.Transform.Position.X, 1);
    }
}
