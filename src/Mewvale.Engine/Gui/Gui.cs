using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// The immediate-mode GUI for developer overlays, called from <see cref="IOnGui.OnGui"/>. Rectangles are in
/// screen pixels with the origin at the TOP left and y going down (unlike the rest of the engine), which
/// suits lines of text stacked from the top. Controls draw only in the Repaint pass and react to the event
/// of the pass they run in; headless, they run the same and their drawing is simply not shown.
/// </summary>
public static class Gui
{
    /// <summary>One world's GUI pass: the event being handled, the focus and where drawing goes.</summary>
    internal sealed class State
    {
        public GuiEvent current = new() { Type = GuiEventType.Repaint };
        public string focused = "";
        public DrawList? drawing;
    }

    private static readonly State Idle = new();

    private static State S => Runtime.Latest?.gui ?? Idle;

    internal static DrawList? drawing => Runtime.Latest?.gui.drawing;

    public static GuiStyle DefaultLabelStyle { get; } = new();
    public static GuiStyle DefaultTextFieldStyle { get; } = new() { Background = new Color(0.1f, 0.1f, 0.1f, 0.75f), Alignment = TextAlignment.Left };

    /// <summary>The event being handled: a key or mouse event, or Repaint while drawing.</summary>
    public static GuiEvent CurrentEvent => S.current;

    /// <summary>The name of the control with the keyboard focus ("" when none).</summary>
    public static string FocusedControl => S.focused;

    public static void FocusControl(string? name) => Runtime.RequireLatest().gui.focused = name ?? "";

    internal static void Begin(GuiEvent e, DrawList? list)
    {
        var s = Runtime.RequireLatest().gui;
        s.current = e;
        s.drawing = list;
    }

    /// <summary>Text in a rectangle, split at '\n' (and wrapped when the style says so).</summary>
    public static void Label(Rect rect, string? text, GuiStyle? style = null)
    {
        style ??= DefaultLabelStyle;
        if (drawing == null || string.IsNullOrEmpty(text)) return;
        if (style.Background.A > 0) Box(rect, style.Background);
        DrawText(rect, text, style, style.TextColor);
    }

    /// <summary>A filled rectangle.</summary>
    public static void Box(Rect rect, Color color)
    {
        if (drawing == null || color.A <= 0) return;
        var h = Screen.Height;
        drawing.Rect(new Rect(rect.X, h - rect.Y - rect.Height, rect.Width, rect.Height), color);
    }

    /// <summary>
    /// A one-line text field with the given name. It takes the focus when clicked (or through FocusControl),
    /// and while focused adds typed characters and removes the last one on Backspace. Returns the text.
    /// </summary>
    public static string TextField(string name, Rect rect, string? text, GuiStyle? style = null)
    {
        style ??= DefaultTextFieldStyle;
        text ??= "";
        var state = S;
        var e = state.current;
        switch (e.Type)
        {
            case GuiEventType.MouseDown:
                if (rect.Contains(e.MousePosition))
                {
                    state.focused = name;
                    e.Use();
                }
                else if (state.focused == name) state.focused = "";
                break;
            case GuiEventType.KeyDown when state.focused == name:
                if (e.KeyCode == KeyCode.Backspace)
                {
                    if (text.Length > 0) text = text[..^1];
                    e.Use();
                }
                else if (e.Character != '\0' && !char.IsControl(e.Character))
                {
                    text += e.Character;
                    e.Use();
                }
                break;
            case GuiEventType.Repaint when drawing != null:
                if (style.Background.A > 0) Box(rect, style.Background);
                DrawText(rect, state.focused == name && (int)(Time.UnscaledTime * 2) % 2 == 0 ? text + "|" : text, style, style.TextColor);
                break;
        }
        return text;
    }

    private static void DrawText(Rect rect, string text, GuiStyle style, Color color)
    {
        var list = drawing!;
        var size = style.FontSize;
        var pad = style.Padding;
        var inner = new Rect(rect.X + pad, rect.Y + pad, Math.Max(0, rect.Width - 2 * pad), Math.Max(0, rect.Height - 2 * pad));
        var layout = TextLayout.Build([new RichTextRun(text.Replace("\r", ""), style.Bold, false, null, size)], style.WordWrap ? inner.Width : 0, size);
        var col = (int)style.Alignment % 3;
        var row = (int)style.Alignment / 3;
        var top = row switch
        {
            0 => inner.Y,
            1 => inner.Y + (inner.Height - layout.Height) / 2,
            _ => inner.Y + inner.Height - layout.Height,
        };
        var h = Screen.Height;
        foreach (var line in layout.Lines)
        {
            var left = col switch
            {
                0 => inner.X,
                1 => inner.X + (inner.Width - line.Width) / 2,
                _ => inner.X + inner.Width - line.Width,
            };
            foreach (var run in line.Runs)
                if (!string.IsNullOrWhiteSpace(run.Text))
                    list.Text(run.Text, new Vector2(left + run.X, h - top), run.Size, color, run.Bold);
            top += line.Height;
        }
    }
}
