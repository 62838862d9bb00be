using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A floor covering from the build panel: it never falls and has no build prompt; it is dropped onto a
/// room's floor surface, which takes its look.
/// </summary>
public class Floor : BaseObject
{
    public const string TAG_FLOOR_COVERING = GameNames.TAG_FLOOR_COVERING;

    public List<DecorationManager> decorMgr = new();
    public PolygonCollider2D? poly;

    /// <summary>True for floor coverings, false for wall coverings.</summary>
    public bool IsFloor => this is not Wall;

    protected virtual string CoveringTag => TAG_FLOOR_COVERING;

    protected override void Start()
    {
        base.Start();
        GameObject.Tag = CoveringTag;
        poly = AddOutline(trigger: true);
    }

    public override void OnFloorState() => HoldStill();

    public override void SetBuildPrompt(GameObject? bld) => buildPrompt = null;

    // Coverings ignore the zones and forbidden places under them; they only note the surfaces they overlap.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other?.GetComponent<DecorationManager>() is { } surface && !decorMgr.Contains(surface)) decorMgr.Add(surface);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other?.GetComponent<DecorationManager>() is { } surface) decorMgr.Remove(surface);
    }

    /// <summary>Released over a surface: the first one it met takes it. Elsewhere it stays, back at its own layer and scale.</summary>
    protected override void OnDragEndImpl()
    {
        decorMgr.RemoveAll(d => !d.IsAlive());
        if (decorMgr.Count > 0)
        {
            decorMgr[0].DroppedFloor(this);
            isDrag = false;
            return;
        }
        EndHold();
        SetSortingLayer(layerOriginal);
        ScaleBackToRest();
        isDrag = false;
    }
}
