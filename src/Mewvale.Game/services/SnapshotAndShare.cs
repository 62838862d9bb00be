using System.Collections;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>
/// The room's camera: hides the on-screen controls, flashes white, photographs the whole screen, shows the
/// picture on a panel and writes it as a PNG; "Share" hands that file to the share sheet, and closing the
/// panel drops the picture and brings the controls back as they were.
/// </summary>
public sealed class SnapshotAndShare : Component
{
    public const string SHARE_SUBJECT = "Subject";

    public Button? shareButton;
    public Button? closeButton;
    public Button? screenshotBtn;
    public Image? screenshotBG;
    public Image? flashImage;
    public GameObject? sharePanel;
    public bool isOpen;
    public RgbImage? shareTexture;
    public List<Graphic> onScreenUI = new();
    public string shareMessage = "";
    public string shareLink = "";
    public string filePath = "";

    // presses on the camera and close buttons wait until the picture is on the panel
    private bool _taking;
    private readonly Dictionary<Graphic, bool> _shown = new();

    protected override void Start()
    {
        shareMessage = "I just created a home for my little cats, come and join me in Mewvale";
        shareLink = " " + GameSettings.Current.storeShortLink;
        screenshotBtn?.OnClick.AddListener(ToggleSharePanel);
        closeButton?.OnClick.AddListener(ToggleSharePanel);
        shareButton?.OnClick.AddListener(Share);
    }

    public bool IsTaking => _taking;

    public void ToggleSharePanel()
    {
        if (_taking) return;
        var wasOpen = isOpen;
        isOpen = !isOpen;
        if (wasOpen) ClosePanel();
        else FlashingShot();
    }

    private void FlashingShot()
    {
        _taking = true;
        _shown.Clear();
        foreach (var control in onScreenUI.Where(c => c.IsAlive()))
        {
            _shown[control] = control.GameObject.ActiveSelf;
            control.GameObject.SetActive(false);
        }
        var sequence = Tween.Sequence().SetTarget(this);
        if (flashImage != null)
        {
            var flash = flashImage;
            flash.Color = flash.Color with { A = 0 };
            flash.GameObject.SetActive(true);
            sequence.Append(Tween.To(flash, () => flash.Color.A, a => flash.Color = flash.Color with { A = a }, 1f, 0.25f))
                .Append(Tween.To(flash, () => flash.Color.A, a => flash.Color = flash.Color with { A = a }, 0f, 0.5f));
        }
        sequence.AppendCallback(() =>
        {
            StartCoroutine(Capture());
            flashImage?.GameObject.SetActive(false);
        });
    }

    private IEnumerator Capture()
    {
        yield return new WaitForEndOfFrame();
        DropPicture();
        shareTexture = ScreenCapture.CaptureToPixels();
        sharePanel?.SetActive(true);
        if (screenshotBG != null) screenshotBG.Sprite = shareTexture.ToSprite("snapshot", new Vector2(0.5f, 0.5f));
        var path = ShareFile.Path;
        try
        {
            shareTexture.WritePng(path);
            filePath = path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("snapshot: the picture cannot be written to " + path + " (" + ex.Message + ")");
        }
        _taking = false;
    }

    /// <summary>Lets go of the held picture, its file path and the sprite made of it.</summary>
    private void DropPicture()
    {
        shareTexture = null;
        filePath = "";
        if (screenshotBG != null) screenshotBG.Sprite = null;
    }

    public void ClosePanel()
    {
        DropPicture();
        foreach (var (control, shown) in _shown)
            if (control.IsAlive()) control.GameObject.SetActive(shown);
        _shown.Clear();
        sharePanel?.SetActive(false);
    }

    public void Share()
    {
        if (string.IsNullOrEmpty(filePath))
        {
            Log.Warning("snapshot: there is no picture to share");
            return;
        }
        PictureShare.Sheet.Share(new SharedPicture(filePath, SHARE_SUBJECT, shareMessage, shareLink),
            (result, app) => Log.Info("Share result: " + result + ", selected app: " + app));
        Log.Warning("Sharing ss...");
    }
}
