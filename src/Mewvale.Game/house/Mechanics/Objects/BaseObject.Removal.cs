using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Going back to the last resting place, and leaving the house.</summary>
public partial class BaseObject
{
    private const float RETURN_SWELL = 1.1f;

    /// <summary>The object has rested somewhere it can go back to.</summary>
    public bool WasPlaced => lastPosition.LengthSquared() >= 1e-10f;

    // ---------------------------------------------------------------- going back

    /// <summary>Refused: swells, slides back to where it last rested and settles there at its own scale.</summary>
    public IEnumerator ReturnPos()
    {
        if (!isCollided) yield break;
        if (WasPlaced)
        {
            HoldStill();
            isCollided = false;
            // the held scale is 1.2x; the swell and the settle both work from the resting scale
            Transform.TweenScale(originalScale * RETURN_SWELL, 0.4f);
            yield return null;
            var move = Transform.TweenMove(lastPosition, 0.4f);
            yield return move.WaitForCompletion();
            Transform.TweenScale(originalScale, 0.1f);
            RestHeldItems();
        }
        else
        {
            Log.Info("fail spawn");
            FlyToPanel();
        }
    }

    /// <summary>A never-placed object is not kept: it stops falling, flies to the build panel and is gone.</summary>
    private void FlyToPanel()
    {
        if (objRb != null) objRb.BodyType = RigidbodyType2D.Kinematic;
        isBeingRemoved = true;
        if (_objItem != null) SaveGameData.itemSaved.Remove(_objItem);
        var panel = _uiManager.IsAlive() ? _uiManager.buildPanel : null;
        var cam = Camera.Main;
        if (!panel.IsAlive() || cam == null)
        {
            Destroy(GameObject);
            return;
        }
        var screen = panel.Transform.Position;
        var target = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0)) with { Z = Transform.Position.Z };
        Transform.TweenMove(target, 0.5f).OnComplete(() => Destroy(GameObject));
    }

    /// <summary>
    /// The zone holding this object is going away: it leaves its parent and goes back to where it last rested,
    /// or, having never rested, falls from where it is.
    /// </summary>
    public virtual void ReleaseMe()
    {
        Transform.SetParent(null, true);
        if (WasPlaced) Transform.TweenMove(lastPosition, 0.25f).SetEase(Ease.OutCubic);
        else if (objRb != null) objRb.BodyType = RigidbodyType2D.Dynamic;
        Transform.LocalScale = originalScale;
        zone = null;
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>What the zones hold moved with this object: where it now rests is where a refused drop brings it back.</summary>
    private void RestHeldItems()
    {
        if (myDropZoneManager == null) return;
        foreach (var dz in myDropZoneManager.dropZones)
        {
            if (!dz.IsAlive()) continue;
            foreach (var held in dz.droppedObjects)
                if (held.IsAlive() && held.GetComponent<BaseObject>() is { } item && held.Transform.IsChildOf(dz.Transform)) item.lastPosition = held.Transform.Position;
        }
    }

    // ---------------------------------------------------------------- removal

    /// <summary>Deleted: what its zones hold is released, it leaves the save list and shrinks away.</summary>
    public void DestroyMe()
    {
        HoldStill();
        BeginRemoval();
        var p = Transform.Position;
        Transform.TweenMove(p - Vector3.UnitX, 0.2f);
        Transform.TweenScale(0.001f, 0.2f).OnComplete(() => Destroy(GameObject));
    }

    /// <summary>Removed at once (build mode closed while it was still falling), after releasing what its zones hold.</summary>
    public void RemoveNow()
    {
        BeginRemoval();
        Destroy(GameObject);
    }

    /// <summary>On its way out: what its zones hold is released and it leaves the house's save list.</summary>
    private void BeginRemoval()
    {
        isBeingRemoved = true;
        (myDropZoneManager ?? GetComponent<DropZoneManager>())?.ReleaseHeld();
        if (OwnItem is { } item) SaveGameData.itemSaved.Remove(item);
    }
}
