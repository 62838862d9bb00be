/*
 * Checks the debug overlay through a headless host that is stepped frame by frame. Open builds a
 * small scene with a camera, an overlay and an EarlyWriter, loads it and hands back the live
 * overlay from DBG.dgb. The tests then write through the static DBG calls or send keys, step the
 * host, and read the result from the overlay's own lists, from the drawn text commands or from the
 * log. Timing is counted in steps, so where a Step stands between a write and a check matters.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Tests.Core;

namespace Mewvale.Game.Tests.Settings;

public class DebugHUDTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>Writes a statistic line in the frames it is told to, before or after the overlay's own frame hook.</summary>
    [ExecutionOrder(-100)]
    private sealed class EarlyWriter : Component
    {
        /// <summary>
        /// The start value of -1 matches no frame count, so the writer stays silent until a test
        /// names a frame.
        /// </summary>
        public int writeFrame = -1;
        protected internal override void Update()
        {
            if (Time.FrameCount == writeFrame) DBG.Stat("early");
        }
    }

    /// <summary>
    /// The scene is registered, loaded and stepped once before DBG.dgb is read, because the overlay
    /// exists only after the scene's build action has run. With draw false the overlay is still
    /// created and still receives lines.
    /// </summary>
    private static DebugHUD Open(HeadlessHost host, bool draw = true)
    {
        CoreWorld.Scene("DBG.Scene", () =>
        {
            SceneKit.AddMainCamera(Color.Black, 5);
            DebugHUD.Create().showDebugHUD = draw;
            CoreWorld.Add<EarlyWriter>("Writer");
        });
        host.LoadScene("DBG.Scene");
        host.Step();
        return DBG.dgb!;
    }

    private IReadOnlyList<string> DrawnTexts() =>
        Host.Runtime.GetModule<GuiModule>()!.LastCommands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).ToList();

    [Fact]
    public void A_line_written_before_the_overlay_runs_shows_after_the_frame_rate_for_exactly_that_frame()
    {
        var hud = Open(Host);
        var writer = Host.FindObjectOfType<EarlyWriter>()!;
        // Step runs the frame after the current one, so the target is the count plus one: at frame
        // 7 the line is written in frame 8.
        writer.writeFrame = Time.FrameCount + 1;
        Host.Step();
        Assert.Equal(2, hud.statLogs.Count);
        Assert.StartsWith("FPS=", hud.statLogs[0]);
        Assert.Equal("early", hud.statLogs[1]);
        Assert.Contains(DrawnTexts(), t => t.Contains("early"));
        Host.Step();
        Assert.DoesNotContain("early", hud.statLogs);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 61)]
    public void A_console_line_stays_for_its_time(float seconds, int framesShown)
    {
        var hud = Open(Host);
        DBG.Log("hello", seconds);
        var shown = 0;
        // The limit of 200 steps ends the loop even if the line never expires; the range check
        // below then fails instead of the test hanging.
        for (var i = 0; i < 200 && hud.consoleLogs.Count > 0; i++)
        {
            shown++;
            Host.Step();
        }
        // One second at 60 frames a second plus the frame of writing gives 61, with one frame of
        // rounding allowed either way. For zero seconds that range would also accept 0 or 2, so
        // the next line pins it to exactly 1.
        Assert.InRange(shown, framesShown - 1, framesShown + 1);
        if (seconds == 0) Assert.Equal(1, shown);
    }

    [Fact]
    public void Back_quote_opens_and_closes_the_command_line_and_return_sends_what_was_typed()
    {
        var hud = Open(Host);
        var sent = new List<string>();
        DBG.Register(sent.Add);

        Host.Key("Return");
        Assert.Empty(sent);

        Host.Key("BackQuote");
        Assert.True(hud.showInput);
        Assert.Equal(DebugHUD.INPUT_FIELD, Gui.FocusedControl);
        Host.Type("abc");
        Assert.Equal("abc", hud.inputCommand);
        Host.Key("Return");
        Assert.Equal(["abc"], sent);
        Assert.Equal("", hud.inputCommand);
        Assert.True(Host.LogContains("send command >> abc"));
        // The command is empty again after sending, so a second Return must not send an empty
        // string.
        Host.Key("Return");
        Assert.Single(sent);

        // Closing throws away what was typed without sending it; the list of sent commands still
        // holds one entry at the end.
        Host.Type("xy");
        Host.Key("BackQuote");
        Assert.False(hud.showInput);
        Assert.Equal("", hud.inputCommand);

        // This makes a new delegate, but delegates with the same target and method are equal, so
        // it can match the one registered above.
        DBG.Unregister(sent.Add);
        Host.Key("BackQuote");
        Host.Type("q");
        Host.Key("Return");
        Assert.Single(sent);
    }

    [Fact]
    public void R_reloads_the_scene_only_while_the_command_line_is_closed()
    {
        CoreWorld.Scene("DBG.Reload", () =>
        {
            SceneKit.AddGameWideObjects();
            DebugHUD.Create().showDebugHUD = true;
            new GameObject("Marker");
        });
        Host.LoadScene("DBG.Reload");
        Host.Step();
        // The reference is taken before any reload, because a rebuilt scene holds a new object of
        // the same name. Only the old object's state tells whether a reload took place.
        var marker = Host.Find("Marker")!;
        Host.Key("BackQuote");
        Host.Key("R");
        Assert.True(marker.IsAlive());
        Host.Key("BackQuote");
        Host.Key("R");
        Assert.False(marker.IsAlive());
    }

    [Fact]
    public void With_drawing_off_nothing_is_drawn_but_lines_are_still_kept()
    {
        var hud = Open(Host, draw: false);
        DBG.Log("kept", 5);
        DBG.Stat("stat");
        Host.Key("BackQuote");
        Host.Step();
        Assert.Empty(DrawnTexts());
        Assert.False(hud.showInput);
        Assert.Single(hud.consoleLogs);
    }

    [Fact]
    public void Calls_without_an_overlay_do_nothing_and_a_second_overlay_removes_itself()
    {
        // These calls must come before Open, while DBG.dgb is still null.
        DBG.Stat("nobody");
        DBG.Log("nobody", 1);
        DBG.DebugText(Vector3.Zero, "nobody");
        Assert.Null(DBG.dgb);
        Assert.Empty(DBG.StatLines);

        var first = Open(Host);
        CoreWorld.Scene("DBG.Second", () => DebugHUD.Create());
        Host.LoadScene("DBG.Second");
        Host.Step();
        // The first overlay outlives the change of scene, and the one built by the second scene
        // gives way to it.
        Assert.Same(first, DBG.dgb);
        Assert.Single(Host.Runtime.AllComponents().OfType<DebugHUD>());
        Assert.NotNull(Host.Find(DebugHUD.OBJECT_NAME));
    }

    [Fact]
    public void A_label_sits_at_the_screen_point_of_its_world_position()
    {
        var hud = Open(Host);
        var at = Camera.Main!.WorldToScreenPoint(new Vector3(1, 2, 0));
        DBG.DebugText(1, 2, 0, "cat");
        var label = Assert.Single(hud.membersD);
        // Screen points count upwards from the bottom while label rectangles count down from the
        // top, so Y is flipped: on a screen 600 high, a point at Y 400 puts the label at 200.
        Assert.Equal(new Rect(at.X, Screen.Height - at.Y, Screen.Width, 20), label.position);
        Assert.Equal("cat", label.content);
        // The constructor takes label coordinates as they are, without the flip.
        Assert.Equal(new Rect(3, 4, Screen.Width, 20), new DebugText(3, 4, "x").position);
    }
}
