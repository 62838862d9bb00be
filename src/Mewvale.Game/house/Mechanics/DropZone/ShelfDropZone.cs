namespace Mewvale.Game;

/// <summary>A zone of a shelf, table or desk: it takes table lamps, plants and small items, and a cat.</summary>
public class ShelfDropZone : DropZone
{
    protected override void Start()
    {
        droppableTypes = [ObjectCategory.TableLamp, ObjectCategory.ItemObject, ObjectCategory.Plant];
        canDropCat = true;
    }
}
