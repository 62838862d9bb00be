/*
 * Moves the costume editor's panels in when the scene starts and handles the two ways out. Start
 * runs OpenAnimation, which records where the panels rest, shifts them out and tweens them back.
 * Both exits go through SaveCarriedCat before opening the next scene; it also destroys the
 * carrier, so the cat has to be saved first.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The editor's panels: the opening motion (the categories rise, their icons pop, the item panel slides in)
/// and the two exits, which save the carried cat's costume to its file.
/// </summary>
public class EditUIManager : Component
{
    public const string CATEGORIES = "Categories";
    public const string SHOP_SCENE = "CatShop";
    public const string STORE_SCENE = "CatStore";
    public const float PANEL_OUT_X = 900f;
    public const float CATEGORIES_OUT_Y = -200f;

    public RectTransform? editorPanel;
    /// <summary>
    /// Rest position, overwritten from the panel itself when the animation opens.
    /// </summary>
    public Vector2 editorPanelPos;
    public RectTransform? categoriesPanel;
    public Vector2 categoriesPanelPos;
    public Cat? targetSaveCat;
    public bool debugUnlock;

    protected override void Start() => OpenAnimation();

    public void OpenAnimation()
    {
        if (editorPanel == null || categoriesPanel == null) return;
        var panel = editorPanel;
        var categories = categoriesPanel;
        // The rest positions must be read before the panels are moved, as they are the tweens'
        // targets. Running this again in mid-motion would record a displaced position as the
        // resting one.
        editorPanelPos = panel.AnchoredPosition;
        categoriesPanelPos = categories.AnchoredPosition;
        panel.AnchoredPosition = editorPanelPos with { X = PANEL_OUT_X };
        categories.AnchoredPosition = categoriesPanelPos with { Y = CATEGORIES_OUT_Y };
        var icons = Icons();
        foreach (var icon in icons) icon.LocalScale = new Vector3(1, 0, 0);

        // The categories take 0.3 s. The icon tweens run outside the sequence, so the interval
        // gives them time: icon i ends at 0.1 * i + 0.15 s, so three finish in 0.35 s and a fourth
        // is still growing as the panel starts.
        Tween.Sequence()
            .Append(Tween.To(categories, () => categories.AnchoredPosition, p => categories.AnchoredPosition = p, categoriesPanelPos, 0.3f).SetEase(Ease.OutFlash))
            .AppendCallback(() => PopIcons(icons))
            .AppendInterval(0.35f)
            .Append(Tween.To(panel, () => panel.AnchoredPosition, p => panel.AnchoredPosition = p, editorPanelPos, 0.5f).SetEase(Ease.OutQuad))
            .SetTarget(this);
    }

    private List<Transform> Icons()
    {
        var holder = categoriesPanel?.Transform.Find(CATEGORIES);
        return holder == null ? new() : holder.Children.Where(c => c.GameObject.ActiveSelf).ToList();
    }

    private static void PopIcons(List<Transform> icons)
    {
        // The list was taken before the rise, so an icon may be gone by now.
        for (var i = 0; i < icons.Count; i++)
            if (icons[i].IsAlive()) icons[i].TweenScale(Vector3.One, 0.15f).SetEase(Ease.OutBack).SetDelay(0.1f * i);
    }

    /// <summary>The back button: saves the carried cat and returns to the slots.</summary>
    public void ExitEditor()
    {
        // Ignores further presses while a scene change is pending, which would otherwise save
        // again.
        if (LoadingScreen.Pending) return;
        SaveCarriedCat();
        LoadingScreen.Open(SHOP_SCENE);
    }

    /// <summary>The store button: saves like the back button, then opens the store on its costume tab.</summary>
    public void LoadStore()
    {
        if (LoadingScreen.Pending) return;
        SaveCarriedCat();
        InstanceSceneManager.LoadCostumeStore();
        LoadingScreen.Open(STORE_SCENE);
    }

    public void DebugUnlockAll() { }

    /// <summary>
    /// Without a carrier or a living cat, as when the dummy is being dressed, nothing is saved, but
    /// the button still sounds.
    /// </summary>
    private void SaveCarriedCat()
    {
        var carrier = GameObject.Find(SlotContainer.PLAYER_CAT);
        var cat = carrier?.GetComponent<SlotContainer>()?.targetedCat;
        targetSaveCat = cat;
        if (cat.IsAlive())
        {
            // The saver is looked up and handed to the cat just before SaveCatEdit is called.
            cat!._saveEdit = GameObject.Find(PlayerData.SAVE_MANAGER)?.GetComponent<CatEditSave>();
            cat.SaveCatEdit();
        }
        if (carrier != null) Destroy(carrier);
        AudioManager.PlaySFX(SoundLibrary.Button, 1f);
    }
}
