using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The house's room manager; its presence marks a house scene. Placeholder: its behaviour comes with the house.</summary>
public class HouseRoomManager : Component
{
}
