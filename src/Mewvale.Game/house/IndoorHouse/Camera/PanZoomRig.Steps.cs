/*
 * Moves and sizes the house camera once LateUpdate has handled panning and the wheel. A snap area
 * wins over the follow target, the zoom target is applied next, and Clamp runs after them so that
 * it corrects whatever they did. The steps rely on LateUpdate having checked that cam is set. The
 * lf flags carry the pushes of one Clamp to the next.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

public partial class PanZoomRig
{
    /// <summary>Keeps the view inside the bounds; a side pushed back right after its opposite was zooms in instead, so the view never bounces.</summary>
    private void Clamp()
    {
        var c = cam!;
        var depth = -c.Transform.Position.Z;
        // Both corners are measured once; the tests below keep using these values even after
        // ZoomIn or Move has changed the view.
        tr = c.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, depth));
        bl = c.ScreenToWorldPoint(new Vector3(0, 0, depth));
        if (!bounds.IsAlive())
        {
            Log.Info(LOG_NO_BOUNDS);
            return;
        }
        var corner = bounds!.Transform.Position;
        float left = corner.X, bottom = corner.Y, right = bounds.pointa.X, top = bounds.pointa.Y;
        if (tr.X > right && bl.X < left)
        {
            Log.Info(LOG_ZOOM_X);
            ZoomIn();
        }
        if (tr.Y > top && bl.Y < bottom)
        {
            Log.Info(LOG_ZOOM_Y);
            ZoomIn();
        }
        bool xmax = false, xmin = false, ymax = false, ymin = false;
        if (tr.X > right)
        {
            // Last call's push was off the left bound, so pushing back would bounce. Zooming
            // leaves xmax false, so the next call may push again.
            if (lfxmin) ZoomIn();
            else { Move(-(tr.X - right), 0); xmax = true; }
        }
        if (tr.Y > top)
        {
            if (lfymin) ZoomIn();
            else { Move(0, -(tr.Y - top)); ymax = true; }
        }
        if (bl.X < left)
        {
            if (lfxmax) ZoomIn();
            else { Move(left - bl.X, 0); xmin = true; }
        }
        if (bl.Y < bottom)
        {
            if (lfymax) ZoomIn();
            else { Move(0, bottom - bl.Y); ymin = true; }
        }
        lfxmax = xmax;
        lfxmin = xmin;
        lfymax = ymax;
        lfymin = ymin;
    }

    /// <summary>Halfway to the area's centre, sized so the whole area shows.</summary>
    private void SnapTo(CameraSnapArea area)
    {
        var c = cam!;
        var p = c.Transform.Position;
        var centre = area.Transform.Position;
        c.Transform.Position = new Vector3((p.X + centre.X) / 2f, (p.Y + centre.Y) / 2f, p.Z);
        // OrthographicSize is half the view's height, so the width is divided by the aspect: a 10
        // by 6 area needs 3 for its height, but 5 at aspect 1.
        var fit = Math.Max(area.size.Y / 2f, area.size.X / 2f / c.Aspect);
        c.OrthographicSize = Math.Clamp(fit, minZoom, maxZoom);
    }

    private void Follow(GameObject target)
    {
        var c = cam!;
        c.Transform.Position = Vector3.Lerp(c.Transform.Position, target.Transform.Position + offset, Math.Clamp(lerpSpeed, 0f, 1f));
    }

    /// <summary>With a target: glide toward it and ease in to its size; without one nothing happens.</summary>
    private void ZoomTargetStep()
    {
        if (!zoomTarget.IsAlive()) return;
        var c = cam!;
        var p = c.Transform.Position;
        var t = zoomTarget!.Transform.Position;
        if (moveToTarget)
            c.Transform.Position = Vector3.Lerp(p, new Vector3(t.X, t.Y, p.Z), Math.Clamp(targetMoveSpeed, 0f, 1f));
        if (zoomToTarget)
        {
            // Covers a fraction of the remaining gap per call: at 0.5, size 10 goes to 7, then
            // 5.5, towards 4.
            c.OrthographicSize += (zoomInSize - c.OrthographicSize) * Math.Clamp(targetZoomSpeed, 0f, 1f);
            zoomedOut = false;
        }
    }
}
