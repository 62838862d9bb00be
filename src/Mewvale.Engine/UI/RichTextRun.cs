namespace Mewvale.Engine;

/// <summary>
/// A piece of text with one style, as the rich-text parser gives it. Color is null where no colour tag
/// applies (the text's own colour is used); Alpha multiplies the colour's alpha and 0 hides the piece
/// while it keeps its room in the layout.
/// </summary>
public readonly record struct RichTextRun(string Text, bool Bold, bool Italic, Color? Color, float Size, float Alpha = 1f)
{
    public bool Hidden => Alpha <= 0;
}
