/*
 * Steps a SceneShot on a bare library World and works out enters, stays and exits from two sets of
 * pairs, contacts and overlaps. The constructor hangs a Part on each fixture and a Pose on each
 * body, and the queries read their filters and movement back from those tags. Each Step moves the
 * world, notes poses, fills the next sets, has Deliver compare them with the previous ones, and
 * swaps them. Poses must be noted before the queries, since KeptAnswer relies on Moved, and the
 * next sets must start empty, which Deliver ensures by clearing the old ones.
 */
using System.Diagnostics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// The scene built straight on the library's World, Body and Fixture, with the contact and trigger work the
/// engine does written plainly: every step it reads the library's touching contacts, tests every trigger and
/// every kinematic body with full contacts against what its box overlaps, and compares the pairs with the
/// step before to tell each listening side of enters, stays and exits. When it keeps unmoved pairs, a pair of
/// two bodies that did not move keeps last step's answer, and a step in which nothing moved keeps every pair
/// the queries found.
/// </summary>
internal sealed class RawSide
{
    /// <summary>What the engine keeps per collider, kept on each fixture here.</summary>
    private sealed class Part
    {
        /// <summary>
        /// Ids count up from 1 in build order and are unique within a side; they order the two
        /// parts of a pair and form its key. Hits is the mask of layers left after the collider's
        /// and the body's exclusions.
        /// </summary>
        public int Id, LayerBit, Hits, Capture;
        public bool Trigger, FullKinematic;
        /// <summary>
        /// Own is what the collider's object listens to, OnBody what the body's object listens to.
        /// OnBody is None when the two are the same object, so one listener is not told twice.
        /// </summary>
        public Listen Own, OnBody;
        public Listener Listener = null!;
        public Fixture Fixture = null!;
        public DistanceProxy Proxy;
    }

    private sealed class Pair
    {
        public Part A = null!, B = null!;
        public int Points;
        /// <summary>
        /// Set when one of the box queries found the pair, not the library's contact list. Only
        /// these pairs are carried over in a step without movement, because the contact list is
        /// read afresh every step.
        /// </summary>
        public bool Queried;
    }

    /// <summary>The body's pose after the step before, and whether this step moved it.</summary>
    private sealed class Pose
    {
        public AVec Position;
        public float Rotation;
        public bool Moved = true;
    }

    private readonly World _world = new(new AVec(0, -9.81f));
    private readonly List<(Body Body, System.Numerics.Vector2 Pace)> _walkers = new();
    private readonly List<(Body Body, float Scale)> _scaled = new();
    private readonly List<Part> _triggers = new(), _fullKinematic = new();
    private readonly Tally _tally = new();
    /// <summary>
    /// Pairs are reused: Deliver pushes last step's pairs here and PairOf resets one as it takes it
    /// out, so a steady scene needs no new ones.
    /// </summary>
    private readonly Stack<Pair> _pool = new();
    private Dictionary<long, Pair> _contacts = new(), _nextContacts = new();
    private Dictionary<long, Pair> _overlaps = new(), _nextOverlaps = new();
    /// <summary>
    /// Held in fields so that a query does not create a new delegate each time it runs.
    /// </summary>
    private readonly QueryReportFixtureDelegate _triggerQuery, _kinematicQuery;
    /// <summary>
    /// The part whose box is being queried. The library hands the callback only the fixture it
    /// found, so QueryAround leaves the other half here before each query.
    /// </summary>
    private Part _query = null!;
    private readonly bool _keepUnmoved;
    private bool _first = true;

