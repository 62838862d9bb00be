using System.Numerics;
using System.Text;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A place on a piece of furniture (a child with a trigger collider on the drop-zone layer) that holds one
/// character, which takes the zone's posture, and any number of small items of the kinds it accepts.
/// </summary>
public class DropZone : Component, IDropZone
{
    public CatActionState catActionTarget = CatActionState.Sit;
    public List<CatState> droppedCats = new();
    public List<HumanState> droppedHumans = new();
    public int maxCat = 1;
    public float zPos;
    public List<GameObject> droppedObjects = new();
    public List<ObjectCategory> droppableTypes = [ObjectCategory.ItemObject];
    public bool canDropCat = true;
    public bool canDropHuman;
    public bool isTouch;
    public SpriteRenderer? spriteParent;

    public float ZPos => zPos;

    public List<GameObject> DroppedObjects => droppedObjects;

    /// <summary>It holds as many characters as it can; items never count.</summary>
    public virtual bool IsOccupied => droppedCats.Count >= maxCat || droppedHumans.Count >= maxCat;

    /// <summary>The sorting order of the furniture the zone belongs to; what it holds sorts above it.</summary>
    public virtual int ParentLayer
    {
        get
        {
            if (spriteParent == null) spriteParent = Transform.Parent?.GetComponent<SpriteRenderer>();
            return spriteParent?.SortingOrder ?? 0;
        }
    }

    protected override void Start() { }

    protected override void Update()
    {
        zPos = Transform.Parent?.Position.Z ?? Transform.Position.Z;
        if (droppedCats.Count == 0) return;
        var names = new StringBuilder();
        foreach (var cat in droppedCats)
            if (cat.IsAlive()) names.Append(cat.Name).Append(" | ");
        var held = names.ToString();
        DBG.DebugText(Transform.Position, held);
        DBG.Stat((Transform.Parent?.Name ?? "") + "/" + Name + " : " + held);
    }

    // ---------------------------------------------------------------- drops

    /// <summary>Takes a cat or a human while there is room and the zone allows them, or an item it accepts.</summary>
    public virtual void OnDrop(GameObject obj)
    {
        var catState = obj.GetComponent<CatState>();
        var cat = obj.GetComponent<Cat>();
        var behaviour = obj.GetComponent<BaseObject>();
        var human = obj.GetComponent<Human>();
        if (cat != null && !IsOccupied)
        {
            if (canDropCat && catState != null) PerformCatDrop(catState);
        }
        else if (human != null && !IsOccupied)
        {
            if (canDropHuman && obj.GetComponent<HumanState>() is { } humanState) PerformHumanDrop(humanState);
        }
        else if (behaviour != null && CanDrop(behaviour)) PerformItemDrop(obj);
    }

    public virtual void PerformCatDrop(CatState cat)
    {
        droppedObjects.Add(cat.GameObject);
        droppedCats.Add(cat);
        cat.SetDropZone(this, catActionTarget, true);
    }

    public virtual void PerformHumanDrop(HumanState human)
    {
        droppedObjects.Add(human.GameObject);
        droppedHumans.Add(human);
        human.SetDropZone(this, catActionTarget, true);
    }

    public virtual void PerformItemDrop(GameObject obj)
    {
        CheckRigidbody(obj);
        droppedObjects.Add(obj);
        obj.GetComponent<ItemObject>()?.SetDropZone(this, true);
    }

    /// <summary>Puts a restored object back without the player's rules (at rest, as a drop would leave it).</summary>
    public virtual void LoadData(GameObject obj)
    {
        CheckRigidbody(obj);
        droppedObjects.Add(obj);
        if (obj.GetComponent<ItemObject>() is { } item)
        {
            item.SetDropZone(this, false);
            // it is put back where it rested in this zone: that spot is where a refused drop brings it back
            item.lastPosition = obj.Transform.Position;
            return;
        }
        if (obj.GetComponent<CatState>() is { } character)
        {
            character.prevDropZone = this;
            character.SetDropZone(this, catActionTarget, true);
            // humans are listed with the cats here, as the restore always has
            droppedCats.Add(character);
        }
    }

