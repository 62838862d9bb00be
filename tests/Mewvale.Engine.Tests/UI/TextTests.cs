/*
 * Checks rich text parsing, text layout and the text commands that reach the draw list. Parsing is
 * tested on its own through RichText, while the other tests create labels with UiFactory, step the
 * host so that layout runs, and read GetLayout. Where drawing matters, FrameDrawer.Build fills a
 * DrawList and the positions of its commands are compared with the layout. The default 1920x1080
 * fixture has a scale of 1, so layout units and screen pixels are equal.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

public class TextTests
{
    [Fact]
    public void Rich_text_tags_become_styled_runs_and_unknown_tags_stay_as_written()
    {
        // The second argument is the size of text outside a size tag, which is why the last run
        // reports 10. The u tag is not recognised and stays in the text as plain characters.
        var runs = RichText.Parse("a<b>b<i>c</i></b><color=#FF0000>d<size=20>e</size></color><color=lime>f</color> <u>g</u>", 10);
        Assert.Equal(["a", "b", "c", "d", "e", "f", " <u>g</u>"], runs.Select(r => r.Text));
        Assert.True(runs[1].Bold && !runs[1].Italic);
        Assert.True(runs[2].Bold && runs[2].Italic);
        Assert.Equal(new Color(1, 0, 0), runs[3].Color);
        Assert.Equal(20f, runs[4].Size);
        // The size tag is nested in the colour tag, so this run has both its own size and the
        // outer red.
        Assert.Equal(new Color(1, 0, 0), runs[4].Color);
        Assert.Equal(new Color(0, 1, 0), runs[5].Color);
        Assert.Null(runs[6].Color);
        Assert.Equal(10f, runs[6].Size);
        Assert.Equal("abcdef <u>g</u>", RichText.Strip("a<b>b<i>c</i></b><color=#FF0000>d<size=20>e</size></color><color=lime>f</color> <u>g</u>"));
    }

    [Fact]
    public void Text_hidden_by_alpha_keeps_its_room_in_the_layout_and_is_not_drawn()
    {
        using var ui = new UiFixture();
        var plain = UiFactory.CreateText("Plain", ui.Root, "Hello cats", 40, alignment: TextAlignment.Left, size: new Vector2(800, 60));
        var hidden = UiFactory.CreateText("Hidden", ui.Root, "Hello<alpha=#00> cats", 40, alignment: TextAlignment.Left, size: new Vector2(800, 60));
        var tail = UiFactory.CreateText("Tail", ui.Root, "<alpha=#00>Hello</alpha> cats", 40, alignment: TextAlignment.Left, size: new Vector2(800, 60));
        ui.Host.Step();

        Assert.Equal("Hello<alpha=#00> cats", hidden.Content);
        Assert.Equal("Hello cats", hidden.PlainText);
        Assert.Equal(plain.GetLayout().Width, hidden.GetLayout().Width, 3);
        var runs = tail.GetLayout().Lines.Single().Runs;
        Assert.True(runs[0].Hidden);
        // The hidden run still takes up its width, so the next run starts where "Hello" ends.
        Assert.Equal(TextMetrics.Width("Hello", 40), runs[1].X, 3);

        var list = new DrawList();
        FrameDrawer.Build(ui.Host.Runtime, list);
        var texts = list.Commands.Where(c => c.Kind == DrawKind.Text).ToList();
        // The three labels give one command each: the hidden end of the second and the hidden
        // start of the third produce none. The space stays with the third label's word, so its
        // start can be compared directly.
        Assert.Equal(["Hello cats", "Hello", " cats"], texts.Select(c => c.Text));
        // the visible word after the hidden one starts where it would without the tag
        var plainStart = texts[0].P0.X;
        Assert.Equal(plainStart + TextMetrics.Width("Hello", 40), texts[2].P0.X, 2);
    }

    /// <summary>
    /// fx and fy are the shares of the free space left of and below the text: 0 and 1 put it at the
    /// top left, 1 and 0 at the bottom right.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 1f)]
    [InlineData(TextAlignment.Center, 0.5f, 0.5f)]
    [InlineData(TextAlignment.BottomRight, 1f, 0f)]
    public void Lines_wrap_at_the_width_and_sit_by_the_alignment(TextAlignment alignment, float fx, float fy)
    {
        using var ui = new UiFixture();
        var text = UiFactory.CreateText("Label", ui.Root, "one two three four", 30, alignment: alignment, size: new Vector2(200, 300));
        ui.Host.Step();
        var layout = text.GetLayout();
        Assert.Equal(["one two", "three four"], layout.Lines.Select(l => l.PlainText));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 200));

        var list = new DrawList();
        FrameDrawer.Build(ui.Host.Runtime, list);
        var first = list.Commands.First(c => c.Kind == DrawKind.Text);
        var rect = ui.Host.UiRectOf("Canvas/Label");
        var lineHeight = 30 * TextMetrics.LineHeight;
        Assert.Equal(rect.XMin + (rect.Width - layout.Lines[0].Width) * fx, first.P0.X, 2);
        // The first line's y is its top edge. Centred text leaves half of the free height above
        // the two lines, and bottom text leaves it all.
        Assert.Equal(rect.YMax - (rect.Height - 2 * lineHeight) * (1 - fy), first.P0.Y, 2);
        Assert.Equal(30f, first.FontSize, 3);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits()
    {
        using var ui = new UiFixture();
        var text = UiFactory.CreateText("Label", ui.Root, "A long title", 60, size: new Vector2(200, 60));
        text.AutoSize = true;
        text.MinFontSize = 10;
        text.MaxFontSize = 60;
        ui.Host.Step();
        var layout = text.GetLayout();
        Assert.Single(layout.Lines);
        Assert.True(layout.Width <= 200.01f);
        Assert.True(layout.FontSize < 60 && layout.FontSize > 20);
        // One unit larger must break the width or the height limit, so the chosen size is within
        // one unit of the largest possible.
        Assert.True(TextMetrics.Width("A long title", layout.FontSize + 1) > 200 || (layout.FontSize + 1) * TextMetrics.LineHeight > 60);
    }
}
