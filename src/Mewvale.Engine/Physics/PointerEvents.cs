namespace Mewvale.Engine;

/// <summary>
/// Pointer down, drag, up and up-as-button on the front-most collider under the pointer (triggers included,
/// on every layer but "Ignore Raycast"), seen through the main camera. Down goes to the collider pressed;
/// drag follows every frame while the pointer stays held (from the frame after the press); up goes to the
/// pressed object wherever the pointer is released, and up-as-button too when it is released over the same
/// collider. UI does not block them.
/// </summary>
internal sealed class PointerEvents
{
    private Collider2D? _pressed;
    private readonly List<Component> _buffer = new();

    public void Update(PhysicsWorld world)
    {
        if (Input.GetMouseButtonDown(0))
        {
            _pressed = HitUnderPointer(world);
            if (_pressed != null) Send(_pressed.GameObject, PhysicsHooks.MouseDown);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed == null || pressed.destroyed || pressed.owner == null) return;
            var go = pressed.GameObject;
            Send(go, PhysicsHooks.MouseUp);
            if (HitUnderPointer(world) == pressed) Send(go, PhysicsHooks.MouseUpAsButton);
        }
        else if (Input.GetMouseButton(0))
        {
            if (_pressed == null) return;
            if (_pressed.destroyed || _pressed.owner == null)
            {
                _pressed = null;
                return;
            }
            Send(_pressed.GameObject, PhysicsHooks.MouseDrag);
        }
        else
        {
            _pressed = null;
        }
    }

    private static Collider2D? HitUnderPointer(PhysicsWorld world)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var p = cam.ScreenToWorldPoint(new System.Numerics.Vector2(Input.MousePosition.X, Input.MousePosition.Y));
        return world.OverlapPointRanked(p, Physics2D.DefaultRaycastLayers, null);
    }

    /// <summary>Every live component of the object, disabled ones included, as for contact callbacks.</summary>
    private void Send(GameObject go, PhysicsHooks hook)
    {
        if (go.destroyed || !go.ActiveInHierarchy) return;
        _buffer.Clear();
        foreach (var c in go.Components)
            if ((c.physicsHooks & hook) != 0) _buffer.Add(c);
        foreach (var c in _buffer)
        {
            if (c.destroyed || !c.awoken || !go.ActiveInHierarchy) continue;
            try
            {
                switch (hook)
                {
                    case PhysicsHooks.MouseDown: c.OnMouseDown(); break;
                    case PhysicsHooks.MouseDrag: c.OnMouseDrag(); break;
                    case PhysicsHooks.MouseUp: c.OnMouseUp(); break;
                    case PhysicsHooks.MouseUpAsButton: c.OnMouseUpAsButton(); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
        _buffer.Clear();
    }
}
