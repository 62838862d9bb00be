/*
 * Lays out the level buttons and starts the music, then on a press stores the zero-based level in
 * ShellFixtureChoice and loads the game scene.
 */
using Mewvale.Engine;
using Minigames;

namespace Mewvale.Game;

/// <summary>The shell fixture's menu: its level buttons from level 0, a press loading the fixture's game.</summary>
public sealed class ShellFixtureMenu : Component
{
    public Transform? levels;
    public int unlockedLevels;
    public AudioClip? bgm;
    public AudioClip? click;

    protected override void Start()
    {
        LevelButtons.Layout(levels, unlockedLevels, ShellContent.LevelOpen, ShellContent.LevelLocked, ShellContent.LevelCurrent,
            child => child.GetComponent<Button>(), LevelButtons.PaintSelf, Press);
        StartCoroutine(MenuMusic.PlayBGM(bgm));
    }

    public void Back() => MenuMusic.Back(this);

    private void Press(int level)
    {
        if (click != null) AudioManager.PlaySFX(click);
        // Stored before the load, because ShellFixtureGame reads the choice in its Start; the
        // choice object outlives this menu.
        ShellFixtureChoice.Current.level = level;
        SceneManager.LoadScene(MinigameShellFixtureScene.GAME);
    }
}
