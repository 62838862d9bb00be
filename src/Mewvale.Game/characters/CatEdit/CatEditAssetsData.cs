using System.Collections;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// On "EditorPanel": the costume sets the buttons dress the cat from, the cat's six current ids and the six
/// selection indicators, each starting inside its kind's first button and moved onto the button worn.
/// </summary>
public class CatEditAssetsData : Component
{
    public const float START_DELAY = 0.5f;

    public CatEditManager? _editor;
    public Cat? _cat;
    public GameObject? selected_f;
    public GameObject? selected_h;
    public GameObject? selected_e;
    public GameObject? selected_hat;
    public GameObject? selected_s;
    public GameObject? selected_g;
    public int f_id;
    public int h_id;
    public int e_id;
    public int hat_id;
    public int s_id;
    public int g_id;
    public CatSkinSO[] catFurSets = [];
    public CatAccessoriesSO[] catAccSets = [];
    public GameObject[] tabs = [];

    protected override void Start()
    {
        _editor ??= GameObject.Find(CatEditManager.EDITOR_MANAGER)?.GetComponent<CatEditManager>();
        StartCoroutine(TakeCatSoon());
    }

    // The editor stands its cat in place when it starts; this waits until that is surely done.
    private IEnumerator TakeCatSoon()
    {
        yield return new WaitForSeconds(START_DELAY);
        _cat = _editor?.selectedCat;
        LoadID();
        LoadCurrentItemIndicatorPos();
        for (var i = 1; i < tabs.Length; i++) tabs[i]?.SetActive(false);
    }

    /// <summary>The ids the cat wears now.</summary>
    public void LoadID()
    {
        if (!_cat.IsAlive())
        {
            Log.Error("Cat object is null in LoadID");
            return;
        }
        f_id = _cat!.skin_ID;
        h_id = _cat.hair_ID;
        e_id = _cat.eyes_ID;
        hat_id = _cat.hat_ID;
        g_id = _cat.glasses_ID;
        s_id = _cat.shirt_ID;
    }

    /// <summary>Each indicator onto the button of its kind's current id; id 0, or an id no button has, leaves it.</summary>
    public void LoadCurrentItemIndicatorPos()
    {
        Place(selected_f, f_id);
        Place(selected_h, h_id);
        Place(selected_e, e_id);
        Place(selected_hat, hat_id);
        Place(selected_s, s_id);
        Place(selected_g, g_id);
    }

    public void RefreshSelected() => LoadCurrentItemIndicatorPos();

    private static void Place(GameObject? indicator, int id)
    {
        if (id == 0 || !indicator.IsAlive()) return;
        var grid = indicator!.Transform.Parent?.Parent;
        if (grid == null) return;
        foreach (var child in grid.Children)
        {
            if (child.GameObject.GetComponent<EditorItem>() is not { } item || item.itemID != id) continue;
            indicator.Transform.Position = child.Position;
            return;
        }
    }

    /// <summary>The indicator of a kind.</summary>
    public GameObject? IndicatorOf(CostumeType kind) => kind switch
    {
        CostumeType.Fur => selected_f,
        CostumeType.Hair => selected_h,
        CostumeType.Eyes => selected_e,
        CostumeType.Hat => selected_hat,
        CostumeType.Shirt => selected_s,
        CostumeType.Glasses => selected_g,
        _ => null,
    };
}
