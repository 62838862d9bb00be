using Mewvale.Engine;
using Mewvale.Game.Tests.Core;

namespace Mewvale.Game.Tests.CatShop;

/// <summary>
/// A headless game on its own data folder that reaches the cat slots from the world map, as the player does,
/// and walks from a slot into the costume editor; paths name the screens' buttons.
/// </summary>
public sealed class CatScreensWorld : IDisposable
{
    public const string ROW = "Canvas/SlotRow/Viewport/Content/";
    public const string BUY = ROW + "BuyControl/BuyButton";
    public const string EXIT = "Canvas/ExitButton";
    public const string BACK = "Canvas/BackButton";
    public const string STORE = "Canvas/StoreButton";
    public const string PANELS = "Canvas/EditorPanel/";

    private readonly CoreWorld _core = new();

    public HeadlessHost Host => _core.Host;
    public CoreWorld Core => _core;

    public CatScreensWorld() => MewvaleGame.Register();

    public static string Slot(int i) => ROW + "Slot" + i;

    /// <summary>A record written before the game reads it.</summary>
    public void Write<T>(T record, string key) => SaveSystem.Save(record, key);

    public string Record(string key) => _core.RecordText(key);

    public bool Exists(string key) => File.Exists(_core.FileOf(key));

    /// <summary>The map, then the slots, stepped until the open slots show their cats.</summary>
    public void OpenSlots()
    {
        Host.LoadScene(MainMenuScene.Name);
        Host.Step(3);
        Host.LoadScene(CatShopScene.Name);
        Host.StepSeconds(0.2f);
    }

    /// <summary>Taps a slot and steps through the loading screen into the editor, running <paramref name="whileLoading"/> on the way.</summary>
    public CatEditManager EnterEditor(int slot = 0, Action? whileLoading = null)
    {
        Assert.True(Host.Click(Slot(slot)));
        whileLoading?.Invoke();
        Assert.True(Host.StepUntil(() => Host.ActiveScene.Name == CatEditScene.Name, 400));
        // past the opening motion and the indicators' start
        Host.StepSeconds(1.3f);
        return Host.Find(CatEditManager.EDITOR_MANAGER)!.GetComponent<CatEditManager>()!;
    }

    public void OpenPanel(CostumeType kind)
    {
        Assert.True(Host.Click("Canvas/CategoriesPanel/Categories/" + kind + "Tab"));
        Host.StepSeconds(0.3f);
    }

    public EditorItem Item(CostumeType kind, int id)
    {
        var panel = kind switch
        {
            CostumeType.Fur => "FurPanel", CostumeType.Hair => "HairPanel", CostumeType.Eyes => "EyesPanel",
            CostumeType.Hat => "HatsPanel", CostumeType.Shirt => "ShirtsPanel", _ => "GlassesPanel",
        };
        return Host.Find(PANELS + panel + "/Grid/" + kind + "_" + id)!.GetComponent<EditorItem>()!;
    }

    public void Tap(EditorItem item)
    {
        var path = item.Transform.Parent!.Parent!.GameObject.Name;
        Assert.True(Host.Click(PANELS + path + "/Grid/" + item.GameObject.Name));
    }

    public void Dispose() => _core.Dispose();
}
