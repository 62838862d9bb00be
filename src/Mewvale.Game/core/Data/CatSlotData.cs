namespace Mewvale.Game;

/// <summary>One cat slot's record under "/CatSlot" + the slot object's name; the field name is the file's JSON key.</summary>
public class CatSlotData
{
    public bool IsEmpty;
}
