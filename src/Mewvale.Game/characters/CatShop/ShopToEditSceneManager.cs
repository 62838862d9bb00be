using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Marks the slots scene's hand-over to the editor; the hand-over itself is <see cref="SlotContainer"/>.</summary>
public class ShopToEditSceneManager : Component
{
}
