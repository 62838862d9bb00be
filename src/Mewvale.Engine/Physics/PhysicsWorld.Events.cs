using Vector2 = System.Numerics.Vector2;

namespace Mewvale.Engine;

internal sealed partial class PhysicsWorld
{
    // ---------------------------------------------------------------- events

    private void BuildEvents()
    {
        _events.Clear();
        Diff(_contacts, _nextContacts, false);
        Diff(_triggers, _nextTriggers, true);
        (_contacts, _nextContacts) = (_nextContacts, _contacts);
        (_triggers, _nextTriggers) = (_nextTriggers, _triggers);
    }

    private void Diff(PairSet previous, PairSet next, bool trigger)
    {
        foreach (var rec in previous.Items)
            if (!rec.Dead && !rec.CarriedOn && rec.MovedInto != _pairStep && !next.Contains(rec.Key)) _events.Add(new PairEvent(EventKind.Exit, trigger, rec));
        foreach (var rec in next.Items)
        {
            var known = rec.Known || rec.MovedInto == _pairStep || previous.Contains(rec.Key);
            _events.Add(new PairEvent(known ? EventKind.Stay : EventKind.Enter, trigger, rec));
        }
    }

    private void DispatchEvents()
    {
        try
        {
            DeliverAll(_events);
        }
        finally
        {
            // the sets of the step before are done with now
            _nextContacts.ReleaseTo(_pool, _pairStep);
            _nextTriggers.ReleaseTo(_pool, _pairStep);
        }
    }

    /// <summary>A collider that leaves the world ends its pairs; the exits go out at the next physics point.</summary>
    private void QueueExits(Collider2D c)
    {
        QueueExits(c, _contacts, false);
        QueueExits(c, _triggers, true);
    }

    private void QueueExits(Collider2D c, PairSet set, bool trigger)
    {
        foreach (var rec in set.Items)
        {
            if (rec.Dead || (rec.A != c && rec.B != c)) continue;
            set.Remove(rec.Key);
            _pendingExits.Add(new PairEvent(EventKind.Exit, trigger, rec));
        }
    }

    /// <summary>Sends the exits of colliders that were destroyed, disabled or deactivated.</summary>
    internal void DispatchPendingExits()
    {
        if (_pendingExits.Count == 0 || _dispatching || _stepping) return;
        _pendingBuffer.Clear();
        _pendingBuffer.AddRange(_pendingExits);
        _pendingExits.Clear();
        DeliverAll(_pendingBuffer);
    }

    /// <summary>Sends the events in order with callbacks marked as running; the list is emptied afterwards, even when a callback throws.</summary>
    private void DeliverAll(List<PairEvent> events)
    {
        _dispatching = true;
        try
        {
            foreach (var e in events) Deliver(e);
        }
        finally
        {
            _dispatching = false;
            events.Clear();
        }
    }

    private void Deliver(PairEvent e)
    {
        var rec = e.Record;
        var hook = HookFor(e.Kind, e.Trigger);
        DeliverSide(e, hook, rec.A, rec.B, rec.BodyA, true);
        DeliverSide(e, hook, rec.B, rec.A, rec.BodyB, false);
    }

    private void DeliverSide(PairEvent e, PhysicsHooks hook, Collider2D self, Collider2D other, Rigidbody2D? body, bool selfIsA)
    {
        if (self.owner is not { } go || other.owner is not { } otherObject) return;
        if ((self.CaptureMask & (1 << otherObject.Layer)) == 0) return;
        var bodyObject = body?.owner;
        var own = self.listeners;
        own.Refresh(go, _listenVersion);
        var toSelf = (own.Live & hook) != 0;
        var toBody = false;
        if (bodyObject != null && bodyObject != go)
        {
            body!.listeners.Refresh(bodyObject, _listenVersion);
            toBody = (body.listeners.Live & hook) != 0;
        }
        if (!toSelf && !toBody) return;
        Collision2D? collision = e.Trigger ? null : MakeCollision(e, self, other, selfIsA);
        if (toSelf) Call(go, hook, own, other, collision);
        if (!toBody) return;
        // the collider's object's calls may have changed the body's object
        body!.listeners.Refresh(bodyObject!, _listenVersion);
        Call(bodyObject!, hook, body.listeners, other, collision);
    }

    private static Collision2D MakeCollision(PairEvent e, Collider2D self, Collider2D other, bool selfIsA)
    {
        var rec = e.Record;
        if (e.Kind == EventKind.Exit) return new Collision2D(other, self, null, Vector2.Zero) { Enabled = rec.Solved };
        // a contact carried unchanged tells the same thing as last step: the same (read-only) collision says it
        var kept = selfIsA ? rec.ToA : rec.ToB;
        var relative = selfIsA ? rec.RelativeVelocity : -rec.RelativeVelocity;
        if (rec.Carried && kept != null && kept.RelativeVelocity == relative && kept.Enabled == rec.Solved) return kept;
        var made = NewCollision(rec, self, other, selfIsA, relative);
        if (selfIsA) rec.ToA = made;
        else rec.ToB = made;
        return made;
    }

    private static Collision2D NewCollision(PairRecord rec, Collider2D self, Collider2D other, bool selfIsA, Vector2 relative)
    {
        var points = new ContactPoint2D[rec.Points.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var n = selfIsA ? -rec.Normals[i] : rec.Normals[i];
            points[i] = new ContactPoint2D(rec.Points[i], n, other, self);
        }
        return new Collision2D(other, self, points, relative) { Enabled = rec.Solved };
    }

    private static PhysicsHooks HookFor(EventKind kind, bool trigger) => (kind, trigger) switch
    {
        (EventKind.Enter, false) => PhysicsHooks.CollisionEnter,
        (EventKind.Stay, false) => PhysicsHooks.CollisionStay,
        (EventKind.Exit, false) => PhysicsHooks.CollisionExit,
        (EventKind.Enter, true) => PhysicsHooks.TriggerEnter,
        (EventKind.Stay, true) => PhysicsHooks.TriggerStay,
        _ => PhysicsHooks.TriggerExit,
    };

    /// <summary>Moves on when a component is destroyed or an object is switched on or off anywhere: every object's listeners are looked at again.</summary>
    private long _listenVersion;

    internal void ListenersChanged() => _listenVersion++;

    /// <summary>
    /// Calls the hook on every live component of the object, disabled ones included (so one can switch itself
    /// on). One found live at the last look is live still while no component was destroyed and no object
    /// switched on or off since; otherwise it is checked afresh.
    /// </summary>
    private void Call(GameObject go, PhysicsHooks hook, HookListeners listeners, Collider2D other, Collision2D? collision)
    {
        foreach (var entry in listeners.All)
        {
            if ((entry.Hooks & hook) == 0) continue;
            var c = entry.Component;
            var known = entry.Live && listeners.Version == _listenVersion;
            if (!known && (c.destroyed || !c.awoken || !go.ActiveInHierarchy)) continue;
            try
            {
                switch (hook)
                {
                    case PhysicsHooks.CollisionEnter: c.OnCollisionEnter2D(collision!); break;
                    case PhysicsHooks.CollisionStay: c.OnCollisionStay2D(collision!); break;
                    case PhysicsHooks.CollisionExit: c.OnCollisionExit2D(collision!); break;
                    case PhysicsHooks.TriggerEnter: c.OnTriggerEnter2D(other); break;
                    case PhysicsHooks.TriggerStay: c.OnTriggerStay2D(other); break;
                    case PhysicsHooks.TriggerExit: c.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }
}
