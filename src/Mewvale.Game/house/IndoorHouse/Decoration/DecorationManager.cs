using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// One wall or floor surface of a house: its picture, its area and the content record that dresses it. The
/// house save finds the surface again by its identifier: its name and its world position.
/// </summary>
[ExecutionOrder(-20)]
public class DecorationManager : Component
{
    public SpriteRenderer? rend;
    public BoxCollider2D? trig;
    public string decorTag = "";
    public ItemSO? decorSO;
    public string uniqueIdentifier = "";

    /// <summary>A floor surface, by its tag.</summary>
    public bool IsFloor => decorTag.Contains(GameNames.TAG_FLOOR, StringComparison.Ordinal);

    protected override void Awake()
    {
        rend = GetComponent<SpriteRenderer>();
        trig = GetComponent<BoxCollider2D>();
        uniqueIdentifier = IdentifierOf(GameObject);
        decorTag = GameObject.Tag;
    }

    protected override void Start()
    {
        if (trig != null) trig.IsTrigger = true;
        decorTag = GameObject.Tag;
    }

    /// <summary>"Name(x, y, z)", each coordinate with two decimals and a point; a negative zero is written as 0.00.</summary>
    public static string IdentifierOf(GameObject surface)
    {
        ArgumentNullException.ThrowIfNull(surface);
        var p = surface.Transform.Position;
        return surface.Name + "(" + Coordinate(p.X) + ", " + Coordinate(p.Y) + ", " + Coordinate(p.Z) + ")";
    }

    private static string Coordinate(float value)
    {
        var text = value.ToString("F2", CultureInfo.InvariantCulture);
        return text == "-0.00" ? "0.00" : text;
    }

    /// <summary>A covering released over the surface: one of the surface's kind dresses it, tiled; the covering goes either way.</summary>
    public void DroppedFloor(Floor covering)
    {
        ArgumentNullException.ThrowIfNull(covering);
        if (covering.IsFloor == IsFloor && rend != null)
        {
            rend.Sprite = covering.GetComponent<SpriteRenderer>()?.Sprite;
            rend.DrawMode = SpriteDrawMode.Tiled;
            decorSO = covering.GetComponent<Item>()?._itemSO;
        }
        Destroy(covering.GameObject);
    }

    /// <summary>Dresses the surface with the record's covering; one that no longer exists leaves the picture as it is.</summary>
    public void LoadDecorationData(DecorationData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        decorSO = string.IsNullOrEmpty(data.decorSOName) ? null : Resources.Load<ItemSO>(SaveGameData.PACKS_PATH + data.decorSOName);
        if (decorSO?.itemSprite != null && rend != null) rend.Sprite = decorSO.itemSprite;
    }
}
