/*
 * Drives the first-house guide from step to step. ShowStep starts a step by typing a line,
 * pointing at a control or waiting for a placement; once a line is fully typed, EndOfText decides
 * what may end the step. That is a tap while scrollState is finished, a press routed to
 * ControlPressed, or a game event whose handler was joined through Subscribe. Steps hand results
 * on through fields: the placed bed and the cat's starting position serve the sleep steps, and the
 * placed table serves the deletion step.
 */
using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The fifteen steps: what each shows, what its text's end does, and the events that end them.</summary>
public partial class GameTutorial
{
    public const string TEXT_PET = "I am your new pet cat.";
    public const string TEXT_BED = "I want to have a bed to sleep in";
    public const string TEXT_COIN = "Wow a coin! You can earn more golden coins by building me a nice home";
    public const string TEXT_TIRED = "Now Im very tired, can you put me in the bed so I can sleep.";
    public const string TEXT_TABLE = "I need some more furnitures in order to be happy, can you give me a dining table?";
    public const string TEXT_REMOVE = "I think I dont want that anymore. Can you remove it for me?";
    public const string TEXT_EXPLORE = "Thats better, lets explore the world together.";

    public const float SHADE_ALPHA = 0.7f;
    /// <summary>
    /// Counted after the 0.5 s fade, so the shade stays up 3.5 s in all.
    /// </summary>
    public const float SLEEP_TIME = 3f;

    /// <summary>
    /// These points are anchored positions in the hand's layer, the same space WorldToPointer
    /// returns, so both kinds can be mixed in one movement.
    /// </summary>
    public static readonly Vector2 CARD_POINT = new(450, 180);
    public static readonly Vector2 BED_POINT = new(-800, -80);
    public static readonly Vector2 TABLE_POINT = new(-440, -250);
    public static readonly Vector2 DELETE_POINT = new(-1000, 350);
    public static readonly Vector2 EXIT_POINT = new(-1000, 250);

    /// <summary>
    /// Each flag says whether its handler should be joined to the game instance. Rejoin reads all
    /// four, so change them through Subscribe or UnsubscribeAll, or flags and handlers drift apart.
    /// </summary>
    private bool _onSpawned;
    private bool _onCoin;
    private bool _onSleep;
    private bool _onDeleted;

    /// <summary>What the current step shows as it begins.</summary>
    public void ShowStep()
    {
        // Steps 5, 8, 13 and 14 have no case because the code that enters them sets Step directly
        // and does their opening work itself.
        switch (Step)
        {
            case 0: ShowDialog(TEXT_PET); break;
            case 1: ShowDialog(TEXT_BED); break;
            case 2:
                dialog?.GameObject.SetActive(false);
                HideTapPrompt();
                scrollState = ScrollState.idle;
                SwitchOn(CONTROL_BUILD);
                SwitchOtherControlsOff();
                PointAt(CONTROL_BUILD);
                break;
            case 3: PointLater(CONTROL_BEDS, 1.3f, 0f); break;
            case 4: WaitForPlacement(BED_POINT); break;
            case 6:
                scrollState = ScrollState.idle;
                ShowDialog(TEXT_TIRED);
                break;
            case 7:
                Log.Info("Sleep");
                StartCoroutine(SleepScene());
                break;
            case 9: PointLater(CONTROL_NEXT_TABS, 1.3f, 0f); break;
            case 10: PointLater(CONTROL_TABLES, 0.3f, 180f); break;
            case 11: WaitForPlacement(TABLE_POINT); break;
            case 12: ShowDialog(TEXT_REMOVE); break;
        }
    }

    /// <summary>
    /// The control answers at once and only the hand waits.
    /// </summary>
    private void PointLater(int control, float delay, float rotation)
    {
        scrollState = ScrollState.idle;
        SwitchOn(control);
        HidePointer();
        Log.Info("point steppp " + Step);
        // The step is remembered so that a quick press cancels the late hand: if the beds tab is
        // pressed after 1 s, Step is already 4 when the 1.3 s call runs, and the placement swipe
        // is left alone.
        var step = Step;
        Invoke(() =>
        {
            if (Step == step) PointAt(control, rotation);
        }, delay);
    }