    private RawSide(SceneShot shot, bool keepUnmoved)
    {
        _keepUnmoved = keepUnmoved;
        _triggerQuery = TriggerQuery;
        _kinematicQuery = KinematicQuery;
        var id = 0;
        foreach (var b in shot.Bodies)
        {
            var type = b.Type switch
            {
                Mewvale.Engine.RigidbodyType2D.Dynamic => BodyType.Dynamic,
                Mewvale.Engine.RigidbodyType2D.Kinematic => BodyType.Kinematic,
                _ => BodyType.Static,
            };
            var body = _world.CreateBody(new AVec(b.Position.X, b.Position.Y), b.Angle, type);
            body.FixedRotation = b.FreezeRotation;
            body.LinearDamping = b.Drag;
            body.AngularDamping = b.AngularDrag;
            body.Tag = new Pose();
            foreach (var c in b.Colliders)
            {
                var layer = c.Layer;
                // For example, a layer row of 0111 with an exclusion of 0010 leaves 0101.
                var hits = shot.Matrix[layer] & ~c.Exclude & ~b.Exclude;
                foreach (var shape in c.Shapes)
                {
                    // The shape is cloned because the same shot is built again for every run, and
                    // each world's fixtures need shapes of their own.
                    var f = new Fixture(shape.Clone())
                    {
                        IsSensor = c.Trigger,
                        Friction = c.Friction,
                        Restitution = c.Restitution,
                    };
                    body.Add(f);
                    f.CollisionCategories = (Category)(1 << layer);
                    // A trigger collides with no category, so the library makes no contacts for
                    // it; its overlaps come from TriggerQuery, which tests Hits instead.
                    f.CollidesWith = c.Trigger ? Category.None : (Category)hits;
                    var part = new Part
                    {
                        Id = ++id,
                        LayerBit = 1 << layer,
                        Hits = hits,
                        Capture = c.Capture,
                        Trigger = c.Trigger,
                        FullKinematic = b.Type == Mewvale.Engine.RigidbodyType2D.Kinematic && b.FullKinematic,
                        Own = c.Listeners,
                        Listener = new TallyListener(_tally),
                        OnBody = c.OnBodyObject ? Listen.None : b.Listeners,
                        Fixture = f,
                        Proxy = new DistanceProxy(f.Shape, 0),
                    };
                    f.Tag = part;
                    // Trigger is tested first, so a trigger on a fully kinematic body is queried
                    // only as a trigger.
                    if (part.Trigger) _triggers.Add(part);
                    else if (part.FullKinematic) _fullKinematic.Add(part);
                }
            }
            if (type != BodyType.Static)
            {
                body.LinearVelocity = new AVec(b.Velocity.X, b.Velocity.Y);
                if (!b.FreezeRotation) body.AngularVelocity = b.AngularVelocity;
            }
            if (type == BodyType.Dynamic)
            {
                // Mass and inertia come after the fixtures, since adding a fixture can recompute
                // them from the shape's density.
                body.Mass = b.Mass;
                if (!b.FreezeRotation && b.Inertia > 0) body.Inertia = b.Inertia;
                // The library's own gravity is switched off for these bodies and Step applies a
                // scaled force in its place. With mass 2 and scale 0.5 the force is gravity times
                // 1.
                if (b.GravityScale != 1)
                {
                    body.IgnoreGravity = true;
                    _scaled.Add((body, b.GravityScale));
                }
            }
            // Sleep is set last, because giving a body a velocity wakes it.
            if (b.Walker) _walkers.Add((body, RunResult.PaceOf(b)));
            else if (!b.Awake) body.Awake = false;
        }
    }

