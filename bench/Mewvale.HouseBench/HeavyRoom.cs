using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

/// <summary>
/// The "RoomFixture" room headless, its furniture cycled round after round until it holds N items, with 10
/// cats and 5 humans among them. In one room every round stands in the room, shifted a little along the floor;
/// in the house each round is a room of its own beside the last.
/// </summary>
internal static class HeavyRoom
{
    public const int CATS = 10, HUMANS = 5, HEAVY = 80, SETTLE = 180;
    private const float ROUND_SHIFT = 0.45f, ROOM_STRIDE = 20f;

    /// <summary>A host with the room built and settled; the caller disposes it.</summary>
    public static HeadlessHost Open(int items, bool house = false)
    {
        RoomFixtureScene.Register();
        var host = HeadlessHost.Create();
        host.LoadScene(RoomFixtureScene.Name);
        host.StepUntil(() => host.FindObjectOfType<HouseUIManager>()?._showPanel == true, 60);
        Furnish(host, items, house);
        People(host, house);
        host.Step(SETTLE);
        return host;
    }

    // The fixture's own items go; the room gets the fixture's furniture round after round until it holds the count.
    private static void Furnish(HeadlessHost host, int items, bool house)
    {
        foreach (var item in EngineObject.FindObjectsOfType<Item>().ToList())
        {
            SaveGameData.itemSaved.Remove(item);
            EngineObject.Destroy(item.GameObject);
        }
        host.Step();
        var list = RoomFixtureScene.Furniture;
        for (var i = 0; i < items; i++)
        {
            var (asset, at) = list[i % list.Count];
            var go = FurnitureCatalog.Place(asset, at + new Vector3(Shift(i / list.Count, house), 0, 0));
            if (go?.GetComponent<BaseObject>() is { } behaviour) behaviour.lastPosition = go.Transform.Position;
            go?.GetComponent<Item>()?.InitializeItem();
        }
    }

    // Rounds of the fixture's cast, placed as the furniture's rounds are, until there are enough; the extra ones
    // taken away. Humans carry a cat state too, so cats are counted by their cat component.
    private static void People(HeadlessHost host, bool house)
    {
        var perSet = RoomFixtureCharacters.Cats.Count;
        var sets = (CATS + perSet - 1) / perSet;
        for (var s = 1; s < sets; s++)
        {
            var before = Cast().ToHashSet();
            RoomFixtureCharacters.AddTo(host.ActiveScene);
            foreach (var go in Cast().Where(g => !before.Contains(g))) go.Transform.Position += new Vector3(Shift(s, house), 0, 0);
        }
        host.Step();
        foreach (var cat in EngineObject.FindObjectsOfType<Cat>().Skip(CATS).ToList()) EngineObject.Destroy(cat.GameObject);
        foreach (var human in EngineObject.FindObjectsOfType<Human>().Skip(HUMANS).ToList()) EngineObject.Destroy(human.GameObject);
        host.Step();
        var cats = EngineObject.FindObjectsOfType<Cat>().Count();
        var humans = EngineObject.FindObjectsOfType<Human>().Count();
        if (cats != CATS || humans != HUMANS) throw new InvalidOperationException($"the house has {cats} cats and {humans} humans");
    }

    private static IEnumerable<GameObject> Cast() =>
        EngineObject.FindObjectsOfType<Cat>().Select(c => c.GameObject).Concat(EngineObject.FindObjectsOfType<Human>().Select(h => h.GameObject));

    // in the house each round is the next room; in one room rounds 1, 2, 3... go right, left, further right,
    // further left, within about two metres of the spot
    private static float Shift(int round, bool house) =>
        house ? round * ROOM_STRIDE : round == 0 ? 0 : (round % 2 == 1 ? 1 : -1) * ((round + 1) / 2 % 5) * ROUND_SHIFT;
}