    private void WaitForPlacement(Vector2 into)
    {
        // Idle keeps taps from advancing the step; only the spawn event can.
        scrollState = ScrollState.idle;
        Log.Info("swipe oke");
        Swipe(CARD_POINT, into);
        Subscribe(ref _onSpawned, true);
    }

    /// <summary>What the end of the current step's text does.</summary>
    private void EndOfText()
    {
        // Type has just set scrollState to finished, which lets the next tap advance. Steps 0, 1
        // and 5 leave it so; the others set it back to idle because a press or an event must end
        // them.
        switch (Step)
        {
            case 0:
            case 1:
                BlinkTapPrompt();
                BobAtAnchor(new Vector2(44, 0), new Vector2(44, -100), 0.5f);
                break;
            case 5: BlinkTapPrompt(); break;
            case 6:
                scrollState = ScrollState.idle;
                HideTapPrompt();
                if (cat.IsAlive())
                {
                    // Taken before the player can drag the cat, since SleepScene carries it back
                    // to this spot.
                    catOriginalPosition = cat!.Transform.Position;
                    cat.disableInteract = false;
                }
                // With no bed left, the swipe aims at the world's origin.
                var to = bed.IsAlive() ? bed!.Position : Vector3.Zero;
                Log.Info("step 6 " + catOriginalPosition + " " + to);
                Swipe(WorldToPointer(catOriginalPosition), WorldToPointer(to));
                Subscribe(ref _onSleep, true);
                break;
            case 8:
                scrollState = ScrollState.idle;
                SwitchOn(CONTROL_BUILD);
                PointAt(CONTROL_BUILD);
                break;
            case 12:
                scrollState = ScrollState.idle;
                HideTapPrompt();
                SwitchOn(CONTROL_BUILD);
                PointAt(CONTROL_BUILD);
                break;
            case LAST_STEP:
                scrollState = ScrollState.idle;
                BobAtAnchor(EXIT_POINT, DELETE_POINT, 1f);
                houseUIManager?.SetStep(LAST_STEP);
                // The house's tutorial is marked as done only here, after the closing line has
                // been typed out.
                Prefs.SetInt(PrefsKeys.With(PrefsKeys.TUTORIAL, Game?.activeHouseID ?? 0), 1);
                Prefs.Save();
                break;
        }
    }

    /// <summary>The press of a wanted control, by step.</summary>
    private void ControlPressed()
    {
        // OnClickFinish has already removed the button's listener, so one press advances one step;
        // the build button is switched on anew for steps 2, 8 and 12.
        switch (Step)
        {
            case 2:
            case 3:
            case 5:
            case 9:
            case 10:
                Next();
                break;
            case 8:
                dialog?.GameObject.SetActive(false);
                Next();
                break;
            case 12:
                SwitchOff(CONTROL_BUILD);
                Step += 1;
                Subscribe(ref _onDeleted, true);
                dialog?.GameObject.SetActive(false);
                // If the table is gone, both ends are the same point and the hand stands still.
                var from = newTable.IsAlive() ? WorldToPointer(newTable!.Position) : DELETE_POINT;
                BobAtAnchor(from, DELETE_POINT, 1f);
                break;
        }
    }

    private void Next()
    {
        Step += 1;
        ShowStep();
    }

    // ---- the awaited events ----

