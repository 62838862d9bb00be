namespace Mewvale.Engine;

public static class UiExtensions
{
    /// <summary>The object's rectangle, added when it has none.</summary>
    public static RectTransform GetRectTransform(this GameObject go) =>
        go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>The rectangle of the component's object, added when it has none.</summary>
    public static RectTransform GetRectTransform(this Component c) => c.GameObject.GetRectTransform();
}
