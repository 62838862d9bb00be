/*
 * Builds the slot grid, scatters one piece per slot beside it, and records which piece lies in
 * which slot. Start works out the slot size and fills allPieces, while pieces holds only nulls
 * until the controller drops something. From then on Drag empties a slot and Drop fills one, and
 * CheckWin and GetHints compare the sprites of the placed pieces with the sprite list. Start must
 * run before any slot conversion, because GetIndexByPosition divides by the segment sizes set
 * there.
 */
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.Photomatch;

/// <summary>
/// A level's board: a grid of equal slots, slot (0, 0) at the lower left. Its pieces start scattered in two
/// columns beside it, at ± the "Randomizer" child's x.
/// </summary>
public sealed class Board : Component
{
    public const string RANDOMIZER = "Randomizer";
    public const float PLACE_TIME = 0.1f;

    public int width = 3;
    public int height = 2;
    public Vector2 size = new(9.48f, 6.66f);
    public float timeSeconds = 120f;
    public float segmentWidth;
    public float segmentHeight;
    public Vector3 offsetPos;
    public Sprite?[] sprites = [];
    public Sprite? completedSprite;
    public GameObject? prefabPiece;
    /// <summary>
    /// Indexed by slot and holding what lies there now, null when empty; allPieces instead keeps
    /// each created piece at its creation index, wherever it has moved.
    /// </summary>
    public GameObject?[] pieces = [];
    public Transform? randomizer;
    public Transform?[] allPieces = [];

    public float TimeSeconds => timeSeconds;

    public Sprite? CompletedSprite => completedSprite;