    public static RunResult Run(SceneShot shot, int steps, bool keepUnmoved)
    {
        // The world is built before the clock starts, so only walking and stepping are timed.
        var side = new RawSide(shot, keepUnmoved);
        var dt = Mewvale.Engine.Time.FixedDeltaTime;
        var sw = Stopwatch.StartNew();
        var allocStart = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
        {
            if (i % RunResult.TURN == 0)
                foreach (var (b, pace) in side._walkers)
                {
                    var v = RunResult.Walk(pace, i);
                    b.LinearVelocity = new AVec(v.X, v.Y);
                    if (v != System.Numerics.Vector2.Zero) b.Awake = true;
                }
            side.Step(dt);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        return new RunResult(sw.Elapsed.TotalMilliseconds / steps, allocated / (double)steps, side._tally);
    }

    private void Step(float dt)
    {
        // Sleeping bodies are passed over, since applying a force would wake them and they would
        // never rest.
        foreach (var (b, scale) in _scaled)
            if (b.Awake && scale != 0) b.ApplyForce(_world.Gravity * (scale * b.Mass));
        _world.Step(dt);
        var anyMoved = NotePoses();
        CollectContacts();
        // With no body moved, the queries would find what they found before, so their pairs are
        // copied over and the boxes are not queried at all. Contacts from the library were already
        // collected above.
        if (_keepUnmoved && !anyMoved)
        {
            KeepQueried(_contacts, _nextContacts);
            KeepQueried(_overlaps, _nextOverlaps);
        }
        else
        {
            foreach (var p in _fullKinematic) QueryAround(p, _kinematicQuery);
            foreach (var p in _triggers) QueryAround(p, _triggerQuery);
        }
        Deliver(_contacts, _nextContacts, trigger: false);
        Deliver(_overlaps, _nextOverlaps, trigger: true);
        (_contacts, _nextContacts) = (_nextContacts, _contacts);
        (_overlaps, _nextOverlaps) = (_nextOverlaps, _overlaps);
    }

    /// <summary>
    /// Compares each pose exactly with the stored one, so even the smallest change counts as
    /// movement. The loop does not stop at the first moved body, because every pose has to be
    /// refreshed for the next step. In the first step all bodies count as moved, as there is no
    /// earlier answer to keep.
    /// </summary>
    private bool NotePoses()
    {
        var any = false;
        foreach (var b in _world.BodyList)
        {
            var pose = (Pose)b.Tag;
            var p = b.Position;
            var r = b.Rotation;
            pose.Moved = _first || p != pose.Position || r != pose.Rotation;
            pose.Position = p;
            pose.Rotation = r;
            any |= pose.Moved;
        }
        _first = false;
        return any;
    }

    private void KeepQueried(Dictionary<long, Pair> previous, Dictionary<long, Pair> next)
    {
        foreach (var pair in previous.Values)
            if (pair.Queried) Keep(next, pair);
    }

    /// <summary>
    /// Copies into a pair from the pool instead of passing the old object on: Deliver returns all
    /// of last step's pairs to the pool, and a shared one could be handed out again while still in
    /// use.
    /// </summary>
    private void Keep(Dictionary<long, Pair> next, Pair pair)
    {
        var kept = PairOf(next, pair.A, pair.B);
        kept.Points += pair.Points;
        kept.Queried = true;
    }

    /// <summary>True when neither body moved: the pair's answer of the step before holds, and is taken.</summary>
    private bool KeptAnswer(Part p, Part o, Dictionary<long, Pair> previous, Dictionary<long, Pair> next)
    {
        // A pair missing from the previous set is an answer too, namely no overlap, so true is
        // returned and the caller skips the distance test. The check on the next set keeps a pair
        // that is met twice from adding its points twice.
        if (!_keepUnmoved || ((Pose)p.Fixture.Body.Tag).Moved || ((Pose)o.Fixture.Body.Tag).Moved) return false;
        var key = KeyOf(p, o);
        if (previous.TryGetValue(key, out var pair) && !next.ContainsKey(key)) Keep(next, pair);
        return true;
    }

    private void CollectContacts()
    {
        // The contact list is a ring whose head is only a marker, so the walk starts after it and
        // ends on coming back to it.
        var head = _world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            // The library also lists contacts whose boxes overlap while the shapes do not touch;
            // those are left out.
            if (!contact.IsTouching || !contact.Enabled) continue;
            var fa = contact.FixtureA;
            var fb = contact.FixtureB;
            if (fa.IsSensor || fb.IsSensor) continue;
            // Both results are dropped, as the point count comes from the contact's own manifold;
            // the call only adds its cost to the step.
            contact.GetWorldManifold(out _, out _);
            var pair = PairOf(_nextContacts, (Part)fa.Tag, (Part)fb.Tag);
            pair.Points += Math.Min(contact.Manifold.PointCount, 2);
        }
    }

