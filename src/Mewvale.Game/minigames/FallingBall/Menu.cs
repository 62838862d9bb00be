/*
 * Builds the level buttons from the save record and carries the player's choice into the game
 * scene through the kept FrenzyInstance. Start reads the record first, because the button layout
 * and the booster counts both come from it, then copies the counts into the kept object. Refill
 * writes an ad's booster to the kept object and the record, while Press stores the level before
 * the scene loads, since the game reads it from there.
 */
using System.Globalization;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.FallingBall;

/// <summary>
/// The falling-ball catch's level menu: buttons open up to the unlocked level, the two saved booster counts
/// carried into the game, and Booster ads that add one to a booster. Every press loads the game at once.
/// </summary>
public sealed class Menu : Component
{
    public const string GAME_SCENE = "FallingBall";

    public Transform? levels;
    public int unlockedLevels;
    public int magnetPowerUp = 1;
    public int slowDownPowerUp = 1;
    public Sprite? disabledSprite;
    public Sprite? unlockedSprite;
    public Sprite? currentSprite;
    public Text? buttonMagnetCount;
    public Text? buttonSlowCount;
    public AudioClip? bgm;
    public AudioClip? click;
    public Button? timeBtn;
    public Button? magnetBtn;

    protected override void Start()
    {
        var record = SaveSystem.Load<FrenzySaveFile>(FrenzySaveFile.KEYWORD);
        if (record != null)
        {
            unlockedLevels = record.unlockLevels;
            magnetPowerUp = record.magnetPowerUp;
            slowDownPowerUp = record.slowDownPowerUp;
        }
        else
        {
            // A first visit writes a default record; unlockedLevels keeps its field value, so with
            // 0 just the first level opens.
            SaveSystem.Save(new FrenzySaveFile(), FrenzySaveFile.KEYWORD);
            magnetPowerUp = 1;
            slowDownPowerUp = 1;
        }
        // With unlockedLevels at 2, buttons 0 and 1 open with unlockedSprite, button 2 opens with
        // currentSprite, and the rest lock with disabledSprite.
        LevelButtons.Layout(levels, unlockedLevels, unlockedSprite, disabledSprite, currentSprite,
            child => child.GetComponent<Button>(), LevelButtons.PaintSelf, Press);
        var kept = Kept;
        kept.magnetCount = magnetPowerUp;
        kept.slowCount = slowDownPowerUp;
        ShowCounts();
        var ready = BoosterAds.BoosterReady;
        if (timeBtn != null) timeBtn.Interactable = ready;
        if (magnetBtn != null) magnetBtn.Interactable = ready;
        StartCoroutine(MenuMusic.PlayBGM(bgm));
    }

    private static FrenzyInstance Kept => BoosterAds.Kept(() => FrenzyInstance.instance);

    public void Back() => MenuMusic.Back(this);

    public void AddMagnet() => BoosterAds.RequestBooster(this, () => Refill(magnet: true));

    public void AddSlow() => BoosterAds.RequestBooster(this, () => Refill(magnet: false));

    private void Refill(bool magnet)
    {
        var kept = Kept;
        if (magnet) kept.magnetCount++;
        else kept.slowCount++;
        ShowCounts();
        // The record is loaded again and changed rather than built new, so its unlockLevels
        // survives the save.
        var record = FrenzySaveFile.LoadOrCreate();
        record.magnetPowerUp = kept.magnetCount;
        record.slowDownPowerUp = kept.slowCount;
        SaveSystem.Save(record, FrenzySaveFile.KEYWORD);
    }

    private void ShowCounts()
    {
        var kept = Kept;
        if (buttonMagnetCount != null) buttonMagnetCount.Content = kept.magnetCount.ToString(CultureInfo.InvariantCulture);
        if (buttonSlowCount != null) buttonSlowCount.Content = kept.slowCount.ToString(CultureInfo.InvariantCulture);
    }

    private void Press(int level)
    {
        if (click != null) AudioManager.PlaySFX(click);
        Log.Info("clicked " + level.ToString(CultureInfo.InvariantCulture));
        var kept = Kept;
        // The level counts from 0 here; labels add 1 when they show it.
        kept.level = level;
        kept.playTime = PlayTime.Now;
        SceneManager.LoadScene(GAME_SCENE);
    }
}
