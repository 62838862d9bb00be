using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The map's screen interface on "CanvasUI": slides the build popup in and out, hides the character panel
/// while it is open, shows the skip popup, puts finished houses up and leaves the map through the loading
/// screen.
/// </summary>
public partial class MenuUIManager : Component, IMapHud
{
    private const float BUILD_SHOWN_Y = -2f;
    private const float BUILD_HIDDEN_Y = -775f;
    private const float CHARACTER_HIDDEN_X = -380f;

    /// <summary>House heights above their plots, by house type number.</summary>
    public static IReadOnlyList<float> houseOffsets { get; } =
        [0.42f, 0.7f, 0.5f, 0.4f, 0.45f, 0.25f, 0.45f, 0.35f, 0.62f, 0.55f, 0.74f, 0.74f, 0.7f, 0.54f, 0.7f, 0.7f];

    /// <summary>The scene the coin store returns to; kept for the whole run.</summary>
    public static string? previousScene
    {
        get => GameWorld.Current.previousScene;
        set => GameWorld.Current.previousScene = value;
    }

    public MainMenuManager? _menuHandler;
    public PointerManager? _pointerHandler;
    private PlayerData? _playerHandler;
    public TimerEvent? plotEvent;
    public BuyBuildingData? buyData;
    public Animator? popupAnim;
    public GameObject? buildPop;
    public GameObject? skipPopUp;
    public GameObject? loadingCanvas;
    public GameObject? minigameCanvas;
    public GameObject? updatePanel;
    public Button? finishNowButton;
    public Button? finishAdButton;
    public Text? priceCount;
    public Button? closeSkipButton;
    public RectTransform? characterIconPack;
    public float characterPackVisible;
    public Text? increaseText;
    public bool _showBuild;
    public bool _showSkip;

    protected override void Start()
    {
        _showBuild = false;
        increaseText?.GameObject.SetActive(false);
        _playerHandler = GameObject.Find(PlayerData.PLAYER_MANAGER)?.GetComponent<PlayerData>();
        finishNowButton?.OnClick.RemoveAllListeners();
        finishAdButton?.OnClick.RemoveAllListeners();
        closeSkipButton?.OnClick.RemoveAllListeners();
        closeSkipButton?.OnClick.AddListener(cancelSkipPopUp);
        if (characterIconPack != null) characterPackVisible = characterIconPack.AnchoredPositionX;
        GameInstance.instance?.PlotClicked.Add(OnClickPlot);
    }

    protected override void OnDestroy() => GameInstance.instance?.PlotClicked.Remove(OnClickPlot);

    protected override void Update()
    {
        if (!_showSkip) return;
        if (skipPopUp != null && !skipPopUp.ActiveSelf) skipPopUp.SetActive(true);
        var tutorial = GameInstance.instance?.isTutorial ?? false;
        closeSkipButton?.GameObject.SetActive(!tutorial);
        if (priceCount != null) priceCount.Content = tutorial ? "Free" : "5";
    }

    /// <summary>Slides the build popup in for the selected plot.</summary>
    public void OpenBuild()
    {
        _showBuild = true;
        if (_pointerHandler != null) _pointerHandler.showPopUp = true;
        SlideBuild(BUILD_SHOWN_Y, 0.5f, Ease.OutBounce);
        if (_menuHandler?.selectedPlot?.GetComponent<TimerEvent>() is { } timer) plotEvent = timer;
    }

    /// <summary>Slides the build popup away; a plot still selected is let go.</summary>
    public void MinimizeShop()
    {
        _showBuild = false;
        SlideBuild(BUILD_HIDDEN_Y, 0.5f, Ease.InExpo);
        if (_menuHandler?.selectedPlot == null) return;
        _menuHandler.selectedPlot = null;
        plotEvent = null;
        SetCharacterPopup(true);
        if (_pointerHandler != null) _pointerHandler.showPopUp = false;
    }

    public void CloseBuild()
    {
        _showBuild = false;
        if (_pointerHandler != null) _pointerHandler.showPopUp = false;
    }

    /// <summary>A card was chosen: its plot is occupied and the popup closes, bringing the character panel back.</summary>
    public void HidPlot()
    {
        _menuHandler?.HidePlot();
        MinimizeShop();
        // the plot selection is already gone, so the close itself restores nothing: the panel the player
        // (and the tutorial) reaches next must come back, and no stale timer may serve the next card
        plotEvent = null;
        SetCharacterPopup(true);
    }

    public void SkipPopUp() => _showSkip = true;

    public void cancelSkipPopUp()
    {
        if (skipPopUp?.GetComponent<SkipPopUpTween>() is { } slide) slide.Close();
        skipPopUp?.SetActive(false);
        if (_pointerHandler != null) _pointerHandler.showPopUp = false;
        _showSkip = false;
    }

    public void SetCharacterPopup(bool visible)
    {
        if (characterIconPack == null) return;
        var target = visible ? characterPackVisible : CHARACTER_HIDDEN_X;
        var rect = characterIconPack;
        Tween.To(rect, () => rect.AnchoredPositionX, x => rect.AnchoredPositionX = x, target, 0.5f).SetEase(Ease.OutQuad);
    }

    private void OnClickPlot(GameObject plot) => SetCharacterPopup(false);

    private void SlideBuild(float y, float time, Ease ease)
    {
        if (buildPop?.GetComponent<RectTransform>() is not { } rect) return;
        rect.KillTweens();
        Tween.To(rect, () => rect.AnchoredPositionY, v => rect.AnchoredPositionY = v, y, time).SetEase(ease);
    }
}
