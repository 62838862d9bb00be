using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The save component for cats, on the "SaveManager" object of every scene that holds cats: it reads and
/// writes each cat's own costume file and holds the list of owned costume items.
/// </summary>
public class CatEditSave : Component
{
    /// <summary>The owned costume items of this run, in the order they were bought.</summary>
    public static List<CostumeItemData> costumeList
    {
        get => GameWorld.Current.costumeList;
        set => GameWorld.Current.costumeList = value;
    }

    public List<CostumeItemData> costumeView;

    public const string CAT_REGISTRY_KEY = SaveKeys.CAT_FILE_EXTENSION;
    public const string CAT_COSTUME_KEY = SaveKeys.CAT_COSTUMES_DATA;

    public CatEditSave() => costumeView = costumeList;

    // The list is shared by the run, so a scene without the file must not keep records a delete-all removed.
    protected override void Awake()
    {
        if (SaveSystem.DoesSaveExists(CAT_COSTUME_KEY)) LoadCostumeInSave();
        else costumeList.Clear();
    }

    /// <summary>Replaces the owned list's contents with the file's records.</summary>
    public void LoadCostumeInSave()
    {
        var saved = SaveSystem.Load<Wrapper<CostumeItemData>>(CAT_COSTUME_KEY)?.Items ?? [];
        costumeList.Clear();
        costumeList.AddRange(saved.Where(r => r != null));
        costumeView = costumeList;
    }

    /// <summary>Appends the item as owned-or-not as it stands and writes the whole list.</summary>
    public void SaveCostumeInSave(EditorItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        costumeList.Add(new CostumeItemData { cosType = item.costumeType, itemID = item.itemID, isPurchased = item.isPurchased });
        SaveSystem.Save(new Wrapper<CostumeItemData> { Items = costumeList.ToArray() }, CAT_COSTUME_KEY);
    }

    /// <summary>The cat's six ids from its file; a missing or unreadable file leaves the cat's ids as they are.</summary>
    public void LoadCatEdit(Cat cat)
    {
        ArgumentNullException.ThrowIfNull(cat);
        var saved = SaveSystem.Load<CatData>(KeyOf(cat));
        if (saved != null) cat.LoadCatEdit(saved);
    }

    /// <summary>Writes the costume the cat wears now to its file.</summary>
    public void SaveCatEdit(Cat cat)
    {
        ArgumentNullException.ThrowIfNull(cat);
        SaveSystem.Save(new CatData(cat), KeyOf(cat));
    }

    private static string KeyOf(Cat cat) => SaveKeys.CatFile(cat.GameObject.Name);
}
