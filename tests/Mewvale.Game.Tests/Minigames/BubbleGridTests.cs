/*
 * Checks the rules of the bubble grid: where cells lie, how a shot is snapped and recorded, what
 * bursts or falls, how rows are pushed in and when the game ends. Most tests lay out cells by
 * letter with BubbleBoard.Layout, hang a shot with Hang, then read the cells and the lists filled
 * by the event hub. Recording, bursting and scoring are finished when Hang returns, while falling
 * and fading need the host to be stepped. Tests that need exact positions put the grid at the
 * origin, where local and world points agree.
 */
using System.Numerics;
using Mewvale.Engine;
using Minigames.CatShooter;

namespace Mewvale.Game.Tests.Minigames;

public class BubbleGridTests
{
    /// <summary>
    /// Distance allowed between a bubble and its cell centre, to absorb float rounding.
    /// </summary>
    private const float EPS = 1e-4f;

    [Fact]
    public void The_grid_starts_with_five_rows_of_eight_all_hanging_and_the_coin_counter_at_fifteen()
    {
        using var board = new BubbleBoard();
        var grid = board.Grid;

        Assert.Equal(40, board.Recorded);
        Assert.Equal(40, grid.Transform.ChildCount);
        for (var r = 0; r < 5; r++)
            for (var c = 0; c < 8; c++)
            {
                var ball = board.At(c, r)!;
                Assert.Equal($"Ball_{c}_{r}", ball.GameObject.Name);
                // Odd rows are shifted right by half a column while firstIndexSpaced is clear.
                // Cell (3, 1), for example, lies at x 2.64 + 0.44 + 0.44 = 3.52 and y -0.762102 -
                // 0.44 = -1.202102, local to the grid.
                var expected = new Vector3(c * 0.88f + (r % 2 == 1 ? 0.44f : 0f) + 0.44f, -r * 0.762102f - 0.44f, 0);
                Assert.True(Vector3.Distance(expected, ball.Transform.LocalPosition) < EPS, $"{c},{r} at {ball.Transform.LocalPosition}");
                Assert.InRange((int)ball.color, 0, 4);
                Assert.Equal(BallState.hanging, ball.BallState);
            }
        Assert.Equal(40, grid.hangingBalls.Count);
        Assert.Equal(15, grid.rowCoinCounter);
        Assert.Equal(new Vector3(-3.74f, 6.3f, 0), grid.Transform.Position);
        // the statistic lines go to the developer overlay, so one is needed to read them
        DebugHUD.Create();
        board.Host.Step();
        Assert.Contains("hanging balls 40", DBG.StatLines);
        Assert.Contains("coin row counter 15", DBG.StatLines);
    }

    /// <summary>Local points as multiples of the steps from cell (0, 0)'s place: x in columns, y in rows (down).</summary>
    [Theory]
    // centres, both parities
    [InlineData(false, 3.0, 2.0, 3, 2)]
    [InlineData(false, 2.5, 1.0, 2, 1)]
    [InlineData(true, 2.5, 2.0, 2, 2)]
    [InlineData(true, 3.0, 1.0, 3, 1)]
    // ties go to the even index: columns 2.5 and 3.5 in an unshifted row, rows half a step below and above row 0
    [InlineData(false, 2.5, 0.0, 2, 0)]
    [InlineData(false, 3.5, 0.0, 4, 0)]
    [InlineData(false, 0.0, 0.5, 0, 0)]
    [InlineData(false, 0.0, -0.5, 0, 0)]
    // above the top: a negative row is never shifted while the flag is clear; a negative even row is while it is set
    [InlineData(false, 3.5, -2.0, 4, -2)]
    [InlineData(true, 3.5, -2.0, 3, -2)]
    [InlineData(true, 3.0, -1.0, 3, -1)]
    [InlineData(false, 3.0, -1.0, 3, -1)]
    // beyond the sides the index is left as it is
    [InlineData(false, -1.2, 0.0, -1, 0)]
    [InlineData(false, 9.0, 0.0, 9, 0)]
    public void Positions_snap_to_the_nearest_cell(bool flag, double columns, double rows, int column, int row)
    {
        using var board = new BubbleBoard(atOrigin: true);
        var grid = board.Grid;
        // The flag selects which rows are shifted by half a column: odd ones when clear, even ones
        // when set. With it clear, 2.5 columns in row 1 is therefore the exact centre of column 2.
        grid.firstIndexSpaced = flag;

        // A tie is only tested when the quotient is exactly a half, and one rounding step would
        // tip it to a side. Solve therefore looks for the float that gives the wanted quotient.
        var x = Solve(0.44f + (float)columns * 0.88f, v => (v - 0.44f) / 0.88f, (float)columns);
        // Local y falls as rows go down, so the wanted quotient is the row count with its sign
        // turned.
        var y = Solve(-0.44f - (float)rows * grid.ballOffset.Y, v => (v + 0.44f) / grid.ballOffset.Y, -(float)rows);

        Assert.Equal(new Vector2Int(column, row), grid.GetIndexByPosition(new Vector3(x, y, 0)));
    }

