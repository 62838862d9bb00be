using Mewvale.Engine;
using Mewvale.Game.Art;
using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>
/// The game's one start-up root: the platform stand-ins, what every world of the game is given when it
/// starts (the game's layer, sorting-layer and tag names, the picture encoder for screenshots), the content and every scene, registered in build
/// order ("MainMenu" first). The window and the tests call <see cref="Register"/> before they make a world,
/// so both run the same game; calling it again does nothing.
/// </summary>
public static class MewvaleGame
{
    private static readonly Lazy<bool> Registered = new(RegisterOnce);

    public static void Register() => _ = Registered.Value;

    private static bool RegisterOnce()
    {
        PlatformServices.Register();
        Runtime.AddWorldSetup(StartWorld);
        Resources.AddTextSource(typeof(MewvaleGame).Assembly, "Mewvale.Content.");
        BuildingCatalog.Register();
        FurnitureCatalog.Register();
        OlderRoomResources.Register();
        CharacterCatalog.Register();
        MapTemplates.Register();
        MainMenuScene.Register();
        CatStoreScene.Register();
        CoinStoreScene.Register();
        CatShopScene.Register();
        CatEditScene.Register();
        CharacterShopScene.Register();
        TutorialHouseScene.Register();
        IndoorFreeHouseScene.Register();
        PhotomatchScene.Register();
        FrenzyScene.Register();
        CatShooterMenuScene.Register();
        CatShooterScene.Register();
        CatRaceMenuScene.Register();
        CatRaceScene.Register();
        CatapultMenuScene.Register();
        CatapultScene.Register();
        // fixture scenes for tests and the smoke run; nothing in play leads to them
        UiGalleryScene.Register();
        ArtGalleryScene.Register();
        RoomFixtureScene.Register();
        MinigameShellFixtureScene.Register();
        BubbleContent.Register();
        BubbleGridFixtureScene.Register();
        SettingsFixtureScene.Register();
        MinigameCarouselFixtureScene.Register();
        return true;
    }

    private static void StartWorld(Runtime world)
    {
        GameNames.Register();
        SaveSystem.RemoveStaleTemporaries();
        if (world.GetModule<ScreenCaptureModule>() is { } capture) capture.Encoder = new SkiaImageEncoder();
    }
}
