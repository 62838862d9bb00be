using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The unlock controls on a locked room's overlay: the coin control with the price and the ad control. They
/// call the house scene manager on "Canvas"; it decides which room's controls show.
/// </summary>
public class RoomLockControls : Component
{
    public Button? coinButton;
    public Button? adButton;
    private HouseUIManager? _ui;

    protected override void Start()
    {
        _ui = GameObject.Find(HouseUIManager.CANVAS)?.GetComponent<HouseUIManager>();
        coinButton?.OnClick.AddListener(() => _ui?.UnlockRoomBounds());
        adButton?.OnClick.AddListener(() => _ui?.ShowRewardedAd());
    }

    /// <summary>Shows the controls when this is the next room to open; the ad control only with an ad ready.</summary>
    public void Show(bool next, bool adReady)
    {
        if (coinButton.IsAlive()) coinButton!.GameObject.SetActive(next);
        if (adButton.IsAlive()) adButton!.GameObject.SetActive(next && adReady);
    }
}
