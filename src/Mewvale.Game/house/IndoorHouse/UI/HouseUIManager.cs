using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The house scene manager on "Canvas". So far it holds what the house objects rely on: the build-mode flags,
/// the chosen object (the touch controller's last selection), the build panel, the delete button's showing and
/// hiding, deleting, and opening and closing build mode for the placed objects.
/// </summary>
public class HouseUIManager : Component
{
    public const string SAVE_MANAGER = PlayerData.SAVE_MANAGER;
    public const string GAMEPLAY_MANAGER = "GameplayManager";

    public SaveGameData? _saveManager;
    public ObjectDragable? _dragManager;
    public HouseRoomManager? _roomManager;
    public GameObject? buildPanel;
    public DeleteButton? deleteBtn;
    public GameObject? chosenObj;
    public bool _showPanel;
    public bool _showCatPanel;
    public bool showHumanPanel;

    protected override void Start()
    {
        _saveManager = GameObject.Find(SAVE_MANAGER)?.GetComponent<SaveGameData>();
        var gameplay = GameObject.Find(GAMEPLAY_MANAGER);
        _dragManager = gameplay?.GetComponent<ObjectDragable>();
        _roomManager = gameplay?.GetComponent<HouseRoomManager>();
        deleteBtn = GetComponentInChildren<DeleteButton>(includeInactive: true);
        deleteBtn?.SetVisibility(false);
        if (_dragManager != null) _dragManager.OnSelectedChanged += OnSelectedChanged;
    }

    protected override void OnDestroy()
    {
        if (_dragManager != null) _dragManager.OnSelectedChanged -= OnSelectedChanged;
    }

    protected override void Update()
    {
        if (_dragManager != null) chosenObj = _dragManager.lastSelected;
    }

    /// <summary>The delete button shows while something is chosen in build mode.</summary>
    public void OnSelectedChanged(GameObject? selected) => deleteBtn?.SetVisibility(selected != null && _showPanel);

    /// <summary>Deletes the chosen object.</summary>
    public void DeleteSpawnedObj() => DeleteSpawnedObj(chosenObj);

    /// <summary>
    /// Deletes a piece of furniture or a character through its own removal (anything else tagged for
    /// dragging at once), then tells the game.
    /// </summary>
    public void DeleteSpawnedObj(GameObject? target)
    {
        if (!target.IsAlive()) return;
        if (!target.CompareTag(Item.TAG_DRAGABLE) && !target.CompareTag(GameNames.TAG_CAT_DRAGABLE)) return;
        if (target.GetComponent<BaseObject>() is { } furniture) furniture.DestroyMe();
        else if (target.GetComponent<CatState>() is { } character) character.DestroyMe();
        else Destroy(target);
        GameInstance.instance?.EmitObjectDeleted(target);
        chosenObj = null;
    }

    /// <summary>Opens build mode: nothing is chosen, and every placed object can be dragged.</summary>
    public void OpenCustomize()
    {
        if (_showPanel) return;
        if (_dragManager != null) _dragManager.LastSelected = null;
        _showPanel = true;
        foreach (var item in SaveGameData.itemSaved.ToArray())
            if (item.IsAlive()) item.OnStartMenu();
    }

    /// <summary>Closes build mode: the objects go back to play and the house is saved.</summary>
    public void CloseCustomize()
    {
        _showPanel = false;
        if (_dragManager != null && _dragManager.LastSelected != null) _dragManager.LastSelected = null;
        ApplySpawnedObj();
    }

    /// <summary>Every draggable object leaves build mode (one still falling is removed), then the items are saved.</summary>
    public void ApplySpawnedObj()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(Item.TAG_DRAGABLE))
            go.GetComponent<Item>()?.OnEndMenu();
        _saveManager?.Save();
    }
}
