namespace Mewvale.Game;

public partial class SaveGameData
{
    /// <summary>Merges the store's pack flags ("/StoreData") into the house's store manager; nothing merges nothing.</summary>
    public void LoadStoreUnloacked(CatStoreManager store)
    {
        if (store == null) return;
        if (SaveSystem.Load<CatStoreData>(SaveKeys.STORE_DATA) is { } data) store.LoadBool(data);
    }
}
