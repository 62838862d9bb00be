using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The settings panel of the map HUD: music and sound switches that are kept in the preferences (switch on =
/// heard, stored 1 = muted), the privacy and terms pages in the browser, and the version. The panel pops out
/// of the settings button and flies up out of sight when closed; while it is open, the map ignores taps on
/// plots and houses.
/// </summary>
public sealed class SettingsManager : Component
{
    public const string B_MUTE_KEY = "BGMMuteStatus";
    public const string S_MUTE_KEY = "SFXMuteStatus";
    /// <summary>Where the closing panel flies to: wholly above the reference canvas.</summary>
    public const float CLOSED_Y = 2000f;

    public IPopUpGate? _pointerState;
    public GameObject? settingsMenu;
    public GameObject? settingsPanel;
    public GameObject? content;
    public Button? settingsButton;
    public Button? closeButton;
    public Button? privacyPoliciesBtn;
    public Button? termsOfConditionBtn;
    public Toggle? bgmMute;
    public Toggle? sfxMute;
    public string policyURL = GameSettings.Current.privacyPolicyUrl;
    public string ToFuRL = GameSettings.Current.termsUrl;
    public Text? versionText;
    public Vector3 defPos;
    public bool isOpen;

    private Sequence? _motion;

    protected override void Start()
    {
        _pointerState = FindObjectOfType<IPopUpGate>();
        settingsMenu?.SetActive(false);
        settingsButton?.OnClick.AddListener(TogglePanel);
        closeButton?.OnClick.AddListener(TogglePanel);
        privacyPoliciesBtn?.OnClick.AddListener(OpenPrivacyPoliciesURL);
        termsOfConditionBtn?.OnClick.AddListener(OpenTermsofSercvicesURL);
        bgmMute?.OnValueChanged.AddListener(_ => OnToggleMuteBGM());
        sfxMute?.OnValueChanged.AddListener(_ => OnToggleMuteSFX());
        if (settingsPanel != null)
        {
            defPos = settingsPanel.Transform.LocalPosition;
            content?.SetActive(false);
            Park();
        }
        CheckMute();
        if (versionText != null) versionText.Content = "Version " + GameSettings.Current.version;
    }

    /// <summary>The settings button's place in the panel's parent, where the panel pops out of.</summary>
    private Vector3 ButtonSpot()
    {
        var panel = settingsPanel!.Transform;
        if (settingsButton == null || panel.Parent == null) return defPos;
        return panel.Parent.InverseTransformPoint(settingsButton.Transform.Position) with { Z = 0 };
    }

    private void Park()
    {
        var panel = settingsPanel!.Transform;
        panel.LocalPosition = ButtonSpot();
        panel.LocalScale = Vector3.Zero;
        settingsPanel.SetActive(false);
    }

    public void TogglePanel()
    {
        // a quick open and close must not leave half a sequence behind
        _motion?.Kill();
        _motion = null;
        isOpen = !isOpen;
        if (settingsPanel == null) return;
        var panel = settingsPanel.Transform;
        if (isOpen)
        {
            if (_pointerState != null) _pointerState.ShowPopUp = true;
            settingsPanel.SetActive(true);
            settingsMenu?.SetActive(true);
            _motion = Tween.Sequence().SetTarget(panel)
                .Append(panel.TweenScale(1f, 0.3f).SetEase(Ease.InOutBack))
                .Join(panel.TweenLocalMove(defPos with { Z = 0 }, 0.2f).SetEase(Ease.InOutBack))
                .AppendCallback(() => content?.SetActive(true));
            return;
        }
        if (_pointerState != null) _pointerState.ShowPopUp = false;
        _motion = Tween.Sequence().SetTarget(panel)
            .AppendCallback(() => content?.SetActive(false))
            .Append(panel.TweenLocalMoveY(CLOSED_Y, 0.2f).SetEase(Ease.InOutBack))
            .AppendCallback(() =>
            {
                settingsMenu?.SetActive(false);
                Park();
            });
    }

    public void OpenPrivacyPoliciesURL() => Application.OpenURL(policyURL);

    public void OpenTermsofSercvicesURL() => Application.OpenURL(ToFuRL);

    /// <summary>Shows the stored settings on the switches and applies them to the audio, writing nothing.</summary>
    public void CheckMute()
    {
        var music = Prefs.GetInt(B_MUTE_KEY, 0) != 1;
        var effects = Prefs.GetInt(S_MUTE_KEY, 0) != 1;
        bgmMute?.SetIsOnWithoutNotify(music);
        sfxMute?.SetIsOnWithoutNotify(effects);
        AudioManager.instance?.SetMuteBGM(music);
        AudioManager.instance?.SetMuteSFX(effects);
    }

    public void OnToggleMuteBGM()
    {
        var on = bgmMute?.IsOn ?? true;
        AudioManager.instance?.SetMuteBGM(on);
        Prefs.SetInt(B_MUTE_KEY, on ? 0 : 1);
        Prefs.Save();
    }

    public void OnToggleMuteSFX()
    {
        var on = sfxMute?.IsOn ?? true;
        AudioManager.instance?.SetMuteSFX(on);
        Prefs.SetInt(S_MUTE_KEY, on ? 0 : 1);
        Prefs.Save();
    }
}
