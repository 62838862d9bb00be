using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// Entering a house (one on every house, and on the first house): zooms the camera in, shows the loading
/// screen, records the house id in the game instance and loads the house's scene asynchronously.
/// </summary>
public class MainSceneManager : Component
{
    public const string FREE_HOUSE_SCENE = "TutorialHouse";
    public const string HOUSE_SCENE = "IndoorFreeHouse";
    private const float LOAD_CHECK = 0.2f;

    public PointerManager? pointerState;
    public GameObject? LoadingCanvas;
    public string desiredSceneName = HOUSE_SCENE;
    public string freeHouseScene = FREE_HOUSE_SCENE;
    public int targetHouseID;
    public bool loadOK;
    public bool transitioning;
    public CameraMainMenu? kamera;

    /// <summary>The scene this house asked the engine to load, once it did.</summary>
    public string? RequestedScene { get; private set; }

    protected override void Start()
    {
        pointerState = GameObject.Find("PointerManager")?.GetComponent<PointerManager>();
        LoadingCanvas = GameObject.Find("LoadingCanvas");
        loadOK = LoadingCanvas != null;
        kamera = FindObjectOfType<CameraMainMenu>();
    }

    /// <summary>The scene a house of this id opens: the tutorial house for 0 to 6, the free house otherwise.</summary>
    public string SceneFor(int houseId) => (uint)houseId > 6 ? desiredSceneName : freeHouseScene;

    /// <summary>Enters this house; false when refused (a popup is open or an entry has begun).</summary>
    public bool LoadOtherScene()
    {
        if (pointerState != null && pointerState.showPopUp) return false;
        Log.Info("transisi " + transitioning);
        if (transitioning || (pointerState != null && pointerState.EnteringHouse)) return false;
        AudioManager.PlaySFX(6, 0.5f);
        transitioning = true;
        pointerState?.BeginEntering();
        StartCoroutine(Enter());
        return true;
    }

    private IEnumerator Enter()
    {
        if (kamera != null) yield return kamera.ZoomInScene(Transform.Position + new Vector3(0, 1, 0));
        if (loadOK && LoadingCanvas.IsAlive() && LoadingCanvas!.Transform.ChildCount > 0)
            LoadingCanvas.Transform.GetChild(0).GameObject.SetActive(true);
        if (GameInstance.instance is { } game) game.activeHouseID = targetHouseID;
        Log.Info("current house = " + targetHouseID.ToString(CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(0.2f);
        GameInstance.instance?.LogOpenHouse(targetHouseID);
        RequestedScene = SceneFor(targetHouseID);
        var load = SceneManager.LoadSceneAsync(RequestedScene);
        while (!load.IsDone) yield return new WaitForSeconds(LOAD_CHECK);
    }
}
