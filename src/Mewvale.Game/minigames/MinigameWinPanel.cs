using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames;

/// <summary>
/// A popup that pays coins into the wallet record "/PlayerData" the moment it shows, pops in with a glow
/// and a turning shine, and pays the same coins once more for a DoubleReward ad, with the coin badge
/// bouncing and a "+N" label flying up. A wallet record that cannot be read is started as the wallet
/// would start it, so the coins still reach the player.
/// </summary>
public abstract class MinigameWinPanel : MinigamePanel
{
    public const float SHINE_TURN = 4f;
    public const float FLY_HEIGHT = 100f;

    public Text? labelCoin;
    public PlayerSaveData? data;
    public int coinValue;

    private Vector3 _flyingHome;
    private bool _flyingHomeKnown;

    protected override void OnPanelStart() => data = LoadWallet();

    /// <summary>Adds the coins to the wallet record and saves it at once; they are the coins of this show.</summary>
    protected void Credit(int coins)
    {
        coinValue = coins;
        Pay(coins);
    }

    /// <summary>The label of the doubled reward.</summary>
    protected virtual string RewardLabel() => "+" + (2 * coinValue).ToString(CultureInfo.InvariantCulture);

    protected override void OnAdReward()
    {
        HideAdButton();
        Pay(coinValue);
        StartCoroutine(AnimateCoinReward());
    }

    /// <summary>Pops the popup, then the glow and the shine behind it; the shine then turns once every 4 s for good.</summary>
    public IEnumerator AnimatePanel()
    {
        if (panel != null) yield return panel.Transform.TweenScale(Vector3.One, POP_TIME).SetEase(Ease.OutBack);
        var glow = Transform.Find("Glow");
        var shine = Transform.Find("Shine");
        foreach (var part in new[] { glow, shine })
        {
            if (part == null) continue;
            part.GameObject.SetActive(true);
            part.LocalScale = Vector3.Zero;
        }
        glow?.TweenScale(Vector3.One, POP_TIME).SetEase(Ease.OutBack);
        if (shine != null) yield return shine.TweenScale(Vector3.One, POP_TIME).SetEase(Ease.OutBack);
        else yield return new WaitForSeconds(POP_TIME);
        shine?.TweenLocalRotateZ(360f, SHINE_TURN, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>The coin badge bounces to the doubled label while a copy of it flies up and fades away.</summary>
    public IEnumerator AnimateCoinReward()
    {
        var coin = Transform.Find("Panel/Coin");
        if (coin != null) coin.LocalScale = Vector3.Zero;
        yield return null;
        var text = RewardLabel();
        if (labelCoin != null) labelCoin.Content = text;
        if (coin != null) yield return coin.TweenScale(new Vector3(1.5f), POP_TIME).SetEase(Ease.OutBack);
        coin?.TweenScale(Vector3.One, 0.1f).SetEase(Ease.Linear);
        var flying = labelCoin?.Transform.Parent?.Find("Label.Flying");
        if (flying == null) yield break;
        if (!_flyingHomeKnown)
        {
            _flyingHome = flying.LocalPosition;
            _flyingHomeKnown = true;
        }
        flying.LocalPosition = _flyingHome;
        flying.GameObject.SetActive(true);
        if (flying.GetComponent<Text>() is { } flyingText) flyingText.Content = text;
        yield return flying.TweenLocalMove(_flyingHome + new Vector3(0, FLY_HEIGHT, 0), 0.75f).SetEase(Ease.OutQuad);
        yield return new WaitForSeconds(0.5f);
        flying.GameObject.SetActive(false);
    }

    private void Pay(int coins)
    {
        data ??= LoadWallet();
        data.coint += coins;
        SaveSystem.Save(data, SaveKeys.PLAYER_DATA);
    }

    private static PlayerSaveData LoadWallet()
    {
        var record = SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA);
        if (record != null) return record;
        Log.Warning("no readable wallet record: starting from " + PlayerData.STARTING_COINS.ToString(CultureInfo.InvariantCulture) + " coins");
        return new PlayerSaveData { coint = PlayerData.STARTING_COINS };
    }
}
