using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>"IndoorFreeHouse", the house of every house the player builds (negative ids), papered in dots over tiles.</summary>
public static class IndoorFreeHouseScene
{
    public const string Name = "IndoorFreeHouse";

    public static HouseLayout.Coverings Coverings { get; } = new(
        ["Wall_dots_1", "Wall_plain_2", "Wall_stripes_3", "Wall_dots_2", "Wall_plain_3", "Wall_stripes_1", "Wall_dots_0"],
        ["Floor_tiles_1", "Floor_planks_3", "Floor_carpet_2", "Floor_tiles_2", "Floor_planks_0", "Floor_carpet_3", "Floor_tiles_0"]);

    public static void Register()
    {
        HouseScene.RegisterContent();
        SceneManager.Register(Name, _ => HouseScene.Build(Coverings, tutorScene: false));
    }
}
