/*
 * Prepares the saved record, paints the level buttons and star rows from it, and starts the music.
 * Press carries the chosen level into the game scene through CatInstance, which survives the load.
 */
using System.Globalization;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.Catapult;

/// <summary>
/// The slingshot's level menu: buttons open up to the unlocked level, each open one with its row of won
/// stars; a press loads the level at once.
/// </summary>
public sealed class Menu : Component
{
    public const string GAME_SCENE = "Catapult";

    public Transform? levels;
    /// <summary>
    /// Zero-based and inclusive: 2 means that levels 0, 1 and 2 are open.
    /// </summary>
    public int unlockedLevels;
    public AudioClip? bgm;
    public Sprite? spriteDisable;
    public Sprite? spriteEnable;
    public Sprite? spriteCurrent;

    protected override void Start()
    {
        var count = levels?.ChildCount ?? SaveFile.DEFAULT_LEVELS;
        var record = SaveSystem.Load<SaveFile>(SaveFile.KEYWORD);
        if (record != null)
        {
            unlockedLevels = record.unlockLevels;
            Log.Info("not null: " + JsonRecord.ToJson(record));
            // Padding gives each button an entry, so the star loop below cannot run past a short
            // record; the padded form is not saved here.
            record.PadTo(count);
        }
        else
        {
            record = new SaveFile(count);
            SaveSystem.Save(record, SaveFile.KEYWORD);
            Log.Info("null");
        }
        LevelButtons.Layout(levels, unlockedLevels, spriteEnable, spriteDisable, spriteCurrent,
            child => child.GetComponent<Button>(), LevelButtons.PaintSelf, Press);
        for (var i = 0; levels != null && i < levels.ChildCount; i++)
        {
            var stars = levels.GetChild(i).Find(WinPanel.STARS);
            // Rows of locked levels are hidden; with 2 unlocked, row 3 disappears.
            stars?.GameObject.SetActive(i <= unlockedLevels);
            WinPanel.ShowStars(stars, record.levels[i].stars);
        }
        StartCoroutine(MenuMusic.PlayBGM(bgm));
    }

    private void Press(int level)
    {
        Log.Info("clicked " + level.ToString(CultureInfo.InvariantCulture));
        var kept = BoosterAds.Kept(() => CatInstance.instance);
        // Level and time must be set before the load, since the game's Start reads the level from
        // this object.
        kept.level = level;
        kept.playTime = PlayTime.Now;
        SceneManager.LoadScene(GAME_SCENE);
    }

    public void Back() => MenuMusic.Back(this);
}
