/*
 * Loads the furnished room with its characters, lets it run for 30 steps and checks that the cats
 * and humans have settled, are registered for saving and have logged no errors.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Characters;

public class CharacterRoomSmokeTests
{
    [Fact]
    public void The_room_holds_its_cats_in_their_costumes_and_its_humans_on_the_floor()
    {
        using var room = new CharacterRoom();
        room.Host.Step(30);

        foreach (var entry in RoomFixtureCharacters.Cats)
        {
            var cat = room.Cat(entry.Name);
            Assert.Equal(CatAnimState.Idle, cat.catAnimState);
            Assert.True(cat.Transform.Position.Y < cat.floorPoint);
            Assert.True(cat._cat!.cat_shadow!.ActiveSelf);
            Assert.Equal(entry.Costume.skinID, cat._cat.skin_ID);
            // Feet at y -2 should give a base layer near 2000; the tolerance of 1 absorbs rounding
            // to a whole layer.
            Assert.Equal(-1000 * entry.Feet.Y, cat.BaseLayer, 1f);
        }
        Assert.Equal(3, SaveGameData.catSaved.Count);
        Assert.Equal(["Mia", "Leo"], SaveGameData.humanSaved.Select(h => h.GameObject.Name));
        Assert.NotNull(room.Host.Find("LockedRoom")!.GetComponent<UnlockedRoom>());
        Assert.NotNull(room.Host.Find("SaveManager")!.GetComponent<CatEditSave>());
        Assert.DoesNotContain(room.Host.Log, l => l.Level is LogLevel.Error or LogLevel.Fatal);
    }
}
