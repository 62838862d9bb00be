/*
 * Builds the level cards when the menu starts and turns a press on one into a delayed scene load.
 * Start reads the saved record, or saves a new one with an entry per card, gives the cards' common
 * look to LevelButtons.Layout, then has DressCard fill in labels, times and pictures. Press hands
 * the level and the clock reading to the kept PhotomatchInstance, which outlives the scene change.
 * Card indexes are zero-based, and unlockedLevels doubles as the index of the first card not in
 * full colour.
 */
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.Photomatch;

/// <summary>
/// The picture match's level menu: cards open up to the unlocked level, each with its title, best time and
/// picture. Only the first press of a visit counts; the game loads a second later.
/// </summary>
public sealed class Menu : Component
{
    public const string GAME_SCENE = "Photomatch";
    public const float LOAD_DELAY = 1f;

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public Transform? levels;
    public int unlockedLevels;
    public Sprite? spriteDisable;
    public Sprite? spriteEnable;
    public Sprite? spriteCurrent;
    public Sprite?[] backgrounds = [];
    public AudioClip? bgm;
    public AudioClip? choose;
    public bool waitNext;

    private SaveFile? _record;

    protected override void Start()
    {
        // A missing levels transform counts as zero cards, so the loop below never reaches levels!
        // with a null.
        var cards = levels?.ChildCount ?? 0;
        _record = SaveSystem.Load<SaveFile>(SaveFile.KEYWORD);
        if (_record != null)
        {
            Log.Info("not null: " + JsonRecord.ToJson(_record));
            unlockedLevels = _record.unlockLevels;
            // Lengthens a shorter array in memory so that there is a time for each card; nothing
            // is written back here.
            _record.PadTo(cards);
        }
        else
        {
            Log.Info("null");
            _record = new SaveFile(cards);
            SaveSystem.Save(_record, SaveFile.KEYWORD);
        }
        LevelButtons.Layout(levels, unlockedLevels, spriteEnable, spriteDisable, spriteCurrent,
            card => card.Find("BG")?.GetComponent<Button>(), PaintTitle, Press);
        for (var i = 0; i < cards; i++) DressCard(levels!.GetChild(i), i);
        StartCoroutine(MenuMusic.PlayBGM(bgm));
    }

    public void Back() => MenuMusic.Back(this);

    /// <summary>Deletes the record and opens the menu again.</summary>
    public void ResetData()
    {
        if (!SaveSystem.DoesSaveExists(SaveFile.KEYWORD)) return;
        SaveSystem.Delete(_record, SaveFile.KEYWORD);
        SceneManager.ReloadActiveScene();
    }

    private void Press(int level)
    {
        if (waitNext) return;
        waitNext = true;
        Log.Info("clicked " + level.ToString(CultureInfo.InvariantCulture));
        var kept = BoosterAds.Kept(() => PhotomatchInstance.instance);
        kept.level = level;
        // PlayTime.LogExit subtracts this stamp from the clock, so it is taken at the press and
        // includes the load delay.
        kept.playTime = PlayTime.Now;
        if (choose != null) AudioManager.PlaySFX(choose);
        Invoke(() => SceneManager.LoadScene(GAME_SCENE), LOAD_DELAY);
    }

    private static void PaintTitle(Transform card, Sprite? sprite)
    {
        if (card.Find("Title")?.GetComponent<Image>() is { } title) title.Sprite = sprite;
    }

    private void DressCard(Transform card, int i)
    {
        if (card.Find("BG") is { } bg) bg.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(-3, 3));
        SetLabel(card, "Title/Label", string.Format(CultureInfo.InvariantCulture, "Level {0}", i + 1));
        var best = _record!.bestTimes.Length > i ? _record.bestTimes[i] : SaveFile.NO_TIME;
        SetLabel(card, "Time/Label", "Best Time : " + TimeUtils.ConvertFloatToStringTime(best));
        var time = card.Find("Time")?.GameObject;
        var image = card.Find("BG/Image")?.GetComponent<Image>();
        // With unlockedLevels at 2, cards 0 and 1 show a time and a white-tinted picture, card 2
        // shows its picture in grey without a time, and card 3 onwards show neither.
        time?.SetActive(i < unlockedLevels);
        if (image == null) return;
        image.GameObject.SetActive(i <= unlockedLevels);
        image.Sprite = i < backgrounds.Length ? backgrounds[i] : null;
        image.Color = i < unlockedLevels ? Color.White : Grey;
    }

    private static void SetLabel(Transform card, string path, string text)
    {
        if (card.Find(path)?.GetComponent<Text>() is { } label) label.Content = text;
    }
}
