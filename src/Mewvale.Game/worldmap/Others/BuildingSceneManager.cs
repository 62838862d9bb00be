using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>An earlier map's house: a press on it loads its scene at once unless a popup is open.</summary>
public class BuildingSceneManager : Component
{
    public PointerManager? _pointerHandler;
    public string _sceneName = "";
    public string _buildingID = "";

    protected override void Start() => _pointerHandler = GameObject.Find("PointerManager")?.GetComponent<PointerManager>();

    protected override void OnMouseDown()
    {
        if (_pointerHandler != null && _pointerHandler.showPopUp) return;
        SceneManager.LoadScene(_sceneName);
    }

    public void LoadBuildingSceneWithID() { }
}
