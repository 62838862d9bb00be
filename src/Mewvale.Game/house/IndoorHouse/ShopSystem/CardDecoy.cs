using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The copy of a card that follows the finger: under the given object's parent, at the card's place, taking no touches.</summary>
public static class CardDecoy
{
    public static GameObject Make(GameObject card, GameObject? space)
    {
        ArgumentNullException.ThrowIfNull(card);
        var position = card.Transform.Position;
        var decoy = EngineObject.Instantiate(card);
        decoy.Name = card.Name + " (decoy)";
        var parent = space?.Transform.Parent ?? card.Transform.Parent;
        decoy.Transform.SetParent(parent, false);
        decoy.Transform.Position = position;
        foreach (var graphic in decoy.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.RaycastTarget = false;
        foreach (var behaviour in decoy.GetComponentsInChildren<Component>(includeInactive: true))
            if (behaviour is DragAndDrop or DragAndDropCat) behaviour.Enabled = false;
        return decoy;
    }
}