    [Theory]
    [InlineData(2.0, -1.6, 2, 0)]
    [InlineData(-1.5, 0.0, 0, 0)]
    [InlineData(9.4, 0.0, 7, 0)]
    public void A_shot_above_the_top_or_beyond_a_side_is_recorded_in_the_nearest_row_0_or_edge_column(double columns, double rows, int column, int row)
    {
        using var board = new BubbleBoard(atOrigin: true);
        // An empty grid leaves the edge cell free, so the shot is not sent on to a neighbour.
        board.Clear();
        // For 9.4 columns x is 0.44 + 8.272 = 8.712, past the centre of the last column at 6.6, so
        // the shot belongs in column 7.
        var shot = board.Hang(BallColor.green, new Vector3(0.44f + (float)columns * 0.88f, -0.44f - (float)rows * board.Grid.ballOffset.Y, 0));

        Assert.Same(shot, board.At(column, row));
        Assert.Equal(BallState.hanging, shot.BallState);
        Assert.True(Vector3.Distance(board.Grid.GetPositionByIndex(column, row), shot.Transform.LocalPosition) < EPS);
    }

    [Fact]
    public void A_shot_joining_one_bubble_of_its_colour_bursts_nothing()
    {
        using var board = new BubbleBoard();
        board.Layout("r.gggggg");
        var shot = board.Hang(BallColor.red, board.Centre(1, 0));
        // Thirty frames give a late burst the chance to show before the cells are counted: seven
        // laid out plus the shot.
        board.Host.Step(30);

        Assert.Same(shot, board.At(1, 0));
        Assert.NotNull(board.At(0, 0));
        Assert.Empty(board.Scores);
        Assert.Equal(8, board.Recorded);
    }

    [Fact]
    public void Three_of_a_colour_burst_for_six_and_what_then_hangs_by_nothing_falls_for_two_each()
    {
        using var board = new BubbleBoard();
        board.Layout("rr.ggggg", "p.......", "p.......");
        var hanger = board.At(0, 1)!;
        var shot = board.Hang(BallColor.red, board.Centre(2, 0));

        // Three reds burst for 2 each, which makes 6, and the two pinks that hung from them fall
        // for 2 each, which makes 10. The five greens remain.
        Assert.Equal([10], board.Scores);
        Assert.Equal(5, board.Recorded);
        Assert.Null(board.At(0, 0));
        Assert.Null(board.At(2, 0));
        Assert.Null(board.At(0, 1));
        Assert.Equal(BallState.dead, shot.BallState);
        Assert.Equal(BallState.dead, hanger.BallState);
        Assert.Equal(5, board.Grid.hangingBalls.Count);
        Assert.True(board.Host.LogContains("destroy hanging 0,1 >> Placed_0_1"));
        // Puffs belong to the three burst bubbles; the two that fall make none.
        Assert.Equal(3, EngineObject.FindObjectsOfType<PopPuffs>().Count);

        var top = hanger.Transform.Position.Y;
        board.Host.StepSeconds(0.5f);
        Assert.True(hanger.Transform.Position.Y < top - 1f, "the cut-off bubble falls");
        board.Host.StepSeconds(1f);
        Assert.False(hanger.GameObject.IsAlive());
        Assert.False(shot.GameObject.IsAlive());
        Assert.Empty(EngineObject.FindObjectsOfType<PopPuffs>());
    }

