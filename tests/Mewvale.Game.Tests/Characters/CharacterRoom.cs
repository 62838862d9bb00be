using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Tests.House;

namespace Mewvale.Game.Tests.Characters;

/// <summary>
/// "RoomFixture" with its characters, on a headless host, out of build mode (furniture in play, as the
/// player meets the cats), with helpers to press, move and release characters with the scripted pointer.
/// </summary>
public sealed class CharacterRoom : IDisposable
{
    private readonly RoomWorld _room;

    public HeadlessHost Host => _room.Host;

    public CharacterRoom(bool play = true)
    {
        CharacterCatalog.Register();
        _room = new RoomWorld();
        if (Host.FindObjectOfType<Cat>() == null) RoomFixtureCharacters.AddTo(Host.ActiveScene);
        Host.Step(2);
        if (play) _room.Ui.CloseCustomize();
        Host.Step();
    }

    public ObjectDragable Controller => _room.Controller;

    public GameObject Furniture(string asset) => _room.Object(asset);

    public CatState Cat(string name) => Host.Find(name)!.GetComponent<CatState>()!;

    public DropZone ZoneOf(string asset) => Furniture(asset).GetComponent<DropZoneManager>()!.dropZones[0];

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Presses on the character's middle.</summary>
    public Vector2 Press(CatState c)
    {
        var at = Flat(c.Transform.Position);
        Host.PointerDown(at);
        return at;
    }

    /// <summary>Presses on the character, drags it to the point in a few frames and keeps holding.</summary>
    public void DragTo(CatState c, Vector2 to, int frames = 8)
    {
        var from = Press(c);
        for (var i = 1; i <= frames; i++) Host.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
        Host.Step(2);
    }

    public void Release() => Host.PointerUp();

    /// <summary>A new cat from the template standing with its feet at the point.</summary>
    public CatState NewCat(string name, Vector2 feet)
    {
        var go = Templates.Instantiate(CatTemplate.NAME)!;
        go.Name = name;
        go.Transform.Position = new Vector3(feet.X, feet.Y - CatTemplate.PartOrigin.Y * CatTemplate.SCALE, 0);
        go.GetComponent<Cat>()!.Enabled = true;
        var state = go.GetComponent<CatState>()!;
        state.floorPoint = CatTemplate.FloorPointAbove(RoomFixtureScene.FLOOR_LINE);
        Host.Step();
        return state;
    }

    public void Dispose() => _room.Dispose();
}
