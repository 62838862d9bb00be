/*
 * Plays the catapult minigame through pointer input, physics steps and hub events, and checks its
 * states, scoring and saved records. Open prepares the saves, passes through the menu to pick a
 * level, and returns the game once the first cat is ready. Most turns are played as a drop, a
 * press and release on the rest position, which uses up a cat without flinging it. Hits are raised
 * directly on the event hub where a test needs a certain outcome, so they don't depend on where a
 * cat flies.
 */
using System.Numerics;
using Mewvale.Engine;
using Minigames.Catapult;

namespace Mewvale.Game.Tests.Minigames;

public class CatapultGameTests : IDisposable
{
    private readonly ShellWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// The order matters: the saves must exist before the scenes read them, and the menu must open
    /// before the level can be set on CatInstance, which the game scene then reads. The last 1.2
    /// seconds let the first cat reach the slingshot.
    /// </summary>
    private CatapultGame Open(int level = 0, SaveFile? record = null)
    {
        SaveSystem.Save(record ?? new SaveFile(CatapultLayouts.COUNT), SaveFile.KEYWORD);
        // Ten coins is the baseline for the later checks of 10, 11 and 12.
        SaveSystem.Save(new PlayerSaveData { coint = 10 }, SaveKeys.PLAYER_DATA);
        _world.Open(CatapultMenuScene.Name);
        CatInstance.instance!.level = level;
        _world.Open(CatapultScene.Name, frames: 3);
        var game = Host.FindObjectOfType<CatapultGame>()!;
        Host.StepSeconds(1.2f);
        return game;
    }

    private static Vector2 StartPos(CatapultGame game) => game.slingshot!.startPos;

