/*
 * Opens the room, lets it run for a second and checks that the build panel is showing, no error
 * was logged and each saved item carries the draggable tag.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

public class RoomFixtureSmokeTests : IDisposable
{
    private readonly RoomWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_room_opens_in_build_mode_without_failures()
    {
        _world.Host.StepSeconds(1);
        Assert.True(_world.Ui._showPanel);
        Assert.DoesNotContain(_world.Host.Log, l => l.Level == LogLevel.Error);
        Assert.All(SaveGameData.itemSaved, i => Assert.Equal(Item.TAG_DRAGABLE, i.GameObject.Tag));
        foreach (var l in _world.Host.Log) Console.WriteLine(l);
    }
}
