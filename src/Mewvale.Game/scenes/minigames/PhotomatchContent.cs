using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.Photomatch;

namespace Mewvale.Game;

/// <summary>
/// The picture match's authored pieces: the piece template (a sprite with a soft shadow and a box collider on
/// the draggable layer 8) and one level template per picture: a wooden tray, the board's drop-zone collider
/// no larger than its slots, and the "Randomizer" beside it that sets where the pieces are scattered.
/// </summary>
public static class PhotomatchContent
{
    public const string PIECE_TEMPLATE = "PhotomatchPiece";
    public const float VIEW_SIZE = 6f;
    public const float BOARD_Y = 0f;
    public const float SCATTER_GAP = 0.4f;
    /// <summary>The time of each level, in seconds.</summary>
    public static readonly float[] Times = [120, 120, 120, 150, 180, 210, 240, 300];

    public static string LevelTemplate(int level) => "PhotomatchLevel" + level.ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        Templates.Register(PIECE_TEMPLATE, BuildPiece);
        for (var i = 0; i < PhotomatchPictures.Count; i++)
        {
            var level = i;
            Templates.Register(LevelTemplate(i), root => BuildLevel(root, level));
        }
    }

    private static void BuildPiece(GameObject root)
    {
        root.Layer = GameNames.LAYER_DRAGGABLE;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = GameNames.SORT_DEFAULT;
        renderer.SortingOrder = 10;
        root.AddComponent<BoxCollider2D>();
        var shadow = SceneKit.AddSprite("Shadow", MinigameSprites.Get(PhotomatchArt.PieceShadow), new Vector3(0.07f, -0.09f, 0), GameNames.SORT_DEFAULT, 9, root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0.07f, -0.09f, 0);
        root.AddComponent<PieceShadow>().shadow = shadow;
    }

    private static void BuildLevel(GameObject root, int level)
    {
        var (w, h) = PhotomatchArt.Grids[level];
        root.Transform.Position = new Vector3(0, BOARD_Y, 0);
        root.Layer = GameNames.LAYER_DROPZONE;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = GameNames.SORT_DEFAULT;
        renderer.SortingOrder = 1;
        var board = root.AddComponent<Board>();
        board.width = w;
        board.height = h;
        board.timeSeconds = Times[level];
        board.sprites = PhotomatchPieces.Cut(level, w, h);
        board.completedSprite = PhotomatchPieces.Picture(level);
        board.prefabPiece = Templates.Get(PIECE_TEMPLATE);
        root.AddComponent<BoxCollider2D>().Size = board.size;
        SceneKit.AddSprite("Tray", MinigameSprites.Get(PhotomatchArt.Tray(w, h)), Vector3.Zero, GameNames.SORT_DEFAULT, 0, root.Transform)
            .Transform.LocalPosition = Vector3.Zero;
        var halfW = board.size.X / w / 2f;
        var halfH = board.size.Y / h / 2f;
        var randomizer = new GameObject(Board.RANDOMIZER);
        randomizer.Transform.SetParent(root.Transform, false);
        // Pieces lie beside the board, their top and bottom edges inside the view (under the timer badge).
        randomizer.Transform.LocalPosition = new Vector3(board.size.X / 2f + halfW + SCATTER_GAP, Math.Max(0f, VIEW_SIZE - halfH - 1.5f), 0);
    }
}
