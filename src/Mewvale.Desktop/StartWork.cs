using Mewvale.Game.Art;
using Raylib_cs;

namespace Mewvale.Desktop;

/// <summary>
/// What the start can do off the main thread, begun as early as each can: the sounds are made at once, and the
/// sprites are sized for the display as soon as the window tells how large they will be shown. Sprites paint
/// when first drawn, those of a frame together over the cores (see <see cref="TextureCache"/>), so a scene
/// waits only for what it shows.
/// </summary>
internal static class StartWork
{
    public static void BeginSounds()
    {
        Task.Run(SoundLibrary.EffectList);
        Task.Run(SoundLibrary.MusicList);
    }

    /// <summary>Paints for the window's display (see <see cref="PaintScale"/>), so the window never shows a sprite larger than it was painted.</summary>
    public static void SizeSprites()
    {
        var display = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        var window = Raylib.GetScreenHeight();
        if (display > 0 || window > 0) ArtLibrary.Scale = PaintScale.For(display, window);
    }
}
