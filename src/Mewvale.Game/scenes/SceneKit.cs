using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The objects that scenes share: the game-wide objects of the first scene, a scene's "SaveManager" and
/// "PlayerManager", the main camera, plain sprites, and the coin counter at the top of the screen.
/// </summary>
public static class SceneKit
{
    /// <summary>The game instance and the audio manager; later copies remove themselves, so every entry scene may hold them.</summary>
    public static void AddGameWideObjects()
    {
        new GameObject("GameInstance").AddComponent<GameInstance>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        new GameObject("NotificationManager").AddComponent<NotificationManager>();
    }

    /// <summary>"Main Camera", tagged as the main one, ten units back from the scene; the size is left as the camera has it when not given.</summary>
    public static Camera AddMainCamera(Color background, float? orthographicSize = null)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        if (orthographicSize is { } size) camera.OrthographicSize = size;
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>An object showing one sprite at the world position, on the sorting layer and order given.</summary>
    public static SpriteRenderer AddSprite(string name, Sprite? sprite, Vector3 position, string layer, int order, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>The scene's one "SaveManager" carrying its save component.</summary>
    public static T AddSaveManager<T>() where T : Component, new() =>
        new GameObject(PlayerData.SAVE_MANAGER).AddComponent<T>();

    /// <summary>"PlayerManager" with the wallet, its label showing the coins in a counter at the top left of the canvas.</summary>
    public static PlayerData AddWallet(Canvas canvas)
    {
        var wallet = new GameObject(PlayerData.PLAYER_MANAGER).AddComponent<PlayerData>();
        var counter = UiImages.Panel("CoinCounter", canvas.Transform, SpriteNames.Panel, new Vector2(300, 104));
        counter.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(32, -28), new Vector2(300, 104));
        var icon = UiFactory.CreateImage("CoinIcon", counter.Transform, ArtLibrary.TryGet(SpriteNames.Coin), null, new Vector2(76, 76));
        icon.PreserveAspect = true;
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(76, 76));
        var label = UiFactory.CreateText("CoinText", counter.Transform, "0", 54, ArtStyle.TextDark, TextAlignment.Center);
        label.Bold = true;
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(100, 2), new Vector2(180, 80));
        wallet.cointContainer = counter.GameObject;
        wallet.cointText = label;
        return wallet;
    }
}
