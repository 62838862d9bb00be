using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// What both house scenes are made of, in the order the house relies on: the rooms (their surfaces exist
/// before the house save that registers them), "GameplayManager" with the touch controller and the rooms,
/// "SaveManager", the UI on "Canvas" with the human panel, and "LoadingCanvas".
/// </summary>
public static class HouseScene
{
    public static HouseUIManager Build(HouseLayout.Coverings coverings, bool tutorScene)
    {
        if (!GameInstance.instance.IsAlive()) SceneKit.AddGameWideObjects();

        var gameplay = new GameObject(HouseUIManager.GAMEPLAY_MANAGER);
        var controller = gameplay.AddComponent<ObjectDragable>();
        controller.prefabCoin = Templates.Get(FurnitureCatalog.COIN_TEMPLATE);
        var rooms = gameplay.AddComponent<HouseRoomManager>();
        gameplay.AddComponent<CatManagerData>();
        var bounds = HouseLayout.BuildWorld(coverings, rooms);

        var save = SceneKit.AddSaveManager<SaveGameData>();
        save.isTutorScene = tutorScene;
        save.catPrefab = Templates.Get(CatTemplate.NAME)?.GetComponent<Cat>();
        save.humanPrefab = Templates.Get(HumanTemplate.NAME)?.GetComponent<Human>();
        save.GameObject.AddComponent<CatEditSave>();

        var ui = HouseCanvas.Build(bounds);
        controller.uiManager = ui;
        ui.adButtons = rooms.lockUIs.Select(l => l.GetComponentInChildren<RoomLockControls>(includeInactive: true)?.adButton).OfType<Button>().ToArray();
        controller.roomManager = rooms;
        HouseCanvas.BuildLoadingCanvas();
        return ui;
    }

    /// <summary>Registers what the house scenes build from.</summary>
    public static void RegisterContent()
    {
        FurnitureCatalog.Register();
        CharacterCatalog.Register();
        HouseCanvas.RegisterTemplates();
        SlotCatTemplate.Register();
    }
}
