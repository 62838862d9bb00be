using System.Numerics;
using Mewvale.Engine;
using Minigames.CatShooter;

namespace Mewvale.Game.Tests.Minigames;

/// <summary>
/// The bubble board alone in a headless world (optionally with its grid at the origin, so cell centres are
/// exact), with what its event hub raised, and helpers that lay out cells by hand and hang shots.
/// </summary>
public sealed class BubbleBoard : IDisposable
{
    public const float PY = 0.88f * 1.7320508f * 0.5f;

    public HeadlessHost Host { get; }
    public Grid Grid { get; }
    public GameEvents Hub { get; }
    public readonly List<int> Scores = new();
    public readonly List<Ball> Coins = new();
    public readonly List<GameObject> Stops = new();
    public int GameOvers;

    public BubbleBoard(bool atOrigin = false, string? scene = null)
    {
        Host = HeadlessHost.Create();
        var name = scene ?? "Bubbles.Board" + (atOrigin ? ".Origin" : "");
        if (scene == null)
            SceneManager.Register(name, _ =>
            {
                var grid = BubbleContent.BuildBoard();
                if (atOrigin) grid.Transform.Position = Vector3.Zero;
            });
        Host.LoadScene(name);
        Host.Step(2);
        Grid = Host.FindObjectOfType<Grid>()!;
        Hub = GameEvents.instance!;
        Hub.RefreshScore += Scores.Add;
        Hub.CoinCollected += Coins.Add;
        Hub.BallStop += Stops.Add;
        Hub.GameOver += () => GameOvers++;
    }

    public Ball? At(int column, int row) => Grid.balls[column, row];

    /// <summary>Removes every bubble of the grid at once.</summary>
    public void Clear()
    {
        for (var c = 0; c < Grid.gridSize.x; c++)
            for (var r = 0; r < Grid.gridSize.y; r++)
            {
                if (Grid.balls[c, r] is { } ball) EngineObject.DestroyImmediate(ball.GameObject);
                Grid.balls[c, r] = null;
            }
        Grid.SetupHangingBalls();
    }

    /// <summary>A bubble recorded in a cell, its colour set at once.</summary>
    public Ball Place(int column, int row, BallColor color)
    {
        var ball = Make(color);
        ball.Transform.SetParent(Grid.Transform, false);
        ball.Transform.LocalPosition = Grid.GetPositionByIndex(column, row);
        ball.GameObject.Name = $"Placed_{column}_{row}";
        ball.ballState = BallState.hanging;
        Grid.balls[column, row] = ball;
        return ball;
    }

    /// <summary>Lays out rows from the top: one letter per cell (g p u r y, B bomb, C coin, '.' empty).</summary>
    public void Layout(params string[] rows)
    {
        Clear();
        for (var r = 0; r < rows.Length; r++)
            for (var c = 0; c < rows[r].Length; c++)
                if (rows[r][c] != '.') Place(c, r, ColorOf(rows[r][c]));
        Grid.SetupHangingBalls();
    }

    public static BallColor ColorOf(char letter) => letter switch
    {
        'g' => BallColor.green, 'p' => BallColor.pink, 'u' => BallColor.purple, 'r' => BallColor.red, 'y' => BallColor.yellow,
        'B' => BallColor.bomb, 'C' => BallColor.coin, _ => throw new ArgumentException("no colour " + letter),
    };

    /// <summary>The world centre of a cell.</summary>
    public Vector3 Centre(int column, int row) => Grid.Transform.TransformPoint(Grid.GetPositionByIndex(column, row));

    /// <summary>A free bubble at a world point, hung by the grid as a stopped shot.</summary>
    public Ball Hang(BallColor color, Vector3 at)
    {
        var shot = Make(color);
        shot.Transform.Position = at;
        Grid.HangBall(shot);
        return shot;
    }

    public Ball Make(BallColor color)
    {
        var go = EngineObject.Instantiate(Grid.prefabBall!);
        var ball = go.GetComponent<Ball>()!;
        ball.Color = color;
        return ball;
    }

    public int Recorded => Grid.balls.Cast<Ball?>().Count(b => b != null);

    public void Dispose() => Host.Dispose();
}
