/*
 * Builds the settings button, the dimmed backdrop and the panel, then hands their parts to a
 * SettingsManager and a DeleteProgressPrompt, which run them. BuildButton comes first, because
 * Build takes the finished button as an argument. Switch and TextButton make the repeated
 * controls, and BuildQuestion lays the yes/no question over the panel.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// Builds the map HUD's settings: a round settings button for the top row, and on the canvas a dimmed
/// backdrop ("SettingsMenu") over which a cream panel ("SettingsPanel") holds the Music and Sound switches,
/// "Privacy Policy", "Terms of Use", the version, a close button and "Delete progress" with its question.
/// </summary>
public static class SettingsPanel
{
    public const string MENU = "SettingsMenu";
    public const string PANEL = "SettingsPanel";
    private static readonly Vector2 PanelSize = new(860, 820);

    /// <summary>The top row's settings button, with its now-and-then jump.</summary>
    public static Button BuildButton(Transform parent, Vector2 anchor, Vector2 position)
    {
        var button = CatScreens.AddIconButton("SettingsButton", parent, "settings", anchor, position, 120);
        button.GameObject.AddComponent<TweenAnim>();
        return button;
    }

    /// <summary>
    /// Adds the backdrop and the panel as siblings on the canvas, backdrop first so that it lies
    /// behind. They are separate objects, so hiding one leaves the other in view.
    /// </summary>
    public static SettingsManager Build(Transform canvas, Button settingsButton)
    {
        var menu = UiFactory.CreateImage(MENU, canvas, null, new Color(0.1f, 0.07f, 0.05f, 0.55f));
        menu.RectTransform.Stretch();
        var panel = UiImages.Panel(PANEL, canvas, SpriteNames.Panel, PanelSize);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        // Holds what the panel shows apart from the close button and the question, which hang from
        // the panel itself and so don't depend on this object.
        var content = UiFactory.CreateRect("Content", panel.Transform, PanelSize);
        content.Stretch();

        var title = UiFactory.CreateText("Title", content.Transform, "Settings", 64, ArtStyle.TextDark, TextAlignment.Center);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(600, 80));

        var music = Switch("Music", content.Transform, "music_on", 170);
        var sound = Switch("Sound", content.Transform, "sound_on", 300);
        var privacy = TextButton("Privacy Policy", content.Transform, SpriteNames.ButtonBlue, new Vector2(-190, -450));
        var terms = TextButton("Terms of Use", content.Transform, SpriteNames.ButtonBlue, new Vector2(190, -450));
        var delete = TextButton("Delete progress", content.Transform, SpriteNames.ButtonRed, new Vector2(0, -580));
        var version = UiFactory.CreateText("Version", content.Transform, "Version", 30, ArtStyle.TextDark, TextAlignment.Center);
        version.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(600, 50));
        var close = CatScreens.AddIconButton("Close", panel.Transform, "close", new Vector2(1, 1), new Vector2(-30, -30), 100);

        // Placed on the canvas object, outside the backdrop and the panel, so that switching those
        // off leaves the manager running.
        var settings = canvas.GameObject.AddComponent<SettingsManager>();
        settings.settingsMenu = menu.GameObject;
        settings.settingsPanel = panel.GameObject;
        settings.content = content.GameObject;
        settings.settingsButton = settingsButton;
        settings.closeButton = close;
        settings.privacyPoliciesBtn = privacy;
        settings.termsOfConditionBtn = terms;
        // The fields are named for muting, but a ticked switch means the sound is heard, so the
        // value has to be read the other way round.
        settings.bgmMute = music;
        settings.sfxMute = sound;
        settings.versionText = version;

        // Sits on the panel object because the map's interface looks for it there to attach its
        // delete handler.
        var prompt = panel.GameObject.AddComponent<DeleteProgressPrompt>();
        prompt.deleteButton = delete;
        BuildQuestion(panel.Transform, prompt);
        return settings;
    }

    /// <summary>A switch row: the icon, the name and a box that shows a tick while the sound is heard.</summary>
    private static Toggle Switch(string name, Transform parent, string icon, float fromTop)
    {
        var toggle = UiFactory.CreateToggle(name, parent, name, true, ArtLibrary.TryGet(SpriteNames.PanelInset), ArtLibrary.TryGet(SpriteNames.Icon("check")), 96, 48);
        toggle.GetRectTransform().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(40, -fromTop), new Vector2(420, 96));
        if (toggle.GetComponentInChildren<Text>() is { } label)
        {
            label.Color = ArtStyle.TextDark;
            label.Bold = true;
        }
        var picture = UiFactory.CreateImage("Icon", toggle.Transform, ArtLibrary.TryGet(SpriteNames.Icon(icon)), null, new Vector2(80, 80));
        picture.RaycastTarget = false;
        // The icon's right edge is anchored 24 left of the row, outside its 420 width. The row is
        // shifted 40 to the right to make up for that.
        picture.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(80, 80));
        return toggle;
    }

    private static Button TextButton(string label, Transform parent, string sprite, Vector2 position)
    {
        // Widens the button for labels over 14 characters: "Privacy Policy" has exactly 14 and
        // gets 340, "Delete progress" has 15 and gets 420. At 340, the pair centred at -190 and
        // 190 keeps a gap of 40.
        var button = UiImages.LabelButton(label, parent, label, sprite, new Vector2(label.Length > 14 ? 420 : 340, 100), 38);
        // Passes the button's own size back in, so that placing it doesn't change the width chosen
        // above.
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), position, button.RectTransform.SizeDelta);
        return button;
    }

    /// <summary>
    /// Added as the panel's last child and stretched over it, so the question covers the other
    /// controls, the close button included, while it is shown.
    /// </summary>
    private static void BuildQuestion(Transform panel, DeleteProgressPrompt prompt)
    {
        var question = UiFactory.CreateImage("DeleteQuestion", panel, null, new Color(0.1f, 0.07f, 0.05f, 0.6f));
        question.RectTransform.Stretch();
        var box = UiImages.Panel("Box", question.Transform, SpriteNames.Panel, new Vector2(640, 360));
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 360));
        var text = UiFactory.CreateText("Question", box.Transform, DeleteProgressPrompt.QUESTION, 46, ArtStyle.TextDark, TextAlignment.Center);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(580, 100));
        prompt.yesButton = TextButton("Yes", box.Transform, SpriteNames.ButtonRed, new Vector2(-150, -210));
        prompt.noButton = TextButton("No", box.Transform, SpriteNames.ButtonGreen, new Vector2(150, -210));
        // TextButton would make both 340 wide, and centred at -150 and 150 they would overlap by
        // 40. At 240 they span -270 to -30 and 30 to 270, within the 640 box.
        foreach (var b in new[] { prompt.yesButton, prompt.noButton }) b.RectTransform.SizeDelta = new Vector2(240, 100);
        prompt.question = question.GameObject;
    }
}
