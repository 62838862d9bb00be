/*
 * Builds the panel that asks for an update and brings it up on demand. Build creates the object
 * tree, puts the component on the backdrop and switches it off, so nothing is seen until Show is
 * called on the returned component. Show animates the backdrop with everything in it, connects the
 * button and silences the music.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The forced-update panel: a backdrop taking every press, and "Panel" with the message and "Update", which
/// opens the app's store page. It cannot be closed. <see cref="Show"/> pops it in and stops the music.
/// </summary>
public sealed class UpdatePanel : Component
{
    public const string OBJECT_NAME = "UpdatePanel";
    /// <summary>
    /// A path relative to the backdrop, made of the object names used in Build. Renaming either
    /// object there without changing this makes Show skip the button wiring.
    /// </summary>
    public const string UPDATE_BUTTON = "Panel/Update";

    /// <summary>The hidden panel on the canvas.</summary>
    public static UpdatePanel Build(Transform canvas)
    {
        var backdrop = UiFactory.CreateImage(OBJECT_NAME, canvas, null, new Color(0.1f, 0.07f, 0.05f, 0.7f));
        backdrop.RectTransform.Stretch();
        var panel = UiImages.Panel("Panel", backdrop.Transform, SpriteNames.Panel, new Vector2(900, 560));
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 560));
        var title = UiFactory.CreateText("Title", panel.Transform, "Time to update!", 64, ArtStyle.TextDark, TextAlignment.Center);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(800, 90));
        var text = UiFactory.CreateText("Message", panel.Transform, "A new version of Mewvale is out.\nUpdate it to keep playing with your cats.", 38, ArtStyle.TextDark, TextAlignment.Center);
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(800, 160));
        var update = UiImages.LabelButton("Update", panel.Transform, "Update", SpriteNames.ButtonGreen, new Vector2(360, 110), 44);
        update.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(360, 110));
        var component = backdrop.GameObject.AddComponent<UpdatePanel>();
        backdrop.GameObject.SetActive(false);
        return component;
    }

    public void Show()
    {
        // The scale is zeroed before activation, so the panel does not flash up at full size
        // before the tween starts. It also restarts the pop when Show is called again.
        Transform.LocalScale = Vector3.Zero;
        GameObject.SetActive(true);
        Transform.TweenScale(1f, 0.2f).SetEase(Ease.InOutQuad);
        var button = Transform.Find(UPDATE_BUTTON)?.GetComponent<Button>();
        if (button != null)
        {
            // Removing first keeps a single listener however often Show runs; otherwise a second
            // Show would make one press open the store page twice.
            button.OnClick.RemoveListener(OpenStorePage);
            button.OnClick.AddListener(OpenStorePage);
        }
        // Without an AudioManager or a music source this does nothing, so the panel also works in
        // a scene that has no music.
        AudioManager.instance?.bgmSource?.Stop();
    }

    /// <summary>
    /// The address is read from the settings at the moment of the press, not when the panel is
    /// built.
    /// </summary>
    private static void OpenStorePage() => Application.OpenURL(GameSettings.Current.storeUrl);
}
