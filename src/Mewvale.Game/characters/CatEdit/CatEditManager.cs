using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The costume editor's manager on "EditorManager": stands the carried cat (or the dummy) in the editor,
/// holds the wallet's record read straight from "/PlayerData", and tells the item buttons which of the
/// cat's renderers the open panel's kind dresses.
/// </summary>
public class CatEditManager : Component
{
    public const string EDITOR_MANAGER = "EditorManager";
    public const float CAT_SCALE = 0.6f;
    public const float SMOKE_RISE = 0.8f;

    public Cat? selectedCat;
    public Cat? dummyCat;
    public GameObject? catEditContainer;
    public SpriteRenderer? selectedAcc;
    public List<SpriteRenderer> selectedParts = new();
    public GameObject? SmokeAnimation;
    public GameObject? furPanel;
    public GameObject? hairPanel;
    public GameObject? eyePanel;
    public GameObject? hatPanel;
    public GameObject? shirtPanel;
    public GameObject? glassesPanel;
    public bool fur;
    public bool hair;
    public bool eye;
    public bool hat;
    public bool shirts;
    public bool glasses;
    public PlayerSaveData? saveData;
    public UpdateCoinUI? coinUI;

    /// <summary>The wallet's record; none when "/PlayerData" could not be read.</summary>
    public PlayerSaveData? SaveData => saveData;

    protected override void Start()
    {
        // Checked first: loading a key that was never saved would write an empty file for it.
        saveData = SaveSystem.DoesSaveExists(SaveKeys.PLAYER_DATA) ? SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA) : null;
        coinUI = GameObject.Find(UpdateCoinUI.COIN_UI)?.GetComponent<UpdateCoinUI>();
        coinUI?.SetText(saveData?.coint ?? 0);

        var carrier = GameObject.Find(SlotContainer.PLAYER_CAT)?.GetComponent<SlotContainer>();
        var carried = carrier?.targetedCatUI?.main_cat ?? carrier?.targetedCat;
        if (carried.IsAlive())
        {
            selectedCat = carried;
            var go = carried!.GameObject;
            if (catEditContainer != null) go.Transform.SetParent(catEditContainer.Transform, false);
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalEulerAngles = Vector3.Zero;
            go.SetActive(true);
            carried.Enabled = true;
            go.Transform.LocalScale = new Vector3(CAT_SCALE, CAT_SCALE, 1);
        }
        else if (dummyCat != null)
        {
            selectedCat = dummyCat;
            dummyCat.GameObject.SetActive(true);
            Log.Warning("loaded using dummy cat");
        }
    }

    protected override void Update()
    {
        BoolConditions();
        GetSelectedParts();
    }

    /// <summary>Which of the six panels are open.</summary>
    public void BoolConditions()
    {
        fur = IsOpen(furPanel);
        hair = IsOpen(hairPanel);
        eye = IsOpen(eyePanel);
        hat = IsOpen(hatPanel);
        shirts = IsOpen(shirtPanel);
        glasses = IsOpen(glassesPanel);
    }

    private static bool IsOpen(GameObject? panel) => panel.IsAlive() && panel!.ActiveInHierarchy;

    /// <summary>The selected cat's renderers of the open panel's kind; with several open the last kind wins.</summary>
    public void GetSelectedParts()
    {
        selectedParts.Clear();
        if (!selectedCat.IsAlive()) return;
        var c = selectedCat!;
        SpriteRenderer?[]? parts = null;
        if (fur) parts = [c.cat_head, c.cat_body, c.cat_l_hand, c.cat_r_hand, c.cat_tail, c.cat_feet];
        if (hair) parts = [c.cat_hair];
        if (eye) parts = [c.cat_eyes];
        if (hat) parts = [c.cat_hat];
        if (shirts) parts = [c.cat_shirt, c.cat_l_shirt, c.cat_r_shirt];
        if (glasses) parts = [c.cat_glasses];
        if (parts == null) return;
        foreach (var part in parts)
            if (part != null) selectedParts.Add(part);
    }

    /// <summary>A puff over the cat's head (the dummy's when none is selected), gone after half a second.</summary>
    public void PlaySmokeAnimation()
    {
        if (SmokeAnimation == null) return;
        var at = (selectedCat ?? dummyCat)?.Transform.Position ?? Vector3.Zero;
        var puff = Instantiate(SmokeAnimation, new Vector3(at.X, at.Y + SMOKE_RISE, 0));
        puff.SetActive(true);
        Destroy(puff, SmokePuff.LIFE);
    }

    /// <summary>Shows the coins and writes the record straight to "/PlayerData".</summary>
    public void SaveAndSetCoin()
    {
        if (saveData == null) return;
        coinUI?.SetText(saveData.coint);
        SaveSystem.Save(saveData, SaveKeys.PLAYER_DATA);
        Log.Info("saved coin =" + saveData.coint.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
