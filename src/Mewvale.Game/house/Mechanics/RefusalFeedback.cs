using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// What a refusal sounds and looks like, never nothing: a short error sound and a small head-shake of the
/// refused thing (a piece let go where it may not stay, a character over a locked room, a locked button).
/// The shake turns the thing about its own centre and ends where it began, so it runs beside any move back.
/// </summary>
public static class RefusalFeedback
{
    public const float SHAKE_SECONDS = 0.35f;
    public const float SHAKE_DEGREES = 7f;
    public const float VOLUME = 0.6f;

    public static void Play(Transform target)
    {
        Sound();
        Shake(target);
    }

    public static void Sound() => AudioManager.PlaySFX(SoundLibrary.Error, VOLUME);

    /// <summary>The head-shake alone, for a thing whose body turns it upright while it moves (a falling character).</summary>
    public static void Shake(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // the turn rides on the shake's x: a shake moves x and y only
        Tween.Shake(target, () => new Vector2(target.LocalEulerAngles.Z, 0f),
            v => target.LocalEulerAngles = target.LocalEulerAngles with { Z = v.X }, SHAKE_SECONDS,
            new Vector2(SHAKE_DEGREES, 0f), vibrato: 12, randomness: 0f);
    }
}