    private void QueryAround(Part p, QueryReportFixtureDelegate query)
    {
        _query = p;
        var xf = p.Fixture.Body.GetTransform();
        p.Fixture.Shape.ComputeAABB(out var aabb, ref xf, 0);
        _world.QueryAABB(query, ref aabb);
    }

    /// <summary>
    /// Returning true asks the library to go on; false would end the query early. Two triggers find
    /// each other from both sides, so the pair is taken only from the lower id: of 3 and 7, the
    /// query around 3 records it and the one around 7 skips it.
    /// </summary>
    private bool TriggerQuery(Fixture g)
    {
        var p = _query;
        var o = (Part)g.Tag;
        if (o == p || (o.Trigger && o.Id < p.Id) || g.Body == p.Fixture.Body || !Collides(p, o)) return true;
        if (KeptAnswer(p, o, _overlaps, _nextOverlaps)) return true;
        if (Overlaps(p, o)) PairOf(_nextOverlaps, p, o).Queried = true;
        return true;
    }

    /// <summary>
    /// Finds what a fully kinematic body touches among static and kinematic bodies. Dynamic bodies
    /// are skipped because the library already makes contacts for them, and taking them here too
    /// would count their points twice. Two fully kinematic parts are paired only from the lower id.
    /// </summary>
    private bool KinematicQuery(Fixture g)
    {
        var p = _query;
        var o = (Part)g.Tag;
        if (o.Trigger || g.Body.BodyType == BodyType.Dynamic || g.Body == p.Fixture.Body || (o.FullKinematic && o.Id < p.Id)) return true;
        // The order goes from cheap to dear: the masks, then last step's answer, and the distance
        // test only if neither settles it.
        if (!Collides(p, o) || KeptAnswer(p, o, _contacts, _nextContacts) || !Overlaps(p, o)) return true;
        var pair = PairOf(_nextContacts, p, o);
        pair.Points += ManifoldPoints(p.Fixture, o.Fixture);
        pair.Queried = true;
        return true;
    }

    /// <summary>
    /// Both sides must accept the other's layer; one side's exclusion is enough to keep the pair
    /// apart.
    /// </summary>
    private static bool Collides(Part a, Part b) => (a.Hits & b.LayerBit) != 0 && (b.Hits & a.LayerBit) != 0;