    /// <summary>The object left the zone: it is forgotten.</summary>
    public virtual void RemoveMe(GameObject obj)
    {
        droppedObjects.Remove(obj);
        if (obj.GetComponent<CatState>() is { } cat) droppedCats.Remove(cat);
        if (obj.GetComponent<HumanState>() is { } human) droppedHumans.Remove(human);
    }

    /// <summary>The owner is being removed: characters drop out, items leave the house's save list and go with it.</summary>
    public virtual void OnObjectRemoved()
    {
        foreach (var obj in droppedObjects.ToArray())
        {
            if (!obj.IsAlive()) continue;
            if (obj.GetComponent<CatState>() is { } character) character.ReleaseMe();
            else if (obj.GetComponent<Item>() is { } item) SaveGameData.itemSaved.Remove(item);
        }
    }

    /// <summary>True when the object's category is one the zone accepts.</summary>
    public virtual bool CanDrop(BaseObject t)
    {
        var type = t.GetComponent<Item>()?.dataType;
        return ObjectCategoryNames.TryGet(type, out var category) && droppableTypes.Contains(category);
    }

    public bool CanDropCat(Cat cat) => !IsOccupied && canDropCat;

    public bool CanDropHuman(Human human) => !IsOccupied && canDropHuman;

    // ---------------------------------------------------------------- helpers

    /// <summary>Centre of the zone collider's world bounds; zero without a collider.</summary>
    public Vector2 GetDropZoneCenter()
    {
        var col = GetComponent<Collider2D>();
        if (col == null) return Vector2.Zero;
        var c = col.Bounds.Center;
        return new Vector2(c.X, c.Y);
    }

    public void CheckRigidbody(GameObject obj)
    {
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb is { IsDynamic: true }) rb.BodyType = RigidbodyType2D.Kinematic;
    }

    /// <summary>Where the object would sit on the zone: where it is while it touches the zone, else the nearest point of it.</summary>
    public Vector2 GetRandomPosInCollider(GameObject obj)
    {
        var own = GetComponent<Collider2D>();
        var other = obj.GetComponent<Collider2D>();
        var p = obj.Transform.Position;
        if (own == null) return new Vector2(p.X, p.Y);
        if (other != null && own.IsTouching(other)) return new Vector2(p.X, p.Y);
        var b = own.Bounds;
        var x = Math.Clamp(p.X, b.Min.X, b.Max.X);
        var y = Math.Clamp(p.Y, b.Min.Y, b.Max.Y);
        var (rmin, rmax) = obj.GetComponent<SpriteRenderer>()?.Bounds ?? (Vector2.Zero, Vector2.Zero);
        return new Vector2(x, y + (rmax.Y - rmin.Y) / 2f);
    }

    /// <summary>Everything held takes the sorting layer: characters with all their sprites, items on their renderer.</summary>
    public void SetDroppedObjectsLayer(string layerName)
    {
        foreach (var obj in droppedObjects)
        {
            if (!obj.IsAlive()) continue;
            if (obj.GetComponent<CatState>() is { } character) character.SetLayerName(layerName);
            else if (obj.GetComponent<BaseObject>() != null && obj.GetComponent<SpriteRenderer>() is { } r) r.SortingLayerName = layerName;
        }
    }

    public void SetDroppedObjectsLayerOrder(int order)
    {
        foreach (var obj in droppedObjects)
            if (obj.IsAlive() && obj.GetComponent<BaseObject>() != null && obj.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = order;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<BaseObject>() is { } t && CanDrop(t)) isTouch = true;
    }

    protected sealed override void OnTriggerExit2D(Collider2D other) => isTouch = false;
}
