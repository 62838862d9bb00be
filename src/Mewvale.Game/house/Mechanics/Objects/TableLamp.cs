using System.Collections;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A table lamp: it sits in zones like a small item, but is placed like furniture (outlined, tinted, fixed
/// outside build mode), and a tap outside build mode switches it on and off.
/// </summary>
public class TableLamp : ItemObject
{
    public Sprite? spriteOn;
    public Sprite? spriteOff;
    public bool on;

    protected override void Start()
    {
        base.Start();
        var item = OwnItem;
        if (item != null) item.isItem = false;
        StartCoroutine(TakeSprites());
    }

    private IEnumerator TakeSprites()
    {
        yield return null;
        var record = OwnItem?._itemSO;
        if (record is { extraSprites.Count: > 0 }) spriteOn = record.extraSprites[0];
        spriteOff = GetComponent<SpriteRenderer>()?.Sprite;
    }

    protected override void OnMenuEvent(bool open) =>
        GameObject.Layer = open ? ObjectDragable.LAYER_DRAGGABLE : ObjectDragable.LAYER_CLICKABLE;

    public override void Interact()
    {
        on = !on;
        if (spriteOn == null || objRend == null) return;
        objRend.Sprite = on ? spriteOn : spriteOff;
    }
}
