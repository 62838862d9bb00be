/*
 * Checks how registered templates and live objects are copied: which references are redirected
 * into the copy, which still point outside it, and which lifecycle callbacks a copy receives. Each
 * test creates a headless host, registers its builders, loads a scene, then instantiates and
 * compares the copy with its source or with a second copy. BuildHolder wires up one object graph
 * that two of the tests share. Lifecycle order is read from the static Journal, which the
 * constructor empties.
 */
namespace Mewvale.Engine.Tests.Core;

public class TemplateTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the journal is emptied before
    /// each one. The lifecycle test compares the whole list and would fail on entries left by an
    /// earlier test.
    /// </summary>
    public TemplateTests() => Journal.Clear();

    private sealed class Part : Component
    {
        public int Value;
    }

    /// <summary>
    /// A plain class, not a component, so a copy needs its own instance: one test sets Count to 0
    /// in one copy and expects 3 in the other.
    /// </summary>
    [Serializable]
    private sealed class Slot
    {
        public Part? Part;
        public int Count;
    }

    /// <summary>
    /// Covers an object reference nested inside a value-type field, which must be redirected even
    /// though the struct itself is copied by value.
    /// </summary>
    private struct Pair
    {
        public GameObject? Thing;
        public int Number;
    }

    private sealed class Holder : Component
    {
        public GameObject? Child;
        public Transform? ChildTransform;
        public Part? ChildPart;
        public List<Part> Parts = new();
        public Part[] PartArray = [];
        public Dictionary<string, Part> ByName = new();
        public HashSet<Part> Set = new();
        public Slot Slot = new();
        public Pair Pair;
        public GameObject? Outside;
        public Sprite? Shared;
        public Action? Bound;
        public Action? Lambda;
        /// <summary>
        /// The template sets this to 99, yet a copy is expected to hold -1, the value from this
        /// initializer.
        /// </summary>
        [NotCopied] public int Scratch = -1;
        public string Said = "";

        public void Say() => Said = "said by " + GetInstanceID();
    }

    /// <summary>
    /// Builds root &gt; A &gt; B with a Part on A (Value 0) and one on B (Value 7), then refers to
    /// them through fields, collections, nested data and delegates. The objects must be children of
    /// root, because only references inside the copied tree are expected to be redirected.
    /// </summary>
    private static void BuildHolder(GameObject root, GameObject outside, Sprite sprite)
    {
        var holder = root.AddComponent<Holder>();
        var a = new GameObject("A");
        a.Transform.SetParent(root.Transform, false);
        var b = new GameObject("B");
        b.Transform.SetParent(a.Transform, false);
        var pa = a.AddComponent<Part>();
        var pb = b.AddComponent<Part>();
        pb.Value = 7;
        holder.Child = a;
        holder.ChildTransform = b.Transform;
        holder.ChildPart = pb;
        holder.Parts = [pa, pb];
        // Reversed against Parts, so a copy that kept the right members in the wrong order would
        // be noticed.
        holder.PartArray = [pb, pa];
        holder.ByName = new() { ["b"] = pb };
        holder.Set = [pa];
        holder.Slot = new Slot { Part = pb, Count = 3 };
        holder.Pair = new Pair { Thing = b, Number = 5 };
        holder.Outside = outside;
        holder.Shared = sprite;
        // The delegate's target is the holder itself, so a copy's Bound has to be retargeted to
        // write the copy's Said.
        holder.Bound = holder.Say;
        // This captures the local b, not a field of the holder, so the reference sits in a closure
        // object that copying must also redirect.
        holder.Lambda = () => b.Name = "touched";
        holder.Scratch = 99;
    }

    [Fact]
    public void A_copy_points_inside_references_at_its_own_parts_and_keeps_outside_ones()
    {
        using var host = HeadlessHost.Create();
        var sprite = new Sprite("dot", 1, 1, new byte[4], new System.Numerics.Vector2(0.5f), 100f);
        GameObject outside = null!;
        // The lambda captures the variable, not its present null, so the builder sees the scene's
        // Outside object if it runs after the scene has loaded.
        Templates.Register("Holder", root => BuildHolder(root, outside, sprite));
        SceneManager.Register("X", _ => outside = new GameObject("Outside"));
        host.LoadScene("X");
        host.Step();

        var copy = Templates.Instantiate("Holder")!.GetComponent<Holder>()!;
        var a = copy.Transform.Find("A")!;
        var b = copy.Transform.Find("A/B")!;
        var pa = a.GetComponent<Part>()!;
        var pb = b.GetComponent<Part>()!;

        Assert.Same(a.GameObject, copy.Child);
        Assert.Same(b, copy.ChildTransform);
        Assert.Same(pb, copy.ChildPart);
        Assert.Equal(7, pb.Value);
        Assert.Equal([pa, pb], copy.Parts);
        Assert.Equal([pb, pa], copy.PartArray);
        Assert.Same(pb, copy.ByName["b"]);
        Assert.Equal([pa], copy.Set);
        Assert.Same(pb, copy.Slot.Part);
        Assert.Equal(3, copy.Slot.Count);
        Assert.Same(b.GameObject, copy.Pair.Thing);
        Assert.Equal(5, copy.Pair.Number);
        Assert.Same(outside, copy.Outside);
        Assert.Same(sprite, copy.Shared);
        Assert.Equal(-1, copy.Scratch);

        // Said contains the instance id of whichever holder ran Say, so the match proves that the
        // copy's delegate no longer calls the template's holder.
        copy.Bound!();
        Assert.Equal("said by " + copy.GetInstanceID(), copy.Said);
        copy.Lambda!();
        Assert.Equal("touched", b.GameObject.Name);
        // The lambda renamed the copy's B only; a closure shared with the template would have
        // renamed this one to "touched".
        Assert.Equal("B", Templates.Get("Holder")!.Transform.Find("A/B")!.GameObject.Name);
    }

    /// <summary>
    /// Changes one copy and checks that a second copy and the template still hold their own data: 2
    /// parts, a Count of 3 and 1 dictionary entry.
    /// </summary>
    [Fact]
    public void Copies_share_no_collections_with_their_template_or_each_other()
    {
        using var host = HeadlessHost.Create();
        // Root is also passed as the outside object here, which makes Outside a reference back
        // into the template's own tree.
        Templates.Register("Holder", root => BuildHolder(root, root, new Sprite("dot", 1, 1, new byte[4], new System.Numerics.Vector2(0.5f), 100f)));
        SceneManager.Register("X", _ => { });
        host.LoadScene("X");

        var one = Templates.Instantiate("Holder")!.GetComponent<Holder>()!;
        var two = Templates.Instantiate("Holder")!.GetComponent<Holder>()!;
        one.Parts.Clear();
        one.Slot.Count = 0;
        one.ByName.Clear();

        Assert.Equal(2, two.Parts.Count);
        Assert.Equal(3, two.Slot.Count);
        Assert.Single(two.ByName);
        Assert.Equal(2, Templates.Get("Holder")!.GetComponent<Holder>()!.Parts.Count);
        Assert.NotEqual(one.GetInstanceID(), two.GetInstanceID());
    }

    /// <summary>
    /// The negative order puts this probe ahead of the plain Probe components, even those on a
    /// parent object.
    /// </summary>
    [ExecutionOrder(-5)]
    private sealed class First : Probe { }

    [Fact]
    public void A_copy_is_created_once_in_hierarchy_order_by_execution_order_and_the_template_never_is()
    {
        using var host = HeadlessHost.Create();
        Templates.Register("Tree", root =>
        {
            root.AddComponent<Probe>();
            var child = new GameObject("Leaf");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Probe>();
            child.AddComponent<First>();
            var off = new GameObject("Off");
            off.Transform.SetParent(root.Transform, false);
            off.AddComponent<Probe>();
            // Switched off inside the template, so the copy's Off must stay inactive and add
            // nothing to the journal.
            off.SetActive(false);
        });
        SceneManager.Register("X", _ => { });
        host.LoadScene("X");
        host.Step();

        var copy = Templates.Instantiate("Tree")!;

        // First on Leaf leads because of its -5, then the two plain probes follow with the parent
        // before the child. No frame has run since Instantiate, so Awake and OnEnable happen
        // within that call, and a callback from the template would show up as an extra line.
        Assert.Equal(["Leaf.Awake", "Leaf.OnEnable", "Tree.Awake", "Tree.OnEnable", "Leaf.Awake", "Leaf.OnEnable"], Journal.Lines);
        Assert.Equal("Tree", copy.Name);
        Assert.False(copy.Transform.Find("Off")!.GameObject.ActiveSelf);
        Assert.False(Templates.Get("Tree")!.ActiveInHierarchy);
        host.Step();
        // Start waits for the next frame. The three are First and Probe on Leaf plus Probe on
        // Tree; the inactive Off gives none.
        Assert.Equal(3, Journal.Lines.Count(l => l.EndsWith(".Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copys_component_and_places_it()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ =>
        {
            var parent = new GameObject("Parent");
            parent.Transform.Position = new(10, 0, 0);
            var p = World.Make<Part>("Original");
            p.Value = 4;
            p.Transform.LocalPosition = new(1, 2, 0);
        });
        host.LoadScene("X");
        var original = host.Find("Original")!.GetComponent<Part>()!;
        var parent = host.Find("Parent")!.Transform;

        // The copy keeps its local position (1, 2, 0) under a parent at (10, 0, 0), which gives
        // the world position (11, 2, 0) checked below.
        var copy = EngineObject.Instantiate(original, parent);
        // The position given here replaces the original's (1, 2, 0) instead of being added to it.
        var placed = EngineObject.Instantiate(original.GameObject, new System.Numerics.Vector3(5, 5, 0));

        Assert.NotSame(original, copy);
        Assert.Equal(4, copy.Value);
        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(11, 2, 0), copy.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(5, 5, 0), placed.Transform.Position);
        // The copy keeps the plain name "Original" with no suffix, so the path lookup finds it
        // under its new parent.
        Assert.NotNull(host.Find("Parent/Original"));
    }
}
