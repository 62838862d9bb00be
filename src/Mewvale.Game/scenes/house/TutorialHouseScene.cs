using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// "TutorialHouse", the house of the map's preset houses (ids 0 to 6): it shows its preset until the house's
/// tutorial is done, is dressed in striped wallpaper over honey planks, and has the first visit's guide.
/// </summary>
public static class TutorialHouseScene
{
    public const string Name = SaveGameData.TUTORIAL_SCENE;

    public static HouseLayout.Coverings Coverings { get; } = new(
        ["Wall_stripes_0", "Wall_stripes_1", "Wall_dots_0", "Wall_plain_1", "Wall_stripes_2", "Wall_dots_3", "Wall_plain_0"],
        ["Floor_planks_0", "Floor_planks_1", "Floor_tiles_0", "Floor_carpet_1", "Floor_planks_2", "Floor_tiles_3", "Floor_carpet_0"]);

    public static void Register()
    {
        HouseScene.RegisterContent();
        SceneManager.Register(Name, _ => TutorialHouseGuide.Build(HouseScene.Build(Coverings, tutorScene: true)));
    }
}
