using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// Under the mouse, whatever a press acts on shows it, as desktop players expect: the pointer becomes a hand
/// over characters, small items, coins, tappable lamps and wardrobes, furniture in build mode and the UI's
/// buttons and cards; a piece of furniture that a press would pick up in build mode brightens a little.
/// It asks with the same pick as a press, so what lights up is what a press takes.
/// </summary>
internal sealed class PointerHover
{
    private BaseObject? _lit;

    /// <summary>The furniture brightened now, if any.</summary>
    public BaseObject? Lit => _lit.IsAlive() ? _lit : null;

    public void Track(Vector2 point, Vector2 screen, GameObject? held, bool buildMode)
    {
        GameObject? over = null;
        bool hand;
        if (held.IsAlive()) hand = true;
        else
        {
            var ui = ObjectDragable.RayCastUI(screen);
            if (ui.Count > 0) hand = ui.Any(r => ActsOnPress(r.GameObject));
            else
            {
                over = Physics2D.OverlapPointRanked(point, ObjectDragable.LAYER_DRAGGABLE_PHYSICS, ObjectDragable.PressRank)?.GameObject;
                hand = over != null
                    || Physics2D.OverlapPoint(point, ObjectDragable.LAYER_CLICKABLE_PHYSICS)?.GetComponent<BaseObject>() != null
                    || Physics2D.OverlapPoint(point, ObjectDragable.LAYER_LAYER_PICKABLE_PHYSICS)?.GetComponent<FreeCoin>() != null;
            }
        }
        if (hand) Input.HandCursorWanted = true;

        var lit = buildMode && over != null && over.GetComponent<BaseObject>() is { } piece && piece.CanBrighten ? piece : null;
        if (lit == _lit) return;
        if (_lit.IsAlive()) _lit.ShowHover(false);
        lit?.ShowHover(true);
        _lit = lit;
    }

    /// <summary>A UI element a press does something with: a button (a locked one answers too) or a card.</summary>
    private static bool ActsOnPress(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.GetComponent<Selectable>() != null || o.GetComponent<IPointerDownHandler>() != null || o.GetComponent<IPointerClickHandler>() != null)
                return true;
        }
        return false;
    }
}
