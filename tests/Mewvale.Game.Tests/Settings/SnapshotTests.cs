/*
 * Presses the camera button in the settings scene and follows one photo through hiding the
 * controls, capturing, the share panel, sharing and closing. The capture spans many frames, so the
 * tests step the host until shareTexture is set before they look at the picture or press Share.
 * Closing the panel drops the texture and sprite and restores the controls.
 */
using Mewvale.Engine;
using Mewvale.Game.Tests.Core;
using Mewvale.Platform;

namespace Mewvale.Game.Tests.Settings;

public class SnapshotTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private SnapshotAndShare Open()
    {
        Host.LoadScene(SettingsFixtureScene.NAME);
        Host.Step(2);
        return Host.FindObjectOfType<SnapshotAndShare>()!;
    }

    [Fact]
    public void The_photo_is_taken_with_the_controls_hidden_and_closing_brings_back_exactly_those_shown()
    {
        var camera = Open();
        // One control is switched off before the photo, so that closing can be seen to restore the
        // earlier state and not simply switch all controls on.
        var hidden = camera.onScreenUI[1].GameObject;
        hidden.SetActive(false);
        Assert.True(Host.Click("CanvasUI/CameraButton"));
        Assert.All(camera.onScreenUI, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.True(camera.flashImage!.GameObject.ActiveSelf);

        // a second press while the photo is taken is ignored
        camera.ToggleSharePanel();
        Assert.True(camera.isOpen);

        Host.StepSeconds(0.75f);
        Host.Step();
        Assert.NotNull(camera.shareTexture);
        Assert.False(camera.flashImage.GameObject.ActiveSelf);
        Assert.True(camera.sharePanel!.ActiveSelf);
        Assert.NotNull(camera.screenshotBG!.Sprite);
        var png = File.ReadAllBytes(camera.filePath);
        // A PNG starts with byte 0x89. Its 8 signature bytes are followed by 4 of chunk length, 4
        // of chunk type, 4 of width, 4 of height and 1 of bit depth, which puts the colour type at
        // index 25.
        Assert.Equal(0x89, png[0]);
        Assert.Equal((Screen.Width, Screen.Height), (camera.shareTexture!.Width, camera.shareTexture.Height));
        // RGB: colour type 2 in the header
        Assert.Equal(2, png[25]);

        Assert.True(Host.Click("CanvasUI/" + SnapshotPanel.PANEL + "/Close"));
        Assert.False(camera.sharePanel.ActiveSelf);
        Assert.Null(camera.shareTexture);
        Assert.Null(camera.screenshotBG.Sprite);
        Assert.False(hidden.ActiveSelf);
        Assert.All(camera.onScreenUI.Where(c => c.GameObject != hidden), c => Assert.True(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_captured_frame_draws_none_of_the_controls()
    {
        var camera = Open();
        Assert.True(Host.Click("CanvasUI/CameraButton"));
        // Controls that are not an Image, or have no sprite, give null and drop out; the rest are
        // recognised in the draw list by their sprite.
        var sprites = camera.onScreenUI.Select(c => (c as Image)?.Sprite).Where(s => s != null).ToHashSet();
        var frames = 0;
        // On a capture the loop breaks with frames equal to the steps taken, which must be 40 to
        // 50. Without one it ends at 61 and fails that range. The first two frames are not checked
        // for controls.
        while (camera.shareTexture == null && frames++ < 60)
        {
            Host.Step();
            if (camera.shareTexture != null) break;
            var list = new DrawList();
            FrameDrawer.Build(Host.Runtime, list);
            if (frames > 2) Assert.DoesNotContain(list.Commands, c => c.Sprite != null && sprites.Contains(c.Sprite));
        }
        Assert.InRange(frames, 40, 50);
    }

    [Fact]
    public void Two_shares_from_one_panel_share_the_same_file()
    {
        var camera = Open();
        Assert.True(Host.Click("CanvasUI/CameraButton"));
        Assert.True(Host.StepUntil(() => camera.shareTexture != null, 90));
        Assert.True(Host.Click("CanvasUI/" + SnapshotPanel.PANEL + "/Share"));
        // The second press comes before another frame is stepped, so both shares are asked for in
        // the same frame and must still name one file.
        Assert.True(Host.Click("CanvasUI/" + SnapshotPanel.PANEL + "/Share"));
        Host.Step(2);
        Assert.Equal(2, PictureShare.Shared.Count);
        Assert.Equal(PictureShare.Shared[0].file, PictureShare.Shared[1].file);
        Assert.Equal(("Subject", " " + GameSettings.Current.storeShortLink), (PictureShare.Shared[0].subject, PictureShare.Shared[0].link));
        Assert.Equal(2, Host.Log.Count(l => l.Text == "Sharing ss..." && l.Level == LogLevel.Warning));
        Assert.Equal(2, Host.Log.Count(l => l.Text == "Share result: NotShared, selected app: "));
    }
}
