/*
 * Compares the drawn heights of a cat and a human with a chair and a door in the furnished room,
 * so that a change to template scale or art that makes characters too small or too large is
 * caught.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Characters;

/// <summary>Characters are big enough to see and grab beside the furniture, at the 0.4 template scale.</summary>
public class CharacterSizeTests
{
    /// <summary>
    /// Measures from the lowest to the highest edge of the visible sprites. Shadows and smoke are
    /// left out because they would stretch the figure beyond its body. At least one sprite must
    /// remain, since Max and Min throw on an empty list.
    /// </summary>
    private static float DrawnHeight(GameObject go)
    {
        var renderers = go.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Enabled && r.GameObject.ActiveInHierarchy && r.Sprite != null && r.GameObject.Name is not ("cat_shadow" or CatState.SMOKE_CHILD or HumanTemplate.SHADOW_CHILD))
            .ToList();
        return renderers.Max(r => r.Bounds.Max.Y) - renderers.Min(r => r.Bounds.Min.Y);
    }

    [Fact]
    public void A_cat_stands_about_as_tall_as_a_chair_and_a_human_about_two_thirds_of_a_door()
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Mochi");
        var human = room.Host.FindObjectOfType<Human>()!;
        var chair = DrawnHeight(room.Furniture("Chair_2"));
        var door = DrawnHeight(room.Furniture("Door_0"));

        Assert.Equal(CatTemplate.SCALE, cat.Transform.LocalScale.X, 3);
        Assert.InRange(DrawnHeight(cat.GameObject) / chair, 0.8f, 1.5f);
        Assert.InRange(DrawnHeight(human.GameObject) / door, 0.55f, 0.8f);
        // the feet stand on the floor point the template gives
        Assert.Equal(RoomFixtureScene.FLOOR_LINE, cat.floorPoint + CatTemplate.PartOrigin.Y * CatTemplate.SCALE, 3);
    }
}
