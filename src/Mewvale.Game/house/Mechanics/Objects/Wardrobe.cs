/*
 * Switches a piece of furniture between a closed and an open state. Start collects the parts under
 * the "Open" child and leaves them shut. Interact flips the open flag and OnDragStart clears it;
 * both then call ShowDoors, which brings pictures, colliders and inner zones in line with the
 * flag. Without that child, a tap changes nothing.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A wardrobe: a tap outside build mode opens it (its "Open" child with the inner zones) and closes it again;
/// the first wardrobe ever opened gives a coin.
/// </summary>
public class Wardrobe : BaseObject
{
    public const string OPEN_CHILD = "Open";

    public Transform? openWardrobe;
    public SpriteRenderer? openWardrobeSprite;
    public DropZone[] wardrobeDropZones = [];
    public BoxCollider2D[] boxColliders = [];
    public bool open;
    public ObjectDragable? objectDragable;

    protected override void Start()
    {
        base.Start();
        openWardrobe = Transform.Find(OPEN_CHILD);
        if (openWardrobe == null) return;
        openWardrobeSprite = openWardrobe.GetComponent<SpriteRenderer>();
        wardrobeDropZones = openWardrobe.GetComponentsInChildren<DropZone>(includeInactive: true);
        openWardrobe.GameObject.SetActive(false);
        boxColliders = GetComponents<BoxCollider2D>();
        if (boxColliders.Length > 0) boxColliders[0].Enabled = true;
        if (boxColliders.Length > 1) boxColliders[1].Enabled = false;
        var manager = myDropZoneManager ?? GetComponent<DropZoneManager>();
        // The inner zones join the manager's list, skipping ones it already holds so that none is
        // listed twice.
        if (manager != null)
            foreach (var dz in wardrobeDropZones)
                if (!manager.dropZones.Contains(dz)) manager.dropZones.Add(dz);
        objectDragable = FindObjectOfType<ObjectDragable>();
    }

    public override void SetLayerUpdate()
    {
        base.SetLayerUpdate();
        // Read after the base call, so the open picture sits one above the front's current order:
        // 12 gives 13.
        if (openWardrobeSprite != null && objRend != null) openWardrobeSprite.SortingOrder = objRend.SortingOrder + 1;
    }

    protected override void OnMenuEvent(bool isOpen) => TappableOutsideBuildMode(isOpen);

    public override void Interact()
    {
        if (openWardrobe == null) return;
        open = !open;
        // The open flag is tested first, so closing never asks FreeCoin and cannot use up the
        // first time.
        if (open && FreeCoin.FirstTime(FreeCoin.KEY_WARDROBE))
        {
            var foot = dropLimit != null ? dropLimit.Position : Transform.Position;
            objectDragable?.SpawnFreeCoin(100, new Vector3(foot.X, foot.Y - 0.1f, foot.Z));
        }
        ShowDoors();
    }

    /// <summary>Picked up, it shuts: a piece carried around shows its closed front and closed body.</summary>
    public override void OnDragStart()
    {
        if (open && openWardrobe != null)
        {
            // Shut before the base drag code runs, so that code starts with the closed front and
            // body.
            open = false;
            ShowDoors();
        }
        base.OnDragStart();
    }

    private void ShowDoors()
    {
        if (openWardrobe == null) return;
        if (objRend != null) objRend.Enabled = !open;
        openWardrobe.GameObject.SetActive(open);
        // Collider 0 is the closed body and collider 1 the open one; when both exist, one is on
        // while the other is off.
        if (boxColliders.Length > 0) boxColliders[0].Enabled = !open;
        if (boxColliders.Length > 1) boxColliders[1].Enabled = open;
        foreach (var dz in wardrobeDropZones)
            if (dz.IsAlive()) dz.Enabled = open;
    }
}
