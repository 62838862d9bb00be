/*
 * Shows the stored best distance and opens the race. Start reads the record, or saves an empty one
 * when there is none, then fills the label and starts the music.
 */
using System.Globalization;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.CatRace;

/// <summary>The bike race's menu: the best distance, a play button and an exit that leaves the music playing.</summary>
public sealed class RaceMenu : Component
{
    public const string GAME_SCENE = "CatRace";

    public Text? distanceScore;
    public AudioClip? bgm;
    public float distanceScoreValue;

    protected override void Start()
    {
        var record = SaveSystem.Load<RaceSaveFile>(RaceSaveFile.KEYWORD);
        if (record != null) distanceScoreValue = record.distanceScore;
        else SaveSystem.Save(new RaceSaveFile(), RaceSaveFile.KEYWORD);
        if (distanceScore != null) distanceScore.Content = distanceScoreValue.ToString("F2", CultureInfo.InvariantCulture);
        StartCoroutine(MenuMusic.PlayBGM(bgm));
    }

    public void LoadGameScene()
    {
        // Kept makes a RaceInstance when none exists, so the start time has somewhere to live. It
        // is written before the load because ExitMinigame in the race asks that object for the
        // exit time.
        BoosterAds.Kept(() => RaceInstance.instance).playTime = PlayTime.Now;
        SceneManager.LoadScene(GAME_SCENE);
    }

    public void ExitMinigame() => SceneManager.LoadScene(MenuMusic.MAP_SCENE);
}
