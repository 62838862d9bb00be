using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames;

/// <summary>
/// The base of every minigame popup: an overlay with a full-screen "BG" and a "Panel" that scales in,
/// hidden from the scene's start until its game shows it. Its ad button acts once per show: the press
/// locks the button, and only the first reward of that show counts.
/// </summary>
public abstract class MinigamePanel : Component
{
    public const float POP_TIME = 0.5f;

    public GameObject? bg;
    public GameObject? panel;
    public Button? rewardedButton;
    public AudioClip? clip;

    private bool _started;
    private bool _shownEarly;
    private int _show;
    private bool _adUsed;

    protected override void Start()
    {
        TakeParts();
        _started = true;
        OnPanelStart();
        if (!_shownEarly) GameObject.SetActive(false);
    }

    /// <summary>What a panel prepares when its scene starts (after taking "BG" and "Panel").</summary>
    protected virtual void OnPanelStart() { }

    /// <summary>Hides the overlay.</summary>
    public void Hide() => GameObject.SetActive(false);

    /// <summary>The common first step: overlay, "BG" and "Panel" shown, "Panel" at scale 0; the ad can be used again.</summary>
    protected void BeginShow()
    {
        if (!_started)
        {
            TakeParts();
            _shownEarly = true;
        }
        GameObject.SetActive(true);
        bg?.SetActive(true);
        panel?.SetActive(true);
        if (panel != null) panel.Transform.LocalScale = System.Numerics.Vector3.Zero;
        _show++;
        _adUsed = false;
    }

    /// <summary>The ad button shows only while a DoubleReward ad is ready, ready to be pressed.</summary>
    protected void ShowAdButton()
    {
        if (rewardedButton == null) return;
        rewardedButton.GameObject.SetActive(BoosterAds.DoubleReady);
        rewardedButton.Interactable = true;
    }

    protected void PlayClip()
    {
        if (clip != null) AudioManager.PlaySFX(clip);
    }

    /// <summary>Asks for a DoubleReward ad; its reward runs <see cref="OnAdReward"/> once for this show.</summary>
    public void ShowRewardedAd()
    {
        if (_adUsed) return;
        _adUsed = true;
        if (rewardedButton != null) rewardedButton.Interactable = false;
        var show = _show;
        var rewarded = false;
        BoosterAds.Request(this, RewardedAdType.DoubleReward, () =>
        {
            if (rewarded || show != _show) return;
            rewarded = true;
            OnAdReward();
        });
    }

    protected abstract void OnAdReward();

    protected void HideAdButton() => rewardedButton?.GameObject.SetActive(false);

    private void TakeParts()
    {
        bg ??= Transform.Find("BG")?.GameObject;
        panel ??= Transform.Find("Panel")?.GameObject;
    }
}
