namespace Mewvale.Game;

/// <summary>The store's save component on "SaveManager". Placeholder: the store saves themselves come with the store.</summary>
public class SaveStoreData : PlayerDataSave
{
}