    /// <summary>
    /// Tests the real shapes, as the box query finds only candidates. UseRadii takes the radii off
    /// the distance, without which a circle would count as its centre point, and the small margin
    /// lets shapes that just touch pass.
    /// </summary>
    private static bool Overlaps(Part a, Part b)
    {
        var input = new DistanceInput
        {
            ProxyA = a.Proxy, ProxyB = b.Proxy,
            TransformA = a.Fixture.Body.GetTransform(), TransformB = b.Fixture.Body.GetTransform(),
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon;
    }

    /// <summary>
    /// Counts the contact points for a pair the library has no contact for. The library's mixed
    /// test takes the polygon first, so a circle against a polygon is passed in swapped order. The
    /// result can be 0, and the pair still counts as a contact.
    /// </summary>
    private static int ManifoldPoints(Fixture a, Fixture b)
    {
        var manifold = new Manifold();
        var xa = a.Body.GetTransform();
        var xb = b.Body.GetTransform();
        switch (a.Shape, b.Shape)
        {
            case (PolygonShape pa, PolygonShape pb): Collision.CollidePolygons(ref manifold, pa, ref xa, pb, ref xb); break;
            case (PolygonShape pa, CircleShape cb): Collision.CollidePolygonAndCircle(ref manifold, pa, ref xa, cb, ref xb); break;
            case (CircleShape ca, PolygonShape pb): Collision.CollidePolygonAndCircle(ref manifold, pb, ref xb, ca, ref xa); break;
            case (CircleShape c1, CircleShape c2): Collision.CollideCircles(ref manifold, c1, ref xa, c2, ref xb); break;
        }
        if (manifold.PointCount == 0) return 0;
        ContactSolver.WorldManifold.Initialize(ref manifold, ref xa, a.Shape.Radius, ref xb, b.Shape.Radius, out _, out FixedArray2<AVec> _);
        return Math.Min(manifold.PointCount, 2);
    }

    /// <summary>
    /// The lower id goes in the high half, so the order of the arguments does not matter: ids 3 and
    /// 7 give 3 * 2^32 + 7 = 12884901895 either way.
    /// </summary>
    private static long KeyOf(Part a, Part b) => a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>
    /// Finds the pair or adds an empty one, with the lower id always as A. Callers add to Points,
    /// so a pair out of the pool must be set back to zero here.
    /// </summary>
    private Pair PairOf(Dictionary<long, Pair> set, Part a, Part b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = KeyOf(a, b);
        if (set.TryGetValue(key, out var pair)) return pair;
        pair = _pool.Count > 0 ? _pool.Pop() : new Pair();
        pair.A = a;
        pair.B = b;
        pair.Points = 0;
        pair.Queried = false;
        set[key] = pair;
        return pair;
    }

    /// <summary>Exits of the pairs gone, then enters and stays, to each side whose object listens; last step's set is emptied.</summary>
    private void Deliver(Dictionary<long, Pair> previous, Dictionary<long, Pair> next, bool trigger)
    {
        foreach (var (key, pair) in previous)
            if (!next.ContainsKey(key)) Tell(pair, trigger, Listen.TriggerEnterExit, Listen.ContactEnterExit, exit: true);
        foreach (var (key, pair) in next)
        {
            // A pair in both sets is a stay, one only in the next set an enter, and one only in
            // the previous set was told as an exit above.
            var stay = previous.ContainsKey(key);
            Tell(pair, trigger, stay ? Listen.TriggerStay : Listen.TriggerEnterExit, stay ? Listen.ContactStay : Listen.ContactEnterExit, exit: false, stay);
        }
        // Pairs go back to the pool only after both loops, since the exits still read them.
        foreach (var pair in previous.Values) _pool.Push(pair);
        previous.Clear();
    }

    private static void Tell(Pair pair, bool trigger, Listen triggerHook, Listen contactHook, bool exit, bool stay = false)
    {
        var hook = trigger ? triggerHook : contactHook;
        TellSide(pair.A, pair.B, hook, trigger, exit, stay, pair.Points);
        TellSide(pair.B, pair.A, hook, trigger, exit, stay, pair.Points);
    }

    /// <summary>The side's own object and its body's object hear it when they listen and the other's layer is captured.</summary>
    private static void TellSide(Part self, Part other, Listen hook, bool trigger, bool exit, bool stay, int points)
    {
        // The capture mask silences both listeners of this side, while the other side is judged by
        // its own mask. When a child collider and its body's object both listen, one event is
        // heard, and tallied, twice.
        if ((self.Capture & other.LayerBit) == 0) return;
        if ((self.Own & hook) != 0) self.Listener.Hear(trigger, exit, stay, points);
        if ((self.OnBody & hook) != 0) self.Listener.Hear(trigger, exit, stay, points);
    }

}

/// <summary>What a raw side's game would hang on a fixture to hear of its contacts and overlaps.</summary>
internal abstract class Listener
{
    public abstract void Hear(bool trigger, bool exit, bool stay, int points);
}

internal sealed class TallyListener(Tally tally) : Listener
{
    public override void Hear(bool trigger, bool exit, bool stay, int points)
    {
        if (trigger)
        {
            if (exit) tally.TriggerExits++;
            else if (stay) tally.TriggerStays++;
            else tally.TriggerEnters++;
            return;
        }
        if (exit)
        {
            tally.ContactExits++;
            return;
        }
        if (stay) tally.ContactStays++;
        else tally.ContactEnters++;
        // Reached only by contact enters and stays. A contact of two points that lasts three steps
        // adds 2 + 2 + 2 = 6 for each listener that hears both.
        tally.Points += points;
    }
}
