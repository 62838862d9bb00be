/*
 * Switches the house between play and three panel modes: build, cat and human. Opening a mode
 * returns early while _showPanel is set, so one panel has to close before the next opens. The
 * flags set here also steer the rest of the class: Update places the build prompt by them, and
 * saving uses them to decide which registers to rebuild first. The build and cat modes shift the
 * camera bound and slide the exit control away, while the human mode moves the camera itself. The
 * cat and human registers are emptied on opening and refilled from the scene on closing.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The house's modes: the build panel, the cat panel and the human panel, each opened from play.</summary>
public partial class HouseUIManager
{
    public const float BUILD_PANEL_SHOWN_X = 7f;
    public const float BUILD_PANEL_HIDDEN_X = 2356f;
    public const float CAT_PANEL_SHOWN_X = 13f;
    public const float CAT_PANEL_HIDDEN_X = 3540f;
    /// <summary>
    /// Just the default of exitShownY, which is the value the slide reads.
    /// </summary>
    public const float EXIT_SHOWN_Y = -78f;
    public const float EXIT_HIDDEN_Y = 180f;
    public const float CLOSE_CHAR_SHOWN_Y = -140f;
    public const float CLOSE_CHAR_HIDDEN_Y = 20f;
    /// <summary>
    /// This and TOP_BUTTONS_MOVE are distances added to the current position, unlike the shown and
    /// hidden values, which are end positions.
    /// </summary>
    public const float OPEN_CHAR_MOVE = 160f;
    public const float TOP_BUTTONS_MOVE = 1000f;
    public const float HUMAN_PANEL_CAMERA_Y = -4f;

    /// <summary>The exit control slides in from above or out again.</summary>
    public void SetExitVisibility(bool shown)
    {
        if (exitButton == null) return;
        var rect = exitButton;
        // Stops a slide still running, so two tweens don't pull the control to different heights.
        Tween.Kill(rect);
        Tween.To(rect, () => rect.AnchoredPositionY, y => rect.AnchoredPositionY = y, shown ? exitShownY : EXIT_HIDDEN_Y, 0.5f)
            .SetEase(shown ? Ease.OutQuad : Ease.InQuad);
    }

    /// <summary>Opens build mode: characters puff away, every placed object can be dragged, the panel slides in.</summary>
    public void OpenCustomize()
    {
        if (_showPanel) return;
        // Walks a copy, so a change to the register during the calls can't break the loop.
        foreach (var cat in SaveGameData.catSaved.ToArray())
            if (cat.IsAlive()) cat.GetComponent<CatState>()?.HideMe();
        foreach (var human in SaveGameData.humanSaved.ToArray())
            if (human.IsAlive()) human.GetComponent<CatState>()?.HideMe();
        if (_dragManager != null) _dragManager.LastSelected = null;
        MoveBound(PANEL_BOUND);
        _showPanel = true;
        SetExitVisibility(false);
        if (buildPanel?.GetComponent<RectTransform>() is { } rect)
        {
            Tween.Kill(rect);
            // Unfolds in steps: the top anchor drops to the bottom edge, the flat panel slides in,
            // then it grows to full height. ActivateUI therefore runs after 0.1 + 0.5 + 0.5 = 1.1
            // seconds. The sequence takes rect as its target so that the Kill in the next open or
            // close reaches it.
            Tween.Sequence()
                .Append(AnchorMax(rect, new Vector2(1, 0), 0.1f))
                .Append(AnchoredX(rect, BUILD_PANEL_SHOWN_X, 0.5f).SetEase(Ease.OutCubic))
                .Append(AnchorMax(rect, new Vector2(1, 1), 0.5f).SetEase(Ease.OutCubic))
                .AppendCallback(() => buildPanel?.GetComponent<BuildShopManager>()?.ActivateUI())
                .SetTarget(rect);
        }
        foreach (var item in SaveGameData.itemSaved.ToArray())
            if (item.IsAlive()) item.OnStartMenu();
        if (GameInstance.instance is { isTutorial: true }) RoomTutorial.NextStep();
    }

    /// <summary>Closes build mode: the panel slides away, characters come back, the objects go back to play and are saved.</summary>
    public void CloseCustomize()
    {
        // Must run before the flag is cleared, because the flag picks the sign: opening added 8,
        // so closing an open panel takes 8 off and the bound is back where it was.
        MoveBound(_showPanel ? -PANEL_BOUND : PANEL_BOUND);
        _showPanel = false;
        if (buildPanel?.GetComponent<RectTransform>() is { } rect)
        {
            Tween.Kill(rect);
            Tween.Sequence()
                .AppendCallback(() => buildPanel?.GetComponent<BuildShopManager>()?.DeactivateUI())
                .Append(AnchorMax(rect, new Vector2(1, 0), 0.5f).SetEase(Ease.InCubic))
                .Append(AnchoredX(rect, BUILD_PANEL_HIDDEN_X, 0.5f).SetEase(Ease.InCubic))
                .AppendCallback(() => SetExitVisibility(true))
                .SetTarget(rect);
        }
        else SetExitVisibility(true);
        foreach (var cat in SaveGameData.catSaved.ToArray())
            if (cat.IsAlive()) cat.GetComponent<CatState>()?.ShowMe();
        foreach (var human in SaveGameData.humanSaved.ToArray())
            if (human.IsAlive()) human.GetComponent<CatState>()?.ShowMe();
        if (_dragManager != null && _dragManager.LastSelected != null) _dragManager.LastSelected = null;
        // Hidden by hand, since Update stops placing the prompt once _showPanel is false.
        buildPrompt?.SetActive(false);
        ApplySpawnedObj();
        _saveManager?.SaveDecoration();
    }

    /// <summary>Every draggable object leaves build mode (one still falling is removed), then the items are saved.</summary>
    public void ApplySpawnedObj()
    {
        // Tagged objects without an Item are passed over. Leaving or quitting with a panel open
        // comes through here too.
        foreach (var go in GameObject.FindGameObjectsWithTag(Item.TAG_DRAGABLE))
            go.GetComponent<Item>()?.OnEndMenu();
        _saveManager?.Save();
    }

    /// <summary>Opens the cat panel; cats come and go through it until it closes.</summary>
    public void OpenCat()
    {
        if (_showPanel) return;
        MoveBound(PANEL_BOUND);
        // _showPanel blocks the other modes; _showCatPanel keeps the build prompt out and makes
        // SaveCats refill the register before writing.
        _showPanel = _showCatPanel = true;
        SetExitVisibility(false);
        if (catPanel?.GetComponent<RectTransform>() is { } rect)
        {
            Tween.Kill(rect);
            // The scale steps run on the Transform, so it is killed as well as the rect.
            Tween.Kill(rect.Transform);
            Tween.Sequence()
                .Append(rect.Transform.TweenScaleX(0f, 0.1f))
                .Append(AnchoredX(rect, CAT_PANEL_SHOWN_X, 0.3f).SetEase(Ease.OutCubic))
                .Append(rect.Transform.TweenScaleX(1f, 0.15f).SetEase(Ease.OutBounce))
                .SetTarget(rect);
        }
        // From here until closing, the register doesn't list the cats already in the house; a save
        // in between adds them back through SaveSpawnedCats.
        SaveGameData.catSaved.Clear();
    }

    /// <summary>Closes the cat panel; the register of cats is every cat in the house again.</summary>
    public void CloseCat()
    {
        MoveBound(_showPanel ? -PANEL_BOUND : PANEL_BOUND);
        _showPanel = _showCatPanel = false;
        if (catPanel?.GetComponent<RectTransform>() is { } rect)
        {
            Tween.Kill(rect);
            AnchoredX(rect, CAT_PANEL_HIDDEN_X, 0.5f).SetEase(Ease.InOutBack).OnComplete(() => SetExitVisibility(true)).SetTarget(rect);
        }
        else SetExitVisibility(true);
        if (_dragManager != null) _dragManager.LastSelected = null;
        SaveGameData.catSaved.Clear();
        SaveGameData.catSaved.AddRange(CatsPresent());
    }

    /// <summary>Opens the human panel from play: the controls move away and the camera goes down to the panel.</summary>
    public void OpenCharacterManager()
    {
        if (_showPanel || showHumanPanel) return;
        SaveGameData.humanSaved.Clear();
        // Keeps the player's panning from competing with the camera move; control returns when the
        // closing move arrives.
        SetCameraControl(false);
        showHumanPanel = _showPanel = true;
        HideButtons();
        MoveCamera(HUMAN_PANEL_CAMERA_Y, () => charManager?.ShowCharacters());
    }

    /// <summary>Closes the human panel; the register of humans is every human in the house again.</summary>
    public void CloseCharacterManager()
    {
        // The buttons move by distances, so closing twice would push them past their resting
        // places.
        if (!showHumanPanel) return;
        showHumanPanel = _showPanel = false;
        charManager?.HideButton();
        charManager?.HideCharacters();
        ShowButtons();
        MoveCamera(0f, () =>
        {
            SetCameraControl(true);
            ApplyHuman();
        });
    }

    /// <summary>The humans register holds every active human of the scene.</summary>
    public void ApplyHuman()
    {
        SaveGameData.humanSaved.Clear();
        // Sorting by instance id makes the order independent of how the search returns the humans.
        SaveGameData.humanSaved.AddRange(FindObjectsOfType<Human>().OrderBy(h => h.GetInstanceID()));
    }

    public void HideButtons()
    {
        // Each distance here is undone with the opposite sign in ShowButtons, so the two must be
        // called in turn.
        if (openChar != null) MoveY(openChar, -OPEN_CHAR_MOVE, 0f);
        foreach (var button in topButtons)
            if (button.IsAlive()) MoveY(button, TOP_BUTTONS_MOVE, 0f);
        if (closeChar != null) SlideY(closeChar, CLOSE_CHAR_SHOWN_Y, 1f);
    }

    public void ShowButtons()
    {
        if (closeChar != null) SlideY(closeChar, CLOSE_CHAR_HIDDEN_Y, 0f);
        foreach (var button in topButtons)
            if (button.IsAlive()) MoveY(button, -TOP_BUTTONS_MOVE, 0f);
        if (openChar != null) MoveY(openChar, OPEN_CHAR_MOVE, 0.5f);
    }

    private static void MoveY(RectTransform rect, float by, float delay)
    {
        // Fixed at the call, not after the delay: from -50, a move by -160 ends at -210, and the
        // later +160 returns it to -50.
        var target = rect.AnchoredPositionY + by;
        Tween.To(rect, () => rect.AnchoredPositionY, y => rect.AnchoredPositionY = y, target, 0.5f).SetEase(Ease.InOutQuad).SetDelay(delay);
    }

    /// <summary>
    /// Goes to an end position, so repeating a call gives the same resting place.
    /// </summary>
    private static void SlideY(RectTransform rect, float y, float delay) =>
        Tween.To(rect, () => rect.AnchoredPositionY, v => rect.AnchoredPositionY = v, y, 0.5f).SetEase(Ease.InOutQuad).SetDelay(delay);

    private static void SetCameraControl(bool on)
    {
        if (FindObjectOfType<PanZoomRig>() is { } rig) rig.Enabled = on;
    }

    private static void MoveCamera(float y, Action arrived)
    {
        var cam = Camera.Main;
        if (cam == null)
        {
            // Without a camera the callback still runs, so the characters still appear on opening,
            // and the register is still refilled on closing.
            arrived();
            return;
        }
        cam.Transform.TweenMoveY(y, 0.5f).SetEase(Ease.InOutQuad).OnComplete(arrived);
    }

    private static Tween AnchorMax(RectTransform rect, Vector2 to, float duration) =>
        Tween.To(rect, () => rect.AnchorMax, v => rect.AnchorMax = v, to, duration);

    private static Tween AnchoredX(RectTransform rect, float x, float duration) =>
        Tween.To(rect, () => rect.AnchoredPositionX, v => rect.AnchoredPositionX = v, x, duration);
}
