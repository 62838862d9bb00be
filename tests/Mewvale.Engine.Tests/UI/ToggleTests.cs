/*
 * Checks when a Toggle raises OnValueChanged, alone and as a member of a ToggleGroup. Listeners
 * write into a list, and the tests change state both through properties and through simulated
 * clicks, then compare the list with the expected order.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void A_toggle_reports_only_real_changes()
    {
        using var ui = new UiFixture();
        var toggle = UiFactory.CreateToggle("Music", ui.Root, "Music", isOn: true);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        ui.Host.Step();

        toggle.IsOn = true;
        // This really changes the state from on to off, yet must leave the list empty.
        toggle.SetIsOnWithoutNotify(false);
        toggle.SetIsOnWithoutNotify(false);
        Assert.Empty(seen);
        Assert.False(toggle.IsOn);

        toggle.IsOn = true;
        toggle.IsOn = true;
        ui.Host.Click("Canvas/Music");
        // The first true comes from the assignment after the silent change to off, the repeated
        // assignment adds nothing, and the click turns it off again.
        Assert.Equal([true, false], seen);
        Assert.Equal(0f, toggle.Graphic!.Visibility);
    }

    [Fact]
    public void A_group_keeps_one_toggle_on_and_tells_both_sides()
    {
        using var ui = new UiFixture();
        var group = ui.Box("Tabs", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 100)).GameObject.AddComponent<ToggleGroup>();
        var a = UiFactory.CreateToggle("A", group.Transform, "A", isOn: true);
        var b = UiFactory.CreateToggle("B", group.Transform, "B");
        // Moved apart so that the two toggles do not overlap and a click at B reaches only B.
        a.RectTransform.AnchoredPositionX = -200;
        b.RectTransform.AnchoredPositionX = 200;
        a.Group = group;
        b.Group = group;
        var log = new List<string>();
        a.OnValueChanged.AddListener(v => log.Add("A " + v));
        b.OnValueChanged.AddListener(v => log.Add("B " + v));
        ui.Host.Step();

        ui.Host.Click("Canvas/Tabs/B");
        // The toggle being switched off reports before the one being switched on.
        Assert.Equal(["A False", "B True"], log);
        Assert.Equal([b], group.ActiveToggles());

        // the only toggle on cannot be clicked off, and nothing is reported
        ui.Host.Click("Canvas/Tabs/B");
        Assert.True(b.IsOn);
        Assert.Equal(2, log.Count);

        group.AllowSwitchOff = true;
        ui.Host.Click("Canvas/Tabs/B");
        Assert.False(b.IsOn);
        Assert.Equal("B False", log[^1]);
    }
}
