using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>
/// The "RoomFixture" scene on a headless host, opened and in build mode, with helpers to find its objects
/// and to hold, move and release them with the scripted pointer.
/// </summary>
public sealed class RoomWorld : IDisposable
{
    public HeadlessHost Host { get; }

    public RoomWorld(string? dataDir = null, bool open = true)
    {
        Host = HeadlessHost.Create(new HeadlessOptions { DataDir = dataDir });
        GameSettings.Reload();
        RoomFixtureScene.Register();
        if (!open) return;
        Host.LoadScene(RoomFixtureScene.Name);
        Host.StepUntil(() => Ui._showPanel, 30);
        Host.Step(2);
    }

    public HouseUIManager Ui => Host.FindObjectOfType<HouseUIManager>()!;
    public ObjectDragable Controller => Host.FindObjectOfType<ObjectDragable>()!;
    public DeleteButton Trash => Host.FindObjectOfType<DeleteButton>()!;

    /// <summary>The live object of a furniture asset (the first, when there are several).</summary>
    public GameObject Object(string asset) =>
        Host.Runtime.FindObjectsOfType<Item>(false).First(i => i._itemSO?.assetName == asset).GameObject;

    public T Behaviour<T>(string asset) where T : BaseObject => Object(asset).GetComponent<T>()!;

    /// <summary>A point where only this object lies on the draggable layer, so a press there picks it up.</summary>
    public static Vector2 Grip(GameObject go)
    {
        Physics2D.SyncTransforms();
        var (min, max) = go.GetComponent<SpriteRenderer>()!.Bounds;
        for (var j = 1; j < 8; j++)
            for (var i = 1; i < 8; i++)
            {
                var p = new Vector2(min.X + (max.X - min.X) * (i < 4 ? 4 - i : i) / 8f, min.Y + (max.Y - min.Y) * j / 8f);
                var hits = Physics2D.OverlapPointAll(p, ObjectDragable.LAYER_DRAGGABLE_PHYSICS);
                if (hits.Length > 0 && hits.All(h => h.GameObject == go)) return p;
            }
        throw new InvalidOperationException("no free spot to grip " + go.Name);
    }

    /// <summary>Takes the characters and every placed object out of the room, except the named objects.</summary>
    public void Clear(params string[] keep)
    {
        foreach (var character in Host.Runtime.FindObjectsOfType<CatState>(false).ToList()) EngineObject.Destroy(character.GameObject);
        foreach (var human in Host.Runtime.FindObjectsOfType<Human>(false).ToList()) EngineObject.Destroy(human.GameObject);
        foreach (var item in Host.Runtime.FindObjectsOfType<Item>(false).ToList())
        {
            if (keep.Contains(item._itemSO?.assetName)) continue;
            SaveGameData.itemSaved.Remove(item);
            EngineObject.Destroy(item.GameObject);
        }
        Host.Step(2);
    }

    /// <summary>Presses on the object, moves by the offset in a few frames and keeps holding.</summary>
    public Vector2 Hold(GameObject go, Vector2 by, int frames = 6)
    {
        var from = Grip(go);
        Host.PointerDown(from);
        for (var i = 1; i <= frames; i++) Host.PointerMove(from + by * i / frames);
        return from + by;
    }

    /// <summary>Picks the object up, moves it by the offset and lets go there.</summary>
    public void Move(GameObject go, Vector2 by, int frames = 6)
    {
        var to = Hold(go, by, frames);
        Host.PointerUp(to);
    }

    /// <summary>A new piece from the catalogue, held under the pointer as a build-panel card leaves it.</summary>
    public GameObject Spawn(string asset, Vector2 at)
    {
        Host.PointerMove(at);
        var go = FurnitureCatalog.Place(asset, new Vector3(at, 0))!;
        Host.Input.PointerHeld = true;
        Host.Step();
        go.GetComponent<IObjectState>()!.InitiateSpawn(go.Transform.LocalScale);
        Controller.DragObjectStart(go);
        go.Tag = Item.TAG_DRAGABLE;
        Host.Step();
        return go;
    }

    public void Dispose() => Host.Dispose();
}
