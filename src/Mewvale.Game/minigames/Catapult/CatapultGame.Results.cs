/*
 * Turns the hub's events into points, knock-outs and the outcome of an attempt. Knock-outs, coins
 * and surviving cats score through AnimateScore and leave a puff through StartPoof, and both reuse
 * hidden objects from their lists. OnGameFinished settles the state, then opens the lose panel or
 * starts WinStep, which saves before it animates and opens the win panel last. A revive reopens a
 * lost attempt with its score and coins kept.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.Catapult;

/// <summary>The slingshot's scoring and end: knock-outs, coins, the field's edge, the win step, revives, and the pooled scores and puffs.</summary>
public sealed partial class CatapultGame
{
    public const int KNOCK_OUT_SFX = 13;
    public const int MAX_STARS = 3;

    /// <summary>Whatever leaves the field stops dead, so the watch step never waits for a block falling for ever.</summary>
    private void OnBoundaryHit(GameObject go)
    {
        var body = go.GetComponent<Rigidbody2D>();
        if (body == null) return;
        // Only the latest launched cat and the layout's bodies are stopped, because these are the
        // ones Watch measures.
        var launched = lastCat != null && body == lastCat;
        if (!launched && !movableObjects.Contains(body)) return;
        body.Velocity = Vector2.Zero;
        body.BodyType = RigidbodyType2D.Static;
    }

    private void OnBadHit(GameObject go)
    {
        // Blocks may touch while the layout is being built, so hits count only once play has
        // begun.
        if (state == GameState.Intro) return;
        StartCoroutine(KnockOut(go));
    }

    private IEnumerator KnockOut(GameObject go)
    {
        var bad = go.GetComponent<BadCat>();
        // Removal from the list doubles as a lock: a cat can report several collisions during the
        // waits below, but only the first finds it listed and scores.
        if (bad == null || !badCats.Remove(bad)) yield break;
        AudioManager.PlaySFX(KNOCK_OUT_SFX, 1f);
        yield return new WaitForSeconds(1f);
        // The cat may have been destroyed during the wait; its points still count and then float
        // up from the origin.
        var at = go.IsAlive() ? go.Transform.Position : Vector3.Zero;
        if (go.IsAlive()) Destroy(go);
        AnimateScore(scoreKill, at, 1f);
        yield return new WaitForSeconds(StartPoof(at, 0.75f));
        // Two cats knocked out close together can both find the list empty here; OnGameFinished
        // drops the second raise because the state is already Won.
        if (badCats.Count == 0) _hub?.InvokeGameFinish(true);
    }

    private void OnCoinHit(GameObject go)
    {
        if (state == GameState.Intro) return;
        counterCoin++;
        // Coin raises the event before it destroys itself, so its position can still be read.
        var at = go.Transform.Position;
        AnimateScore(scoreCoin, at, 1f);
        StartPoof(at, 0.75f);
    }

    private void OnGameFinished(bool allBadGone)
    {
        // A settled attempt ignores further finishes; a revive sets Idle and so lets a new one
        // through.
        if (state is GameState.Intro or GameState.Won or GameState.Lost) return;
        // NextCat may report false while the last knock-out is still in its 1.75 s of waits. The
        // list is already empty by then, so the attempt is won.
        if (allBadGone || badCats.Count == 0)
        {
            state = GameState.Won;
            finishBad = true;
            StartCoroutine(WinStep());
            return;
        }
        state = GameState.Lost;
        finishCat = true;
        lostPanel?.Show(level, totalScore, Entry.highscore);
    }

    /// <summary>
    /// Needs the record that Start loads and pads, so it must not be read earlier.
    /// </summary>
    private LevelData Entry => saveFile!.levels[level];

    /// <summary>Stars for the cats used: 3 for one, 2 for two, 1 for three; a win before any launch still gives 3.</summary>
    public int StarsFor(int launched) => Math.Clamp(MAX_STARS + 1 - launched, 1, MAX_STARS);

    private IEnumerator WinStep()
    {
        var launched = slingshot?.launchedCats ?? 0;
        var stars = StarsFor(launched);
        var surviving = slingshot?.GetSurvivingCats() ?? new List<Rigidbody2D>();
        Log.Info("launched cats=" + launched.ToString(CultureInfo.InvariantCulture));
        Log.Info("sisa " + surviving.Count.ToString(CultureInfo.InvariantCulture));
        // The bonuses are not in totalScore yet, so the final score is worked out ahead for the
        // record: 15000 points and two unlaunched cats give 15000 + 2 * 10000 = 35000.
        var total = totalScore + scoreSurvive * surviving.Count;
        var entry = Entry;
        entry.highscore = Math.Max(entry.highscore, total);
        entry.stars = Math.Max(entry.stars, stars);
        saveFile!.unlockLevels = LevelFlow.Unlock(saveFile.unlockLevels, level);
        // Saved before the animation, so leaving during the bonuses loses no progress.
        SaveSystem.Save(saveFile, SaveFile.KEYWORD);
        foreach (var cat in surviving)
        {
            if (!cat.IsAlive()) continue;
            var at = cat.Transform.Position;
            Destroy(cat.GameObject);
            // Adds this cat's bonus to totalScore, which is how the panel below comes to show it.
            AnimateScore(scoreSurvive, at, 1f);
            StartPoof(at, 0.75f);
            yield return new WaitForSeconds(0.3f);
        }
        Log.Info("total score " + totalScore.ToString(CultureInfo.InvariantCulture));
        winPanel?.Show(level, totalScore, entry.highscore, counterCoin, stars);
    }

    private void ReviveGame()
    {
        // Idle must come back first-hand from here, as Update takes a pull in no other state; the
        // slingshot then reloads its last used cat.
        state = GameState.Idle;
        finishCat = false;
        slingshot?.PrepareToLaunch(true);
    }

    /// <summary>Counts the points at once and floats them up from a place, then shows the new total.</summary>
    public void AnimateScore(int score, Vector3 position, float duration)
    {
        // Points count before the label is sought, so a missing prefab costs only the animation.
        totalScore += score;
        var label = scores.FirstOrDefault(s => s.IsAlive() && !s.ActiveSelf);
        if (label == null)
        {
            if (prefabScore == null) return;
            label = Instantiate(prefabScore, Transform);
            scores.Add(label);
        }
        var t = label.Transform;
        t.Position = position with { Z = -1 };
        if (label.GetComponentInChildren<TextMesh>() is { } text) text.Text = score.ToString(CultureInfo.InvariantCulture);
        label.SetActive(true);
        t.LocalScale = Vector3.Zero;
        t.TweenMoveY(position.Y + 1f, duration).SetEase(Ease.OutQuad);
        // With a duration of 1 the label grows for 1 s while it rises one unit, then shrinks for
        // 0.5 s; the shown total changes only after 1.5 s.
        Tween.Sequence()
            .Append(t.TweenScale(Vector3.One, duration).SetEase(Ease.OutBack))
            .Append(t.TweenScale(Vector3.Zero, duration / 2).SetEase(Ease.InBack))
            .OnComplete(() =>
            {
                if (labelScore != null) labelScore.Content = totalScore.ToString(CultureInfo.InvariantCulture);
                label.SetActive(false);
                // Moved to the end of the list, so the label hidden longest is reused first.
                scores.Remove(label);
                scores.Add(label);
            })
            .SetTarget(t);
    }

    /// <summary>Shows a puff at a place for a while; answers the while.</summary>
    public float StartPoof(Vector3 position, float duration)
    {
        var puff = poofs.FirstOrDefault(p => p.IsAlive() && !p.ActiveSelf);
        if (puff == null)
        {
            // The duration is returned even without a prefab, so KnockOut waits equally long.
            if (prefabPoof == null) return duration;
            puff = Instantiate(prefabPoof, Transform);
            poofs.Add(puff);
        }
        puff.Transform.Position = position with { Z = -1 };
        puff.SetActive(true);
        Tween.DelayedCall(duration, () =>
        {
            if (!puff.IsAlive()) return;
            puff.SetActive(false);
            poofs.Remove(puff);
            poofs.Add(puff);
        });
        return duration;
    }
}
