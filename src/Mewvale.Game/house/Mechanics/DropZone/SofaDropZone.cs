namespace Mewvale.Game;

/// <summary>A sofa's or chair's zone: a cat sits in it; small items may rest on it.</summary>
public class SofaDropZone : DropZone
{
    protected override void Start()
    {
        droppableTypes = [ObjectCategory.ItemObject];
        canDropCat = true;
        catActionTarget = CatActionState.Sit;
    }
}
