using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>On "PlayerCat": carries the chosen portrait and its cat from the slots to the costume editor.</summary>
public class SlotContainer : Component
{
    public const string PLAYER_CAT = "PlayerCat";

    public CatUI? targetedCatUI;
    public Cat? targetedCat;

    /// <summary>Puts the chosen portrait under this object, which outlives the scene load.</summary>
    public void targetToChildren()
    {
        if (targetedCatUI.IsAlive()) targetedCatUI!.Transform.SetParent(Transform, true);
        DontDestroyOnLoad(GameObject);
    }
}
