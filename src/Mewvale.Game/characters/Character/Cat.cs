using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// A cat's look: its layered part renderers dressed from six costume ids, which the cat keeps in its own
/// file so it wears the same costume in every scene. In a house it also restores its place from the house
/// record and registers itself for the house save.
/// </summary>
public class Cat : Component
{
    public const string SAVE_MANAGER = PlayerData.SAVE_MANAGER;

    public CatEditSave? _saveEdit;
    public SpriteRenderer? cat_hat;
    public SpriteRenderer? cat_glasses;
    public SpriteRenderer? cat_hair;
    public SpriteRenderer? cat_shirt;
    public SpriteRenderer? cat_r_shirt;
    public SpriteRenderer? cat_l_shirt;
    public SpriteRenderer? cat_shirt_feet;
    public SpriteRenderer? cat_eyes;
    public SpriteRenderer? cat_mouth;
    public SpriteRenderer? cat_head;
    public SpriteRenderer? cat_r_hand;
    public SpriteRenderer? cat_l_hand;
    public SpriteRenderer? cat_tail;
    public SpriteRenderer? cat_body;
    public SpriteRenderer? cat_feet;
    public GameObject? cat_shadow;
    public int cat_ID;
    public int skin_ID;
    public int eyes_ID;
    public int hat_ID;
    public int glasses_ID;
    public int hair_ID;
    public int shirt_ID;
    /// <summary>The cat's id within its house; drop zones save it for the cat they hold.</summary>
    public int uniqueID;
    public CatSkinSO[] catSkinSet = [];
    public CatAccessoriesSO[] catAccSet = [];

    protected override void Awake() => LoadOwnCostume();

    // The spawn card and the house restore name the cat before enabling it, so this load reads its own file.
    protected override void Start()
    {
        LoadOwnCostume();
        AssetLoad();
        if (uniqueID == 0) uniqueID = GameObject.GetInstanceID();
    }

    private void LoadOwnCostume()
    {
        _saveEdit = GameObject.Find(SAVE_MANAGER)?.GetComponent<CatEditSave>();
        if (_saveEdit == null)
        {
            Log.Warning("no CatEditSave on \"" + SAVE_MANAGER + "\": " + GameObject.Name + " keeps its costume ids");
            return;
        }
        _saveEdit.LoadCatEdit(this);
    }

    /// <summary>Writes the ids the cat wears now to its own file.</summary>
    public void SaveCatEdit()
    {
        if (_saveEdit == null)
        {
            Log.Warning("no CatEditSave on \"" + SAVE_MANAGER + "\": the costume of " + GameObject.Name + " is not saved");
            return;
        }
        _saveEdit.SaveCatEdit(this);
    }

    /// <summary>Takes the six ids of a record; nothing for none.</summary>
    public void LoadCatEdit(CatData? data)
    {
        if (data == null) return;
        skin_ID = data.skinID;
        eyes_ID = data.eyesID;
        hat_ID = data.hatID;
        glasses_ID = data.glassesID;
        hair_ID = data.hairID;
        shirt_ID = data.shirtID;
    }

    /// <summary>Shows the parts the ids name. An id outside its set leaves its renderers as they are.</summary>
    public void AssetLoad()
    {
        if (Entry(catSkinSet, skin_ID, "fur") is { } fur)
        {
            Show(cat_head, fur.headSkin);
            Show(cat_body, fur.bodySkin);
            Show(cat_l_hand, fur.leftHSkin);
            Show(cat_r_hand, fur.rightHSkin);
            Show(cat_tail, fur.tailSkin);
            Show(cat_feet, fur.catFeet);
        }
        if (Entry(catAccSet, eyes_ID, "eyes") is { } eyes) Show(cat_eyes, eyes.eyes);
        if (Entry(catAccSet, hat_ID, "hat") is { } hat) Show(cat_hat, hat.hat);
        if (Entry(catAccSet, glasses_ID, "glasses") is { } glasses) Show(cat_glasses, glasses.glasses);
        if (Entry(catAccSet, hair_ID, "hair") is { } hair) Show(cat_hair, hair.hair);
        if (Entry(catAccSet, shirt_ID, "shirt") is { } shirt)
        {
            Show(cat_shirt, shirt.body_clothes);
            Show(cat_l_shirt, shirt.leftH_clothes);
            Show(cat_r_shirt, shirt.rightH_clothes);
            Show(cat_shirt_feet, shirt.feet_clothes);
        }
    }

    /// <summary>
    /// A moment of an idle fidget: the head with a flicked ear, or the eyes shut for a blink; both off shows
    /// the cat's own head and eyes. An eyes renderer the face has switched off stays off.
    /// </summary>
    public void ShowFidget(bool earFlick, bool blink)
    {
        if (cat_head != null && skin_ID >= 0 && skin_ID < catSkinSet.Length && catSkinSet[skin_ID] is { } fur)
        {
            var head = earFlick ? ArtLibrary.TryGet(SpriteNames.CatHeadFlick(skin_ID)) ?? fur.headSkin : fur.headSkin;
            if (cat_head.Sprite != head) cat_head.Sprite = head;
        }
        if (cat_eyes != null && eyes_ID >= 0 && eyes_ID < catAccSet.Length && catAccSet[eyes_ID] is { } set)
        {
            var eyes = blink ? ArtLibrary.TryGet(SpriteNames.CatEyesClosed) ?? set.eyes : set.eyes;
            if (cat_eyes.Sprite != eyes) cat_eyes.Sprite = eyes;
        }
    }

    private T? Entry<T>(T[] set, int id, string kind) where T : class
    {
        if (id >= 0 && id < set.Length && set[id] != null) return set[id];
        Log.Warning(GameObject.Name + ": " + kind + " id " + id + " is outside its set of " + set.Length + "; its parts stay as they are");
        return null;
    }

    private static void Show(SpriteRenderer? renderer, Sprite? sprite)
    {
        if (renderer != null) renderer.Sprite = sprite;
    }

    /// <summary>Turns a fresh cat into the one a house record describes, then puts back what its zones held.</summary>
    public void LoadRoomProperties(CatRoomData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Enabled = true;
        GameObject.Name = data.catName ?? "";
        Tag = data.catTag;
        if (ZoneRestore.ReadVector(data.positions) is { } position) Transform.Position = position;
        if (ZoneRestore.ReadVector(data.scales) is { } scale) Transform.LocalScale = scale;
        uniqueID = data.uniqueID;
        if (data.dropZones is { Length: > 0 } zones) StartCoroutine(ZoneRestore.Run(this, zones));
    }

    /// <summary>Adds the cat to the house's register of cats to save.</summary>
    public void InitializeCat()
    {
        if (!SaveGameData.catSaved.Contains(this)) SaveGameData.catSaved.Add(this);
    }
}
