/*
 * Checks how transforms and objects behave in a parent and child tree: placement after
 * reparenting, the change counter on transforms, and lookups by name, path, tag and type. Each
 * test loads a scene in a headless host, and the first two load an empty one and build their
 * objects in the test body. No frame is stepped, so the results must hold as soon as a call
 * returns.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Core;

public class HierarchyTests
{
    private sealed class Marker : Component { }

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_values_as_asked()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ => { });
        host.LoadScene("X");
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10, 5, 0);
        parent.RotationZ = 90f;
        parent.LocalScale = new Vector3(2, 2, 1);
        var kept = new GameObject("Kept").Transform;
        kept.Position = new Vector3(12, 5, 0);
        kept.RotationZ = 30f;
        var local = new GameObject("Local").Transform;
        local.Position = new Vector3(1, 0, 0);

        // Keeping the world placement means new local values: the offset (2, 0) turned back by 90
        // degrees and halved gives (0, -1), with a local rotation of -60 and a scale of one half.
        kept.SetParent(parent, worldPositionStays: true);
        local.SetParent(parent, worldPositionStays: false);

        Assert.Equal(12f, kept.Position.X, 4);
        Assert.Equal(5f, kept.Position.Y, 4);
        Assert.Equal(30f, kept.RotationZ, 4);
        Assert.Equal(Vector3.One, kept.LossyScale);
        Assert.Equal(new Vector3(1, 0, 0), local.LocalPosition);
        Assert.Equal(10f, local.Position.X, 4);
        // The local point (1, 0) is scaled by 2, turned by 90 degrees to (0, 2) and moved by (10,
        // 5), which gives (10, 7).
        Assert.Equal(7f, local.Position.Y, 4);
    }

    [Fact]
    public void The_version_grows_whenever_a_transform_or_an_ancestor_changes_even_across_a_reparent()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ => { });
        host.LoadScene("X");
        var busy = new GameObject("Busy").Transform;
        // Raises the busy parent's own change count well above the quiet one's, so a child version
        // merely derived from its current parent's count would drop when the child moves.
        for (var i = 0; i < 5; i++) busy.LocalPosition = new Vector3(i, 0, 0);
        var quiet = new GameObject("Quiet").Transform;
        var child = new GameObject("Child").Transform;
        child.SetParent(busy, false);
        var seen = new List<long> { child.Version };

        busy.LocalScale = new Vector3(2);
        seen.Add(child.Version);
        child.SetParent(quiet, false);
        seen.Add(child.Version);
        quiet.LocalPosition = Vector3.One;
        seen.Add(child.Version);

        // Sorting and removing duplicates leaves the list unchanged only if each version is
        // strictly greater than the one before.
        Assert.Equal(seen.OrderBy(v => v).Distinct(), seen);
    }

    [Fact]
    public void Lookups_find_active_objects_by_name_path_tag_and_type_and_children_by_index_and_path()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ =>
        {
            var a = new GameObject("A");
            var b = new GameObject("B") { Tag = "Floor" };
            b.Transform.SetParent(a.Transform, false);
            b.AddComponent<Marker>();
            // This inactive twin shares the name, tag and component of the active B, so a lookup
            // that failed to skip inactive objects would show up below.
            var hidden = new GameObject("B") { Tag = "Floor" };
            hidden.AddComponent<Marker>();
            hidden.SetActive(false);
            var c = new GameObject("C");
            c.Transform.SetParent(b.Transform, false);
            c.Layer = 9;
        });
        host.LoadScene("X");

        var a = host.Find("A")!;
        var b = a.Transform.GetChild(0);
        Assert.Same(b.GameObject, host.Find("A/B"));
        // A bare name also finds an object that is not a root, whereas a path must run from parent
        // to child, so "B/A" finds nothing.
        Assert.Same(b.GameObject, host.Find("B"));
        Assert.Same(b.Find("C")!.GameObject, host.Find("A/B/C"));
        Assert.Null(host.Find("B/A"));
        Assert.Same(b.Find("C"), a.Transform.Find("B/C"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Floor"));
        Assert.Same(b.GetComponent<Marker>(), EngineObject.FindObjectOfType<Marker>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Marker>(includeInactive: true).Count);
        Assert.Same(b.GetComponent<Marker>(), a.GetComponentInChildren<Marker>());
        Assert.Equal(9, host.Find("C")!.Layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Layer = 32);
    }
}
