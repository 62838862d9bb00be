using System.Numerics;

namespace Mewvale.Game;

/// <summary>
/// How one kind of furniture is built, in world units with the sprite's pivot at the origin: its solid body,
/// the foot marker it sorts and stops by, and its drop zones (centre and size of each trigger).
/// </summary>
internal sealed record FurnitureShape(
    ObjectCategory Category,
    string ArtKind,
    Vector2 BodyCentre,
    Vector2 BodySize,
    Vector2? Foot,
    (Vector2 Centre, Vector2 Size)[] Zones,
    int Price)
{
    /// <summary>The open shape's body (wardrobes and fridges) and the zones inside it.</summary>
    public Vector2? OpenBodySize { get; init; }
    public (Vector2 Centre, Vector2 Size)[] InnerZones { get; init; } = [];

    /// <summary>
    /// A trigger shaped by the whole picture, for kinds whose solid body covers only their lower part: a press
    /// anywhere on the picture picks the piece up, and the whole picture meets forbidden places.
    /// </summary>
    public bool GrabArea { get; init; }

    /// <summary>Sprite names of the lit or opened picture, when the kind has one.</summary>
    public bool HasLitState { get; init; }
    public bool HasOpenState { get; init; }

    /// <summary>The price of each variant where the kind's variants cost differently; otherwise every variant costs <see cref="Price"/>.</summary>
    public int[] VariantPrices { get; init; } = [];

    /// <summary>Its zones are authored seats that take humans too (a plain zone, posture seated).</summary>
    public bool SeatsHumans { get; init; }

    public int PriceOf(int variant) => variant >= 0 && variant < VariantPrices.Length ? VariantPrices[variant] : Price;

    /// <summary>Whether the kind is a small item, which sits in zones and stays draggable in play.</summary>
    public bool IsSmallItem => Category == ObjectCategory.ItemObject;
}
