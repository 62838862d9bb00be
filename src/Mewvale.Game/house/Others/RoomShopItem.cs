using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>An item of the earlier room shop: a press only reports itself.</summary>
public class RoomShopItem : Component
{
    protected override void OnMouseDown() => Log.Info("Clicked on " + Name);
}
