/*
 * Tests the falling-ball catch from countdown to win or loss, along with its power-ups, revive and
 * level changes. Open creates the kept FrenzyInstance with a level and power-up counts, then loads
 * the scene, whose manager works from them. Tests that need a controlled field wait out the
 * countdown, call Quiet to stop the spawner, and place balls themselves with Ball. Others set the
 * counters or the timer directly to bring the game close to its end.
 */
using System.Numerics;
using Mewvale.Engine;
using Minigames.FallingBall;

namespace Mewvale.Game.Tests.Minigames;

/// <summary>The falling-ball catch's game scene with its real field, levels and panels.</summary>
public class FallingBallTests : IDisposable
{
    private const string SCENE = "FallingBall.Fixture";
    private const string TWICE = "FallingBall.Twice";

    private readonly ShellWorld _world = new();

    /// <summary>
    /// Runs once, before the first test of the class, so both scene names are known by the time
    /// Open uses them.
    /// </summary>
    static FallingBallTests()
    {
        SceneManager.Register(SCENE, FrenzyScene.BuildGame);
        SceneManager.Register(TWICE, scene =>
        {
            // The scene has to be built first, as the manager must exist before its level can be
            // replaced. Soccer is listed twice, and the last entry wins: the counter shows 1, not
            // 5 or 6.
            FrenzyScene.BuildGame(scene);
            var game = EngineObject.FindObjectOfType<FallingBallManager>()!;
            game.levelStats[0].ballScores = [new BallScore(BallType.Soccer, 5), new BallScore(BallType.Soccer, 1), new BallScore(BallType.Basket, 2)];
        });
    }

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private FallingBallManager Game => Host.FindObjectOfType<FallingBallManager>()!;

    private BallPooling Pool => Game.ballPooling!;

    private FrenzyInstance Open(int level = 0, string scene = SCENE, float seconds = 0f)
    {
        // A fixed seed makes the random spawns repeat from run to run.
        GameRandom.Seed(3);
        // Must exist before the scene opens, because the game takes its level and power-up counts
        // from it.
        var kept = new GameObject("Kept").AddComponent<FrenzyInstance>();
        kept.level = level;
        kept.magnetCount = 1;
        kept.slowCount = 1;
        _world.Open(scene, frames: 2);
        if (seconds > 0) Host.StepSeconds(seconds);
        return FrenzyInstance.instance!;
    }

    /// <summary>
    /// The list is indexed by the enum's number, so its order has to match BallType.
    /// </summary>
    private int Count(BallType kind) => Game.ballScores[(int)kind].score;

    private string Label(BallType kind) => Game.ballScores[(int)kind].scoreText!.Content;

    /// <summary>
    /// An unused counter is hidden through the label's parent, so the label's own active flag would
    /// not show it.
    /// </summary>
    private bool Shown(BallType kind) => Game.ballScores[(int)kind].scoreText!.Transform.Parent!.GameObject.ActiveSelf;

    /// <summary>
    /// Balls returned to the pool are inactive, so the active ones are those in play. The array is
    /// a snapshot and does not follow later changes.
    /// </summary>
    private FallingBall[] Falling => Pool.pool.Where(b => b.GameObject.ActiveSelf).ToArray();

    /// <summary>Stops the spawner, so the balls a test places are not recycled under it.</summary>
    private void Quiet()
    {
        Game.StopGame();
        foreach (var b in Pool.pool) Pool.Return(b);
    }

    /// <summary>A ball of a kind taken from the pool and held still at a point.</summary>
    private FallingBall Ball(BallType kind, Vector2 at)
    {
        var ball = Pool.Get()!;
        ball.ballType = kind;
        ball.Transform.Position = new Vector3(at, 0);
        // Only the velocity is cleared; gravity still acts, and that is what drops a ball from
        // AboveBox into the box.
        ball.rb!.Velocity = Vector2.Zero;
        return ball;
    }

    private static Vector2 AboveBox => new(0, FrenzyContent.BOX_Y + FrenzyContent.BoxColliderOffset.Y + 1.2f);

    /// <summary>
    /// Level 0 asks for three soccer and two basket balls only, so golf and football are hidden;
    /// level 3 asks for all four.
    /// </summary>
    [Theory]
    [InlineData(0, SCENE, "x 3", "x 2", false, false)]
    [InlineData(3, SCENE, "x 5", "x 4", true, true)]
    [InlineData(0, TWICE, "x 1", "x 2", false, false)]
    public void The_level_sets_the_counters_hiding_those_it_does_not_ask_for(int level, string scene, string soccer, string basket, bool golf, bool football)
    {
        Open(level, scene);
        Assert.Equal(soccer, Label(BallType.Soccer));
        Assert.Equal(basket, Label(BallType.Basket));
        Assert.Equal(golf, Shown(BallType.Golf));
        Assert.Equal(football, Shown(BallType.Football));
        // The same text is expected in the level 3 row, so the number in it is not the level
        // index.
        Assert.True(Host.LogContains("Level setup: 0"));
    }

