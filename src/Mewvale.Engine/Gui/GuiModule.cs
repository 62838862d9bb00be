using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// Runs the <see cref="IOnGui"/> components after the frame is drawn: a pass per key, character and mouse
/// event of the frame, then the Repaint pass whose drawing is shown over everything in the next frame.
/// </summary>
public sealed class GuiModule : EngineModule
{
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

    private DrawList _building = new();
    private DrawList _shown = new();

    /// <summary>The commands of the last Repaint pass (what the next frame shows).</summary>
    public IReadOnlyList<DrawCommand> LastCommands => _shown.Commands;

    /// <summary>Drawn over everything else, the ad overlay included.</summary>
    internal const int OVERLAY_ORDER = 10000;

    internal void AppendTo(DrawList list)
    {
        foreach (var c in _shown.Commands) list.Add(c);
    }

    public override void OnGui()
    {
        var targets = new List<IOnGui>();
        foreach (var c in Runtime.AllComponents())
            if (c is IOnGui g && c.IsActiveAndEnabled) targets.Add(g);
        _building.Clear();
        if (targets.Count > 0)
        {
            foreach (var e in FrameEvents())
            {
                Gui.Begin(e, null);
                foreach (var t in targets) Runtime.Guard(t.OnGui);
            }
            Gui.Begin(new GuiEvent { Type = GuiEventType.Repaint, MousePosition = MouseGui() }, _building);
            foreach (var t in targets) Runtime.Guard(t.OnGui);
            Gui.Begin(new GuiEvent { Type = GuiEventType.Repaint, MousePosition = MouseGui() }, null);
        }
        (_shown, _building) = (_building, _shown);
    }

    private static Vector2 MouseGui() => new(Input.MousePosition.X, Screen.Height - Input.MousePosition.Y);

    private static IEnumerable<GuiEvent> FrameEvents()
    {
        var mouse = MouseGui();
        if (Input.GetMouseButtonDown(0)) yield return new GuiEvent { Type = GuiEventType.MouseDown, MousePosition = mouse };
        foreach (var k in AllKeys)
            if (Input.GetKeyDown(k)) yield return new GuiEvent { Type = GuiEventType.KeyDown, KeyCode = k, MousePosition = mouse };
        foreach (var ch in Input.InputString)
            if (!char.IsControl(ch)) yield return new GuiEvent { Type = GuiEventType.KeyDown, Character = ch, MousePosition = mouse };
        foreach (var k in AllKeys)
            if (Input.GetKeyUp(k)) yield return new GuiEvent { Type = GuiEventType.KeyUp, KeyCode = k, MousePosition = mouse };
    }
}
