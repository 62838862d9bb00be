/*
 * Drives immediate-mode GUI code through a headless host: a small component draws a label and a
 * text field in OnGui, the test sends keys through the host and then reads what the component
 * stored. The last part reads the GUI module's recorded draw commands to check where text lands.
 */
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

public class GuiTests
{
    private sealed class Console : Component, IOnGui
    {
        public string Field = "";
        public readonly List<string> Sent = new();
        public int BackQuoteReleases;

        public void OnGui()
        {
            Gui.Label(new Rect(10, 10, 300, 40), "line one\nline two", new GuiStyle { FontSize = 20, TextColor = Color.White });
            if (Gui.CurrentEvent.Type == GuiEventType.KeyUp && Gui.CurrentEvent.KeyCode == KeyCode.BackQuote) BackQuoteReleases++;
            Field = Gui.TextField("InputTextField", new Rect(10, 60, 300, 20), Field);
            Gui.FocusControl("InputTextField");
            // The key is tested without the event type, so emptying Field is what stops a further
            // event for the same Return from sending the line twice.
            if (Gui.CurrentEvent.KeyCode == KeyCode.Return && Field.Length > 0)
            {
                Sent.Add(Field);
                Field = "";
            }
        }
    }

    [Fact]
    public void A_focused_text_field_takes_typing_and_the_key_events_reach_the_code()
    {
        using var host = HeadlessHost.Create(new HeadlessOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var console = new GameObject("Console").AddComponent<Console>();
        // OnGui has to run once before typing, because that is where the field asks for focus.
        host.Step();
        Assert.Equal("InputTextField", Gui.FocusedControl);

        host.Type("say hi");
        host.Key("Backspace");
        host.Key("Return");
        Assert.Equal(["say h"], console.Sent);
        Assert.Equal("", console.Field);

        host.Key("Return");
        Assert.Single(console.Sent);
        host.Key("BackQuote");
        Assert.Equal(1, console.BackQuoteReleases);

        // drawn headless too, with top-left rectangles turned into bottom-left screen points
        var lines = host.Runtime.GetModule<GuiModule>()!.LastCommands.Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal("line one", lines[0].Text);
        // The first line sits 12 below the top of a 600-high screen, so its y is 588.
        Assert.Equal(600 - 12, lines[0].P0.Y, 2);
        Assert.Equal(600 - 12 - 20 * TextMetrics.LineHeight, lines[1].P0.Y, 2);
    }
}
