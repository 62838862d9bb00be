/*
 * Runs an attempt as a state machine: Start loads the record and subscribes to the hub, BuildLevel
 * places the layout, and StartGame opens play in Idle. Update turns a press on the slingshot into
 * Aim and the release into Wait, where the Watch coroutine polls until everything rests. NextCat
 * then retires the cat through the hub and either returns to Idle or reports that the cats have
 * run out. The slingshot moves the cats itself; this class decides when.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.Catapult;

/// <summary>
/// The slingshot's controller: it builds the level's layout, lets the player pull and release the cat in
/// the slingshot, watches until everything rests, and passes to the next cat. Knock-outs, coins, the
/// boundary, the end, the win step and the pooled scores and puffs are in the other part.
/// </summary>
public sealed partial class CatapultGame : Component
{
    public const int LAYER_CLICKABLE = 4096;
    public const string MENU_SCENE = "Catapult-menu";
    /// <summary>
    /// Compared with squared speeds to spare a root: 0.0025 is 0.05 * 0.05, so a body slower than
    /// 0.05 units per second counts as resting.
    /// </summary>
    public const float REST_SPEED_SQR = 0.0025f;
    public const float WATCH_EVERY = 0.5f;

    public GameState state = GameState.Intro;
    public int level;
    public int scoreKill = 5000;
    public int scoreCoin = 10000;
    public int scoreSurvive = 10000;
    public WinPanel? winPanel;
    public LostPanel? lostPanel;
    public Text? labelScore;
    public Text? labelHighscore;
    public Slingshot? slingshot;
    public GameObject? prefabPoof;
    public GameObject? prefabScore;
    public GameObject[] prefabLevels = [];
    public AudioClip? clipRubber;
    public List<GameObject> poofs = new();
    public List<GameObject> scores = new();
    public List<BadCat> badCats = new();
    /// <summary>
    /// The body returned by the latest launch. It stays set after the slingshot has let go of its
    /// own reference.
    /// </summary>
    public Rigidbody2D? lastCat;
    public Rigidbody2D[] movableObjects = [];
    public int totalScore;
    public int counterBad;
    public int counterCoin;
    /// <summary>
    /// Set when the attempt is lost and cleared by a revive; finishBad is set when it is won.
    /// </summary>
    public bool finishCat;
    public bool finishBad;
    public SaveFile? saveFile;

    /// <summary>
    /// The hub found in Start is kept so that OnDestroy unsubscribes from that same object.
    /// </summary>
    private GameEvents? _hub;

    public GameState State => state;

    protected override void Start()
    {
        if (labelScore != null) labelScore.Content = "0";
        finishCat = false;
        finishBad = false;
        // The record gets an entry for at least each level prefab, so the highscore lookups by
        // level stay in range.
        saveFile = SaveFile.LoadOrCreate(Math.Max(prefabLevels.Length, SaveFile.DEFAULT_LEVELS));
        // The menu's choice arrives through CatInstance, which outlives the scene load; without
        // one, level 0 is asked for.
        level = LevelFlow.StartLevel(CatInstance.instance?.level ?? 0, prefabLevels.Length, CatInstance.PLAY_NAME);
        if (labelHighscore != null) labelHighscore.Content = saveFile.levels[level].highscore.ToString(CultureInfo.InvariantCulture);
        _hub = GameEvents.instance;
        if (_hub != null)
        {
            _hub.BoundaryHit += OnBoundaryHit;
            _hub.BadHit += OnBadHit;
            _hub.CoinHit += OnCoinHit;
            _hub.GameFinish += OnGameFinished;
            _hub.ReviveGame += ReviveGame;
        }
        StartCoroutine(BuildLevel());
    }

    /// <summary>
    /// The hub outlives this scene, so a handler left on it would still be called on a destroyed
    /// controller.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_hub == null) return;
        _hub.BoundaryHit -= OnBoundaryHit;
        _hub.BadHit -= OnBadHit;
        _hub.CoinHit -= OnCoinHit;
        _hub.GameFinish -= OnGameFinished;
        _hub.ReviveGame -= ReviveGame;
    }

    private IEnumerator BuildLevel()
    {
        if (prefabLevels.Length > 0)
        {
            var layout = Instantiate(prefabLevels[level], Transform);
            // Bad cats are sought in the whole scene, the movable bodies only inside the new
            // layout.
            badCats = FindObjectsOfType<BadCat>().ToList();
            movableObjects = layout.GetComponentsInChildren<Rigidbody2D>().ToArray();
            foreach (var body in movableObjects) Log.Info("movable = " + body.GameObject.Name);
        }
        // The state stays Intro for this frame, so hits are still ignored. The slingshot's Start
        // must have run before StartGame, because PrepareToLaunch uses the rest position found
        // there.
        yield return null;
        StartGame();
    }

    public void StartGame()
    {
        state = GameState.Idle;
        slingshot?.PrepareToLaunch(false);
    }

    protected override void Update()
    {
        // A pull begins only on the slingshot's own collider; pressing elsewhere leaves the state
        // Idle.
        if (state == GameState.Idle && Input.GetMouseButtonDown(0) && slingshot != null
            && Physics2D.OverlapPoint(Input.PointerWorld, LAYER_CLICKABLE) is { } hit && hit.GameObject == slingshot.GameObject)
        {
            if (clipRubber != null) AudioManager.PlaySFX(clipRubber);
            state = GameState.Aim;
        }
        else if (state == GameState.Aim && slingshot != null)
        {
            if (Input.GetMouseButton(0)) slingshot.Aiming(Input.PointerWorld);
            else
            {
                // The pull is measured from the pointer at release, not from the last Aiming call.
                lastCat = slingshot.Launch(Input.PointerWorld);
                state = GameState.Wait;
                StartCoroutine(Watch());
            }
        }
        Stats();
        if (Input.GetKeyDown(KeyCode.R)) RestartGame();
    }

    private void Stats()
    {
        DBG.Stat("poofs=" + poofs.Count.ToString(CultureInfo.InvariantCulture));
        DBG.Stat("scores=" + scores.Count.ToString(CultureInfo.InvariantCulture));
        DBG.Stat("badcat=" + badCats.Count.ToString(CultureInfo.InvariantCulture));
        DBG.Stat("won good =" + finishCat);
        DBG.Stat("won bad =" + finishBad);
        DBG.Stat("Coin=" + counterCoin.ToString(CultureInfo.InvariantCulture));
        DBG.Stat("state=" + state);
        // The cat may be unset before the first launch or destroyed later, so it is checked before
        // its speed is read.
        if (lastCat.IsAlive()) DBG.Stat("lastcat=" + lastCat!.Velocity.Length().ToString(CultureInfo.InvariantCulture));
        foreach (var body in movableObjects)
            if (body.IsAlive()) DBG.Stat("movable" + body.GameObject.Name + "=" + body.Velocity.Length().ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator Watch()
    {
        // Leaving Wait, for example by a win during the flight, ends the polling without calling
        // NextCat.
        while (state == GameState.Wait)
        {
            var catResting = !lastCat.IsAlive() || lastCat!.Velocity.LengthSquared() < REST_SPEED_SQR;
            // Destroyed bodies count as resting, and a level with no movable bodies passes at
            // once.
            var layoutResting = movableObjects.All(b => !b.IsAlive() || b.Velocity.LengthSquared() <= REST_SPEED_SQR);
            if (catResting && layoutResting)
            {
                NextCat();
                yield break;
            }
            yield return new WaitForSeconds(WATCH_EVERY);
        }
    }

    public void NextCat()
    {
        if (state is GameState.Intro or GameState.Won or GameState.Lost) return;
        if (lastCat.IsAlive())
        {
            // The puff comes first because the CatFinish handler hides the cat.
            StartPoof(lastCat!.Transform.Position, 0.75f);
            // The raise runs the slingshot's handler at once, which advances catIndex; AllCatUsed
            // below depends on that. With three cats, the third raise makes the index 3 and the
            // attempt ends.
            _hub?.InvokeCatFinish(lastCat.GameObject);
        }
        // False means only that the cats are used up; OnGameFinished still grants the win if no
        // bad cat is left.
        if (slingshot != null && !slingshot.AllCatUsed) StartGame();
        else _hub?.InvokeGameFinish(false);
    }

    public void RestartGame() => LevelFlow.Replay();

    public void GoToNext()
    {
        var kept = BoosterAds.Kept(() => CatInstance.instance);
        // The next level is written to the kept object, not to this controller's field, because
        // the next Start reads it from there.
        kept.level = LevelFlow.Next(kept.level, prefabLevels.Length, GoToMenu);
    }

    public void GoToMenu() => LevelFlow.ToMenu(() => CatInstance.instance?.SetAndFindExitTime(), MENU_SCENE);
}
