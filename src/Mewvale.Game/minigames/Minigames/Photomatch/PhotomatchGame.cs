/*
 * Runs one attempt, from creating the level to the win or lose panel. Start picks the level and
 * loads the save, then DelayedStart creates the level, finds its Board and moves gameState from
 * intro to idle, which opens input and clock. Each frame Update handles the pointer first, with
 * Pick on a press and DragStep during a drag, and then ClockStep. A drop into a slot leads to
 * CheckWin and, on success, PrepareForWin; a spent clock fails the attempt until Revive. The
 * fields lastDragFromBoard and lastPos carry the pick over to its drop.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.Photomatch;

/// <summary>
/// The picture match's controller: picks pieces on the draggable layer, drops them over the drop-zone layer
/// (the board or the background "BG"), runs the clock and its warning, and pays out the win.
/// </summary>
public sealed partial class PhotomatchGame : Component
{
    public const int LAYER_DRAGGABLE = 8;
    public const int LAYER_DROPZONE = 9;
    /// <summary>
    /// Masks with one bit per layer, 1 &lt;&lt; 8 = 256 and 1 &lt;&lt; 9 = 512, as OverlapPoint is
    /// given; they must change together with the layer numbers above.
    /// </summary>
    public const int LAYER_DRAGGABLE_PHYSICS = 256;
    public const int LAYER_DROPZONE_PHYSICS = 512;
    public const string PLAY_EVENT = "photomatch";
    public const string MENU_SCENE = "Photomatch-menu";
    public const float WARNING_TIME = 10f;
    public const float WIN_DELAY = 1f;
    public const float DISPLACE_TIME = 0.2f;
    public const float REVIVE_SHARE = 0.5f;
    public const int WIN_COINS = 1;

    public Vector3 pointerPos;
    public Vector3 lastPos;
    public Transform? selectedDraggable;
    public GameState gameState = GameState.intro;
    public Transform? bg;
    public WinPanel? winPanel;
    public LosePanel? losePanel;
    public int level;
    public GameObject?[] prefabLevels = [];
    public Text? labelTimer;
    public Text? labelHint;
    public Text? labelTimerAdd;
    public Transform? hintPointer;
    public Tween? hintTween;
    public Board? board;
    public SaveFile? saveFile;
    /// <summary>
    /// Slot index the held piece was lifted from, or -1 when it held no slot.
    /// </summary>
    public int lastDragFromBoard = -1;
    public float timeLeft;
    /// <summary>
    /// Time played so far. Extra time and revives change only timeLeft, so this stays comparable
    /// with the best times.
    /// </summary>
    public float timeCounter;
    public int powerupTimer = 1;
    public int powerupHint = 1;
    public float highestZ;
    public AudioClip? clipDrag;
    public AudioClip? clipDrop;
    public AudioClip? clipHint;
    public AudioClip? clipAddTime;
    public AudioClip? clipTimeout;
    public Button? btnHint;
    public Button? btnTimer;
    public Button? btnHintAd;
    public Button? btnTimerAd;
    public bool playTimeout;

    private GameEvents? _hub;

    private static PhotomatchInstance Kept
    {
        get
        {
            // The fallback below gives callers an object to work with even when none was kept from
            // before.
            if (PhotomatchInstance.instance is { } kept) return kept;
            Log.Warning("the picture match opened without its play-time object; playing level 1");
            return BoosterAds.Kept(() => PhotomatchInstance.instance);
        }
    }

    protected override void Start()
    {
        bg = Transform.Find("BG");
        level = LevelFlow.StartLevel(Kept.level, prefabLevels.Length, PLAY_EVENT);
        saveFile = SaveFile.LoadOrCreate(Math.Max(prefabLevels.Length, SaveFile.DEFAULT_LEVELS));
        ShowTime();
        hintPointer?.GameObject.SetActive(false);
        _hub = GameEvents.instance ?? new GameObject(nameof(GameEvents)).AddComponent<GameEvents>();
        _hub.ReviveGame += Revive;
        StartCoroutine(DelayedStart());
    }

    protected override void OnDestroy()
    {
        // The hub is kept across scene loads, so a subscription left behind would call Revive on a
        // destroyed controller.
        if (_hub != null) _hub.ReviveGame -= Revive;
    }

    private IEnumerator DelayedStart()
    {
        if (level < prefabLevels.Length && prefabLevels[level] is { } template) Instantiate(template, Transform);
        RefreshButtons();
        // Waits a frame after creating the level before looking for its Board. Meanwhile the state
        // is still intro, so the clock, whose timeLeft is 0, cannot fail the attempt.
        yield return null;
        board = FindObjectOfType<Board>();
        timeCounter = 0f;
        timeLeft = board?.timeSeconds ?? 0f;
        gameState = GameState.idle;
    }

    protected override void Update()
    {
        if (Camera.Main is { } cam) pointerPos = cam.ScreenToWorldPoint(Input.MousePosition);
        if (gameState == GameState.drag) DragStep();
        else if (gameState == GameState.idle && Input.GetMouseButtonDown(0)) Pick();
        // Tests the state afresh after the drag step: a winning drop has already set success, so
        // the clock cannot fail the attempt in that same frame.
        if (gameState is GameState.idle or GameState.drag or GameState.wait) ClockStep();
        DBG.Stat("state=" + gameState);
        DBG.Stat("lastdrag=" + lastDragFromBoard.ToString(CultureInfo.InvariantCulture));
        DBG.DebugText(lastPos, "lastpos");
        if (Input.GetKeyDown(KeyCode.R)) RestartGame();
    }

    private void Pick()
    {
        if (board == null || Physics2D.OverlapPoint(new Vector2(pointerPos.X, pointerPos.Y), LAYER_DRAGGABLE_PHYSICS) is not { } hit) return;
        var piece = hit.Transform;
        // Finishes a running glide first, because Board.Drag works out the slot from the piece's
        // position.
        piece.KillTweens(complete: true);
        lastDragFromBoard = board.Drag(piece.GameObject);
        selectedDraggable = piece;
        // Gives each pick a depth of its own: from 0, the first gets -0.01 and the second -0.02.
        // lastPos carries that depth through the drag.
        highestZ -= 0.01f;
        lastPos = new Vector3(piece.Position.X, piece.Position.Y, highestZ);
        gameState = GameState.drag;
        Play(clipDrag);
        if (hintTween != null)
        {
            hintTween.Kill();
            hintTween = null;
            hintPointer?.GameObject.SetActive(false);
        }
    }

    private void DragStep()
    {
        if (selectedDraggable == null || board == null)
        {
            gameState = GameState.idle;
            return;
        }
        if (!Input.GetMouseButtonUp(0))
        {
            selectedDraggable.Position = new Vector3(pointerPos.X, pointerPos.Y, lastPos.Z);
            return;
        }
        // Set before the drop is handled, because DropOnBoard may end in success, and setting idle
        // afterwards would overwrite it.
        gameState = GameState.idle;
        var piece = selectedDraggable.GameObject;
        var zone = Physics2D.OverlapPoint(new Vector2(pointerPos.X, pointerPos.Y), LAYER_DROPZONE_PHYSICS);
        // No drop zone sends the piece back. The background, or a point outside the grid, leaves
        // it lying where it is. Only a slot inside the grid reaches DropOnBoard, as Board.Drop
        // does no range check.
        if (zone == null) ReturnPiece(piece);
        else if (zone.Transform == bg || !board.Contains(board.GetIndexByPosition(piece.Transform.Position)))
            piece.Transform.Position = new Vector3(piece.Transform.Position.X, piece.Transform.Position.Y, lastPos.Z);
        else DropOnBoard(piece);
        Play(clipDrop);
        // Pieces left loose never pass through Board.Drop, which otherwise resets the sorting
        // layer.
        if (piece.GetComponent<SpriteRenderer>() is { } renderer) renderer.SortingLayerName = GameNames.SORT_DEFAULT;
        selectedDraggable = null;
    }

    /// <summary>Back to where it was picked up, and back into its slot when it came from one.</summary>
    private void ReturnPiece(GameObject piece)
    {
        piece.Transform.Position = lastPos;
        // Drag emptied this slot at pick time, so nothing is displaced, and the board is as it was
        // before the pick, so no win check follows.
        if (lastDragFromBoard >= 0) board!.Drop(lastDragFromBoard, piece, highestZ);
    }

    private void DropOnBoard(GameObject piece)
    {
        var displaced = board!.Drop(piece, highestZ);
        if (displaced != null)
        {
            // A piece from outside the slots sends the displaced one to the pickup point.
            // Otherwise the two swap: A lifted from slot 2 onto B in slot 4 leaves A in 4 and B in
            // 2. Dropping A back into 2 displaces nothing.
            if (lastDragFromBoard < 0)
            {
                displaced.Transform.KillTweens();
                displaced.Transform.TweenMove(lastPos, DISPLACE_TIME).SetEase(Ease.OutQuad);
            }
            else board.Drop(lastDragFromBoard, displaced, highestZ);
        }
        // Comes after the swap, so both pieces are in their slots when the board is judged.
        CheckWin();
    }

    private void CheckWin()
    {
        var won = board!.CheckWin();
        if (won)
        {
            // Leaves the states in which clock and picking run, so timeCounter stands still during
            // the win delay.
            gameState = GameState.success;
            StartCoroutine(PrepareForWin());
        }
        Log.Info("win = " + (won ? "True" : "False"));
    }

    private IEnumerator PrepareForWin()
    {
        board!.SetWin();
        yield return new WaitForSeconds(WIN_DELAY);
        // Makes room for this level's entry before it is indexed below.
        saveFile!.PadTo(level + 1);
        // The lower time wins: a stored 80 and a new 65 leave 65.
        saveFile.bestTimes[level] = Math.Min(saveFile.bestTimes[level], timeCounter);
        saveFile.unlockLevels = LevelFlow.Unlock(saveFile.unlockLevels, level);
        SaveSystem.Save(saveFile, SaveFile.KEYWORD);
        winPanel?.Show(level, timeCounter, saveFile.bestTimes[level], WIN_COINS, board.CompletedSprite);
    }

    private void ClockStep()
    {
        timeLeft -= Time.DeltaTime;
        timeCounter += Time.DeltaTime;
        if (timeLeft <= 0f)
        {
            // Clamped so that the label and a later revive never start from a negative time.
            timeLeft = 0f;
            gameState = GameState.failed;
            saveFile!.PadTo(level + 1);
            losePanel?.Show(level, saveFile.bestTimes[level]);
        }
        if (timeLeft < WARNING_TIME && !playTimeout)
        {
            playTimeout = true;
            Play(clipTimeout);
        }
        ShowTime();
    }

    private void Revive()
    {
        gameState = GameState.idle;
        // Replaces the time rather than adding to it: a 120 second board resumes with 60.
        timeLeft = (board?.timeSeconds ?? 0f) * REVIVE_SHARE;
        ShowTime();
    }

    private void ShowTime()
    {
        if (labelTimer != null) labelTimer.Content = TimeUtils.ConvertFloatToStringTime(timeLeft);
    }

    private static void Play(AudioClip? clip)
    {
        if (clip != null) AudioManager.PlaySFX(clip);
    }

    public void RestartGame() => LevelFlow.Replay();

    public void GoToMenu() => LevelFlow.ToMenu(() => Kept.SetAndFindExitTime(), MENU_SCENE);

    /// <summary>
    /// Start reads the kept level, so the choice made here takes effect when the scene is next
    /// opened.
    /// </summary>
    public void GoToNext() => Kept.level = LevelFlow.Next(Kept.level, prefabLevels.Length, GoToMenu);
}
