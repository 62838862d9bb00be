/*
 * Shows a delete button over the selected house and keeps it there as the view moves. Everything
 * runs through SelectedBuilding: setting a house starts the appearing tweens, setting null starts
 * the hiding ones, and Update moves the popup only while a house is held. Both button actions
 * raise their event first and then clear the selection, which closes the popup.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The small popup that follows a long-pressed house on screen and offers to delete it.</summary>
public class PopupDelMove : Component
{
    public const float OFF_SCREEN = 99999f;

    public MainMenuManager? menuHandler;
    public RectTransform? rect;
    public Button? delete;
    public RectTransform? deleteRect;
    public float posAppear;
    public float posHide;
    private GameObject? selectedBuilding;

    /// <summary>A house shows the popup for it; none hides it.</summary>
    public GameObject? SelectedBuilding
    {
        get => selectedBuilding;
        set
        {
            // Stored before the tweens start, so Update stops following as soon as hiding begins
            // and the button shrinks where it stood.
            selectedBuilding = value;
            if (value != null) Show();
            else Hide();
        }
    }

    public bool IsShown => selectedBuilding != null;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        menuHandler = FindObjectOfType<MainMenuManager>();
        delete = Transform.Find("Delete")?.GetComponent<Button>();
        deleteRect = delete?.GetComponent<RectTransform>();
        // The button's authored height is taken as its shown height, so it must be read before a
        // tween moves it.
        if (deleteRect != null) posAppear = deleteRect.AnchoredPositionY;
        delete?.OnClick.AddListener(OnDelete);
        // A house selected before Start ran keeps its popup on screen.
        if (rect != null && selectedBuilding == null) rect.AnchoredPositionX = OFF_SCREEN;
    }

    protected override void Update()
    {
        // A destroyed house can still be referenced here, so the null test alone would not notice
        // it.
        if (selectedBuilding != null && !selectedBuilding.IsAlive())
        {
            // the house is gone: nothing is left to delete
            SelectedBuilding = null;
            return;
        }
        if (selectedBuilding == null || rect == null || Camera.Main == null) return;
        var screen = Camera.Main.WorldToScreenPoint(selectedBuilding!.Transform.Position);
        var canvas = rect.Canvas;
        if (canvas == null || rect.Transform.Parent?.GetComponent<RectTransform>() is not { } parent) return;
        // The anchored position is relative to the parent, so the screen point is converted into
        // the parent's space, not the popup's own.
        if (parent.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), out var local)) rect.AnchoredPosition = local;
    }

    public void OnDelete()
    {
        if (selectedBuilding?.GetComponent<Building>() is { } house)
        {
            // Raised before the house is destroyed, so listeners still receive a standing one.
            GameInstance.instance?.EmitHouseDestroyed(house);
            house.DestroyMe();
        }
        SelectedBuilding = null;
    }

    /// <summary>
    /// Announces the move and closes the popup; the house itself is left untouched.
    /// </summary>
    public void OnMove()
    {
        if (selectedBuilding?.GetComponent<Building>() is { } house) GameInstance.instance?.EmitHouseMove(house);
        SelectedBuilding = null;
    }

    private void Show()
    {
        if (deleteRect == null) return;
        // Tweens still running on the button would compete with the new ones for its position.
        deleteRect.KillTweens();
        deleteRect.AnchoredPosition = Vector2.Zero;
        deleteRect.Transform.LocalScale = Vector3.Zero;
        Tween.To(deleteRect, () => deleteRect.AnchoredPositionY, y => deleteRect.AnchoredPositionY = y, posAppear, 0.12f).SetEase(Ease.OutQuad);
        deleteRect.Transform.TweenScale(1f, 0.12f).SetEase(Ease.OutQuad);
    }

    private void Hide()
    {
        if (deleteRect == null) return;
        deleteRect.KillTweens();
        // Starts from the fully shown state, even if the appearing tween was cut short.
        deleteRect.AnchoredPositionY = posAppear;
        deleteRect.Transform.LocalScale = Vector3.One;
        Tween.To(deleteRect, () => deleteRect.AnchoredPositionY, y => deleteRect.AnchoredPositionY = y, posHide, 0.12f).SetEase(Ease.OutQuad);
        // The popup leaves the screen only after the shrink ends; moving it earlier would cut the
        // animation off.
        deleteRect.Transform.TweenScale(0f, 0.12f).SetEase(Ease.OutQuad)
            .OnComplete(() => { if (rect != null) rect.AnchoredPositionX = OFF_SCREEN; });
    }
}
