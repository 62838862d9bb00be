/*
 * Supplies the bubble shooter with its two templates and its playing field. Register files the
 * template builders under their names, and BuildBoard looks the same names up for the grid, so
 * registration has to come first. The field's measures hang together: the grid's origin is the
 * inner corner where the left wall meets the ceiling, and the bars are placed outward from SIDE
 * and TOP. BuildBoard returns the grid so that a scene can connect its launcher to it.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.CatShooter;

namespace Mewvale.Game;

/// <summary>
/// The bubble shooter's authored pieces: the bubble template (a circle trigger of radius 0.4, so
/// neighbours 0.88 apart never overlap, with its "Score" label), the burst puffs, and the board: a view of
/// orthographic size 6.5 over a night sky, the grid under the "Ceiling" and between "LeftWall" and "RightWall".
/// </summary>
public static class BubbleContent
{
    public const string BALL_TEMPLATE = "CatShooterBall";
    public const string POP_TEMPLATE = "CatShooterPop";
    public const float VIEW_SIZE = 6.5f;
    public const float RADIUS = 0.4f;
    /// <summary>
    /// The same numbers as -SIDE and TOP, written out; change them together, or the grid no longer
    /// starts at the corner of the bars.
    /// </summary>
    public static readonly Vector3 GridPosition = new(-3.74f, 6.3f, 0);
    /// <summary>
    /// Half the width between the walls: 7.48 in all, or 8.5 spacings of 0.88.
    /// </summary>
    public const float SIDE = 3.74f;
    /// <summary>
    /// Lies 0.2 below the view's upper edge at 6.5, so only a thin strip of the ceiling shows.
    /// </summary>
    public const float TOP = 6.3f;

    /// <summary>
    /// Thickness of the bars. Half of it is added to each centre so that the inner face, not the
    /// middle, lies on SIDE or TOP.
    /// </summary>
    private const float BAR = 1f;

    /// <summary>The score label's tint for each colour value.</summary>
    public static readonly Color[] Tints =
    [
        Color.FromRgba(0x8E, 0xF0, 0x62), Color.FromRgba(0xFF, 0xA8, 0xD2), Color.FromRgba(0xC8, 0xA4, 0xFF), Color.FromRgba(0xFF, 0x80, 0x70),
        Color.FromRgba(0xFF, 0xE0, 0x60), Color.FromRgba(0xFF, 0xB0, 0x40), Color.FromRgba(0xFF, 0xD7, 0x3A),
    ];

    public static void Register()
    {
        Templates.Register(BALL_TEMPLATE, BuildBall);
        Templates.Register(POP_TEMPLATE, BuildPop);
    }

    private static void BuildBall(GameObject root)
    {
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = MinigameSprites.Get(BubbleArt.Names[0]);
        sprite.SortingLayerName = GameNames.SORT_DEFAULT;
        // Over the launcher's stand, which has order 1 on this same layer.
        sprite.SortingOrder = 5;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = RADIUS;
        collider.IsTrigger = true;
        var ball = root.AddComponent<Ball>();
        // Keeps the order of BubbleArt.Names, so an index into that list also finds its sprite
        // here.
        ball.sprites = BubbleArt.Names.Select(MinigameSprites.Get).ToArray();
        ball.colors = Tints;
        ball.soundHang = MinigameSounds.Get(MinigameSounds.Hang);
        ball.soundLaunch = MinigameSounds.Get(MinigameSounds.Launch);
        var score = new GameObject(Ball.SCORE_LABEL);
        score.Transform.SetParent(root.Transform, false);
        var label = score.AddComponent<TextMesh>();
        label.FontSize = 0.5f;
        label.Bold = true;
        label.OutlineWidth = 5;
        label.OutlineColor = ShellContent.Ink;
        label.SortingLayerName = GameNames.SORT_FOREGROUND;
        // Higher than the burst puffs (10) on the same layer, so the score stays readable over
        // them.
        label.SortingOrder = 20;
    }

    private static void BuildPop(GameObject root)
    {
        root.AddComponent<PopPuffs>();
        var puff = MinigameSprites.Get(BubbleArt.Puff);
        // The six puffs share one sprite and all start at the root's origin.
        for (var i = 0; i < 6; i++) SceneKit.AddSprite("Puff", puff, Vector3.Zero, GameNames.SORT_FOREGROUND, 10, root.Transform);
    }

    /// <summary>The board of the bubble shooter's scenes: camera, sky, event hub, ceiling, walls and the grid.</summary>
    public static Grid BuildBoard()
    {
        SceneKit.AddMainCamera(Color.FromRgba(0x2B, 0x2F, 0x5E), VIEW_SIZE);
        var sky = SceneKit.AddSprite("Sky", MinigameSprites.Get(MinigameUiArt.BoardSky), Vector3.Zero, GameNames.SORT_BACKGROUND, 0);
        var size = sky.Sprite!.WorldSize;
        // Stretches the sky to the whole 16:9 view, 23.11 x 13, whatever the sprite's own size;
        // its proportions may change.
        sky.Transform.LocalScale = new Vector3(2 * VIEW_SIZE * 16f / 9f / size.X, 2 * VIEW_SIZE / size.Y, 1);
        new GameObject("GameEvents").AddComponent<GameEvents>();

        // Centred at y 6.8 with its lower face at 6.3. The extra two bar widths (9.48 in all)
        // carry it over the tops of both walls, leaving no gap in the corners.
        Bar("Ceiling", MinigameUiArt.Ceiling, new Vector3(0, TOP + BAR / 2, 0), new Vector2(2 * SIDE + 2 * BAR, BAR));
        // Centred at x -4.24 with its inner face at -3.74; the height of 15 runs 1 past the view
        // at either end.
        Bar("LeftWall", MinigameUiArt.Wall, new Vector3(-SIDE - BAR / 2, 0, 0), new Vector2(BAR, 2 * VIEW_SIZE + 2));
        Bar("RightWall", MinigameUiArt.Wall, new Vector3(SIDE + BAR / 2, 0, 0), new Vector2(BAR, 2 * VIEW_SIZE + 2));

        var go = new GameObject("Grid");
        go.Transform.Position = GridPosition;
        var grid = go.AddComponent<Grid>();
        grid.prefabBall = Templates.Get(BALL_TEMPLATE);
        grid.prefabPop = Templates.Get(POP_TEMPLATE);
        grid.soundCoin = MinigameSounds.Get(MinigameSounds.Coin);
        grid.soundBomb = MinigameSounds.Get(MinigameSounds.Bomb);
        grid.soundPop = MinigameSounds.Get(MinigameSounds.Pop);
        grid.soundLine = MinigameSounds.Get(MinigameSounds.Line);
        return grid;
    }

    private static void Bar(string name, string sprite, Vector3 at, Vector2 size)
    {
        var bar = SceneKit.AddSprite(name, MinigameSprites.Get(sprite), at, GameNames.SORT_FOREGROUND, 0);
        // The sprite must exist and have a size, since both of its sides are divisors here.
        var world = bar.Sprite!.WorldSize;
        bar.Transform.LocalScale = new Vector3(size.X / world.X, size.Y / world.Y, 1);
        // Takes the unscaled sprite size because the transform's scale applies to the collider
        // too; passing the wanted size would scale it twice.
        bar.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(world.X, world.Y);
    }
}