    [Fact]
    public void A_burst_shows_its_points_on_labels_that_outlive_the_bubbles()
    {
        using var board = new BubbleBoard();
        board.Layout("yy.ggggg");
        board.Hang(BallColor.yellow, board.Centre(2, 0));
        board.Host.Step();

        // The labels looked for have no parent: detached from their bubbles, they are not
        // destroyed along with them.
        var labels = EngineObject.FindObjectsOfType<TextMesh>().Where(t => t.GameObject.Name == Ball.SCORE_LABEL && t.Transform.Parent == null).ToList();
        Assert.Equal(3, labels.Count);
        Assert.All(labels, l => Assert.Equal("2", l.Text));
        Assert.All(labels, l => Assert.Equal(BubbleContent.Tints[(int)BallColor.yellow], l.Color));
        board.Host.StepSeconds(1f);
        Assert.All(labels, l => Assert.False(l.GameObject.IsAlive()));
    }

    [Fact]
    public void A_bomb_in_a_full_area_bursts_itself_and_the_eighteen_around_it_but_a_lone_bomb_stays()
    {
        using var board = new BubbleBoard();
        board.Layout("gpurygpu", "rygpurgy", "purg.pur", "ygpurygp", "urygpury");
        // The bomb fills the one gap, making 40 bubbles. Its area is two rings around a cell, 1 +
        // 6 + 12 = 19: five cells in its own row, four in each row next to it and three in each
        // row beyond.
        board.Hang(BallColor.bomb, board.Centre(4, 2));
        Assert.Equal(19, EngineObject.FindObjectsOfType<PopPuffs>().Count);
        // Bubbles cut off by the blast also pay 2, and how many there are depends on the layout,
        // so the score is checked against the number that left the grid.
        Assert.Equal([(40 - board.Recorded) * 2], board.Scores);
        Assert.True(board.Recorded <= 40 - 19);

        board.Layout("g.......");
        // The bomb touches a single bubble here, which is not enough to set it off, so the score
        // list still has its one earlier entry.
        var lone = board.Hang(BallColor.bomb, board.Centre(0, 1));
        Assert.Same(lone, board.At(0, 1));
        Assert.Equal(BallColor.bomb, lone.color);
        Assert.Single(board.Scores);
    }

    [Fact]
    public void A_coin_never_joins_a_colour_group_bursts_in_a_bomb_area_and_falls_without_paying()
    {
        using var board = new BubbleBoard();
        board.Layout("rCrggggg");
        // In the shifted row 1 the shot touches the coin and the red at (2, 0), a pair of reds
        // only. The red at (0, 0) could join only through the coin, so a burst here would mean
        // that the coin had linked them.
        board.Hang(BallColor.red, board.Centre(1, 1));
        Assert.Empty(board.Scores);
        Assert.NotNull(board.At(1, 0));

        board.Layout("gCgpuryg");
        board.Hang(BallColor.bomb, board.Centre(1, 1));
        Assert.Null(board.At(1, 0));
        Assert.Single(board.Scores);

        board.Scores.Clear();
        board.Layout("yy.ggggg", "C.......");
        var coin = board.At(0, 1)!;
        board.Hang(BallColor.yellow, board.Centre(2, 0));
        // Three yellows burst for 6 and the cut-off coin adds 2 as a falling bubble. No coin event
        // is raised, as the empty Coins list shows.
        Assert.Equal([8], board.Scores);
        Assert.Equal(BallState.dead, coin.BallState);
        Assert.Empty(board.Coins);
    }

    [Fact]
    public void A_push_moves_every_bubble_down_one_row_in_place_under_a_fresh_row_and_the_fifteenth_holds_a_coin()
    {
        using var board = new BubbleBoard();
        var grid = board.Grid;
        var before = Enumerable.Range(0, 8).Select(c => board.At(c, 4)!.Transform.Position).ToArray();
        var old = board.At(3, 4)!;

        grid.AddNewRow();
        board.Host.Step();

        // The flag flips with each push, so a row keeps its half-column shift as its index grows
        // by one. That is why the bubbles below move straight down with x unchanged.
        Assert.True(grid.firstIndexSpaced);
        Assert.Same(old, board.At(3, 5));
        for (var c = 0; c < 8; c++)
        {
            var now = board.At(c, 5)!.Transform.Position;
            Assert.Equal(before[c].X, now.X, 4);
            Assert.Equal(before[c].Y - 0.762102f, now.Y, 4);
            Assert.Equal($"Ball_{c}_0", board.At(c, 0)!.GameObject.Name);
            Assert.InRange((int)board.At(c, 0)!.color, 0, 4);
        }
        Assert.Equal(40, grid.hangingBalls.Count);
        Assert.Equal(14, grid.rowCoinCounter);

        // The first push was made above, so the loop starts at 2.
        for (var push = 2; push <= 15; push++)
        {
            // Emptying the records of the lower rows before each push keeps bubbles from reaching
            // the bottom row, which would end the game before the fifteenth push.
            for (var r = 6; r < 12; r++)
                for (var c = 0; c < 8; c++)
                    grid.balls[c, r] = null;
            grid.AddNewRow();
            board.Host.Step();
            var coins = Enumerable.Range(0, 8).Count(c => board.At(c, 0)!.color == BallColor.coin);
            Assert.Equal(push == 15 ? 1 : 0, coins);
        }
        // The counter went from 15 to 14 on the first push and starts over at 15 once the coin row
        // has come.
        Assert.Equal(15, grid.rowCoinCounter);
    }

