/*
 * Runs one round as a small state machine around isPlaying. Start reads the level from
 * ShellFixtureChoice and starts the countdown, which is given Play as its last step; Play starts
 * Tick, which takes a second off the timer at a time. Win, Lose or an empty timer closes the round
 * through End, and a revive re-enters Play without a new countdown.
 */
using System.Collections;
using System.Globalization;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames;
using Minigames.FallingBall;

namespace Mewvale.Game;

/// <summary>
/// The shell fixture's game, made of the shell's pieces alone: the countdown, a 65 s timer with its warning,
/// and Win and Lose buttons that open the falling-ball catch's popups (whose Replay, Next and Menu work).
/// </summary>
public sealed class ShellFixtureGame : Component
{
    public const float START_TIME = 65f;
    public const int LEVELS = 8;
    public const float REVIVE_TIME = 15f;

    public Transform? countdownContainer;
    public Text? timerText;
    public WinManager? winManager;
    public LoseManager? loseManager;
    public float countdownTimer = Countdown.START;
    public float timer = START_TIME;
    public int level;
    public bool isPlaying;
    public bool isDone;

    private TimerDisplay? _display;
    private Coroutine? _ticking;

    protected override void Start()
    {
        level = ShellFixtureChoice.Current.level;
        _display = new TimerDisplay(timerText, MinigameSounds.Get(MinigameSounds.Hurry));
        _display.Show(timer);
        if (loseManager != null) loseManager.Revived += Revive;
        StartCoroutine(Countdown.StartCountdown(countdownContainer, () => countdownTimer, t => countdownTimer = t,
            "Level " + (level + 1).ToString(CultureInfo.InvariantCulture),
            MinigameSounds.Get(MinigameSounds.Count), MinigameSounds.Get(MinigameSounds.Start), Play));
    }

    protected override void OnDestroy()
    {
        // Pairs with the subscription in Start, so the lose manager does not call back into a
        // destroyed component.
        if (loseManager != null) loseManager.Revived -= Revive;
    }

    public void Win()
    {
        // Ignores presses during the countdown and after the round is over, so a round cannot be
        // both won and lost.
        if (!isPlaying) return;
        End();
        winManager?.Show(level, timer);
    }

    public void Lose()
    {
        if (!isPlaying) return;
        End();
        loseManager?.Show(false, level);
    }

    public void Replay() => LevelFlow.Replay();

    /// <summary>
    /// The level LevelFlow.Next returns is stored in the kept choice, where the next game's Start
    /// picks it up.
    /// </summary>
    public void Next() => ShellFixtureChoice.Current.level = LevelFlow.Next(level, LEVELS, Menu);

    public void Menu() => SceneManager.LoadScene(MinigameShellFixtureScene.MENU);

    private void Play()
    {
        isPlaying = true;
        isDone = false;
        _ticking = StartCoroutine(Tick());
    }

    private void End()
    {
        isPlaying = false;
        isDone = true;
        StopCoroutine(_ticking);
    }

    private void Revive()
    {
        // Sets the time before Play, because Tick's loop would end at once on the spent timer.
        timer = REVIVE_TIME;
        _display?.ResetLimit();
        _display?.Show(timer);
        Play();
    }

    private IEnumerator Tick()
    {
        while (isPlaying && timer > 0f)
        {
            _display?.Show(timer);
            yield return new WaitForSeconds(1f);
            timer -= 1f;
            _display?.Tick(timer);
        }
        // From 65 the loop waits 65 times and leaves at 0. Checking isPlaying again keeps a round
        // that has already ended from being lost too.
        if (isPlaying && timer <= 0f) Lose();
    }
}
