namespace Mewvale.Game;

/// <summary>A bed's zone: cats and humans lie down to sleep in it; small items may rest on it.</summary>
public class BedDropZone : DropZone
{
    protected override void Start()
    {
        droppableTypes = [ObjectCategory.ItemObject];
        canDropCat = true;
        canDropHuman = true;
        catActionTarget = CatActionState.Sleep;
    }

    public override void RemoveMe(Mewvale.Engine.GameObject obj)
    {
        base.RemoveMe(obj);
        if (obj.GetComponent<CatState>() is { } cat) droppedCats.Remove(cat);
    }
}
