using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary><see cref="ObjectState"/>'s companion: a tap outside build mode switches a table lamp between its two pictures.</summary>
public class ObjectInteractable : Component
{
    public ObjectState? _objState;
    public bool isInteractable;
    public bool on;

    protected override void Start()
    {
        _objState = GetComponent<ObjectState>();
        if (_objState == null) Log.Warning(Name + ": ObjectInteractable needs an ObjectState");
    }

    private bool InBuildMode => _objState?._uiManager is { } ui && ui.IsAlive() && ui._showPanel;

    private ItemSO? Record => _objState?._objItem?._itemSO;

    protected override void OnMouseDown()
    {
        if (!isInteractable || _objState == null || InBuildMode || _objState.type != (int)ObjectCategory.TableLamp) return;
        var record = Record;
        var rend = GetComponent<SpriteRenderer>();
        if (record == null || rend == null) return;
        if (on)
        {
            rend.Sprite = record.itemSprite;
            on = false;
        }
        else if (record.extraSprites.Count > 0)
        {
            rend.Sprite = record.extraSprites[0];
            on = true;
        }
    }

    /// <summary>Only fridges and table lamps stay interactable; anything else switches this component off.</summary>
    public void InteractableCheck()
    {
        if (_objState?.type is (int)ObjectCategory.Fridge or (int)ObjectCategory.TableLamp) isInteractable = true;
        else Enabled = false;
    }

    /// <summary>In build mode the lamp goes off and shows its plain picture.</summary>
    public void InteratcableDisable()
    {
        if (!InBuildMode) return;
        on = false;
        if (Record is { } record && GetComponent<SpriteRenderer>() is { } rend) rend.Sprite = record.itemSprite;
    }
}