    /// <summary>
    /// Reads the save rather than a live object, so it proves that the coins were stored.
    /// </summary>
    private static int Coins => SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA)!.coint;

    [Fact]
    public void The_menu_makes_a_record_for_its_eight_buttons_and_shows_stars_only_on_open_levels()
    {
        _world.Open(CatapultMenuScene.Name);
        Assert.True(Host.LogContains("null"));
        var record = SaveSystem.Load<SaveFile>(SaveFile.KEYWORD)!;
        Assert.Equal(8, record.levels.Length);
        Assert.Equal(0, record.unlockLevels);

        // The value is the highest open index, so 1 opens the first two levels and leaves the
        // third without stars.
        record.unlockLevels = 1;
        record.levels[0].stars = 2;
        SaveSystem.Save(record, SaveFile.KEYWORD);
        _world.Open(CatapultMenuScene.Name);
        Assert.True(Host.LogContains("not null: "));
        var levels = Host.FindObjectOfType<global::Minigames.Catapult.Menu>()!.levels!;
        var first = levels.GetChild(0).Find("Stars")!;
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(i => first.GetChild(i).GetChild(0).GameObject.ActiveSelf));
        Assert.True(levels.GetChild(1).Find("Stars")!.GameObject.ActiveSelf);
        Assert.False(levels.GetChild(2).Find("Stars")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_starts_idle_with_the_first_cat_kinematic_at_the_rest_position()
    {
        var game = Open();
        Assert.Equal(GameState.Idle, game.state);
        // the statistic lines go to the developer overlay, so one is needed to read them
        DebugHUD.Create();
        // The overlay was created after the scene had started, so a further frame is needed before
        // the lines can be read.
        Host.Step();
        Assert.Contains("state=Idle", DBG.StatLines);
        var cat = game.slingshot!.lastCat!;
        Assert.Same(game.slingshot.cats[0], cat);
        Assert.True(cat.IsKinematic);
        Assert.True(Vector2.Distance(StartPos(game), cat.Position) < 0.01f);
        Assert.Equal(1f, cat.Transform.LocalScale.X, 2);
        Assert.Single(game.badCats);
        Assert.True(Host.LogContains("play minigame catapult level 0"));
    }

    /// <summary>
    /// The pull is capped at one unit and the release speed is ten per unit: -3 is placed at -1 and
    /// leaves at 10, while -0.5 stays and leaves at 5.
    /// </summary>
    [Theory]
    [InlineData(-3f, -1f, 10f)]
    [InlineData(-0.5f, -0.5f, 5f)]
    [InlineData(0f, 0f, 0f)]
    public void A_pull_moves_the_cat_at_most_one_unit_and_the_release_flings_it_back_in_proportion(float pull, float placed, float speed)
    {
        var game = Open();
        var sling = game.slingshot!;
        var cat = sling.lastCat!;
        Host.PointerDown(StartPos(game));
        Assert.Equal(GameState.Aim, game.state);
        Host.PointerMove(StartPos(game) + new Vector2(pull, 0));
        Assert.Equal(placed, cat.Position.X - StartPos(game).X, 2);
        // The handle keeps a fixed offset from the cat while aiming, and returns to the start
        // position on release.
        Assert.Equal(cat.Position.X + sling.handleOffset.X, sling.handle!.Transform.Position.X, 2);
        Host.PointerUp(StartPos(game) + new Vector2(pull, 0));
        Assert.Equal(1, sling.launchedCats);
        Assert.Equal(speed, cat.Velocity.X, 0);
        if (speed == 0)
        {
            // a release on the rest position: the cat is at rest at the first check, so the turn ends at once
            Assert.Equal(1, sling.catIndex);
            return;
        }
        Assert.Equal(GameState.Wait, game.state);
        Assert.True(cat.IsDynamic);
        Assert.Equal(StartPos(game).X, sling.handle.Transform.Position.X, 2);
    }

    [Fact]
    public void A_press_away_from_the_slingshot_does_nothing_and_a_drop_passes_to_the_next_cat()
    {
        var game = Open();
        Host.Tap(new Vector2(2, 3));
        Assert.Equal(GameState.Idle, game.state);

        // With no move between press and release the cat gets no speed, yet the turn still counts
        // and the next cat comes up.
        Host.PointerDown(StartPos(game));
        Host.PointerUp(StartPos(game));
        Assert.True(Host.StepUntil(() => game.slingshot!.catIndex == 1, 600));
        Assert.False(game.slingshot!.cats[0].GameObject.ActiveSelf);
        // Gives the second cat the same time to get into place that Open gives the first.
        Host.StepSeconds(1.2f);
        Assert.Equal(GameState.Idle, game.state);
        Assert.Same(game.slingshot.cats[1], game.slingshot.lastCat);
    }

    [Fact]
    public void A_one_launch_win_scores_knock_outs_coins_and_spare_cats_and_saves_three_stars()
    {
        var game = Open();
        var hub = GameEvents.instance!;
        // One drop out of three cats leaves two spare, which is what earns the third star and the
        // bonus for spare cats.
        Host.PointerDown(StartPos(game));
        Host.PointerUp(StartPos(game));
        var coin = EngineObject.FindObjectOfType<Coin>()!.GameObject;
        hub.InvokeCoinHit(coin);
        // the statistic lines go to the developer overlay, so one is needed to read them
        DebugHUD.Create();
        Host.Step();
        Assert.Contains("Coin=1", DBG.StatLines);
        // Kept in a local because the list is emptied on the next step, while the cat itself stays
        // alive for about another second.
        var bad = game.badCats[0];
        hub.InvokeBadHit(bad.GameObject);
        Host.Step();
        Assert.Empty(game.badCats);
        Assert.True(bad.IsAlive());
        Host.StepSeconds(1.1f);
        Assert.False(bad.IsAlive());
        Assert.True(Host.StepUntil(() => game.state == GameState.Won, 120));
        // The panel needs time to reach its final figures before its labels are read.
        Host.StepSeconds(2f);

        var panel = game.winPanel!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("35000", panel.labelScore!.Content);
        Assert.Equal("Highscore : 35000", panel.labelHighscore!.Content);
        Assert.Equal("+1", panel.labelCoin!.Content);
        var stars = panel.panel!.Transform.Find("Stars")!;
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(stars.GetChild(i).GetChild(0).GameObject.ActiveSelf));
        var record = SaveSystem.Load<SaveFile>(SaveFile.KEYWORD)!;
        Assert.Equal((35000, 3, 1), (record.levels[0].highscore, record.levels[0].stars, record.unlockLevels));
        Assert.Equal(11, Coins);
        // The reward doubles the coin from the level: the label goes from +1 to +2, and one more
        // coin is saved, taking 11 to 12.
        panel.ShowRewardedAd();
        Host.StepSeconds(1f);
        Assert.Equal("+2", panel.labelCoin.Content);
        Assert.Equal(12, Coins);
    }

    /// <summary>
    /// The result is four minus the launches, capped at three: two launches give 2 and three give
    /// 1, while zero would give 4 and is held at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    public void Stars_follow_the_cats_launched_and_never_pass_three(int launched, int stars)
    {
        var game = Open();
        Assert.Equal(stars, game.StarsFor(launched));
    }

    [Fact]
    public void A_loss_shows_the_saved_highscore_and_its_revive_brings_the_last_cat_back_at_no_cost()
    {
        var record = new SaveFile(CatapultLayouts.COUNT);
        // A value this run can't produce, so the label must come from the saved record.
        record.levels[0].highscore = 777;
        var game = Open(record: record);
        var sling = game.slingshot!;
        // Drops all three cats. Waiting for Idle and then a little longer makes sure that the next
        // cat is on the slingshot before it is pressed.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(Host.StepUntil(() => game.state == GameState.Idle, 600));
            Host.StepSeconds(1.1f);
            Host.PointerDown(StartPos(game));
            Host.PointerUp(StartPos(game));
            Host.Step();
        }
        Assert.True(Host.StepUntil(() => game.state == GameState.Lost, 600));
        var lost = game.lostPanel!;
        Assert.Equal("Highscore : 777", lost.labelHighscore!.Content);
        Assert.Equal(10, Coins);

        lost.ShowRewardedAd();
        Host.Step(5);
        Assert.Equal(GameState.Idle, game.state);
        // The revive takes back one launch, from three to two, and reactivates the last cat
        // instead of adding a fourth.
        Assert.Equal(2, sling.launchedCats);
        Assert.Same(sling.cats[2], sling.lastCat);
        Assert.True(sling.cats[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void Next_on_the_last_level_goes_to_the_menu()
    {
        // Levels count from zero, so 7 is the eighth and has no successor.
        var game = Open(level: 7);
        Assert.Equal(7, game.level);
        game.GoToNext();
        Host.Step(2);
        Assert.Equal(CatapultMenuScene.Name, Host.ActiveScene.Name);
    }

    [Fact]
    public void A_block_knocked_out_of_the_field_is_stopped_like_the_cat()
    {
        var game = Open(level: 7);
        // The movable objects include the bad cats, so those are filtered out to get a plain
        // block.
        var block = game.movableObjects.First(b => b.GetComponent<BadCat>() == null);
        GameEvents.instance!.InvokeBoundaryHit(block.GameObject);
        Assert.Equal(RigidbodyType2D.Static, block.BodyType);
    }

    /// <summary>
    /// A layout must stand by itself: if it settled badly, a bad cat could fall and score before
    /// the player's first launch. A new layout needs a row here and an entry in both arrays below,
    /// which are indexed by level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Every_layout_left_alone_knocks_nothing_out(int level)
    {
        var game = Open(level);
        var standing = game.badCats.Count;
        Assert.Equal(new[] { 1, 2, 2, 3, 3, 3, 4, 4 }[level], standing);
        Assert.Equal(new[] { 1, 1, 1, 2, 2, 2, 2, 3 }[level], EngineObject.FindObjectsOfType<Coin>().Count);
        Host.StepSeconds(5f);
        Assert.Equal(standing, game.badCats.Count);
        Assert.Equal(0, game.totalScore);
    }
}
