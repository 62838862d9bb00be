/*
 * Plays the picture match through pointer input and through direct calls on PhotomatchGame and
 * Board, then checks slots, clock, panels and saved records. The static constructor registers a
 * four-piece level and a scene that uses it, and the constructor opens that scene afresh for each
 * test. Tests that drag pieces call Spread first and then Carry, which presses, moves and releases
 * over separate frames. Slots are numbered row by row, x + 2 * y, so slot (1, 1) is pieces[3].
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.Photomatch;

namespace Mewvale.Game.Tests.Minigames;

/// <summary>The picture match's game scene on a 2x2 fixture level: each piece 4.74 x 3.33, the board at the centre.</summary>
public class PhotomatchTests : IDisposable
{
    private const string SCENE = "Photomatch.Fixture";
    private const string LEVEL = "Photomatch.Fixture2x2";
    private static readonly Vector2 BoardAt = new(0, PhotomatchContent.BOARD_Y);

    private readonly ShellWorld _world = new();

    static PhotomatchTests()
    {
        Templates.Register(LEVEL, root =>
        {
            var board = root.AddComponent<Board>();
            root.Transform.Position = new Vector3(BoardAt, 0);
            root.Layer = GameNames.LAYER_DROPZONE;
            root.AddComponent<SpriteRenderer>();
            board.width = 2;
            board.height = 2;
            board.sprites = PhotomatchPieces.Cut(0, 2, 2);
            board.completedSprite = PhotomatchPieces.Picture(0);
            board.prefabPiece = Templates.Get(PhotomatchContent.PIECE_TEMPLATE);
            root.AddComponent<BoxCollider2D>().Size = board.size;
            var spread = new GameObject(Board.RANDOMIZER);
            spread.Transform.SetParent(root.Transform, false);
            // Half the board (4.74), half a piece (2.37) and a gap of 0.4 put the column centres
            // 7.51 from the middle, so scattered pieces do not cover the slots.
            spread.Transform.LocalPosition = new Vector3(4.74f + 2.37f + 0.4f, 2f, 0);
        });
        SceneManager.Register(SCENE, scene =>
        {
            PhotomatchScene.BuildGame(scene);
            // Replaces the levels that BuildGame set, so the game under test plays the 2x2 board.
            EngineObject.FindObjectOfType<PhotomatchGame>()!.prefabLevels = [Templates.Get(LEVEL)];
        });
    }

    public PhotomatchTests()
    {
        // Seeded before the scene opens, so that whatever the scene draws from GameRandom while
        // starting is the same in each run.
        GameRandom.Seed(7);
        _world.Open(SCENE, frames: 3);
    }

    /// <summary>Lays the scattered pieces apart (they start in two overlapping columns), so a press finds each one.</summary>
    private void Spread()
    {
        // Pieces 0 and 2 go left, 1 and 3 right. Rows 4.4 apart leave room for a height of 3.33,
        // and at 7.6 the inner edge of a piece is at 5.23, clear of the board's edge at 4.74.
        for (var i = 0; i < 4; i++) Piece(i).Transform.Position = new Vector3(i % 2 == 0 ? -7.6f : 7.6f, i < 2 ? 2.2f : -2.2f, 0);
    }

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private PhotomatchGame Game => Host.FindObjectOfType<PhotomatchGame>()!;

    private Board Board => Game.board!;

    private GameObject Piece(int i) => Host.Find("GameplayManager/Piece." + i)!;

    private Vector2 SlotAt(int x, int y) => new(Board.GetPositionByIndex(x, y).X, Board.GetPositionByIndex(x, y).Y);

    private static Vector2 At(GameObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>Presses on a piece, carries it to a point and lets go there.</summary>
    private void Carry(GameObject piece, Vector2 to)
    {
        Host.PointerDown(At(piece));
        Host.Step();
        Host.PointerMove(to);
        Host.Step();
        Host.PointerUp(to);
        Host.Step();
        Host.StepSeconds(0.3f);
    }

    [Fact]
    public void The_pieces_lie_scattered_in_two_columns_beside_the_empty_board()
    {
        Assert.Equal(GameState.idle, Game.gameState);
        var spread = Board.randomizer!.Position;
        for (var i = 0; i < 4; i++)
        {
            var piece = Piece(i);
            // The columns mirror each other around x = 0, so the absolute value covers both sides.
            Assert.Equal(spread.X, MathF.Abs(piece.Transform.Position.X), 3);
            Assert.InRange(piece.Transform.Position.Y, -spread.Y, spread.Y);
            Assert.Equal(new Vector2(4.74f, 3.33f), piece.GetComponent<BoxCollider2D>()!.Size);
            Assert.Same(piece.Transform, Board.allPieces[i]);
        }
        Assert.All(Board.pieces, Assert.Null);
        // The fixture level starts with 120 seconds; the 60 seconds given by the revive and by the
        // extra time are half of this.
        Assert.InRange(Game.timeLeft, 119.9f, 120f);
    }

    /// <summary>
    /// The points are offsets from the board's centre, and the results fit rounding (x + 2.37) /
    /// 4.74 and (y + 1.665) / 3.33. Offset 0 gives 0.5 and goes to 0, while 4.74 gives 1.5 and goes
    /// to 2. Indexes are not clamped: (-10, 6) gives (-2, 2), so a caller has to check the bounds.
    /// </summary>
    [Theory]
    [InlineData(-2.37f, -1.665f, 0, 0)]
    [InlineData(2.37f, 1.665f, 1, 1)]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(4.74f, 3.33f, 2, 2)]
    [InlineData(4.6f, -3.2f, 1, 0)]
    [InlineData(-10f, 6f, -2, 2)]
    public void A_point_maps_to_its_nearest_slot_halves_going_to_the_even_one(float x, float y, int sx, int sy) =>
        Assert.Equal(new Vector2Int(sx, sy), Board.GetIndexByPosition(new Vector3(BoardAt.X + x, BoardAt.Y + y, 0)));

    [Fact]
    public void A_piece_dropped_on_an_empty_slot_fills_it_and_one_dropped_on_a_taken_slot_sends_the_occupant_away()
    {
        Spread();
        var first = Piece(0);
        // Released off centre on purpose: the piece must still snap to the exact middle of the
        // slot.
        Carry(first, SlotAt(0, 0) + new Vector2(0.5f, 0.3f));
        Assert.Same(first, Board.pieces[0]);
        Assert.Equal(SlotAt(0, 0), At(first));

        var second = Piece(1);
        var from = At(second);
        Carry(second, SlotAt(0, 0));
        Assert.Same(second, Board.pieces[0]);
        // The displaced piece goes to the place the new one was picked up from, not to its own
        // starting place.
        Assert.Equal(from, At(first));
        Assert.Equal(1, Board.pieces.Count(p => p != null));
        Assert.True(Host.LogContains("win = False"));
    }

    [Fact]
    public void A_board_piece_dropped_on_another_slot_swaps_and_one_let_go_over_the_background_stays_there()
    {
        Spread();
        var (a, b) = (Piece(0), Piece(1));
        Carry(a, SlotAt(0, 0));
        Carry(b, SlotAt(1, 0));
        // Both pieces are on the board here, so the occupant takes the slot that a has just left
        // instead of leaving the board.
        Carry(a, SlotAt(1, 0));
        Assert.Same(a, Board.pieces[1]);
        Assert.Same(b, Board.pieces[0]);

        // This point is outside the board but over the background, which also accepts drops; the
        // piece stays where it was released and its slot becomes empty.
        var spot = new Vector2(-8f, 4.5f);
        Carry(a, spot);
        Assert.Equal(spot, At(a));
        Assert.Null(Board.pieces[1]);
    }

    [Fact]
    public void A_piece_let_go_over_no_drop_zone_returns_and_one_taken_from_a_slot_lies_in_that_slot_again()
    {
        Spread();
        var piece = Piece(2);
        Carry(piece, SlotAt(1, 1));
        // With the background's collider off, a release beside the board hits no drop zone, which
        // is the case that sends a piece back.
        Game.bg!.GetComponent<BoxCollider2D>()!.Enabled = false;
        Carry(piece, new Vector2(-8f, 4.5f));
        Assert.Equal(SlotAt(1, 1), At(piece));
        Assert.Same(piece, Board.pieces[3]);

        var loose = Piece(1);
        var home = At(loose);
        Carry(loose, new Vector2(-8f, 4.5f));
        Assert.Equal(home, At(loose));
        Assert.DoesNotContain(loose, Board.pieces);
    }

    [Fact]
    public void A_wrong_picture_fails_the_check_and_two_identical_pictures_fit_either_slot()
    {
        // Pieces 0 and 1 trade slots while 2 and 3 are right, so the check meets its first
        // mismatch at slot 0.
        for (var i = 0; i < 4; i++) Board.Drop(i, Piece(i == 0 ? 1 : i == 1 ? 0 : i), 0f);
        Assert.False(Board.CheckWin());
        Assert.True(Host.LogContains("false sprite 0"));
        // Slots 0 and 1 now expect the same sprite and both pieces carry it. The win shows that
        // the check compares sprites, not which piece object lies in a slot.
        Board.sprites[1] = Board.sprites[0];
        Piece(1).GetComponent<SpriteRenderer>()!.Sprite = Board.sprites[0];
        Assert.True(Board.CheckWin());
    }

    [Fact]
    public void The_last_right_piece_wins_a_second_later_pays_a_coin_and_keeps_the_better_time()
    {
        Spread();
        // Three pieces are placed directly, so only the last one goes through the input path that
        // checks for a win.
        for (var i = 0; i < 3; i++) Board.Drop(i, Piece(i), 0f);
        Host.StepSeconds(2f);
        Carry(Piece(3), SlotAt(1, 1));
        Assert.True(Host.LogContains("win = True"));
        Assert.Equal(GameState.success, Game.gameState);
        Assert.False(Board.pieces[0]!.ActiveSelf);
        var panel = Game.winPanel!;
        Assert.False(panel.GameObject.ActiveSelf);
        Host.StepSeconds(1f);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("Level 1", panel.labelLevel!.Content);
        // Two seconds of waiting plus the carry come to a little over 2.3 seconds, and the label
        // drops the fraction.
        Assert.Equal("00:02", panel.labelScore!.Content);
        Assert.Equal("Best Time : 00:02", panel.labelHighscore!.Content);
        Assert.Equal("+1", panel.labelCoin!.Content);
        var record = SaveSystem.Load<SaveFile>(SaveFile.KEYWORD)!;
        Assert.Equal(Game.timeCounter, record.bestTimes[0], 3);
        Assert.Equal(1, record.unlockLevels);
        Assert.Equal(PlayerData.STARTING_COINS + 1, SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA)!.coint);

        // A best of 1.5 seconds is saved before the reload, so the second run of more than 3
        // seconds must leave it alone.
        record.bestTimes[0] = 1.5f;
        SaveSystem.Save(record, SaveFile.KEYWORD);
        Host.LoadScene(SCENE);
        Host.Step(3);
        Spread();
        for (var i = 0; i < 4; i++) Board.Drop(i, Piece(i), 0f);
        Host.StepSeconds(3f);
        // Board.Drop fills slots without ending the run, so the last piece is picked up and put
        // back into its own slot to set off the check.
        Carry(Piece(3), SlotAt(1, 1));
        Host.StepSeconds(1f);
        Assert.Equal("Best Time : 00:01", Game.winPanel!.labelHighscore!.Content);
        Assert.Equal(1.5f, SaveSystem.Load<SaveFile>(SaveFile.KEYWORD)!.bestTimes[0]);
    }

    [Fact]
    public void Running_out_of_time_loses_and_the_revive_gives_half_the_time_back()
    {
        Game.timeLeft = 9.5f;
        Host.Step();
        Assert.True(Game.playTimeout);
        // Less than one frame is left, so the next step takes the clock to its end.
        Game.timeLeft = 0.01f;
        Host.Step();
        Assert.Equal(GameState.failed, Game.gameState);
        var panel = Game.losePanel!;
        Assert.Equal("Level 1", panel.labelLevel!.Content);
        Assert.Equal("-", panel.labelScore!.Content);
        panel.ShowRewardedAd();
        Host.Step(5);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(GameState.idle, Game.gameState);
        Assert.InRange(Game.timeLeft, 59.8f, 60f);
        // The warning flag stays set after a revive, unlike after UseTimerAdd, which clears it.
        Assert.True(Game.playTimeout);
    }

    [Fact]
    public void The_hint_points_from_the_right_piece_to_the_first_empty_slot_until_a_pick_and_then_its_ad_offers_one_more()
    {
        Spread();
        // With slot 0 filled, the first empty slot is 1, so the hint has to lead from piece 1 to
        // (1, 0).
        Board.Drop(0, Piece(0), 0f);
        Host.Step();
        Game.UseHint();
        Assert.Equal(0, Game.powerupHint);
        Assert.False(Game.btnHint!.Interactable);
        Assert.Equal(0.5f, Game.btnHint.TargetGraphic!.Color.A);
        Assert.False(Game.labelHint!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(Game.btnHintAd!.GameObject.ActiveSelf);
        var hand = Game.hintPointer!;
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.Equal(At(Piece(1)), new Vector2(hand.Position.X, hand.Position.Y));
        Host.StepSeconds(0.9f);
        // The hand is still moving after 0.9 seconds, so it is only required to be within 0.6 of
        // the slot.
        Assert.InRange(Vector2.Distance(SlotAt(1, 0), new Vector2(hand.Position.X, hand.Position.Y)), 0f, 0.6f);

        Host.PointerDown(At(Piece(2)));
        Host.Step();
        Assert.False(hand.GameObject.ActiveSelf);
        Host.PointerUp();
        Host.Step();

        Game.ShowRewardedAdHint();
        Host.Step(5);
        Assert.Equal(1, Game.powerupHint);
        Assert.True(Game.btnHint.Interactable);
        Assert.Equal(1f, Game.btnHint.TargetGraphic!.Color.A);
    }

    [Fact]
    public void Extra_time_adds_half_the_level_time_once_and_clears_the_warning()
    {
        Game.timeLeft = 9f;
        Host.Step();
        Assert.True(Game.playTimeout);
        Game.UseTimerAdd();
        Assert.False(Game.playTimeout);
        Assert.InRange(Game.timeLeft, 68.9f, 69f);
        // The single use is spent, so the second call must leave the 9 + 60 = 69 seconds as they
        // are.
        Game.UseTimerAdd();
        Assert.InRange(Game.timeLeft, 68.9f, 69f);
        Assert.Equal(0, Game.powerupTimer);
    }
}
