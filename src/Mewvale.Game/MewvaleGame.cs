using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The whole game as the engine sees it: every scene, registered in build order ("MainMenu" first). The
/// window and the tests call <see cref="Register"/> so both run the same game; calling it again does nothing.
/// </summary>
public static class MewvaleGame
{
    private static readonly object Gate = new();
    private static bool _registered;

    public static void Register()
    {
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            Resources.AddTextSource(typeof(MewvaleGame).Assembly, "Mewvale.Content.");
            BuildingCatalog.Register();
            FurnitureCatalog.Register();
            CharacterCatalog.Register();
            MainMenuScene.Register();
            // fixture scenes for tests and the smoke run; nothing in play leads to them
            UiGalleryScene.Register();
            ArtGalleryScene.Register();
            RoomFixtureScene.Register();
        }
    }
}
