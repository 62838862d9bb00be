/*
 * Follows single shots across the bubble board and checks how they move, bounce, stop and report.
 * Fly makes a loose bubble on a BubbleBoard and shoots it, and the tests then step the host until
 * the board's lists show an event from the hub. Most tests drive the bubble directly, while the
 * last loads the fixture scene and works through its launcher and keys. Each test owns its board
 * and disposes it at the end.
 */
using System.Numerics;
using Mewvale.Engine;
using Minigames.CatShooter;

namespace Mewvale.Game.Tests.Minigames;

public class BubbleFlightTests
{
    /// <summary>
    /// The shot is placed and given one frame before it is launched. The direction need not have
    /// unit length: (1, 1, 0) still flies at speed 15.
    /// </summary>
    private static Ball Fly(BubbleBoard board, BallColor color, Vector3 from, Vector3 direction)
    {
        var shot = board.Make(color);
        shot.Transform.Position = from;
        board.Host.Step();
        shot.Shoot(direction);
        return shot;
    }

    [Fact]
    public void A_shot_moves_three_tenths_per_fixed_step_and_turns_back_at_a_wall()
    {
        using var board = new BubbleBoard();
        board.Clear();
        var shot = Fly(board, BallColor.red, new Vector3(2.5f, -4f, 0), new Vector3(1, 1, 0));

        Assert.Equal(BallState.flying, shot.BallState);
        Assert.Equal(15f, shot.velocity.Length(), 4);
        board.Host.Runtime.Frame(0.02f);
        // At speed 15 a step of 0.02 seconds covers 0.3, which on the diagonal is about 0.212
        // along each axis, so x goes from 2.5 to about 2.712.
        Assert.Equal(2.5f + 0.3f / MathF.Sqrt(2), shot.Transform.Position.X, 3);

        Assert.True(board.Host.StepUntil(() => shot.velocity.X < 0, 120), "the shot never met the right wall");
        Assert.True(shot.Transform.Position.X < BubbleContent.SIDE);
        Assert.Equal(BallState.flying, shot.BallState);
        Assert.Empty(board.Stops);
    }

    [Fact]
    public void A_shot_touching_the_grid_or_the_ceiling_stops_and_reports_itself()
    {
        using var board = new BubbleBoard();
        // The grid stands at x -3.74 and its first column is centred 0.44 further on, so x -3.3
        // flies straight up at cell (0, 4).
        var shot = Fly(board, BallColor.red, new Vector3(-3.3f, -4f, 0), Vector3.UnitY);
        Assert.True(board.Host.StepUntil(() => board.Stops.Count > 0, 120));
        Assert.Same(shot.GameObject, board.Stops.Single());
        Assert.Equal(BallState.idle, shot.BallState);
        var lowest = board.Centre(0, 4);
        Assert.InRange(Vector3.Distance(lowest, shot.Transform.Position), 0.5f, 0.8f);

        board.Clear();
        var high = Fly(board, BallColor.red, new Vector3(0, 0, 0), Vector3.UnitY);
        Assert.True(board.Host.StepUntil(() => board.Stops.Count > 1, 120));
        Assert.Same(high.GameObject, board.Stops[1]);
        // The allowed band is 0.3 high, the length of one fixed step, because the shot may meet
        // the ceiling anywhere within a step.
        Assert.InRange(high.Transform.Position.Y, BubbleContent.TOP - 0.4f, BubbleContent.TOP - 0.4f + 0.3f);
    }

    [Fact]
    public void A_coin_in_the_way_is_reported_and_passed_through()
    {
        using var board = new BubbleBoard();
        // The coin hangs alone in the fifth row, with the top row behind it to stop the shot
        // later.
        board.Layout("gggggggg", "........", "........", "........", "...C....");
        var coin = board.At(3, 4)!;
        var shot = Fly(board, BallColor.red, new Vector3(coin.Transform.Position.X, -4f, 0), Vector3.UnitY);

        Assert.True(board.Host.StepUntil(() => board.Coins.Count > 0, 120));
        Assert.Same(coin, board.Coins.Single());
        Assert.Equal(BallState.flying, shot.BallState);
        // The test collects the coin itself; this empties the cell and adds no score.
        board.Grid.CollectCoin(coin);
        Assert.Null(board.At(3, 4));
        Assert.Empty(board.Scores);
        Assert.True(board.Host.StepUntil(() => board.Stops.Count > 0, 120));
        Assert.Single(board.Coins);
    }

    [Fact]
    public void Slow_frames_never_carry_a_shot_deep_into_the_grid()
    {
        using var board = new BubbleBoard();
        var shot = Fly(board, BallColor.red, new Vector3(-3.3f, -4f, 0), Vector3.UnitY);
        // At speed 15 a frame of 0.25 seconds is worth 3.75 units, more than four rows, so a shot
        // moved in one leap could land well inside the grid.
        for (var i = 0; i < 10 && board.Stops.Count == 0; i++) board.Host.Runtime.Frame(0.25f);

        Assert.Single(board.Stops);
        Assert.True(Vector3.Distance(board.Centre(0, 4), shot.Transform.Position) > 0.5f);
    }

    [Fact]
    public void In_the_fixture_a_click_shoots_the_waiting_bubble_which_hangs_and_a_new_one_waits()
    {
        using var board = new BubbleBoard(scene: BubbleGridFixtureScene.Name);
        var launcher = board.Host.FindObjectOfType<BubbleLauncher>()!;
        var first = launcher.launchingBall!;
        board.Host.Step();
        Assert.InRange((int)first.color, 0, 4);

        // A bomb is sure to burst something in the full grid, so exactly one score follows
        // whatever the random colours are.
        board.Host.Key("B");
        board.Host.Step();
        Assert.Equal(BallColor.bomb, first.color);

        board.Host.Tap(new Vector2(0.5f, 3f));
        Assert.True(board.Host.StepUntil(() => board.Stops.Count > 0, 180));
        Assert.NotSame(first, launcher.launchingBall);
        Assert.NotNull(launcher.launchingBall);
        Assert.Single(board.Scores);
        Assert.Equal("Score: " + board.Scores[0], launcher.scoreText!.Content);

        var row0 = board.At(0, 0);
        board.Host.Key("N");
        board.Host.Step();
        Assert.True(board.Grid.firstIndexSpaced);
        // The N key pushes a row in: what was in cell (0, 0) is now recorded in cell (0, 1).
        Assert.Same(row0, board.At(0, 1));
    }
}
