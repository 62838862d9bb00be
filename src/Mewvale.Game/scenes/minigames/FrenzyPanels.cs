/*
 * Builds the two result popups of the falling-ball catch and returns the component that runs each
 * one. Both methods take a shared popup from ShellContent, add the manager to its overlay, give it
 * the labels, ad button and sound, then append a row of control buttons. Replay, next and menu are
 * callbacks from the caller, so the panels hold no navigation of their own.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.FallingBall;

namespace Mewvale.Game;

/// <summary>The falling-ball catch's win and lose panels, also shown by the shell's fixture game.</summary>
public static class FrenzyPanels
{
    public static WinManager Win(Transform canvas, Action replay, Action next, Action menu)
    {
        var popup = ShellContent.WinPopup(canvas, "WinPanel", "You win!");
        var panel = popup.Overlay.AddComponent<WinManager>();
        panel.labelLevel = popup.Detail;
        panel.labelTime = ShellContent.Label("Time", popup.Panel, "", 38, ArtStyle.TextDark, new Vector2(0, 70), new Vector2(700, 56));
        panel.labelCoin = popup.Coin;
        panel.rewardedButton = popup.Ad;
        panel.clip = MinigameSounds.Get(MinigameSounds.Win);
        popup.Ad.OnClick.AddListener(panel.ShowRewardedAd);
        AddControl(popup.Buttons, "Replay", SpriteNames.ButtonBlue, replay);
        AddControl(popup.Buttons, "Next", SpriteNames.ButtonGreen, next);
        AddControl(popup.Buttons, "Menu", SpriteNames.ButtonOrange, menu);
        return panel;
    }

    public static LoseManager Lose(Transform canvas, Action replay, Action menu)
    {
        var popup = ShellContent.LosePopup(canvas, "LosePanel", "Oh no!");
        var panel = popup.Overlay.AddComponent<LoseManager>();
        panel.labelLevel = popup.Detail;
        panel.labelFail = ShellContent.Label("Fail", popup.Panel, "", 38, ArtStyle.TextDark, new Vector2(0, 60), new Vector2(700, 56));
        panel.rewardedButton = popup.Ad;
        panel.clip = MinigameSounds.Get(MinigameSounds.Lose);
        // Replaces the caption the shared popup gave its ad button. The button must keep a child
        // called "Text" with a Text component, because a failed lookup throws here.
        popup.Ad.Transform.Find("Text")!.GetComponent<Text>()!.Content = "Watch ad  +15 s";
        popup.Ad.OnClick.AddListener(panel.ShowRewardedAd);
        AddControl(popup.Buttons, "Replay", SpriteNames.ButtonBlue, replay);
        AddControl(popup.Buttons, "Menu", SpriteNames.ButtonOrange, menu);
        return panel;
    }

    /// <summary>
    /// The name serves as both object name and visible caption, so renaming a control changes what
    /// the player reads.
    /// </summary>
    private static void AddControl(Transform row, string name, string sprite, Action press) =>
        ShellContent.MakeButton(name, row, name, sprite, new Vector2(240, 96)).OnClick.AddListener(press);
}
