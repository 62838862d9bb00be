using Mewvale.Engine;
using Mewvale.Game.Tests.Core;

namespace Mewvale.Game.Tests.Settings;

/// <summary>A map HUD that records what the platform services asked of it.</summary>
public sealed class RecordingHud : Component, IMapHud
{
    public readonly List<int> coins = new();
    public int updatePanels;

    public void AddCoin(int coinValue) => coins.Add(coinValue);
    public void ShowUpdatePanel() => updatePanels++;
}

/// <summary>The map's popup flag as a plain component.</summary>
public sealed class PopUpFlag : Component, IPopUpGate
{
    public bool ShowPopUp { get; set; }
}

/// <summary>Scenes standing in for the world map with the platform services on it.</summary>
public static class ServicesScene
{
    public const string MAP = "SV.Map";
    public const string OTHER = "SV.Other";

    public static void Register(bool withHud = true)
    {
        CoreWorld.Scene(MAP, () =>
        {
            SceneKit.AddGameWideObjects();
            SceneKit.AddMainCamera(Color.Black, 5);
            if (withHud) CoreWorld.Add<RecordingHud>("CanvasUI");
            CoreWorld.Add<RemoteConfigManager>("RemoteConfigManager");
            CoreWorld.Add<InAppReviewManager>("InAppReviewManager");
            CoreWorld.Add<GameServices>(GameServices.OBJECT_NAME);
        });
        CoreWorld.Scene(OTHER, () => new GameObject("Nothing"));
    }
}
