using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A character's hand: it holds one small item, which sorts between the hand and the body.</summary>
public class HandDropZone : DropZone
{
    public SpriteRenderer? handSprite;
    public SpriteRenderer? bodySprite;

    public override bool IsOccupied => droppedObjects.Count >= maxCat;

    public override int ParentLayer => handSprite?.SortingOrder ?? 0;

    public int BodyLayer => bodySprite?.SortingOrder ?? 0;

    protected override void Start() => canDropCat = false;

    public override void OnDrop(GameObject obj)
    {
        if (obj.GetComponent<BaseObject>() is { } t && CanDrop(t)) PerformItemDrop(obj);
    }

    public override void PerformItemDrop(GameObject obj)
    {
        CheckRigidbody(obj);
        droppedObjects.Add(obj);
        obj.GetComponent<ItemObject>()?.SetHandDropZone(this, true);
    }

    /// <summary>A restored item goes into the hand just as a player's drop puts it there.</summary>
    public override void LoadData(GameObject obj) => PerformItemDrop(obj);

    public override bool CanDrop(BaseObject t) => !IsOccupied && base.CanDrop(t);

    /// <summary>The character is going away: what it holds goes back to where it last rested.</summary>
    public override void OnObjectRemoved()
    {
        foreach (var obj in droppedObjects.ToArray())
            if (obj.IsAlive() && obj.GetComponent<ItemObject>() is { } item) item.ReleaseMe();
    }
}
