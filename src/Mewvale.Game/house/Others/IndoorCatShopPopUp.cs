using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A marker of the earlier in-house cat shop; it does nothing.</summary>
public class IndoorCatShopPopUp : Component
{
}
