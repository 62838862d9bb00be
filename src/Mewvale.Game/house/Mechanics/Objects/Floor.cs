using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A floor covering from the build panel: it never falls and has no build prompt; it is dropped onto a
/// room's floor surface, which takes its look.
/// </summary>
public class Floor : BaseObject
{
    public const string TAG_FLOOR_COVERING = GameNames.TAG_FLOOR_COVERING;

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

    // Coverings ignore the zones and forbidden places under them.
    protected override void OnTriggerEnter2D(Collider2D other) { }

    protected override void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Released where no surface takes it: it stays there, back at its own layer and scale.</summary>
    protected override void OnDragEndImpl()
    {
        EndHold();
        SetSortingLayer(layerOriginal);
        ScaleBackToRest();
        isDrag = false;
    }
}