    protected override void Start()
    {
        randomizer = Transform.Find(RANDOMIZER);
        segmentWidth = size.X / width;
        segmentHeight = size.Y / height;
        pieces = new GameObject?[width * height];
        allPieces = new Transform?[width * height];
        // Local centre of slot (0, 0): half the board back from the middle, then half a slot in.
        // With the default fields a slot is 3.16 by 3.33, which gives (-3.16, -1.665).
        offsetPos = new Vector3(-size.X / 2f + segmentWidth / 2f, -size.Y / 2f + segmentHeight / 2f, 0);
        var spread = randomizer?.Position ?? Vector3.Zero;
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var index = Get1DIndexByIndex(x, y);
                if (prefabPiece == null) continue;
                var piece = Instantiate(prefabPiece, GetPositionByIndex(x, y), Transform.Parent);
                piece.Name = "Piece." + index.ToString(CultureInfo.InvariantCulture);
                if (piece.GetComponent<BoxCollider2D>() is { } box) box.Size = new Vector2(segmentWidth, segmentHeight);
                // The length test keeps the modulo below from dividing by zero when no sprites are
                // set.
                if (piece.GetComponent<SpriteRenderer>() is { } renderer && sprites.Length > 0)
                    renderer.Sprite = sprites[index % sprites.Length];
                var side = GameRandom.Range(0, 2) == 1 ? 1f : -1f;
                // Replaces the slot position given to Instantiate. Nothing is written to pieces
                // here, so every slot starts empty.
                piece.Transform.Position = new Vector3(side * spread.X, GameRandom.Range(-spread.Y, spread.Y), 0);
                allPieces[index] = piece.Transform;
            }
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            var (x, y) = GetIndexBy1DIndex(i);
            var name = pieces[i] is { } piece ? piece.Name : "null";
            DBG.DebugText(GetPositionByIndex(x, y), string.Format(CultureInfo.InvariantCulture, "{0},{1} >> {2} >> {3}", x, y, i, name));
        }
    }

    public Vector3 GetPositionByIndex(int x, int y) =>
        Transform.TransformPoint(new Vector3(segmentWidth * x + offsetPos.X, segmentHeight * y + offsetPos.Y, offsetPos.Z));

    /// <summary>
    /// Counts row by row: with width 3, slot (2, 1) gives 2 + 1 * 3 = 5, and GetIndexBy1DIndex
    /// turns 5 back into (5 % 3, 5 / 3) = (2, 1). Check Contains first, since (3, 0) would give 3,
    /// the index of slot (0, 1).
    /// </summary>
    public int Get1DIndexByIndex(int x, int y) => x + y * width;

    public (int x, int y) GetIndexBy1DIndex(int index) => (index % width, index / width);

    /// <summary>The nearest slot to a world point; it may lie outside the board.</summary>
    public Vector2Int GetIndexByPosition(Vector3 worldPosition)
    {
        var local = Transform.InverseTransformPoint(worldPosition);
        // offsetPos is a slot's centre, so rounding finds the nearest column: with the default
        // fields a local x of 1.2 gives (1.2 + 3.16) / 3.16, about 1.38, hence column 1.
        var x = Math.Round(((double)local.X - offsetPos.X) / segmentWidth, MidpointRounding.ToEven);
        var y = Math.Round(((double)local.Y - offsetPos.Y) / segmentHeight, MidpointRounding.ToEven);
        return new Vector2Int((int)x, (int)y);
    }

    public bool Contains(Vector2Int slot) => slot.x >= 0 && slot.x < width && slot.y >= 0 && slot.y < height;

    /// <summary>Lifts a piece: the slot it lay in (if any) empties and its index comes back, else −1.</summary>
    public int Drag(GameObject piece)
    {
        if (piece.GetComponent<SpriteRenderer>() is { } renderer) renderer.SortingLayerName = GameNames.SORT_DRAG;
        // A piece that is not in pieces holds no slot, so it must not empty one just because its
        // position falls there.
        if (Array.IndexOf(pieces, piece) < 0) return -1;
        // The slot is read from the position, so a move still under way has to be completed before
        // this call, as Pick does.
        var slot = GetIndexByPosition(piece.Transform.Position);
        if (!Contains(slot)) return -1;
        var index = Get1DIndexByIndex(slot.x, slot.y);
        pieces[index] = null;
        return index;
    }

    /// <summary>Puts a piece into the slot under it; gives the piece that lay there.</summary>
    public GameObject? Drop(GameObject piece, float highestZ)
    {
        var slot = GetIndexByPosition(piece.Transform.Position);
        return Drop(Get1DIndexByIndex(slot.x, slot.y), piece, highestZ);
    }

    /// <summary>
    /// Needs an index inside the board. The slot changes hands at once while the piece is still
    /// gliding, so CheckWin can be called straight after.
    /// </summary>
    public GameObject? Drop(int index1d, GameObject piece, float highestZ)
    {
        var previous = pieces[index1d];
        pieces[index1d] = piece;
        var (x, y) = GetIndexBy1DIndex(index1d);
        var at = GetPositionByIndex(x, y);
        // An older move left running would pull the piece towards a different place.
        piece.Transform.KillTweens();
        piece.Transform.TweenMove(new Vector3(at.X, at.Y, highestZ), PLACE_TIME).SetEase(Ease.OutQuad);
        if (piece.GetComponent<SpriteRenderer>() is { } renderer) renderer.SortingLayerName = GameNames.SORT_DEFAULT;
        return previous;
    }

    public bool CheckWin()
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            if (pieces[i] is not { } piece)
            {
                Log.Info("false null");
                return false;
            }
            // Sprites are compared, not piece objects, so pieces with the same sprite are
            // interchangeable.
            if (piece.GetComponent<SpriteRenderer>()?.Sprite != SpriteAt(i))
            {
                Log.Info("false sprite " + i.ToString(CultureInfo.InvariantCulture));
                return false;
            }
        }
        return true;
    }

    /// <summary>The finished picture replaces the pieces.</summary>
    public void SetWin()
    {
        foreach (var piece in pieces) piece?.SetActive(false);
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = completedSprite;
    }

    /// <summary>The slot to fill next and where its piece lies: the first empty slot, else the first wrong one.</summary>
    public (Vector3 slot, Vector3 piece) GetHints()
    {
        var target = Array.FindIndex(pieces, p => p == null);
        if (target < 0)
        {
            // Reached only when no slot is null, which is what makes the null-forgiving access
            // below valid.
            for (var i = 0; i < pieces.Length && target < 0; i++)
                if (pieces[i]!.GetComponent<SpriteRenderer>()?.Sprite != SpriteAt(i)) target = i;
        }
        if (target < 0) return (Vector3.Zero, Vector3.Zero);
        var (x, y) = GetIndexBy1DIndex(target);
        var wanted = SpriteAt(target);
        var match = allPieces.FirstOrDefault(p => p != null && p.GetComponent<SpriteRenderer>()?.Sprite == wanted);
        return (GetPositionByIndex(x, y), match?.Position ?? Vector3.Zero);
    }

    private Sprite? SpriteAt(int index) => index < sprites.Length ? sprites[index] : null;
}
