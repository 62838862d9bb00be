/*
 * Shows the saved highscore and sets the scenery moving with endless tweens, all from Start; no
 * per-frame code is needed. The record is the one the game itself reads and updates, under the
 * same key. Play and Back are the ways out, to the game scene and through MenuMusic.
 */
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.CatShooter;

/// <summary>
/// The bubble shooter's menu: the highscore from its record (made on the first visit), a turning planet,
/// a drifting rocket and floating cats, the menu tune, Play and Back.
/// </summary>
public sealed class Menu : Component
{
    public const string GAME_SCENE = "CatShooter";
    public const float DRIFT = 200f;
    public const float DRIFT_TIME = 20f;

    public AudioClip? bgm;
    public Text? highscoreText;
    public RectTransform? earth;
    public RectTransform? rocket;
    public RectTransform[] cats = [];

    protected override void Start()
    {
        var record = SaveSystem.Load<SaveFile>(SaveFile.KEYWORD);
        // Saving the new record at once means the next load finds one, even if no game is
        // finished.
        if (record == null)
        {
            record = new SaveFile();
            SaveSystem.Save(record, SaveFile.KEYWORD);
            Log.Info("null");
        }
        else Log.Info("not null " + record.highscore.ToString(CultureInfo.InvariantCulture));
        if (highscoreText != null) highscoreText.Content = record.highscore.ToString(CultureInfo.InvariantCulture);
        // Linear easing over a full 360 degrees makes each restart join the last turn without a
        // visible jump.
        earth?.Transform.TweenRotate(new Vector3(0, 0, 360), 60f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        if (rocket != null) Drift(rocket);
        foreach (var cat in cats)
            if (cat != null) Drift(cat);
        StartCoroutine(MenuMusic.PlayBGM(bgm));
    }

    private static void Drift(RectTransform rect)
    {
        var direction = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), 0);
        // Normalizing gives each drifter the same distance whatever was drawn: 200 units in 20
        // seconds, then back again. A draw too close to zero has no usable direction, so that
        // object stays where it is.
        direction = direction.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(direction);
        var t = rect.Transform;
        t.TweenLocalMove(t.LocalPosition + DRIFT * direction, DRIFT_TIME).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void Play() => SceneManager.LoadScene(GAME_SCENE);

    public void Back() => MenuMusic.Back(this);
}
