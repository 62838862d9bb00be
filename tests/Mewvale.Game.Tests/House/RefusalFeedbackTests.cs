/*
 * Checks that a refused release plays a one-shot sound and tilts the refused thing for a moment.
 * Each test drags its subject to a refused place and leaves the pointer down, because the shared
 * assertion does the release itself and has to read the sound count just before it.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Tests.Characters;

namespace Mewvale.Game.Tests.House;

/// <summary>A refused drop is heard and seen: a short sound and a small shake that ends upright.</summary>
public class RefusalFeedbackTests
{
    /// <summary>
    /// Degrees away from upright, whichever way it leans: 350 gives (350 + 540) % 360 - 180 = -10,
    /// so 10, and an angle of 10 also gives 10.
    /// </summary>
    private static float Tilt(Transform t) => MathF.Abs((t.LocalEulerAngles.Z + 540f) % 360f - 180f);

    private static void AssertShakesAndSounds(HeadlessHost host, Transform refused)
    {
        var effects = AudioManager.instance!.sfxSource!;
        var before = effects.OneShotCount;
        host.PointerUp();
        Assert.True(effects.OneShotCount > before, "a refusal should make a sound");
        var most = 0f;
        for (var i = 0; i < 45; i++)
        {
            host.Step();
            most = Math.Max(most, Tilt(refused));
        }
        Assert.True(most > 1f, "a refusal should shake the refused thing");
        host.StepSeconds(1f);
        Assert.Equal(0f, Tilt(refused), 2);
    }

    [Fact]
    public void A_piece_let_go_over_another_shakes_and_sounds()
    {
        using var world = new RoomWorld();
        var sofa = world.Object("Sofa_1");
        var bed = world.Object("Bed_0").Transform.Position;
        var from = sofa.Transform.Position;
        world.Hold(sofa, new Vector2(bed.X - from.X + 0.3f, bed.Y - from.Y), 10);
        world.Host.Step(2);
        AssertShakesAndSounds(world.Host, sofa.Transform);
    }

    [Fact]
    public void A_cat_let_go_over_the_locked_room_shakes_and_sounds()
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Pepper");
        room.DragTo(cat, new Vector2(3f, -1.3f));
        Assert.True(cat.isColliding);
        AssertShakesAndSounds(room.Host, cat.Transform);
    }
}
