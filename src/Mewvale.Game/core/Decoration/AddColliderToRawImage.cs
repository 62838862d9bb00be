using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Adds a box collider the size of the object's UI rectangle when the scene starts.</summary>
public sealed class AddColliderToRawImage : Component
{
    public RectTransform? rectTransform;

    protected override void Start()
    {
        rectTransform = GetComponent<RectTransform>();
        var box = GameObject.AddComponent<BoxCollider2D>();
        if (rectTransform != null) box.Size = rectTransform.Size;
        else Log.Warning("AddColliderToRawImage on " + Name + " has no UI rectangle; the collider keeps its default size");
    }
}
