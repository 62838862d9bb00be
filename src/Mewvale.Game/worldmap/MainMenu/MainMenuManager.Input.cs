using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The map manager's reading of presses on houses: taps, holds and drags.</summary>
public partial class MainMenuManager
{
    private void ProcessPointer()
    {
        var pointer = Input.MousePosition;
        var overUi = ObjectDragable.IsPointerOverUIObject(new Vector2(pointer.X, pointer.Y));
        // every release ends the press, over the UI too, so an ended press can never enter or hold later;
        // one that ends over the UI has left the house and enters nothing
        if (Input.GetMouseButtonUp(0))
        {
            if (overUi) pressDown = false;
            else Release(pointer);
        }
        if (overUi) return;
        if (Input.GetMouseButtonDown(0)) Press(pointer);
        Hold(pointer);
    }

    private void Press(Vector3 pointer)
    {
        pressDown = false;
        selectedBuilding = null;
        // while a house is being entered a hold could delete it: presses are ignored
        if (inputState == InputState.Transitioning || Camera.Main == null) return;
        var world = Camera.Main.ScreenToWorldPoint(new Vector2(pointer.X, pointer.Y));
        var hit = Physics2D.OverlapPoint(world, Building.LAYER_BUILDING_PHYS);
        if (hit == null || (popupDelMove != null && hit.GameObject == popupDelMove.SelectedBuilding)) return;
        selectedBuilding = hit.GameObject;
        movementDragging = 0;
        pressDown = true;
        lastMousePosition = pointer;
        holdCounter = holdTime;
        selectedBuilding.GetComponent<HouseState>()?.PlayShakeScale();
    }

    private void Release(Vector3 pointer)
    {
        if (pressDown) movementDragging += Travel(pointer);
        if (pressDown && movementDragging < movementLimit && inputState != InputState.Transitioning)
        {
            if (inputState is InputState.DelMovePopUp or InputState.Move) ClosePopup();
            else if (selectedBuilding.IsAlive() && selectedBuilding!.GetComponent<MainSceneManager>() is { } entry && entry.LoadOtherScene())
                inputState = InputState.Transitioning;
        }
        if (selectedBuilding == null && inputState is InputState.DelMovePopUp or InputState.Move) ClosePopup();
        pressDown = false;
    }

    private void Hold(Vector3 pointer)
    {
        if (!pressDown) return;
        if (inputState == InputState.Transitioning)
        {
            pressDown = false;
            return;
        }
        movementDragging += Travel(pointer);
        lastMousePosition = pointer;
        if (movementDragging >= movementLimit) return;
        holdCounter -= Time.DeltaTime;
        if (holdCounter > 0 || !selectedBuilding.IsAlive()) return;
        if (selectedBuilding!.GetComponent<MainSceneManager>() is not { targetHouseID: not 0 }) return;
        pressDown = false;
        if (popupDelMove != null) popupDelMove.SelectedBuilding = selectedBuilding;
        inputState = InputState.DelMovePopUp;
    }

    /// <summary>Reference pixels the pointer moved since the last frame.</summary>
    private float Travel(Vector3 pointer) =>
        Vector2.Distance(new Vector2(pointer.X, pointer.Y), new Vector2(lastMousePosition.X, lastMousePosition.Y)) * ReferencePixels;

    private void ClosePopup()
    {
        if (popupDelMove != null) popupDelMove.SelectedBuilding = null;
        inputState = InputState.Idle;
    }
}
