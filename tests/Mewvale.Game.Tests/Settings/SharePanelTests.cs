/*
 * Follows the share panel's coin reward, its cooldown and the sharing of the picture. Open loads
 * the settings scene and returns its ShareManager, and OpenAndClose plays one visit to the panel.
 * Closing the panel is what pays, not sharing. The end of the cooldown is stored as text in the
 * preferences under TIMER_KEY, so tests steer it by presetting that key, relaunching or moving the
 * host's clock.
 */
using Mewvale.Engine;
using Mewvale.Game.Tests.Core;
using Mewvale.Platform;

namespace Mewvale.Game.Tests.Settings;

public class SharePanelTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private ShareManager Open()
    {
        Host.LoadScene(SettingsFixtureScene.NAME);
        Host.Step(2);
        return Host.FindObjectOfType<ShareManager>()!;
    }

    /// <summary>
    /// The player data is looked up on each read, so the amount comes from the object alive at that
    /// moment.
    /// </summary>
    private int Coins => Host.FindObjectOfType<PlayerData>()!.playerCoint;

    private void OpenAndClose(ShareManager share)
    {
        Assert.True(Host.Click("CanvasUI/ShareButton"));
        Assert.True(share.SettingsPanel!.ActiveSelf);
        Assert.True(Host.Click("CanvasUI/" + SharePanel.PANEL + "/Close"));
        Assert.False(share.SettingsPanel.ActiveSelf);
    }

    [Fact]
    public void The_first_closing_pays_10_and_starts_the_cooldown_and_the_second_pays_nothing()
    {
        var share = Open();
        var before = Coins;
        // Taken before the panel is opened, so the stored end must lie 86000 s later, with a
        // second allowed either way.
        var start = Clock.Now;
        OpenAndClose(share);
        Host.Step();
        Assert.Equal(before + ShareManager.REWARD, Coins);
        Assert.True(DateText.TryParse(Prefs.GetString(ShareManager.TIMER_KEY), out var end));
        Assert.InRange((end - start).TotalSeconds, 85999, 86001);
        Assert.False(share.coinIndicator!.ActiveSelf);
        Assert.Equal("+10", Host.FindObjectOfType<SettingsFixtureHud>()!.increaseText!.Content);

        OpenAndClose(share);
        Host.Step();
        Assert.Equal(before + ShareManager.REWARD, Coins);
    }

    [Fact]
    public void After_the_cooldown_a_restart_finds_the_reward_ready()
    {
        var share = Open();
        OpenAndClose(share);
        _world.Relaunch();
        // The clock moves between the relaunch and the next start, so the time passes while the
        // scene is not running. 86001 s is one second past the end.
        Host.Clock.Advance(TimeSpan.FromSeconds(86001));
        share = Open();
        Assert.True(share.rewardReady);
        Assert.True(share.coinIndicator!.ActiveSelf);
    }

    [Fact]
    public void An_unreadable_end_is_an_error_and_the_next_closing_pays()
    {
        // Written before Open because the stored end is read at start-up. Text that is no date is
        // reported and leaves the reward payable.
        Prefs.SetString(ShareManager.TIMER_KEY, "garbage");
        var share = Open();
        Assert.True(Host.LogContains("Invalid DateTime format: garbage", LogLevel.Error));
        var before = Coins;
        OpenAndClose(share);
        Host.Step();
        Assert.Equal(before + ShareManager.REWARD, Coins);
    }

    [Fact]
    public void A_short_cooldown_ends_in_game_time_and_deletes_its_key()
    {
        var share = Open();
        // Set before the panel closes, because closing works out the end from this duration.
        share.timerDuration = 2;
        OpenAndClose(share);
        Assert.True(Prefs.HasKey(ShareManager.TIMER_KEY));
        Host.Clock.Advance(TimeSpan.FromSeconds(2));
        // 2.1 s of frames go just past the 2 s duration, so the countdown has to end while the
        // scene runs, without a restart.
        Host.StepSeconds(2.1f);
        Assert.True(share.rewardReady);
        Assert.False(Prefs.HasKey(ShareManager.TIMER_KEY));
    }

    [Fact]
    public void Share_writes_the_picture_and_logs_the_sheet_result()
    {
        var share = Open();
        Assert.True(Host.Click("CanvasUI/ShareButton"));
        Assert.True(Host.Click("CanvasUI/" + SharePanel.PANEL + "/Share"));
        Host.Step(2);
        var sent = Assert.Single(PictureShare.Shared);
        // The picture is written to the temporary folder, and the file is read back below to show
        // that it exists when the sheet is opened.
        Assert.Equal(Path.Combine(Application.TemporaryCachePath, "shared img.png"), sent.file);
        Assert.Equal(("Mewvale", SharePanel.MESSAGE, GameSettings.Current.storeShortLink), (sent.subject, sent.text, sent.link));
        var png = File.ReadAllBytes(sent.file);
        // 0x89 is the first byte of the PNG signature, so this tells a PNG from raw pixels or
        // another format.
        Assert.Equal(0x89, png[0]);
        Assert.Equal((1200, 630), (share.shareImg!.Width, share.shareImg.Height));
        Assert.True(Host.LogContains("Share result: NotShared, selected app: "));
    }
}
