/*
 * Puts together the map's sharing controls and hands them to a ShareManager component through its
 * fields. BuildButton runs first, because Build takes the button it returned and searches it by
 * name for the coin. Build then lays out the panel, adds the manager to the canvas object, wires
 * the fields and leaves the panel inactive. ShareButton also serves SnapshotPanel, so a change to
 * its size or look shows on both panels.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// Builds the map HUD's sharing: a round share button for the top row with its jumping coin, and the share
/// panel ("SharePanel") showing the picture that is shared, "Share" and a close button.
/// </summary>
public static class SharePanel
{
    /// <summary>
    /// Differs from SnapshotPanel.PANEL only in the case of the first letter, so a lookup by name
    /// has to match case to tell the two panels apart.
    /// </summary>
    public const string PANEL = "SharePanel";
    public const string MESSAGE = "Come and look after cats with me in Mewvale!";
    private static readonly Vector2 PanelSize = new(1000, 760);

    public static Button BuildButton(Transform parent, Vector2 anchor, Vector2 position)
    {
        var button = CatScreens.AddIconButton("ShareButton", parent, "share", anchor, position, 120);
        button.GameObject.AddComponent<TweenAnim>();
        var coin = UiFactory.CreateImage("CoinIndicator", button.Transform, ArtLibrary.TryGet(SpriteNames.Coin), null, new Vector2(54, 54));
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        // The coin is centred 10 units in from the button's top right corner; with half its size
        // at 27 units, it sticks out 17 units past both edges.
        coin.RectTransform.Place(new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-10, -10), new Vector2(54, 54));
        return button;
    }

    public static ShareManager Build(Transform canvas, Button shareButton)
    {
        var panel = UiImages.Panel(PANEL, canvas, SpriteNames.Panel, PanelSize);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        var title = UiFactory.CreateText("Title", panel.Transform, "Share with friends", 56, ArtStyle.TextDark, TextAlignment.Center);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(800, 80));
        var card = ArtLibrary.TryGet(ServiceSprites.ShareCard);
        var picture = UiFactory.CreateImage("Picture", panel.Transform, card, null, new Vector2(800, 420));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(800, 420));
        var reward = UiFactory.CreateText("Reward", panel.Transform, "Close this panel to collect +" + ShareManager.REWARD + " coins once a day", 30, ArtStyle.TextDark, TextAlignment.Center);
        reward.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(900, 44));
        // At 36 from the bottom and 104 high, the button ends at 140, which leaves 10 units below
        // the reward line that starts at 150.
        var share = ShareButton(panel.Transform, 36);
        var close = CatScreens.AddIconButton("Close", panel.Transform, "close", new Vector2(1, 1), new Vector2(-30, -30), 100);

        // The manager sits on the canvas object and not on the panel, so switching the panel off
        // does not switch the manager off with it.
        var manager = canvas.GameObject.AddComponent<ShareManager>();
        manager.shareButton = shareButton;
        manager.closeButton = close;
        manager.shareLinkBtn = share;
        // Depends on the child name given in BuildButton; a button without that child leaves the
        // field null and raises no error here.
        manager.coinIndicator = shareButton.Transform.Find("CoinIndicator")?.GameObject;
        manager.SettingsPanel = panel.GameObject;
        manager.shareTexture = card;
        manager.shareMessage = MESSAGE;
        manager.shareLink = GameSettings.Current.storeShortLink;
        panel.GameObject.SetActive(false);
        return manager;
    }

    /// <summary>The big green "Share" button at the foot of a panel, at the given height from its bottom.</summary>
    internal static Button ShareButton(Transform panel, float y)
    {
        var share = UiImages.LabelButton("Share", panel, "Share", SpriteNames.ButtonGreen, new Vector2(340, 104), 42);
        share.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(340, 104));
        return share;
    }
}
