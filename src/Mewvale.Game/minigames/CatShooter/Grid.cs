using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.CatShooter;

/// <summary>
/// The bubble board: a hexagonal grid of 8 columns and 12 rows hanging from its top row, in the grid
/// object's local space. Row 0 is the top row; every other row is shifted right by half a bubble, which
/// rows depends on the parity flag flipped at each push. This file holds the geometry and the life of the
/// grid; breaking, dropping and pushing are in the other part.
/// </summary>
public sealed partial class Grid : Component
{
    public const float SQRT_3 = 1.7320508f;

    public GameObject? prefabBall;
    public GameObject? prefabPop;
    public int minimumBreaking = 3;
    public int initialHeight = 5;
    public int perBallScore = 2;
    public int rowPerCoin = 15;
    public AudioClip? soundCoin;
    public AudioClip? soundBomb;
    public AudioClip? soundPop;
    public AudioClip? soundLine;
    public int rowCoinCounter;
    public Vector2Int gridSize = new(8, 12);
    public Vector2 ballSize = new(0.88f, 0.88f);
    public Vector3 ballOffset;
    public Vector3 gridOffset;
    public Ball?[,] balls = new Ball?[0, 0];
    public List<Ball> hangingBalls = new();
    public bool firstIndexSpaced;
    public Vector2Int[] evenRowOffsets = [new(1, 0), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1), new(0, 1)];
    public Vector2Int[] oddRowOffsets = [new(1, 0), new(1, -1), new(0, -1), new(-1, 0), new(0, 1), new(1, 1)];

    protected override void Start()
    {
        ComputeGeometry();
        balls = new Ball?[gridSize.x, gridSize.y];
        for (var row = 0; row < Math.Min(initialHeight, gridSize.y); row++)
            for (var column = 0; column < gridSize.x; column++)
                balls[column, row] = CreateBall(column, row, string.Format(CultureInfo.InvariantCulture, "Ball_{0}_{1}", column, row));
        StartCoroutine(AfterFill());
    }

    protected override void Update()
    {
        DBG.Stat("hanging balls " + hangingBalls.Count.ToString(CultureInfo.InvariantCulture));
        DBG.Stat("coin row counter " + rowCoinCounter.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator AfterFill()
    {
        yield return null;
        SetupHangingBalls();
        rowCoinCounter = rowPerCoin;
    }

    /// <summary>The step between cells and the place of cell (0, 0) of an unshifted row, from the bubble's size.</summary>
    public void ComputeGeometry()
    {
        ballOffset = new Vector3(ballSize.X, ballSize.Y * SQRT_3 * 0.5f, 0);
        gridOffset = new Vector3(ballSize.X * 0.5f, ballSize.Y * -0.5f, 0);
    }

    /// <summary>
    /// Whether a row lies half a step to the right. The remainder takes the row's sign, so a row above the
    /// top is never shifted while the flag is clear, and an even one is while it is set.
    /// </summary>
    public bool IsShifted(int row) => firstIndexSpaced ? row % 2 == 0 : row % 2 == 1;

    public Vector3 GetPositionByIndex(int column, int row)
    {
        var px = ballOffset.X;
        var py = ballOffset.Y;
        return new Vector3(column * px + (IsShifted(row) ? px / 2 : 0) + gridOffset.X, -row * py + gridOffset.Y, gridOffset.Z);
    }

    /// <summary>The (column, row) nearest a world position, halves rounding to the even index; it may lie outside the grid.</summary>
    public Vector2Int GetIndexByPosition(Vector3 position)
    {
        var local = Transform.InverseTransformPoint(position);
        var px = ballOffset.X;
        var py = ballOffset.Y;
        var row = -(int)Math.Round((double)((local.Y - gridOffset.Y) / py), MidpointRounding.ToEven);
        var d = local.X - gridOffset.X;
        if (IsShifted(row)) d -= px / 2;
        var column = (int)Math.Round((double)(d / px), MidpointRounding.ToEven);
        return new Vector2Int(column, row);
    }

    public bool Inside(int column, int row) => column >= 0 && column < gridSize.x && row >= 0 && row < gridSize.y;

    /// <summary>The bubbles in the cells around the bubble's cell, in the row's offset order; with matchColor only those of its colour.</summary>
    public List<Ball> GetNeighbors(Ball ball, bool matchColor)
    {
        var found = new List<Ball>();
        var cell = GetIndexByPosition(ball.Transform.Position);
        foreach (var offset in IsShifted(cell.y) ? oddRowOffsets : evenRowOffsets)
        {
            var column = cell.x + offset.x;
            var row = cell.y + offset.y;
            if (!Inside(column, row) || balls[column, row] is not { } other) continue;
            if (!matchColor || other.color == ball.color) found.Add(other);
        }
        return found;
    }

    /// <summary>Shakes the grid in place for 0.85 s, as a warning before a push.</summary>
    public void Shake() => Transform.TweenShakePosition(0.85f, 0.05f, 100, 90f, false, true);

    /// <summary>Takes a coin bubble a shot touched off the grid: no points, no fall.</summary>
    public void CollectCoin(Ball coin)
    {
        ClearCellOf(coin);
        coin.DestroyMe(0, false);
    }

    private Ball? CreateBall(int column, int row, string name)
    {
        if (prefabBall == null)
        {
            Log.Warning("the grid has no bubble template");
            return null;
        }
        var go = Instantiate(prefabBall, Transform);
        go.Name = name;
        go.Transform.LocalPosition = GetPositionByIndex(column, row);
        var ball = go.GetComponent<Ball>();
        if (ball == null) return null;
        ball.SetupToGrid(Ball.RandomNextColor());
        return ball;
    }

    private void ClearCellOf(Ball ball)
    {
        var cell = GetIndexByPosition(ball.Transform.Position);
        if (Inside(cell.x, cell.y) && balls[cell.x, cell.y] == ball) balls[cell.x, cell.y] = null;
    }

    private static void Sfx(AudioClip? clip)
    {
        if (clip != null) AudioManager.PlaySFX(clip);
    }
}
