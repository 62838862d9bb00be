/*
 * Follows a coin from the press to the save file and checks its value, sorting and lifetime. A
 * coin is created from its template, pressed with the simulated pointer, and then time is stepped
 * to see the announcement, the wallet and the object change at different moments. The tests that
 * collect a coin start from a wallet of 50, so 51 means exactly one credit.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>Coins found in the house: one pickup per coin, credited at its start, the flight, sorting and not kept.</summary>
public class HouseCoinTests : IDisposable
{
    private readonly FreeHouse _house = new();

    public void Dispose() => _house.Dispose();

    private HeadlessHost Host => _house.Host;
    private PlayerData Wallet => _house.World.Wallet;

    /// <summary>
    /// Runs one frame before handing the coin out, so it has started up by the time a test presses
    /// it or reads its fields.
    /// </summary>
    private FreeCoin Coin(Vector2 at)
    {
        var go = EngineObject.Instantiate(Templates.Get(FurnitureCatalog.COIN_TEMPLATE)!, new Vector3(at, 0));
        Host.Step();
        return go.GetComponent<FreeCoin>()!;
    }

    [Fact]
    public void Two_quick_presses_credit_the_coin_once_and_the_wallet_is_saved()
    {
        Wallet.playerCoint = 50;
        var coin = Coin(new Vector2(-3, -1.5f));
        var at = new Vector2(-3, -1.5f);
        Host.Tap(at);
        // The second tap arrives while the first pickup is still running and must not add another
        // coin; 1.5 seconds then outlast the whole flight.
        Host.Tap(at);
        Host.StepSeconds(1.5f);
        Host.Step(2);

        Assert.Equal(51, Wallet.playerCoint);
        Assert.Equal(51, SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA)!.coint);
        Assert.False(coin.IsAlive());
        Assert.NotNull(SaveSystem.Load<TimerSaveData>(SaveKeys.TIMER_FREE_COIN));
    }

    [Fact]
    public void The_gain_is_announced_in_the_press_frame_the_wallet_follows_the_coin_panel_and_the_coin_is_gone_after_its_flight()
    {
        Wallet.playerCoint = 50;
        var coin = Coin(new Vector2(-3, -1.5f));
        var announced = new List<int>();
        _house.World.Game.OnCoinChanged += announced.Add;

        Host.PointerDown(new Vector2(-3, -1.5f));
        // The event carries the gain of 1, not the new total, and fires within the press while the
        // wallet still holds 50.
        Assert.Equal([1], announced);
        Assert.True(coin.picking);
        Assert.Equal(50, Wallet.playerCoint);
        Host.PointerUp();
        Host.StepSeconds(0.3f);
        Assert.Equal(50, Wallet.playerCoint);
        // The wallet changes between 0.3 and 0.45 seconds after the press, and the coin disappears
        // later, between 0.55 and 0.7 seconds. Changing the flight or panel timing moves these
        // windows.
        Host.StepSeconds(0.15f);
        Assert.Equal(51, Wallet.playerCoint);

        Host.StepSeconds(0.1f);
        Assert.True(coin.IsAlive());
        Host.StepSeconds(0.15f);
        Assert.False(coin.IsAlive());
        // Removing works although announced.Add is written anew, because delegates with the same
        // target and method are equal.
        _house.World.Game.OnCoinChanged -= announced.Add;
    }

    [Fact]
    public void A_coin_sorts_by_its_lowest_point_and_its_template_is_worth_one()
    {
        var coin = Coin(new Vector2(-3, 0.3f));
        Assert.Equal(1, coin.coinValue);
        Assert.Equal(FreeCoin.LAYER_COIN, coin.GameObject.Layer);
        // With its centre at 0.3 and a radius of 0.2 the lowest point is at 0.1, which times -1000
        // gives -100.
        coin.coll!.Radius = 0.2f;
        coin.SetLayerUpdate();
        Assert.Equal(-100, coin.spriteRenderer!.SortingOrder);
    }

    [Fact]
    public void A_coin_left_lying_is_gone_on_the_next_visit()
    {
        Coin(new Vector2(-3, -1.5f));
        _house.World.Leave();
        _house.World.Enter(IndoorFreeHouseScene.Name, FreeHouse.ID, 3);
        // Waits out the scene cover before looking, so the room has been fully entered.
        Host.StepSeconds(FreeHouse.COVER_SECONDS);
        Assert.Empty(Host.Runtime.FindObjectsOfType<FreeCoin>(false));
    }
}