    [Fact]
    public void Both_ways_to_game_over_log_it_raise_it_and_change_nothing()
    {
        using var board = new BubbleBoard(atOrigin: true);
        var grid = board.Grid;
        board.Layout("gggggggg");
        // A bubble in row 11, the last one, leaves no room for a push.
        var bottom = board.Place(3, 11, BallColor.red);
        var positions = grid.GetComponentsInChildren<Ball>().Select(b => b.Transform.Position).ToArray();

        grid.AddNewRow();
        Assert.Equal(1, board.GameOvers);
        // The refused push leaves the flag, the positions and the nine records as they were; a
        // flipped flag alone would shift where the cells lie.
        Assert.False(grid.firstIndexSpaced);
        Assert.Equal(positions, grid.GetComponentsInChildren<Ball>().Select(b => b.Transform.Position).ToArray());
        Assert.Equal(9, board.Recorded);

        var onTaken = board.Hang(BallColor.yellow, board.Centre(3, 11));
        // Row 12 is below the grid. A shot there is not pulled back into row 11, unlike one above
        // the top or beyond a side, which goes to the nearest edge cell.
        var below = board.Hang(BallColor.yellow, board.Centre(2, 12));
        Assert.Equal(3, board.GameOvers);
        Assert.Same(bottom, board.At(3, 11));
        Assert.Null(board.At(2, 11));
        Assert.NotEqual(BallState.hanging, onTaken.BallState);
        Assert.NotEqual(BallState.hanging, below.BallState);
        Assert.Equal(3, Log.Count("game over"));
    }

    [Fact]
    public void A_shot_snapped_onto_a_taken_cell_goes_to_the_nearest_free_one_and_the_old_bubble_stays()
    {
        using var board = new BubbleBoard();
        // One colour throughout makes sure the green shot finds no match, so no burst can disturb
        // the count.
        foreach (var ball in board.Grid.GetComponentsInChildren<Ball>()) ball.Color = BallColor.red;
        var old = board.At(3, 4)!;

        // Being 0.2 below the centre is less than half a row, about 0.38, so the shot still snaps
        // to the taken cell (3, 4). Being 0.1 to the right brings it nearer to (3, 5), about 0.66
        // away, than to (2, 5), about 0.78 away.
        var shot = board.Hang(BallColor.green, board.Centre(3, 4) + new Vector3(0.1f, -0.2f, 0));

        Assert.Same(old, board.At(3, 4));
        Assert.Same(shot, board.At(3, 5));
        Assert.Equal(41, board.Recorded);
        Assert.True(Vector3.Distance(board.Grid.GetPositionByIndex(3, 5), shot.Transform.LocalPosition) < EPS);
    }

    /// <summary>The float nearest the estimate whose quotient is exactly the wanted one, or the estimate when none is close.</summary>
    private static float Solve(float estimate, Func<float, float> quotient, float wanted)
    {
        float up = estimate, down = estimate;
        // Walks outwards from the estimate one representable float at a time, up and down
        // together, so the first match is the nearest. The exact comparison is intended, and the
        // limit ends the search when no float gives the quotient.
        for (var i = 0; i < 4096; i++)
        {
            if (quotient(up) == wanted) return up;
            if (quotient(down) == wanted) return down;
            up = MathF.BitIncrement(up);
            down = MathF.BitDecrement(down);
        }
        return estimate;
    }
}
