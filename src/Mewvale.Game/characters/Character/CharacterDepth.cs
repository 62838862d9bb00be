using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A character's place in the drawing order: its sprites at fixed offsets above a base order that follows
/// its depth, what its paws hold kept between paw and body, and the sorting layer of all of it.
/// </summary>
internal sealed class CharacterDepth
{
    /// <summary>The tint of a held character over a place it may not stay: the one refused furniture shows.</summary>
    private static readonly Color REFUSED_TINT = new(0.933962f, 0.6828498f, 0.6828498f, 1f);

    private readonly CatState _owner;
    private bool _tinted;

    public CharacterDepth(CatState owner) => _owner = owner;

    /// <summary>Tinted while a release here would be refused; its own colours again otherwise.</summary>
    public void ShowRefusal(bool refused)
    {
        if (refused == _tinted) return;
        _tinted = refused;
        var colour = refused ? REFUSED_TINT : Color.White;
        foreach (var sprite in _owner.catSprites)
            if (sprite != null) sprite.Color = colour;
    }

    /// <summary>
    /// The sprites' offsets above the base order, from their local depths in whole thousandths: the nearest
    /// sprite gets the highest offset, the farthest 0. Also takes the normal sorting layer from the first sprite.
    /// </summary>
    public void Measure()
    {
        var sprites = _owner.catSprites;
        _owner.relativeLayers = new List<int>(new int[sprites.Count]);
        if (sprites.Count == 0) return;
        _owner.layerOriginal = sprites[0]?.SortingLayerName ?? _owner.layerOriginal;
        var offsets = new int[sprites.Count];
        var minimum = 99999;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite == null) continue;
            var local = _owner.Transform.InverseTransformPoint(sprite.Transform.Position);
            offsets[i] = RoundEven(-(1000.0 * local.Z));
            minimum = Math.Min(minimum, offsets[i]);
        }
        for (var i = 0; i < offsets.Length; i++) _owner.relativeLayers[i] = offsets[i] - minimum;
    }

    public void Sort()
    {
        var zone = _owner.activeZone;
        var baseLayer = zone.IsAlive()
            ? zone.ParentLayer + RoundEven(-100.0 * _owner.Transform.LocalPosition.Y) + 100
            : RoundEven(-1000.0 * (_owner.ground ?? _owner.Transform).Position.Y);
        _owner.baseLayer = baseLayer;
        var sprites = _owner.catSprites;
        for (var i = 0; i < sprites.Count && i < _owner.relativeLayers.Count; i++)
            if (sprites[i] != null) sprites[i].SortingOrder = baseLayer + _owner.relativeLayers[i];
    }

    /// <summary>What each paw holds sorts above the body and below the paw.</summary>
    public void ClampPaws()
    {
        foreach (var hand in _owner.handZones)
        {
            if (!hand.IsAlive() || hand.bodySprite == null) continue;
            ClampHeld(hand, hand.bodySprite.SortingOrder + 1, hand.ParentLayer - 1);
        }
    }

    /// <summary>Keeps what a hand holds between the two orders, both included; hidden items are left alone.</summary>
    public static void ClampHeld(HandDropZone hand, int lowest, int highest)
    {
        foreach (var held in hand.droppedObjects)
        {
            if (!held.IsAlive() || !held.ActiveInHierarchy) continue;
            var sprite = held.GetComponent<SpriteRenderer>();
            if (sprite == null) continue;
            if (sprite.SortingOrder < lowest) sprite.SortingOrder = lowest;
            if (sprite.SortingOrder > highest) sprite.SortingOrder = highest;
        }
    }

    public void SetLayerName(string layerName)
    {
        foreach (var sprite in _owner.catSprites)
            if (sprite != null) sprite.SortingLayerName = layerName;
        if (_owner.myDropZone.IsAlive()) _owner.myDropZone.SetDroppedObjectsLayer(layerName);
    }

    /// <summary>Rounds to the nearest integer, halves to even.</summary>
    public static int RoundEven(double value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
