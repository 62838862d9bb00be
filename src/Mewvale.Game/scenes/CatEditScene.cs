/*
 * Registers the costume editor scene and assembles its objects when the scene manager runs Build.
 * The world objects come first (room, rug, cat container, smoke puff), then the manager object,
 * then the canvas, because the later ones take references to the earlier ones. CatEditManager gets
 * the cat, the container and the smoke through its fields, while EditUIManager gets the two panels
 * and answers the back and store buttons. CategoriesPanel links the tabs to the item panels by
 * index and keeps one panel open at a time.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// "CatEdit", the costume editor: the carried cat (or a stand-in) large on the left of a room, six category
/// icons at the bottom that open the item panels on the right, the coins, and the back and store buttons.
/// </summary>
public static class CatEditScene
{
    public const string Name = "CatEdit";
    /// <summary>The container's scale: with the cat's own 0.6 inside it, the cat stands about five units tall.</summary>
    public const float CONTAINER_SCALE = 2.56f;
    /// <summary>
    /// Shared by the rug and the container, so moving the cat moves its shadow too.
    /// </summary>
    public static readonly Vector3 CAT_SPOT = new(-4.4f, 0.2f, 0);

    /// <summary>
    /// Build reads CharacterCatalog.CatNames and creates a cat from SlotCatTemplate, so these are
    /// registered ahead of the scene that depends on them.
    /// </summary>
    public static void Register()
    {
        CharacterCatalog.Register();
        SlotCatTemplate.Register();
        PriceTagTemplate.Register();
        SceneManager.Register(Name, Build);
    }

    private static void Build(Scene scene)
    {
        SceneKit.AddGameWideObjects();
        CatScreens.AddRoom("stripes", 2);
        SceneKit.AddSaveManager<CatEditSave>();

        var rug = SceneKit.AddSprite("Rug", ArtLibrary.TryGet(SpriteNames.CatShadow), CAT_SPOT, GameNames.SORT_BACKGROUND, 5);
        // Follows the container's scale: 2.56 * 0.75 gives 1.92, so the shadow keeps its
        // proportion to the cat if CONTAINER_SCALE changes.
        rug.Transform.LocalScale = new Vector3(CONTAINER_SCALE * 0.75f, CONTAINER_SCALE * 0.75f, 1);

        var container = new GameObject("CatEditContainer");
        container.Transform.Position = CAT_SPOT;
        container.Transform.LocalScale = new Vector3(CONTAINER_SCALE, CONTAINER_SCALE, 1);
        // Built inactive so the stand-in does not read its costume unless it is used.
        container.SetActive(false);
        var dummy = SlotCatTemplate.Create(CharacterCatalog.CatNames[0], container.Transform);
        dummy.Transform.LocalScale = new Vector3(CatEditManager.CAT_SCALE, CatEditManager.CAT_SCALE, 1);
        dummy.GameObject.SetActive(false);
        container.SetActive(true);

        var smoke = SceneKit.AddSprite("SmokeAnimation", ArtLibrary.TryGet(SpriteNames.SmokePuff), Vector3.Zero, GameNames.SORT_FOREGROUND, 10);
        smoke.Transform.LocalScale = new Vector3(3.2f, 3.2f, 1);
        smoke.GameObject.AddComponent<SmokePuff>();
        smoke.GameObject.SetActive(false);

        var managerObject = new GameObject(CatEditManager.EDITOR_MANAGER);
        var editor = managerObject.AddComponent<CatEditManager>();
        managerObject.AddComponent<EditorSave>();
        managerObject.AddComponent<EditFunctionTest>();
        editor.dummyCat = dummy;
        editor.catEditContainer = container;
        editor.SmokeAnimation = smoke.GameObject;

        var canvas = UiFactory.CreateCanvas("Canvas");
        var ui = canvas.GameObject.AddComponent<EditUIManager>();
        CoinCounter(canvas.Transform);
        var title = CatScreens.AddTitle(canvas.Transform, "Dress Up");
        // AddTitle centres the title at the top; this shifts it 300 to the left and keeps the same
        // height.
        title.RectTransform.AnchoredPosition = new Vector2(-300, -30);

        var back = CatScreens.AddIconButton("BackButton", canvas.Transform, "back", new Vector2(0, 1), new Vector2(100, -210));
        back.OnClick.AddListener(ui.ExitEditor);
        var store = CatScreens.AddIconButton("StoreButton", canvas.Transform, "store", new Vector2(0, 1), new Vector2(250, -210));
        store.OnClick.AddListener(ui.LoadStore);

        // The panels must exist before the category strip, which takes its number of tabs from
        // this array and captures it in the tab handlers.
        var panels = CostumePanels.Build(canvas.Transform, editor, out var editorPanel);
        ui.editorPanel = editorPanel.RectTransform;
        ui.categoriesPanel = CategoriesPanel(canvas.Transform, panels);

        CatScreens.AddLoadingCanvas();
    }

    private static void CoinCounter(Transform canvas)
    {
        var counter = UiImages.Panel(UpdateCoinUI.COIN_UI, canvas, SpriteNames.Panel, new Vector2(300, 104));
        counter.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(32, -28), new Vector2(300, 104));
        var icon = UiFactory.CreateImage("CoinIcon", counter.Transform, ArtLibrary.TryGet(SpriteNames.Coin), null, new Vector2(76, 76));
        icon.PreserveAspect = true;
        // The icon covers 18 to 94 from the left edge, and the label below covers 100 to 280,
        // which leaves 20 free in the 300-wide counter.
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(76, 76));
        var label = UiFactory.CreateText("CoinText", counter.Transform, "0", 54, ArtStyle.TextDark, TextAlignment.Center);
        label.Bold = true;
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(100, 2), new Vector2(180, 80));
        counter.GameObject.AddComponent<UpdateCoinUI>().text = label;
    }

    /// <summary>The strip at the bottom: "Categories" holds one icon per kind, each opening its panel alone.</summary>
    private static RectTransform CategoriesPanel(Transform canvas, GameObject[] panels)
    {
        var strip = UiImages.Panel("CategoriesPanel", canvas, SpriteNames.Panel, new Vector2(1040, 190));
        strip.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-420, 24), new Vector2(1040, 190));
        var holder = UiFactory.CreateRect(EditUIManager.CATEGORIES, strip.Transform);
        // The insets leave 980 by 150 of the 1040 by 190 strip. Six tabs of 140 with five gaps of
        // 24 take 960, so they just fit; a seventh would not.
        holder.Stretch(30, 20, 30, 20);
        var layout = holder.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24;
        layout.ChildAlignment = TextAlignment.Center;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        for (var i = 0; i < panels.Length; i++)
        {
            // The panel index is cast straight to the costume type, so the panels array has to
            // follow the numeric order of CostumeType, or a tab would show one kind's picture and
            // open another's panel.
            var kind = (CostumeType)i;
            var button = CatScreens.AddIconButton(kind + "Tab", holder.Transform, "cat", new Vector2(0.5f, 0.5f), Vector2.Zero, 140);
            if (button.Transform.Find("Icon")?.GetComponent<Image>() is { } icon) SpriteCrop.Fit(icon, CostumePanels.Picture(kind, 1), new Vector2(92, 92));
            // A for loop shares one i among its lambdas, so without this copy every handler would
            // see the final value, panels.Length, and index past the end.
            var open = i;
            button.OnClick.AddListener(() =>
            {
                // Pressing tab 2 switches panel 2 on and the others off. Pressing the tab of an
                // open panel leaves it open and replays the pop below.
                for (var p = 0; p < panels.Length; p++) panels[p].SetActive(p == open);
                var shown = panels[open].Transform;
                // The scale is set back to 0.92 on each press so the pop starts from the same
                // size, even if an earlier tween had not finished.
                shown.LocalScale = new Vector3(0.92f, 0.92f, 1);
                shown.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack);
            });
        }
        return strip.RectTransform;
    }
}
