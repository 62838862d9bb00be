using System.Collections;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A table lamp: it sits in zones like a small item, but is placed like furniture (outlined, tinted, fixed
/// outside build mode), and a tap outside build mode switches it on and off.
/// </summary>
public class TableLamp : ItemObject
{
    private readonly LampSwitch _switch = new();

    public Sprite? spriteOn { get => _switch.spriteOn; set => _switch.spriteOn = value; }
    public Sprite? spriteOff { get => _switch.spriteOff; set => _switch.spriteOff = value; }
    public bool on { get => _switch.on; set => _switch.on = value; }

    protected override void Start()
    {
        base.Start();
        var item = OwnItem;
        if (item != null) item.isItem = false;
        StartCoroutine(TakeSprites());
    }

    // a frame later, once the item's own start has put its content record's picture on the renderer
    private IEnumerator TakeSprites()
    {
        yield return null;
        _switch.TakeSprites(OwnItem, GetComponent<SpriteRenderer>());
    }

    protected override void OnMenuEvent(bool open) => TappableOutsideBuildMode(open);

    public override void Interact() => _switch.Flip(objRend);
}
