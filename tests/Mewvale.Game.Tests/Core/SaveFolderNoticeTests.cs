/*
 * Shows the read-only notice in a headless world and follows it through a repeated Show, a scene
 * load and its fade-out, with time moved on by StepSeconds.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Core;

public class SaveFolderNoticeTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_notice_shows_once_outlives_a_scene_load_and_fades_away()
    {
        var host = _world.Host;
        CoreWorld.Scene("SN.First", () => new GameObject("Nothing"));
        CoreWorld.Scene("SN.Second", () => new GameObject("Other"));
        host.LoadScene("SN.First");

        var notice = SaveFolderNotice.Show("/data/Mewvale");
        // A repeated call must hand back the notice already on screen instead of stacking another.
        Assert.Same(notice, SaveFolderNotice.Show("/data/Mewvale"));
        host.LoadScene("SN.Second");
        host.StepSeconds(1);

        var text = GameObject.Find(SaveFolderNotice.OBJECT_NAME + "/Panel/Text")!.GetComponent<Text>()!;
        Assert.Equal("Progress cannot be saved: /data/Mewvale is read-only", text.Content);
        // The notice must let clicks through to the game beneath it.
        Assert.False(notice.GameObject.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        // One second has already passed, so this ends a second after SHOWN_SECONDS, when the fade
        // must be over.
        host.StepSeconds(SaveFolderNotice.SHOWN_SECONDS);
        Assert.Null(GameObject.Find(SaveFolderNotice.OBJECT_NAME));
    }
}
