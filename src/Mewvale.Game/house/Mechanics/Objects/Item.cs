using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The identity and look of a placed object: its content record, its id within the house, its build-mode
/// materials and its part in saving and restoring the house.
/// </summary>
public class Item : Component
{
    /// <summary>Build mode opened (true) or closed (false) for this object.</summary>
    public delegate void MenuEvent(bool open);

    public const string TAG_DRAGABLE = GameNames.TAG_DRAGABLE;
    public const string TAG_OBJECT = GameNames.TAG_OBJECT;
    public const string OUTLINE_CHILD = "Outline";

    /// <summary>The outline's colour: a warm glow around the chosen object.</summary>
    private static readonly Color OutlineColor = new(1f, 0.86f, 0.36f);

    public ItemSO? _itemSO;
    public SpriteRenderer? rend;
    public ItemMaterial? outline;
    public ItemMaterial? matDefault;
    public int itemType;
    public bool isItem;
    public string dataType = "";
    public int uniqueID;
    public bool isLamp;

    public event MenuEvent? OnMenuEvent;

    [NotCopied] private ItemMaterial? _material;
    [NotCopied] private SpriteRenderer? _outlineRend;
    [NotCopied] private Sprite? _outlined;

    /// <summary>The renderer's material; assigning one starts it with the material's own colour, white.</summary>
    public ItemMaterial? Material
    {
        get => _material;
        set
        {
            _material = value;
            MaterialColor = Color.White;
        }
    }

    /// <summary>The colour of the renderer's material: the tint of the whole sprite.</summary>
    public Color MaterialColor
    {
        get => rend?.Color ?? Color.White;
        set { if (rend != null) rend.Color = value; }
    }

    /// <summary>Whether the selection outline shows.</summary>
    public bool IsOutlined => _material is { IsOutline: true };

    protected override void Awake()
    {
        rend = GetComponent<SpriteRenderer>();
        _material = ItemMaterial.Default;
        matDefault = _material;
    }

