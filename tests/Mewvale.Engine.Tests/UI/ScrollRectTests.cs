/*
 * Checks how a vertical ScrollRect moves its content under dragging, at its ends and after
 * release, and how its viewport clips drawing. List builds the same scroll view for each test and
 * steps once so that layout has sized the content before anything is measured. The content's
 * anchored y is 0 at the top of the list and grows as the list is pulled up, while the normalized
 * position runs the other way, from 1 at the top to 0 at the bottom.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 300x300 vertical list of 12 rows of 100 at the screen centre.</summary>
    private static ScrollRect List(UiFixture ui, ScrollMovementType movement)
    {
        var scroll = UiFactory.CreateScrollView("Scroll", ui.Root, new Vector2(300, 300), horizontal: false, vertical: true);
        scroll.MovementType = movement;
        var content = scroll.Content!;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        // The fitter takes the content height from the layout group's rows, 12 * 100 = 1200. With
        // a 300 tall view that leaves 900 units to scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 12; i++) UiFactory.CreateImage("Row" + i, content.Transform, null, Color.White, new Vector2(300, 100));
        ui.Host.Step();
        return scroll;
    }

    [Fact]
    public void A_clamped_list_stops_at_its_ends()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, ScrollMovementType.Clamped);
        Assert.Equal(1200, scroll.Content!.Rect.Height, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // pulling down at the top does nothing
        ui.Host.DragScreen(new Vector2(960, 540), new Vector2(960, 400), 7);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);

        // a long pull up stops at the bottom end: 1200 - 300 = 900
        ui.Host.DragScreen(new Vector2(960, 400), new Vector2(960, 1500), 20);
        ui.Host.StepSeconds(1);
        Assert.Equal(900f, scroll.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void An_elastic_list_springs_back_after_being_pulled_past_its_end()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, ScrollMovementType.Elastic);
        ui.Host.PointerDownScreen(new Vector2(960, 540));
        for (var i = 1; i <= 10; i++) ui.Host.PointerMoveScreen(new Vector2(960, 540 - 20 * i));
        var pulled = scroll.Content!.AnchoredPosition.Y;
        // The pointer went down 200 px, yet the content must follow by less than that, because an
        // elastic list resists being pulled past its end.
        Assert.InRange(pulled, -199f, -1f);
        ui.Host.PointerUpScreen(new Vector2(960, 340));
        ui.Host.StepSeconds(1.5f);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Velocity_comes_only_from_dragging_and_dies_down()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, ScrollMovementType.Elastic);

        scroll.VerticalNormalizedPosition = 0.5f;
        // Setting the position from code moves the content without a drag, so the velocity has to
        // stay zero over several frames and the list must not drift.
        for (var i = 0; i < 5; i++)
        {
            ui.Host.Step();
            Assert.Equal(Vector2.Zero, scroll.Velocity);
        }
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        // Half of the 900 hidden units.
        Assert.Equal(450f, scroll.Content!.AnchoredPosition.Y, 2);

        // a quick flick upward keeps the list gliding after the release
        ui.Host.DragScreen(new Vector2(960, 500), new Vector2(960, 600), 4);
        var atRelease = scroll.Content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);
        Assert.Equal(0f, scroll.Velocity.X);
        ui.Host.Step(5);
        Assert.True(scroll.Content.AnchoredPosition.Y > atRelease);
        ui.Host.StepSeconds(6);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void The_viewport_clips_what_is_drawn_inside_it()
    {
        using var ui = new UiFixture();
        List(ui, ScrollMovementType.Elastic);
        var list = new DrawList();
        FrameDrawer.Build(ui.Host.Runtime, list);
        var kinds = list.Commands.Select(c => c.Kind).ToList();
        // The first push and the last pop enclose the whole clipped span, even if other clips were
        // nested inside it.
        var push = kinds.IndexOf(DrawKind.PushClip);
        var pop = kinds.LastIndexOf(DrawKind.PopClip);
        Assert.True(push >= 0 && pop > push);
        UiFixture.AssertRect(new Rect(810, 390, 300, 300), list.Commands[push].Clip);
        // Only three rows fit in the view, but all twelve are still issued as draw commands;
        // hiding the rest is left to the clip.
        Assert.Equal(12, kinds.Skip(push).Take(pop - push).Count(k => k == DrawKind.Rect));
    }
}
