using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;

namespace Minigames.CatShooter;

/// <summary>The grid's rules: hanging a shot, bursting groups and bomb areas, dropping what no longer hangs, pushing rows.</summary>
public sealed partial class Grid
{
    public const float POP_LIFETIME = 0.75f;

    /// <summary>
    /// Records a stopped shot in its cell and resolves it: a group of three or more of its colour (or a
    /// bomb's area) bursts, whatever no longer hangs from the top row falls, and the points are raised.
    /// A shot at the bottom row's taken cell or below the grid ends the game instead.
    /// </summary>
    public void HangBall(Ball ball)
    {
        var cell = GetIndexByPosition(ball.Transform.Position);
        cell = new Vector2Int(Math.Clamp(cell.x, 0, gridSize.x - 1), Math.Max(0, cell.y));
        if (cell.y < gridSize.y - 1 && balls[cell.x, cell.y] != null) cell = NearestFreeCell(cell, ball.Transform.Position);
        if (cell.y >= gridSize.y || (cell.y == gridSize.y - 1 && balls[cell.x, cell.y] != null))
        {
            Log.Info("game over");
            GameEvents.instance?.InvokeGameOver();
            return;
        }
        balls[cell.x, cell.y] = ball;
        ball.Transform.SetParent(Transform, true);
        ball.Transform.LocalPosition = GetPositionByIndex(cell.x, cell.y);
        ball.HangMe();

        var breaking = new List<Ball> { ball };
        var bomb = ball.color == BallColor.bomb;
        if (bomb) BombGrid(breaking, ball);
        else CheckBreakingBalls(breaking, ball);
        if (breaking.Count < minimumBreaking) return;

        Sfx(bomb ? soundBomb : soundPop);
        var pops = new List<GameObject>();
        foreach (var burst in breaking)
        {
            ClearCellOf(burst);
            if (prefabPop != null) pops.Add(Instantiate(prefabPop, burst.Transform.Position));
            burst.DestroyMe(perBallScore, false);
        }
        if (pops.Count > 0) StartCoroutine(ClearPops(pops));

        SetupHangingBalls();
        var dropped = 0;
        for (var column = 0; column < gridSize.x; column++)
            for (var row = 0; row < gridSize.y; row++)
            {
                if (balls[column, row] is not { } loose || hangingBalls.Contains(loose)) continue;
                Log.Info(string.Format(CultureInfo.InvariantCulture, "destroy hanging {0},{1} >> {2}", column, row, loose.GameObject.Name));
                balls[column, row] = null;
                loose.DestroyMe(perBallScore, true);
                dropped++;
            }
        GameEvents.instance?.InvokeRefreshScore((breaking.Count + dropped) * perBallScore);
    }

    /// <summary>Adds the ball's same-colour group, depth first.</summary>
    public void CheckBreakingBalls(List<Ball> list, Ball ball)
    {
        foreach (var neighbour in GetNeighbors(ball, true))
        {
            if (list.Contains(neighbour)) continue;
            list.Add(neighbour);
            CheckBreakingBalls(list, neighbour);
        }
    }

    /// <summary>Adds every bubble within two steps of the bomb, whatever its colour.</summary>
    public void BombGrid(List<Ball> list, Ball bomb)
    {
        var ringOne = new List<Ball>();
        foreach (var neighbour in GetNeighbors(bomb, false))
        {
            if (list.Contains(neighbour)) continue;
            list.Add(neighbour);
            ringOne.Add(neighbour);
        }
        foreach (var near in ringOne)
            foreach (var neighbour in GetNeighbors(near, false))
                if (!list.Contains(neighbour)) list.Add(neighbour);
    }

    /// <summary>The set of bubbles joined to the top row by a chain of neighbours.</summary>
    public void SetupHangingBalls()
    {
        hangingBalls.Clear();
        for (var column = 0; column < gridSize.x; column++)
        {
            if (balls[column, 0] is not { } top || hangingBalls.Contains(top)) continue;
            hangingBalls.Add(top);
            CheckHangingBalls(hangingBalls, top);
        }
    }

    public void CheckHangingBalls(List<Ball> list, Ball ball)
    {
        foreach (var neighbour in GetNeighbors(ball, false))
        {
            if (list.Contains(neighbour)) continue;
            list.Add(neighbour);
            CheckHangingBalls(list, neighbour);
        }
    }

    /// <summary>
    /// Pushes every bubble down one row (each keeps its x, since the parity flips) under a fresh random top
    /// row; every fifteenth pushed row holds one coin. A bubble in the bottom row ends the game instead.
    /// </summary>
    public void AddNewRow()
    {
        var bottom = gridSize.y - 1;
        for (var column = 0; column < gridSize.x; column++)
        {
            if (balls[column, bottom] == null) continue;
            Log.Info("game over");
            GameEvents.instance?.InvokeGameOver();
            return;
        }
        firstIndexSpaced = !firstIndexSpaced;
        for (var row = bottom; row >= 1; row--)
            for (var column = 0; column < gridSize.x; column++)
            {
                balls[column, row] = balls[column, row - 1];
                if (balls[column, row] is { } moved) moved.Transform.LocalPosition = GetPositionByIndex(column, row);
            }
        var fresh = new Ball?[gridSize.x];
        for (var column = 0; column < gridSize.x; column++)
        {
            fresh[column] = CreateBall(column, 0, string.Format(CultureInfo.InvariantCulture, "Ball_{0}_0", column));
            balls[column, 0] = fresh[column];
        }
        rowCoinCounter--;
        if (rowCoinCounter <= 0)
        {
            rowCoinCounter = rowPerCoin;
            fresh[GameRandom.Range(0, gridSize.x)]?.SetupToGrid((int)BallColor.coin);
        }
        Sfx(soundLine);
    }

    /// <summary>
    /// The free cell nearest the shot, searched ring by ring from the taken cell it snapped to; cells below
    /// the grid count as free, so a full column still ends the game by the usual rule.
    /// </summary>
    private Vector2Int NearestFreeCell(Vector2Int from, Vector3 shot)
    {
        var local = Transform.InverseTransformPoint(shot);
        var seen = new HashSet<Vector2Int> { from };
        var ring = new List<Vector2Int> { from };
        while (ring.Count > 0)
        {
            var next = new List<Vector2Int>();
            foreach (var cell in ring)
                foreach (var offset in IsShifted(cell.y) ? oddRowOffsets : evenRowOffsets)
                {
                    var c = new Vector2Int(cell.x + offset.x, cell.y + offset.y);
                    if (c.x < 0 || c.x >= gridSize.x || c.y < 0 || c.y > gridSize.y || !seen.Add(c)) continue;
                    next.Add(c);
                }
            Vector2Int? best = null;
            var bestDistance = float.MaxValue;
            foreach (var c in next)
            {
                if (c.y < gridSize.y && balls[c.x, c.y] != null) continue;
                var distance = Vector3.DistanceSquared(GetPositionByIndex(c.x, c.y), local);
                if (distance >= bestDistance) continue;
                bestDistance = distance;
                best = c;
            }
            if (best is { } found) return found;
            ring = next;
        }
        return new Vector2Int(from.x, gridSize.y);
    }

    private IEnumerator ClearPops(List<GameObject> pops)
    {
        yield return new WaitForSecondsRealtime(POP_LIFETIME);
        foreach (var pop in pops)
            if (pop.IsAlive()) Destroy(pop);
    }
}
