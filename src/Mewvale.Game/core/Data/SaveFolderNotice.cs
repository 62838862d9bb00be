using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// A small panel at the bottom of the screen telling the player that progress cannot be saved because the
/// data folder is read-only. It stays across scene loads, lets every touch through, and fades out after a
/// few seconds; the game plays on underneath.
/// </summary>
public sealed class SaveFolderNotice : Component
{
    public const string OBJECT_NAME = "SaveFolderNotice";
    public const float SHOWN_SECONDS = 8f;
    private const float FADE_SECONDS = 1f;
    private const int SORTING_ORDER = 5000;
    private const float MAX_STEP = 0.1f;

    private CanvasGroup? _group;
    private float _age;

    /// <summary>The notice's text for a folder.</summary>
    public static string TextFor(string folder) => "Progress cannot be saved: " + folder + " is read-only";

    /// <summary>Shows the notice, unless it is already up.</summary>
    public static SaveFolderNotice Show(string folder)
    {
        if (GameObject.Find(OBJECT_NAME)?.GetComponent<SaveFolderNotice>() is { } shown) return shown;
        var canvas = UiFactory.CreateCanvas(OBJECT_NAME, SORTING_ORDER);
        DontDestroyOnLoad(canvas.GameObject);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var panel = UiImages.Panel("Panel", canvas.Transform, SpriteNames.Panel, new Vector2(1240, 120));
        panel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(1240, 120));
        var text = UiFactory.CreateText("Text", panel.Transform, TextFor(folder), 36, ArtStyle.TextDark, TextAlignment.Center);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1160, 100));
        var notice = canvas.GameObject.AddComponent<SaveFolderNotice>();
        notice._group = group;
        return notice;
    }

    protected override void Update()
    {
        // a long first frame (the scene loading) must not eat the time the notice is read in
        _age += Math.Min(Time.UnscaledDeltaTime, MAX_STEP);
        if (_group != null) _group.Alpha = Math.Clamp((SHOWN_SECONDS - _age) / FADE_SECONDS, 0f, 1f);
        if (_age >= SHOWN_SECONDS) Destroy(GameObject);
    }
}
