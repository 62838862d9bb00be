using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The map camera's page bookkeeping: the pages generated beyond the first and where the preset page stands.</summary>
public partial class CameraMainMenu
{
    private const float GLIDE_DELAY = 0.5f;

    public int MaxPage => maxPage;

    /// <summary>Takes the saved page count, when there is one.</summary>
    public void LoadData()
    {
        mainMenuSave ??= FindObjectOfType<MainMenuSave>();
        if (mainMenuSave == null || !SaveSystem.DoesSaveExists(MainMenuSave.CAMERA_KEY)) return;
        if (mainMenuSave.LoadCamera() is not { } data) return;
        maxPage = data.maxPage;
        presetPage = data.presetPage;
        loadPreset = data.loadPreset;
    }

    /// <summary>A page was added at the right: glide to it unless the tutorial runs, and save the count.</summary>
    public void IncreaseLimitPage()
    {
        page++;
        maxPage++;
        if (!TutorialRuns) Transform.TweenMoveX(page * perPageDistanceX, 1f).SetEase(Ease.OutBack).SetDelay(GLIDE_DELAY);
        SaveCount();
    }

    /// <summary>The preset page was added: show it, then glide back to the first page, which is then the page shown.</summary>
    public void IncreasePageWithPreset()
    {
        presetPage = maxPage;
        loadPreset = true;
        page++;
        maxPage++;
        if (!TutorialRuns)
        {
            Transform.TweenMoveX((presetPage + 1) * perPageDistanceX, 1f).SetEase(Ease.OutCubic).SetDelay(GLIDE_DELAY)
                .OnComplete(() => Transform.TweenMoveX(0f, 1f).SetEase(Ease.OutBack).SetDelay(GLIDE_DELAY)
                    .OnComplete(() => page = 0));
        }
        SaveCount();
    }

    private static bool TutorialRuns => GameInstance.instance?.isTutorial ?? false;

    private void SaveCount() =>
        mainMenuSave?.SaveCamera(new MainCameraData { maxPage = maxPage, presetPage = presetPage, loadPreset = loadPreset });
}