    protected override void Start()
    {
        if (_itemSO == null) Log.Warning("item " + Name + " has no content record");
        if (rend != null && _itemSO?.itemSprite != null) rend.Sprite = _itemSO.itemSprite;
        outline = _itemSO?.outlineMat;
        if (uniqueID == 0)
        {
            uniqueID = GameObject.GetInstanceID();
            GameObject.Name = (_itemSO?.ItemName ?? Name) + uniqueID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        isLamp = GetComponent<CeilingLamp>() != null || GetComponent<TableLamp>() != null;
        Material = isLamp ? matDefault : _itemSO?.defMat ?? ItemMaterial.Default;
    }

    protected override void LateUpdate()
    {
        var shown = IsOutlined && rend != null && rend.Enabled && rend.Sprite != null;
        if (!shown)
        {
            if (_outlineRend.IsAlive() && _outlineRend.Enabled) _outlineRend.Enabled = false;
            return;
        }
        var o = OutlineRenderer();
        o.Enabled = true;
        if (_outlined != rend!.Sprite)
        {
            _outlined = rend.Sprite;
            o.Sprite = OutlineSprites.For(rend.Sprite!);
        }
        o.FlipX = rend.FlipX;
        o.FlipY = rend.FlipY;
        o.SortingLayerName = rend.SortingLayerName;
        o.SortingOrder = rend.SortingOrder - 1;
        o.Color = OutlineColor.WithAlpha(rend.Color.A);
    }

    private SpriteRenderer OutlineRenderer()
    {
        if (_outlineRend.IsAlive()) return _outlineRend;
        var child = Transform.Find(OUTLINE_CHILD);
        if (child == null)
        {
            var go = new GameObject(OUTLINE_CHILD);
            go.Transform.SetParent(Transform, false);
            // just behind the object, so the glow never covers what stands in front of it
            go.Transform.LocalPosition = new Vector3(0, 0, 0.001f);
            child = go.Transform;
        }
        _outlineRend = child.GetComponent<SpriteRenderer>() ?? child.GameObject.AddComponent<SpriteRenderer>();
        _outlined = null;
        return _outlineRend;
    }

    // ---- materials ----

    public void SetOutlineMat() => Material = outline ?? ItemMaterial.Outline;

    public void setNormalMat()
    {
        Material = isLamp ? matDefault : _itemSO?.defMat ?? ItemMaterial.Default;
        MaterialColor = Color.White;
    }

    // ---- build mode ----

    /// <summary>Build mode opens: the object may be dragged, and shows its outline.</summary>
    public void OnStartMenu()
    {
        if (GetComponent<BaseObject>() is { isBeingRemoved: true }) return;
        GameObject.Tag = TAG_DRAGABLE;
        GameObject.Layer = GameNames.LAYER_DRAGGABLE;
        if (!isItem) SetOutlineMat();
        OnMenuEvent?.Invoke(true);
    }

    /// <summary>
    /// Build mode closes: an object still falling is removed (its zones released first), the rest join the
    /// house's save list and go back to play. An object on its way out is left alone.
    /// </summary>
    public void OnEndMenu()
    {
        var behaviour = GetComponent<BaseObject>();
        if (behaviour != null && behaviour.isBeingRemoved) return;
        if (behaviour != null && behaviour.isNotPlaced)
        {
            behaviour.RemoveNow();
            return;
        }
        InitializeItem();
        setNormalMat();
        if (rend != null) rend.Enabled = true;
        if (!isItem)
        {
            GameObject.Tag = TAG_OBJECT;
            GameObject.Layer = GameNames.LAYER_DEFAULT;
        }
        OnMenuEvent?.Invoke(false);
    }

    /// <summary>Registers the object in the house's list of objects to save.</summary>
    public void InitializeItem()
    {
        if (!SaveGameData.itemSaved.Contains(this)) SaveGameData.itemSaved.Add(this);
    }

    // ---- restoring ----

    /// <summary>Turns this freshly created object into the saved one and schedules the restore of its zones.</summary>
    public void LoadItemProperties(ItemData data)
    {
        _itemSO = Resources.Load<ItemSO>(SaveGameData.PACKS_PATH + data.itemSOname);
        if (_itemSO == null) Log.Warning("no content record " + SaveGameData.PACKS_PATH + data.itemSOname + " for " + Name);
        else GameObject.Name = _itemSO.ItemName;
        rend = GetComponent<SpriteRenderer>();
        if (rend != null && _itemSO?.itemSprite != null) rend.Sprite = _itemSO.itemSprite;

        var position = Transform.Position;
        if (data.positions is { Length: >= 3 } p && p.All(float.IsFinite))
        {
            position = new Vector3(p[0], p[1], p[2]);
            Transform.Position = position;
        }
        else Log.Warning("saved item " + data.itemSOname + " has no position");

        var box = GetComponent<BoxCollider2D>();
        if (box != null && data.colSize is { Length: >= 2 } size) box.Size = new Vector2(size[0], size[1]);
        else if (box == null && GetComponent<CircleCollider2D>() is { } circle && data.colSize is { Length: >= 1 } radius) circle.Radius = radius[0];

        GameObject.Tag = data.itemTag;
        isItem = data.isItem;
        itemType = data.itemTypeID;
        dataType = data.dataType ?? "";
        if (GetComponent<BaseObject>() == null && BehaviourType(dataType) is { } kind) GameObject.AddComponent(kind);

        uniqueID = data.uniqueID;
        if (data.itemLayer is >= 0 and <= 31) GameObject.Layer = data.itemLayer;
        else Log.Warning("saved item " + data.itemSOname + " has no physics layer " + data.itemLayer);

        StartCoroutine(RestoreZones(data.dropZones ?? []));
        if (GetComponent<BaseObject>() is { } behaviour) behaviour.lastPosition = position;
    }

    /// <summary>The behaviour class an <see cref="ObjectCategory"/> name stands for, or null.</summary>
    public static Type? BehaviourType(string name)
    {
        if (!ObjectCategoryNames.TryGet(name, out _)) return null;
        var type = typeof(BaseObject).Assembly.GetType(typeof(BaseObject).Namespace + "." + name);
        return type != null && typeof(BaseObject).IsAssignableFrom(type) && !type.IsAbstract ? type : null;
    }

    /// <summary>Puts back what the zones held once every object of the house exists.</summary>
    private IEnumerator RestoreZones(DropZoneData[] saved)
    {
        yield return null;
        yield return new WaitForSeconds(0.2f);
        var items = FindObjectsOfType<Item>().OrderBy(i => i.GetInstanceID()).ToList();
        var cats = FindObjectsOfType<Cat>().OrderBy(c => c.GetInstanceID()).ToList();
        var humans = FindObjectsOfType<Human>().OrderBy(h => h.GetInstanceID()).ToList();
        var zones = GetComponentsInChildren<DropZone>(includeInactive: true);
        for (var i = 0; i < zones.Length && i < saved.Length; i++)
        {
            foreach (var id in saved[i]?.objects ?? [])
            {
                // 0 is the id of nothing: an object that never got one, or an entry that held nothing to save
                if (id == 0) continue;
                if (items.FirstOrDefault(x => x.uniqueID == id) is { } item) zones[i].LoadData(item.GameObject);
                if (cats.FirstOrDefault(x => x.uniqueID == id) is { } cat) zones[i].LoadData(cat.GameObject);
                if (humans.FirstOrDefault(x => x.uniqueID == id) is { } human) zones[i].LoadData(human.GameObject);
            }
        }
    }
}
