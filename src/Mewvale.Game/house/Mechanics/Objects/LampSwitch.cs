using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A lamp's switch, the part that ceiling and table lamps share: its lit and unlit pictures and whether it is
/// on. A lamp starts off; the state is not saved. Serializable, so a copied lamp gets its own switch.
/// </summary>
[Serializable]
internal sealed class LampSwitch
{
    public Sprite? spriteOn;
    public Sprite? spriteOff;
    public bool on;

    /// <summary>Lit: the content record's first extra picture, when it has one; unlit: what the lamp shows now.</summary>
    public void TakeSprites(Item? item, SpriteRenderer? rend)
    {
        var record = item?._itemSO;
        if (record is { extraSprites.Count: > 0 }) spriteOn = record.extraSprites[0];
        spriteOff = rend?.Sprite;
    }

    /// <summary>A tap: on becomes off and back; without a lit picture only the state flips.</summary>
    public void Flip(SpriteRenderer? rend)
    {
        on = !on;
        if (spriteOn == null || rend == null) return;
        rend.Sprite = on ? spriteOn : spriteOff;
    }
}
