using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Characters;

/// <summary>Furniture-like owners of drop zones for the character tests.</summary>
internal static class ZoneOwners
{
    /// <summary>A wide trigger box at the point with one free zone per local x, named after the owner and its x.</summary>
    public static DropZoneManager At(string name, Vector2 at, params float[] zoneXs)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(5, 1);
        box.IsTrigger = true;
        var owner = go.AddComponent<DropZoneManager>();
        foreach (var x in zoneXs)
        {
            var z = new GameObject(name + "Zone" + x) { Layer = ObjectDragable.LAYER_DROPZONE };
            z.Transform.SetParent(go.Transform, false);
            z.Transform.LocalPosition = new Vector3(x, 0, 0);
            var trigger = z.AddComponent<BoxCollider2D>();
            trigger.Size = new Vector2(0.5f, 0.3f);
            trigger.IsTrigger = true;
            owner.dropZones.Add(z.AddComponent<DropZone>());
        }
        return owner;
    }
}