    [Fact]
    public void Balls_fall_only_after_the_countdown_only_of_kinds_still_asked_for_and_never_after_the_end()
    {
        Open();
        // Just short of the three-second countdown, when nothing may have spawned yet.
        Host.StepSeconds(2.9f);
        Assert.Empty(Falling);
        Host.StepSeconds(3f);
        Assert.NotEmpty(Falling);
        // Looks at the whole pool, so balls that have already been returned are checked too.
        Assert.All(Pool.pool, b => Assert.Contains(b.ballType, new[] { BallType.Soccer, BallType.Basket }));
        Assert.All(Falling, b => Assert.Equal(0.5f, b.rb!.GravityScale));

        Game.ballScores[(int)BallType.Soccer].score = 0;
        Host.StepSeconds(3f);
        var soccerBefore = Pool.pool.Count(b => b.ballType == BallType.Soccer);
        Game.ballScores[(int)BallType.Basket].score = 0;
        // The counters were written directly, without a catch, so the win check has to be called
        // by hand.
        Game.CheckWin();
        foreach (var ball in Pool.pool) Pool.Return(ball);
        Host.StepSeconds(3f);
        Assert.Empty(Falling);
        Assert.True(soccerBefore <= Pool.pool.Count(b => b.ballType == BallType.Soccer));
    }

    /// <summary>
    /// The limit lies between 0.2 and 0.25 below the reference height: a contact at -3.7 is a
    /// catch, while one at -3.75 hits the side and is not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.2f, true)]
    [InlineData(-0.25f, false)]
    [InlineData(-0.6f, false)]
    public void A_contact_counts_as_a_catch_only_near_the_top_of_the_box(float below, bool caught) =>
        Assert.Equal(caught, FallingBoxController.IsCatch(-3.5f + below, -3.5f));

    [Fact]
    public void A_ball_landing_in_the_box_counts_and_a_caught_bomb_loses()
    {
        Open(seconds: 3.2f);
        // Stopping the spawner does not end the game, so balls placed afterwards are still counted
        // when caught.
        Quiet();
        var ball = Ball(BallType.Basket, AboveBox);
        Host.StepSeconds(1f);
        Assert.False(ball.GameObject.ActiveSelf);
        Assert.Equal(1, Count(BallType.Basket));
        Assert.Equal("x 1", Label(BallType.Basket));

        var bomb = Ball(BallType.Bomb, AboveBox);
        Host.StepSeconds(1f);
        Assert.False(bomb.GameObject.ActiveSelf);
        Assert.True(Game.isDone);
        Assert.Equal("You Catch The Bomb!", Game.loseManager!.labelFail!.Content);
        // A bomb ends the game without touching the counters.
        Assert.Equal(1, Count(BallType.Basket));
    }

    [Fact]
    public void A_missed_ball_goes_back_to_the_pool_and_counts_nothing()
    {
        Open(seconds: 3.2f);
        Quiet();
        // Well to the side of the box and already low, so the ball drops past it.
        var ball = Ball(BallType.Soccer, new Vector2(6f, -5f));
        Host.StepSeconds(1f);
        Assert.False(ball.GameObject.ActiveSelf);
        Assert.Equal(3, Count(BallType.Soccer));
    }

