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
    public const int ReferenceHeight = 1080;
    /// <summary>Painted pixels per shown pixel at the reference size: thin lines of small, scaled-down parts stay crisp.</summary>
    private const float OVERSAMPLE = 1.5f;

    public static void BeginSounds()
    {
        Task.Run(SoundLibrary.EffectList);
        Task.Run(SoundLibrary.MusicList);
    }

    /// <summary>
    /// Paints at the scale the largest window on this display shows the reference screen at (times the
    /// oversampling), so the window never shows a sprite larger than it was painted.
    /// </summary>
    public static void SizeSprites()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var height = Math.Max(Raylib.GetMonitorHeight(monitor), Raylib.GetScreenHeight());
        if (height > 0) ArtLibrary.Scale = Math.Clamp(OVERSAMPLE * height / ReferenceHeight, 0.5f, 2f);
    }
}
