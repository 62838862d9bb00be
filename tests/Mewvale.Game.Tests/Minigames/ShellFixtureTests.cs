/*
 * Exercises the countdown, timer, win and lose panels, coin payment and level flow that minigames
 * share, using a small fixture game and menu. OpenGame loads the game scene but leaves the
 * countdown running, so tests that need play to have begun step 3.2 seconds more. Win, Lose and
 * Next are called directly instead of being earned by play. ShellWorld supplies the list of
 * started clips and makes rewarded ads skip their wait, so a few frames are enough for a reward to
 * arrive.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Mewvale.Platform;
using Minigames;
using Minigames.FallingBall;

namespace Mewvale.Game.Tests.Minigames;

public class ShellFixtureTests : IDisposable
{
    private readonly ShellWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private ShellFixtureGame OpenGame()
    {
        _world.Open(MinigameShellFixtureScene.GAME, frames: 3);
        return Host.FindObjectOfType<ShellFixtureGame>()!;
    }

    private static Text Count => GameObject.Find("Canvas/Countdown/Count")!.GetComponent<Text>()!;

    /// <summary>
    /// Reads the saved wallet, not a value in memory, so it proves that a payment was written; it
    /// fails if no wallet record exists.
    /// </summary>
    private static int Coins => SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA)!.coint;

    [Fact]
    public void The_countdown_pops_three_two_one_then_zero_with_the_start_clip_and_play_begins()
    {
        _world.Open(MinigameShellFixtureScene.GAME, frames: 1);
        var game = Host.FindObjectOfType<ShellFixtureGame>()!;
        Assert.Equal("Level 1", GameObject.Find("Canvas/Countdown/Level")!.GetComponent<Text>()!.Content);
        // Kept from before the loop, because the countdown object is gone by the time play begins.
        var count = Count;
        var shown = new List<string>();
        // Quarter-second frames are short enough to catch each number, and the limit of 20 frames,
        // or 5 seconds, ends the loop if play never starts. Only changes of the text are added to
        // the list.
        for (var i = 0; i < 20 && !game.isPlaying; i++)
        {
            Host.Runtime.Frame(0.25f);
            if (shown.Count == 0 || shown[^1] != count.Content) shown.Add(count.Content);
        }

        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.Equal(3, _world.Heard.Started.Count(s => s == MinigameSounds.Count));
        Assert.Equal(1, _world.Heard.Started.Count(s => s == MinigameSounds.Start));
        // The start clip is the last one started, so no count sound follows it.
        Assert.Equal(_world.Heard.Started.Count - 1, _world.Heard.Started.LastIndexOf(MinigameSounds.Start));
        Assert.True(game.isPlaying);
        Assert.Null(GameObject.Find("Canvas/Countdown"));
    }

    [Fact]
    public void The_timer_shows_minutes_and_seconds_and_warns_once_from_ten_seconds_left()
    {
        var game = OpenGame();
        Host.StepSeconds(3.2f);
        var label = GameObject.Find("Canvas/Timer/Label")!.GetComponent<Text>()!;
        Assert.Equal("01:05", label.Content);
        Assert.Null(GameObject.Find("Canvas/Timer/Limit"));

        // From 01:05, these 54.5 seconds stop just before the warning; one second more shows 00:10
        // and creates the Limit object.
        Host.StepSeconds(54.5f);
        Assert.Equal("00:11", label.Content);
        Assert.Null(GameObject.Find("Canvas/Timer/Limit"));
        Host.StepSeconds(1f);
        Assert.Equal("00:10", label.Content);
        Assert.NotNull(GameObject.Find("Canvas/Timer/Limit"));
        Host.StepSeconds(3f);
        // Three seconds into the warning the hurry clip has still started only once, so it is not
        // repeated each frame.
        Assert.Equal(1, _world.Heard.Started.Count(s => s == MinigameSounds.Hurry));

        // With the 3 seconds above, 11 seconds have passed since 00:10, which is enough to run the
        // clock out.
        Host.StepSeconds(8f);
        Assert.False(game.isPlaying);
        Assert.True(Host.Find("Canvas/LosePanel")!.ActiveSelf);
    }

    [Fact]
    public void A_win_pays_its_coin_at_once_and_its_ad_pays_once_more_with_a_flying_plus_two()
    {
        SaveSystem.Save(new PlayerSaveData { coint = 20 }, SaveKeys.PLAYER_DATA);
        var game = OpenGame();
        Host.StepSeconds(3.2f);
        Assert.Null(Host.Find("Canvas/WinPanel"));

        game.Win();
        Assert.Equal(21, Coins);
        var panel = Host.FindObjectOfType<WinManager>()!;
        Assert.Equal(1, panel.coinValue);
        Assert.Equal("Level 1", panel.labelLevel!.Content);
        Host.StepSeconds(1.2f);
        var shine = Host.Find("Canvas/WinPanel/Shine")!.Transform;
        Assert.Equal(1f, Host.Find("Canvas/WinPanel/Panel")!.Transform.LocalScale.X, 3);
        Assert.Equal(1f, shine.LocalScale.X, 3);
        var angle = shine.LocalEulerAngles.Z;
        Host.StepSeconds(1f);
        Assert.NotEqual(angle, shine.LocalEulerAngles.Z);
        Assert.True(panel.rewardedButton!.GameObject.ActiveSelf);

        panel.ShowRewardedAd();
        Assert.False(panel.rewardedButton.Interactable);
        // A second press while the ad is pending must be ignored, otherwise the wallet would reach
        // 23 instead of 22.
        panel.ShowRewardedAd();
        Host.Step(5);
        Assert.Equal(22, Coins);
        Assert.Equal("+2", panel.labelCoin!.Content);
        Assert.False(panel.rewardedButton.GameObject.ActiveSelf);
        Host.StepSeconds(0.7f);
        var flying = Host.Find("Canvas/WinPanel/Panel/Coin/Label.Flying")!;
        Assert.Equal("+2", flying.GetComponent<Text>()!.Content);
        Host.StepSeconds(2f);
        Assert.False(flying.ActiveSelf);
        Host.StepSeconds(6f);
        // The flying label is only for show: the wallet is still 22 long after it has vanished.
        Assert.Equal(22, Coins);
    }

    [Fact]
    public void A_win_without_a_readable_wallet_record_pays_into_the_record_the_wallet_would_start()
    {
        // Nothing has been saved yet in this test, so the folder is created before the damaged
        // record is written into it.
        Directory.CreateDirectory(SaveSystem.SavePath);
        File.WriteAllBytes(_world.FileOf(SaveKeys.PLAYER_DATA), [1, 2, 3]);
        var game = OpenGame();
        Host.StepSeconds(3.2f);

        game.Win();
        Assert.Equal(PlayerData.STARTING_COINS + 1, Coins);
    }

    [Fact]
    public void Lose_pops_its_panel_and_its_ad_gives_fifteen_seconds_more_without_the_warning()
    {
        var game = OpenGame();
        // The 60 seconds include the countdown, so about 57 are played and the warning is already
        // showing.
        Host.StepSeconds(60f);
        Assert.NotNull(GameObject.Find("Canvas/Timer/Limit"));
        game.Lose();
        var panel = Host.FindObjectOfType<LoseManager>()!;
        Assert.Equal("You Run Out of Time!", panel.labelFail!.Content);
        Host.StepSeconds(0.6f);
        Assert.Equal(1f, Host.Find("Canvas/LosePanel/Panel")!.Transform.LocalScale.X, 3);

        panel.ShowRewardedAd();
        Host.Step(5);
        Assert.False(panel.GameObject.ActiveSelf);
        // Play goes on within five frames of the ad, without a new countdown.
        Assert.True(game.isPlaying);
        Assert.Equal(15f, game.timer, 0);
        Assert.Null(GameObject.Find("Canvas/Timer/Limit"));
    }

    [Fact]
    public void The_menu_opens_level_one_and_next_goes_on_until_past_the_last_level_it_returns_to_the_menu()
    {
        _world.Open(MinigameShellFixtureScene.MENU);
        Host.StepSeconds(1.5f);
        var levels = Host.Find("Canvas/Levels")!.Transform;
        // Without a saved record only the first level can be chosen.
        Assert.True(levels.GetChild(0).GetComponent<Button>()!.Interactable);
        Assert.False(levels.GetChild(1).GetComponent<Button>()!.Interactable);
        Assert.True(Host.Click("Canvas/Levels/Level 1"));
        Host.Step();
        Assert.Equal(MinigameShellFixtureScene.GAME, Host.ActiveScene.Name);

        var game = Host.FindObjectOfType<ShellFixtureGame>()!;
        game.Next();
        Host.Step();
        Assert.Equal(1, ShellFixtureChoice.Current.level);
        Assert.Equal(MinigameShellFixtureScene.GAME, Host.ActiveScene.Name);
        // One more frame passes before the game is looked up, so that the newly loaded scene's
        // game has taken over the chosen level.
        Host.Step();
        game = Host.FindObjectOfType<ShellFixtureGame>()!;
        Assert.Equal(1, game.level);
        // Levels count from 0, so 7 stands for the last one here, and Next has to load the menu
        // instead of level 8.
        game.level = 7;
        game.Next();
        Host.Step();
        Assert.Equal(MinigameShellFixtureScene.MENU, Host.ActiveScene.Name);
    }
}