    [Fact]
    public void Catching_the_last_ball_wins_unlocks_the_next_level_and_pays_a_coin()
    {
        Open(seconds: 3.2f);
        Game.ballScores[(int)BallType.Soccer].score = 0;
        // With soccer at zero this is the only ball left, so the single catch below completes the
        // level.
        Game.ballScores[(int)BallType.Basket].score = 1;
        Game.timer = 42f;
        Game.Catch(Ball(BallType.Basket, new Vector2(5, 3)));
        Assert.True(Game.isDone);
        var panel = Game.winManager!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("Level 1", panel.labelLevel!.Content);
        Assert.Equal("Time Left : 00:42", panel.labelTime!.Content);
        Assert.Equal(1, SaveSystem.Load<FrenzySaveFile>(FrenzySaveFile.KEYWORD)!.unlockLevels);
        Assert.Equal(PlayerData.STARTING_COINS + 1, SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA)!.coint);
        // The first result stands: a loss reported after the win must not open the lose panel.
        Game.Lose(true);
        Assert.False(Game.loseManager!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Running_out_of_time_loses_and_the_revive_gives_fifteen_seconds_keeping_the_counts()
    {
        Open(seconds: 3.2f);
        Game.ballScores[(int)BallType.Soccer].score = 1;
        Game.timer = 1f;
        Host.StepSeconds(2.1f);
        var panel = Game.loseManager!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("You Run Out of Time!", panel.labelFail!.Content);
        panel.ShowRewardedAd();
        Host.Step(5);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(Game.isDone);
        // An exact comparison, so no time may have come off the clock since the refill.
        Assert.Equal(15f, Game.timer);
        Assert.Equal(1, Count(BallType.Soccer));
        // Clears the balls left from before the revive, so any found a second later must be new
        // spawns.
        foreach (var ball in Pool.pool) Pool.Return(ball);
        Host.StepSeconds(1f);
        Assert.NotEmpty(Falling);
    }

    [Fact]
    public void The_slow_down_spends_and_saves_a_count_counts_five_seconds_and_leaves_slowed_balls_slow()
    {
        var kept = Open(seconds: 3.2f);
        var button = Game.buttonSlow!;
        Assert.True(Host.Click("Canvas/Slow"));
        Assert.Equal(0, kept.slowCount);
        Assert.Equal(0, SaveSystem.Load<FrenzySaveFile>(FrenzySaveFile.KEYWORD)!.slowDownPowerUp);
        Assert.False(button.Interactable);
        var seconds = button.Transform.Find("Timer/Label")!.GetComponent<Text>()!;
        var shown = new List<string>();
        // Taken from the pool while the slow-down is running, to show that it keeps the slow
        // gravity after the effect ends.
        var ball = Ball(BallType.Soccer, new Vector2(-6f, 3f));
        // Samples six seconds in tenths, past the end of the five-second effect. A label is stored
        // only when it differs from the last one, so ten equal samples become one entry, and a
        // visible "0" would fail the check.
        for (var i = 0; i < 6 * 10; i++)
        {
            Host.StepSeconds(0.1f);
            if (button.Transform.Find("Timer")!.GameObject.ActiveSelf && (shown.Count == 0 || shown[^1] != seconds.Content)) shown.Add(seconds.Content);
        }
        Assert.Equal(["5", "4", "3", "2", "1"], shown);
        Assert.True(button.Interactable);
        Assert.False(Game.IsSlow);
        Assert.Equal(FallingBall.SLOW_GRAVITY, ball.rb!.GravityScale);
        Assert.True(Host.LogContains("hit"));

        // The button can be pressed again, but the count is already zero, so the press must not
        // start the effect.
        Assert.True(Host.Click("Canvas/Slow"));
        Assert.False(Game.IsSlow);
    }

    [Fact]
    public void The_magnet_pulls_a_ball_into_the_box_but_not_a_bomb()
    {
        var kept = Open(seconds: 3.2f);
        Quiet();
        Game.StartMagnetPowerUp();
        Assert.Equal(0, kept.magnetCount);
        // Both are placed far from the box on opposite sides, so falling alone could not bring the
        // ball in within 0.6 seconds.
        var ball = Ball(BallType.Basket, new Vector2(-7f, 2f));
        var bomb = Ball(BallType.Bomb, new Vector2(7f, 4f));
        Host.StepSeconds(0.6f);
        Assert.False(ball.GameObject.ActiveSelf);
        Assert.Equal(1, Count(BallType.Basket));
        Assert.False(bomb.isMagnet);
        Assert.True(bomb.Transform.Position.X > 6f);
    }

    /// <summary>
    /// SCENE is a name registered only by these tests, so the next level must reopen the active
    /// scene rather than a fixed one. After the eighth level the index still rises to 8, although
    /// the menu opens.
    /// </summary>
    [Theory]
    [InlineData(3, SCENE, 4)]
    [InlineData(7, "FallingBall-menu", 8)]
    public void Next_opens_the_following_level_or_the_menu_after_the_eighth(int level, string scene, int next)
    {
        ShellWorld.FrenzyMenu();
        Open(level);
        Game.NextLevel();
        Host.Step(2);
        Assert.Equal(scene, Host.ActiveScene.Name);
        Assert.Equal(next, FrenzyInstance.instance!.level);
    }

    [Fact]
    public void A_spawn_with_no_kind_left_takes_no_ball_and_warns()
    {
        Open(seconds: 3.2f);
        foreach (var entry in Game.ballScores) entry.score = 0;
        foreach (var b in Pool.pool) Pool.Return(b);
        // If the pool grew, a ball was created before the kind was chosen; the spawn must stop
        // earlier and only warn.
        var made = Pool.pool.Count;
        Game.SpawnBall();
        Assert.Empty(Falling);
        Assert.Equal(made, Pool.pool.Count);
        Assert.True(Host.LogContains("no ball kind is left to spawn", LogLevel.Warning));
    }
}
