namespace Mewvale.Game;

public partial class SaveGameData
{
    /// <summary>Copies the saved cat counts of "/CatsManager" into the house's counts; a missing record leaves them.</summary>
    public void LoadCatList(CatManagerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (SaveSystem.Load<CatMDataSave>(SaveKeys.CATS_MANAGER) is { } saved) data.LoadData(saved);
    }
}
