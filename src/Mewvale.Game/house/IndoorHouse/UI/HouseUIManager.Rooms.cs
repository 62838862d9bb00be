using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Opening the next room, for coins or by a rewarded ad, and the lock controls that offer it.</summary>
public partial class HouseUIManager
{
    public const string STORE_SCENE = "CatStore";

    /// <summary>Opens the next room for its price; short of coins the player is sent to the store's coin tab.</summary>
    public void UnlockRoomBounds()
    {
        if (!HasRoomToUnlock()) return;
        if (_playerHandler == null)
        {
            Log.Warning("no wallet to pay for the room");
            return;
        }
        if (_playerHandler.playerCoint < HouseRoomManager.ROOM_PRICE)
        {
            InstanceSceneManager.LoadStoreCoin();
            WaitLoad(STORE_SCENE);
            Log.Info("not enough coint");
            return;
        }
        _playerHandler.playerCoint -= HouseRoomManager.ROOM_PRICE;
        OpenNextRoom();
    }

    /// <summary>Asks for a rewarded ad of the room slot; the reward opens the next room.</summary>
    public void ShowRewardedAd()
    {
        if (!HasRoomToUnlock()) return;
        var game = GameInstance.instance;
        if (!game.IsAlive())
        {
            Log.Warning("no game instance to show the room ad");
            return;
        }
        game!.ShowRewardedAds(_ => UnlockRoomBoundsAD(), RewardedAdType.Room);
    }

    /// <summary>The ad's reward: the next room opens without coins.</summary>
    public void UnlockRoomBoundsAD()
    {
        if (!HasRoomToUnlock()) return;
        OpenNextRoom();
    }

    /// <summary>Only the next room's lock offers its controls; the ad control only when a room ad is ready.</summary>
    public void RefreshLockControls()
    {
        if (_roomManager == null) return;
        var adReady = GameInstance.instance?.IsAdReady(RewardedAdType.Room) ?? false;
        for (var i = 0; i < _roomManager.lockUIs.Count; i++)
        {
            var lockUi = _roomManager.lockUIs[i];
            if (!lockUi.IsAlive() || lockUi.GetComponentInChildren<RoomLockControls>(includeInactive: true) is not { } controls) continue;
            controls.Show(i == _roomManager.roomCount, adReady);
        }
    }

    private bool HasRoomToUnlock()
    {
        if (_roomManager == null)
        {
            Log.Warning("no room manager: no room to unlock");
            return false;
        }
        if (_roomManager.roomCount < _roomManager.LockableRooms) return true;
        Log.Warning("every room of the house is already unlocked");
        return false;
    }

    // Written at once, so an opened room stays open however the house is left.
    private void OpenNextRoom()
    {
        var room = _roomManager!.roomCount;
        MoveBound(HouseRoomManager.BoundGrowth(room));
        _roomManager.OpenRoom(room);
        _roomManager.roomCount++;
        _saveManager?.SaveRoom(_roomManager);
        RefreshLockControls();
    }
}
