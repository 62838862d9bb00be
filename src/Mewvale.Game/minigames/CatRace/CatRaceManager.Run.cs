/*
 * Runs a race from its countdown to its end, and back again after a revive. Start wires the
 * buttons, lays the first segment and begins the countdown; CountdownDone then sets isPlaying and
 * starts the clock. EndGame, reached from the clock or the rider's sensor, stops the bike and
 * shows the win or lose popup. A revive returns through the lose popup's Revived event into a new
 * countdown, and isRevive tells CountdownDone to free the bike first.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.CatRace;

/// <summary>The bike race's run: its start and countdown, the road segments and their coins, the clock, the end and both revives.</summary>
public sealed partial class CatRaceManager
{
    public const float COIN_CHANCE = 0.4f;
    public const float REVIVE_TIME = 30f;

    private TimerDisplay? _display;

    protected override void Start()
    {
        saveFile = RaceSaveFile.LoadOrCreate();
        bestDistance = saveFile.distanceScore;
        if (bestDistanceText != null) bestDistanceText.Content = bestDistance.ToString("F2", CultureInfo.InvariantCulture);
        Hold(accelerateButton, StartAccelerate, StopAccelerate);
        Hold(deccelerateButton, StartDeccelerate, StopDeccelerate);
        Hold(rotateRightButton, StartTurningRight, StopTurning);
        Hold(rotateLeftButton, StartTurningLeft, StopTurning);
        _display = new TimerDisplay(timerText, timeSFX);
        _display.Show(gameTimer);
        if (loseManager != null) loseManager.Revived += OnRevived;
        // Taken here because Update leaves LastPosition alone until play begins; its first step is
        // then measured from the bike's starting place and not from the origin.
        if (bikeRb != null) LastPosition = bikeRb.Position;
        SpawnSegment();
        RunCountdown();
        GameInstance.instance?.LogPlayMinigame(PLAY_EVENT, 0);
    }

    protected override void OnDestroy()
    {
        if (loseManager != null) loseManager.Revived -= OnRevived;
    }

    private static void Hold(Button? button, Action down, Action up)
    {
        if (button == null) return;
        var trigger = button.GetComponent<EventTrigger>() ?? button.GameObject.AddComponent<EventTrigger>();
        trigger.PointerDown.AddListener(_ => down());
        trigger.PointerUp.AddListener(_ => up());
    }

    private void RunCountdown()
    {
        countdownContainer?.GameObject.SetActive(true);
        // The countdown works on the countdownTimer field through the getter and setter. isPlaying
        // stays false until CountdownDone runs, so neither throttle nor distance counts before
        // that.
        StartCoroutine(Countdown.StartCountdown(countdownContainer, () => countdownTimer, t => countdownTimer = t, null, countSFX, startSFX, CountdownDone));
    }

    private void CountdownDone()
    {
        if (isRevive)
        {
            // EndGame left the body kinematic with its rotation frozen, so it has to be dynamic
            // again before StartGame lets the physics step push it.
            ResetBike();
            isRevive = false;
        }
        StartGame();
    }

    public void StartGame()
    {
        isPlaying = true;
        StartCoroutine(TimerStep());
    }

    private IEnumerator TimerStep()
    {
        while (true)
        {
            if (!isPlaying) yield break;
            // Checked before each wait: from 60, the sixtieth wait brings the clock to 0 and the
            // next pass ends the run. isNoTime is set before EndGame because EndGame hands it to
            // the lose popup.
            if (gameTimer <= 0)
            {
                isNoTime = true;
                EndGame();
                yield break;
            }
            _display?.Show(gameTimer);
            yield return new WaitForSeconds(1f);
            gameTimer -= 1f;
            if (gameTimer <= TimerDisplay.LIMIT && _display != null)
            {
                // hasLimitLeft is still false on the first tick at or below the limit and true on
                // later ones, so the display is told before Tick whether the limit was already
                // reached.
                _display.limitShown = hasLimitLeft;
                _display.Tick(gameTimer);
                hasLimitLeft = true;
            }
            else _display?.Show(gameTimer);
        }
    }

    private void SpawnSegment()
    {
        // Counted even when there are no prefabs, since Update compares the distance with this
        // number and would otherwise call again on every forward frame past the threshold.
        spawnCount++;
        if (levelPrefabs.Length == 0) return;
        var template = levelPrefabs[GameRandom.Range(0, levelPrefabs.Length)];
        var segment = Instantiate(template, levelParent);
        // With the default threshold of 25 the first segment stands at x = 25 and the second at
        // 50; the cast drops a fraction of the threshold.
        segment.Transform.Position = new Vector3((int)distanceThreshold * spawnCount, 0, 0);
        segment.Transform.LocalEulerAngles = Vector3.Zero;
        var coin = segment.GetComponentsInChildren<Coin>().FirstOrDefault(c => c.GameObject.ActiveInHierarchy);
        if (coin == null) return;
        // A draw above 0.4 shows the coin, so the constant is the part of the range that hides it.
        // Each coin shown uses up one of coinToSpawn, and at 0 the segment's coin is hidden
        // whatever the draw.
        var show = GameRandom.Range(0f, 1f) > COIN_CHANCE && coinToSpawn > 0;
        if (show) coinToSpawn--;
        coin.GameObject.SetActive(show);
    }

    /// <summary>A coin the rider touched: counted, heard, and gone.</summary>
    public void PickUp(Coin coin)
    {
        IncreaseCoin();
        coin.Dissapear();
    }

    public void IncreaseCoin()
    {
        coinCollected++;
        if (coinSFX != null) AudioManager.PlaySFX(coinSFX);
    }

    /// <summary>Ends the run once: a second end in the same step, or one after the end, changes nothing.</summary>
    public void EndGame()
    {
        if (!isPlaying) return;
        isPlaying = false;
        if (bikeRb != null)
        {
            bikeRb.BodyType = RigidbodyType2D.Kinematic;
            bikeRb.Velocity = Vector2.Zero;
            bikeRb.AngularVelocity = 0;
            bikeRb.FreezeRotation = true;
            losePos = bikeRb.Position;
        }
        // bestDistance is the record as read in Start, and only a longer distance wins: a tie goes
        // to the lose popup, while a new best wins even when the time ran out.
        if (distanceScore > bestDistance) winManager?.Show(distanceScore, coinCollected);
        else loseManager?.Show(distanceScore, isNoTime);
    }

    private void OnRevived()
    {
        // lostTime was set when the popup was shown, so it tells which kind of loss is being
        // revived.
        if (loseManager != null && loseManager.lostTime) ContinueTime();
        else Revive();
    }

    public void ContinueTime()
    {
        isNoTime = false;
        hasLimitLeft = false;
        gameTimer = REVIVE_TIME;
        _display?.ResetLimit();
        _display?.Show(gameTimer);
        StandUp();
        isRevive = true;
        countdownTimer = Countdown.START;
        RunCountdown();
    }

    public void Revive()
    {
        // The clock is not touched, so after a fall the run goes on with the time it had left,
        // where ContinueTime grants 30 seconds.
        StandUp();
        isRevive = true;
        countdownTimer = Countdown.START;
        RunCountdown();
    }

    private void StandUp()
    {
        if (bikeRb != null) bikeRb.Rotation = 0;
    }

    private void ResetBike()
    {
        if (bikeRb == null) return;
        bikeRb.BodyType = RigidbodyType2D.Dynamic;
        bikeRb.FreezeRotation = false;
        // Drops the throttle built up before the run ended, so the bike sets off from rest.
        currentSpeed = 0;
        bikeRb.Rotation = 0;
    }

    public void RestartScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().Name);

    public void ExitMinigame()
    {
        RaceInstance.instance?.SetAndFindExitTime();
        SceneManager.LoadScene(MENU_SCENE);
    }
}