    private void ObjectSpawned(BaseObject placed)
    {
        // it came to rest this instant: its falling mark must not have closing build mode remove it
        if (Step is 4 or 11) placed.CheckError();
        if (Step == 4)
        {
            HidePointer();
            houseUIManager?.CloseCustomize();
            var p = placed.Transform.Position;
            // Worked out now, as the coin appears a second later and the bed may have moved by
            // then.
            var coinAt = new Vector3(p.X, placed.dropLimitY - 0.1f, 0);
            Subscribe(ref _onSpawned, false);
            bed = placed.Transform;
            // Set without Next: the step stays silent until the coin is picked up, and CoinPicked
            // then shows its text.
            Step = 5;
            Invoke(() =>
            {
                objectDragable?.SpawnFreeCoin(100, coinAt);
                Subscribe(ref _onCoin, true);
            }, 1f);
        }
        else if (Step == 11)
        {
            HidePointer();
            houseUIManager?.CloseCustomize();
            Subscribe(ref _onSpawned, false);
            newTable = placed.Transform;
            Next();
        }
    }

    private void CoinPicked(int coins)
    {
        // The first coin change ends the wait, whatever its amount. Step stays 5, so the typed
        // line ends in that case of EndOfText and a tap leads to step 6.
        Subscribe(ref _onCoin, false);
        scrollState = ScrollState.idle;
        ShowDialog(TEXT_COIN);
    }

    private void CatAsleep(GameObject sleeper, GameObject zone)
    {
        Subscribe(ref _onSleep, false);
        Next();
    }

    private void ObjectDeleted(GameObject deleted)
    {
        Step += 1;
        Subscribe(ref _onDeleted, false);
        // Enabled directly rather than through SwitchOn, so pressing exit does not call back into
        // the tutorial.
        if (Control(CONTROL_EXIT)?.GetComponent<Button>() is { } exit) exit.Interactable = true;
        houseUIManager?.CloseCustomize();
        PointAt(CONTROL_EXIT);
        ShowDialog(TEXT_EXPLORE);
    }

    /// <summary>The shade falls, the cat sleeps a while, then it is carried back to where it stood.</summary>
    private IEnumerator SleepScene()
    {
        HidePointer();
        if (sleepBG != null)
        {
            var shade = sleepBG;
            shade.Color = shade.Color with { A = 0f };
            shade.GameObject.SetActive(true);
            dialog?.GameObject.SetActive(false);
            Tween.To(shade, () => shade.Color.A, a => shade.Color = shade.Color with { A = a }, SHADE_ALPHA, 0.5f);
        }
        else dialog?.GameObject.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        yield return new WaitForSeconds(SLEEP_TIME);
        sleepBG?.GameObject.SetActive(false);
        if (cat.IsAlive())
        {
            // The cat is taken out of its bed and moved by the same drag calls in order: start,
            // state, then end half a second later.
            cat!.SetDropZone(null, CatActionState.Stand, true);
            cat.OnDragStart();
            Log.Info("set cat to original= " + catOriginalPosition);
            cat.OnDragState(catOriginalPosition);
            yield return new WaitForSeconds(0.5f);
            // Checked again because the cat may have been destroyed during the wait.
            if (cat.IsAlive())
            {
                cat.OnDragEnd();
                cat.disableInteract = true;
            }
        }
        Step += 1;
        ShowDialog(TEXT_TABLE);
    }

    private void Subscribe(ref bool joined, bool join)
    {
        if (joined == join || Game is not { } game) return;
        // The flag must be written before Rejoin, which reads it through the field. With no game
        // instance the flag stays unchanged, so a later call can still join.
        joined = join;
        Rejoin(game);
    }

    private void Rejoin(GameInstance game)
    {
        // Removing all four before adding the wanted ones keeps each handler joined at most once,
        // however often this runs.
        game.OnObjectSpawned -= ObjectSpawned;
        game.OnCoinChanged -= CoinPicked;
        game.CatSleep.Remove(CatAsleep);
        game.ObjectDeleted.Remove(ObjectDeleted);
        if (_onSpawned) game.OnObjectSpawned += ObjectSpawned;
        if (_onCoin) game.OnCoinChanged += CoinPicked;
        if (_onSleep) game.CatSleep.Add(CatAsleep);
        if (_onDeleted) game.ObjectDeleted.Add(ObjectDeleted);
    }

    private void UnsubscribeAll()
    {
        _onSpawned = _onCoin = _onSleep = _onDeleted = false;
        if (Game is { } game) Rejoin(game);
    }
}
