namespace Mewvale.Engine;

/// <summary>How a GUI label or text field looks.</summary>
public sealed class GuiStyle
{
    public Color TextColor = Color.White;
    public float FontSize = 16f;
    public TextAlignment Alignment = TextAlignment.TopLeft;
    public bool Bold;
    public bool WordWrap;
    /// <summary>Drawn behind the text when its alpha is above 0 (text fields get a dark box by default).</summary>
    public Color Background = Color.Clear;
    public float Padding = 2f;

    public GuiStyle() { }

    public GuiStyle(GuiStyle other)
    {
        TextColor = other.TextColor;
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        Bold = other.Bold;
        WordWrap = other.WordWrap;
        Background = other.Background;
        Padding = other.Padding;
    }
}
