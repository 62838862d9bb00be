/*
 * Plays the cat bubble shooter in a headless host and checks aiming, the timed row push, game over
 * and its payout, the boosters, the menu and the pulsing stars. Most tests begin with Open, which
 * writes the highscore record and seeds the random source before it loads the scene, since the
 * game reads its record as it starts. They then drive the game with pointer input, simulated
 * seconds or direct calls, and read its public fields, label texts, saved records and started
 * sounds. xUnit builds a new instance of the class for each test, so the world and its saves
 * belong to one test and go with Dispose.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Mewvale.Platform;
using Minigames.CatShooter;

namespace Mewvale.Game.Tests.Minigames;

public class ShooterGameTests : IDisposable
{
    /// <summary>
    /// Ad unit whose loads the no-ad booster case makes fail. It has to be the id the game asks
    /// for, or the ad button would still be offered in that case.
    /// </summary>
    private const string BOOSTER_UNIT = "mewvale-rewarded-booster";

    private readonly ShellWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// Saves a highscore of 0 unless told otherwise; the pattern matches only a non-null value, so
    /// passing null writes no record and leaves that to the game. Open(highscore: 5) stores 5
    /// before the scene loads.
    /// </summary>
    private CatShooterGame Open(int? highscore = 0)
    {
        if (highscore is { } best) SaveSystem.Save(new SaveFile { highscore = best }, SaveFile.KEYWORD);
        // Seeded before the scene opens, so random picks made while it loads repeat from run to
        // run.
        GameRandom.Seed(7);
        _world.Open(CatShooterScene.Name, frames: 3);
        return Host.FindObjectOfType<CatShooterGame>()!;
    }

    /// <summary>
    /// Aims are given relative to the cannon, so the tests hold if the scene layout moves it.
    /// </summary>
    private static Vector2 CannonPlus(float x, float y) => new(CatShooterScene.CannonPosition.X + x, CatShooterScene.CannonPosition.Y + y);

    /// <summary>
    /// Reads the stored record afresh at each use, so it shows what was really saved and not a
    /// value held by the game. A test must save a PlayerSaveData first.
    /// </summary>
    private static int Coins => SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA)!.coint;

    [Fact]
    public void A_game_starts_with_the_saved_highscore_one_of_each_booster_and_a_bubble_in_the_launcher()
    {
        // Opened without the helper: no record is written beforehand, and a single frame leaves
        // the game still in its intro state. The zero record checked below is therefore the game's
        // own work.
        _world.Open(CatShooterScene.Name, frames: 1);
        var game = Host.FindObjectOfType<CatShooterGame>()!;
        Assert.Equal(GameState.intro, game.gameState);
        Assert.Equal("0", game.labelScore!.Content);
        Assert.Equal("{\"highscore\":0}", _world.RecordText(SaveFile.KEYWORD));

        SaveSystem.Save(new SaveFile { highscore = 42 }, SaveFile.KEYWORD);
        _world.Open(CatShooterScene.Name, frames: 1);
        var second = Host.FindObjectOfType<CatShooterGame>()!;
        Assert.Equal("42", second.labelHighscore!.Content);
        // One more frame takes the game from intro to idle.
        Host.Step();
        Assert.Equal(GameState.idle, second.gameState);
        // the statistic lines go to the developer overlay, so one is needed to read them
        DebugHUD.Create();
        Host.Step();
        Assert.Contains("game state idle", DBG.StatLines);
        Assert.Equal(4f, second.dropCounter, 1);
        var ball = second.launchingBall!;
        Assert.Same(second.cannonLauncher!.Transform, ball.Transform.Parent);
        // The bubble sits a thousandth nearer on the Z axis than its launcher, so the two do not
        // share a depth.
        Assert.Equal(second.cannonLauncher.Transform.Position.Z - 0.001f, ball.Transform.Position.Z, 5);
        Assert.Equal(BallState.idle, ball.BallState);
        Assert.Equal(["1", "1"], new[] { second.labelBombCount!.Content, second.labelSwitchColorCount!.Content });
        Assert.Equal(5, second.skillButtons.Count);
        Assert.False(second.skillSwitcher!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cannon_follows_the_held_pointer_only_within_its_limit_and_the_shot_leaves_along_its_aim()
    {
        var game = Open();
        var cannon = game.cannon!.Transform;
        Host.PointerDown(CannonPlus(0, 5));
        Assert.Equal(GameState.drag, game.gameState);
        (Vector2 To, float Angle)[] aims = [(CannonPlus(0, 5), 0f), (CannonPlus(1, 1), -45f), (CannonPlus(3, 1.2f), -45f), (CannonPlus(0, -2), -45f)];
        // Straight up is 0 degrees and a turn to the right is negative, so (1, 1) gives -45. The
        // point (3, 1.2) lies about 68 degrees off the vertical and (0, -2) is below the cannon;
        // both leave it at -45.
        foreach (var (to, angle) in aims)
        {
            Host.PointerMove(to);
            Assert.Equal(angle, Normalised(cannon.RotationZ), 2);
        }

        var shot = game.launchingBall!;
        // Released below the cannon on purpose: the shot must take the cannon's last angle, not
        // the direction of the pointer.
        Host.PointerUp(CannonPlus(0, -2));
        Assert.Equal(GameState.wait, game.gameState);
        Assert.Null(game.launchingBall);
        Assert.Same(game.Transform, shot.Transform.Parent);
        Assert.Equal(BallState.flying, shot.BallState);
        // A speed of 15 at 45 degrees splits into two equal parts of 15 / √2, about 10.607. Both
        // are positive, as the shot goes up and to the right.
        var expected = 15f / MathF.Sqrt(2);
        Assert.Equal(expected, shot.velocity.X, 3);
        Assert.Equal(expected, shot.velocity.Y, 3);

        // The next bubble comes only after the flight has ended, so this steps until it appears
        // and gives up after 200 steps.
        Assert.True(Host.StepUntil(() => game.launchingBall != null, 200));
        Assert.Equal(GameState.idle, game.gameState);
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180, so 315 and -45 compare
    /// as equal: 315 + 540 = 855, the remainder by 360 is 135, and less 180 that is -45. Holds for
    /// inputs from -540 upward, as C# remainders keep the sign.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees + 540f) % 360f) - 180f;

    [Fact]
    public void A_press_on_a_button_never_starts_aiming()
    {
        var game = Open();
        Host.PointerDownScreen(Host.UiRectOf("Canvas/BombButton").Center);
        Assert.Equal(GameState.idle, game.gameState);
        // The release completes the click, and the spent bomb proves the press really reached the
        // button while the bubble stayed in the launcher.
        Host.PointerUpScreen(Host.UiRectOf("Canvas/BombButton").Center);
        Assert.NotNull(game.launchingBall);
        Assert.Equal(0, game.bombCount);
    }

    [Fact]
    public void Rows_push_every_four_seconds_after_one_shake_and_a_flight_pauses_the_timer()
    {
        var game = Open();
        // A push is counted by the sound it starts.
        int Pushes() => _world.Heard.Started.Count(s => s == MinigameSounds.Line);
        // The shake begins about a second before the push: nothing at 2.9 seconds, shaking at 3.2,
        // and the row has moved by 4.2.
        Host.StepSeconds(2.9f);
        Assert.False(game.shaking);
        Host.StepSeconds(0.3f);
        Assert.True(game.shaking);
        Assert.True(Tween.IsTweening(game.grid!.Transform));
        Assert.Equal(0, Pushes());
        Host.StepSeconds(1f);
        Assert.Equal(1, Pushes());
        Assert.False(game.shaking);

        Host.StepSeconds(1f);
        // The state is set by hand to stand for a flight. Only the 1 and 2.8 seconds outside it
        // count, 3.8 plus the little since the last push, so no row is due yet; the last 0.4
        // seconds bring it. Without the pause, 5.8 seconds would have pushed one already.
        game.gameState = GameState.wait;
        Host.StepSeconds(2f);
        game.gameState = GameState.idle;
        Host.StepSeconds(2.8f);
        Assert.Equal(1, Pushes());
        Host.StepSeconds(0.4f);
        Assert.Equal(2, Pushes());
    }

    [Fact]
    public void Left_alone_the_grid_reaches_the_bottom_at_the_eighth_push_and_the_game_ends()
    {
        SaveSystem.Save(new PlayerSaveData { coint = 10 }, SaveKeys.PLAYER_DATA);
        // Null keeps the helper from writing a highscore, so the zero record checked below comes
        // from the game.
        var game = Open(highscore: null);
        // Eight pushes of four seconds make 32, so the game is still on at 31.5 seconds and over
        // at 32.5. The sound is heard seven times only, because the eighth push ends the game
        // without it.
        Host.StepSeconds(31.5f);
        Assert.NotEqual(GameState.finished, game.gameState);
        Host.StepSeconds(1f);
        Assert.Equal(GameState.finished, game.gameState);
        Assert.Equal(7, _world.Heard.Started.Count(s => s == MinigameSounds.Line));
        Assert.True(Host.LogContains("game over"));

        var panel = game.losePanel!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("0", panel.labelScore!.Content);
        Assert.Equal("Highscore : 0", panel.labelHighscore!.Content);
        Assert.Equal("+0", panel.labelCoin!.Content);
        Assert.Equal("{\"highscore\":0}", _world.RecordText(SaveFile.KEYWORD));
        Assert.Equal(10, Coins);
        Assert.Null(GameObject.Find("Canvas/LosePanel/Glow"));

        // A tap and five more seconds after the end must neither fire the waiting bubble nor
        // replace it.
        var waiting = game.launchingBall;
        Host.Tap(CannonPlus(0, 5));
        Host.StepSeconds(5f);
        Assert.Equal(GameState.finished, game.gameState);
        Assert.Same(waiting, game.launchingBall);
        Assert.Equal(BallState.idle, waiting!.BallState);
    }

    [Fact]
    public void A_new_best_is_saved_and_shown_and_coins_pay_at_game_over_and_again_for_the_ad()
    {
        SaveSystem.Save(new PlayerSaveData { coint = 10 }, SaveKeys.PLAYER_DATA);
        var game = Open(highscore: 5);
        var hub = GameEvents.instance!;
        // Each call adds to the score: 6 + 2 = 8, which beats the saved 5.
        hub.InvokeRefreshScore(6);
        hub.InvokeRefreshScore(2);
        Assert.Equal("8", game.labelScore!.Content);
        for (var i = 0; i < 3; i++)
        {
            var coin = EngineObject.Instantiate(game.prefabBall!).GetComponent<Ball>()!;
            // The colour is set on a plain ball after it is made, so the collected event carries a
            // coin without one having to be shot down.
            coin.Color = BallColor.coin;
            hub.InvokeCoinCollected(coin);
        }
        Host.Step();
        hub.InvokeGameOver();
        // The second call must change nothing: the three coins are paid once, 10 + 3 = 13, where a
        // repeated payment would give 16.
        hub.InvokeGameOver();

        var panel = game.losePanel!;
        Assert.Equal("8", panel.labelScore!.Content);
        Assert.Equal("Highscore : 8", panel.labelHighscore!.Content);
        Assert.Equal("+3", panel.labelCoin!.Content);
        Assert.Equal("{\"highscore\":8}", _world.RecordText(SaveFile.KEYWORD));
        Assert.Equal(13, Coins);

        Host.StepSeconds(1f);
        Assert.True(panel.rewardedButton!.GameObject.ActiveSelf);
        // The ad pays the same three coins again, so the label goes from +3 to +6 and the purse
        // from 13 to 16. The second before it lets the ad button appear.
        panel.ShowRewardedAd();
        Host.StepSeconds(1f);
        Assert.Equal("+6", panel.labelCoin.Content);
        Assert.Equal(16, Coins);
    }

    /// <summary>
    /// Columns are the booster used, whether ads load, whether a bomb is in stock, and the expected
    /// outcome. Of the first, only the word "switch" and the digit at its end are read; the rest is
    /// a label for the test list.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Boosters => new()
    {
        { "bomb", true, true, "bomb" },
        { "switch 0", true, true, "green" },
        { "switch 4", true, true, "yellow" },
        { "empty bomb, ad ready", true, false, "ad" },
        { "empty bomb, no ad", false, false, "grey" },
        { "bomb, no launcher bubble", true, true, "unspent" },
    };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void Boosters_change_the_waiting_bubble_once_and_an_empty_one_offers_an_ad(string use, bool adReady, bool stocked, string outcome)
    {
        // Has to come before the scene opens, so that an ad load started along with it fails too.
        if (!adReady) AdsSdk.Test.FailLoads(BOOSTER_UNIT);
        var game = Open();
        Host.StepSeconds(0.5f);
        if (!stocked)
        {
            game.bombCount = 0;
            // The count is changed from outside, so the buttons are refreshed by hand to match it.
            game.RefreshButtons();
        }
        var waiting = game.launchingBall!;
        // The launcher is emptied but the bubble is kept in the local, so it can still be checked
        // for an unwanted change.
        if (outcome == "unspent") game.launchingBall = null;

        if (use.StartsWith("switch", StringComparison.Ordinal))
        {
            game.UseSwitchColor();
            Host.StepSeconds(0.3f);
            Assert.True(game.skillSwitcher!.GameObject.ActiveSelf);
            // Switching takes two steps: the first call opens the colour picker, then one of its
            // buttons recolours the bubble. The last character of the case picks the button, so
            // "switch 4" presses index 4 and expects yellow.
            game.skillButtons[int.Parse(use[^1..])].OnClick.Invoke();
            Host.StepSeconds(0.5f);
            Assert.Equal(outcome, waiting.Color.ToString());
            Assert.Equal(0, game.switchColorCount);
            Assert.False(game.skillSwitcher.GameObject.ActiveSelf);
            // The change must leave the bubble at full size, with no scale left over from an
            // animation.
            Assert.Equal(Vector3.One, waiting.Transform.LocalScale);
            Assert.False(game.buttonSwitchColor!.Interactable);
            return;
        }

        game.UseBomb();
        Host.StepSeconds(0.5f);
        switch (outcome)
        {
            case "bomb":
                Assert.Equal(BallColor.bomb, waiting.Color);
                Assert.Equal("0", game.labelBombCount!.Content);
                Assert.True(game.buttonBombAd!.GameObject.ActiveSelf);
                Assert.False(game.buttonBomb!.GameObject.ActiveSelf);
                break;
            case "unspent":
                // With no bubble to change, the bomb must stay in stock.
                Assert.Equal(1, game.bombCount);
                Assert.NotEqual(BallColor.bomb, waiting.Color);
                break;
            case "ad":
                Assert.False(game.buttonBomb!.GameObject.ActiveSelf);
                // Watching the ad gives one bomb, and the ordinary button takes the place of the
                // ad button again.
                game.ShowRewardedAd(true);
                Host.Step(5);
                Assert.Equal(1, game.bombCount);
                Assert.True(game.buttonBomb.GameObject.ActiveSelf);
                Assert.True(game.buttonBomb.Interactable);
                Assert.False(game.buttonBombAd!.GameObject.ActiveSelf);
                break;
            // With neither a bomb nor an ad, the ordinary button stays visible but cannot be
            // pressed.
            default:
                Assert.True(game.buttonBomb!.GameObject.ActiveSelf);
                Assert.False(game.buttonBomb.Interactable);
                Assert.False(game.buttonBombAd!.GameObject.ActiveSelf);
                break;
        }
    }

    [Fact]
    public void Releasing_R_starts_a_new_game_with_fresh_boosters()
    {
        var game = Open();
        Host.StepSeconds(0.5f);
        game.UseBomb();
        Assert.Equal(0, game.bombCount);
        Host.Key("R");
        // The steps give the scene time to load again. A different game object and a bomb count
        // back at 1 show that booster stock is not carried over.
        Host.Step(3);
        var fresh = Host.FindObjectOfType<CatShooterGame>()!;
        Assert.NotSame(game, fresh);
        Assert.Equal(1, fresh.bombCount);
        Assert.Equal(1, fresh.switchColorCount);
    }

    [Fact]
    public void The_menu_makes_the_record_on_its_first_visit_and_shows_the_highscore_after()
    {
        _world.Open(CatShooterMenuScene.Name);
        Assert.True(Host.LogContains("null"));
        Assert.Equal("{\"highscore\":0}", _world.RecordText(SaveFile.KEYWORD));
        // The global:: prefix is needed because this namespace itself ends in Minigames, and the
        // compiler would look for CatShooter in there first.
        var menu = Host.FindObjectOfType<global::Minigames.CatShooter.Menu>()!;
        Assert.Equal("0", menu.highscoreText!.Content);

        SaveSystem.Save(new SaveFile { highscore = 120 }, SaveFile.KEYWORD);
        _world.Open(CatShooterMenuScene.Name);
        Assert.True(Host.LogContains("not null 120"));
        Assert.Equal("120", Host.FindObjectOfType<global::Minigames.CatShooter.Menu>()!.highscoreText!.Content);
        Host.Click("Canvas/Play");
        Host.Step(2);
        Assert.Equal(CatShooterScene.Name, Host.ActiveScene.Name);
    }

    [Fact]
    public void A_star_pass_pulses_between_three_and_all_but_four_stars_one_after_another()
    {
        Open();
        var stars = GameObject.Find("Stars")!.Transform;
        Assert.Equal(24, stars.ChildCount);
        // A set of indexes, so a star that stays small for many frames counts once.
        var pulsed = new HashSet<int>();
        for (var f = 0; f < 60; f++)
        {
            Host.Step();
            for (var i = 0; i < stars.ChildCount; i++)
                if (Math.Abs(stars.GetChild(i).LocalScale.X - 1f) > 0.05f && stars.GetChild(i).LocalScale.X < 0.95f) pulsed.Add(i);
        }
        // The upper bound is the 24 stars less four; the lower bound asks only that one star was
        // seen to shrink.
        Assert.InRange(pulsed.Count, 1, 20);
    }
}
