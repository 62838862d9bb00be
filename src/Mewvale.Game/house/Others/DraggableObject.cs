using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A scene object the earlier house let the player drag freely; the item menu could take it back.</summary>
public class DraggableObject : Component
{
    public const string ITEM_MENU = "ItemMenu";
    /// <summary>The pointer is read this far in front of the camera.</summary>
    public const float POINTER_DEPTH = 10f;

    public Vector3 offset;

    protected override void OnMouseDown()
    {
        Log.Info("Clicked on " + Name);
        offset = Transform.Position - OlderParts.PointerWorld(POINTER_DEPTH);
    }

    protected override void OnMouseDrag()
    {
        Log.Info("Dragging " + Name);
        Transform.Position = OlderParts.PointerWorld(POINTER_DEPTH) + offset;
    }

    protected override void OnMouseUp()
    {
        var menu = OlderParts.Find<ItemMenu>(this, ITEM_MENU);
        if (menu != null && menu.isInsideMenu(GameObject)) Log.Info("Destroy");
    }
}
